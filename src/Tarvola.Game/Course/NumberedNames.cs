using System.Globalization;

namespace Tarvola.Game.Course;

/// <summary>Names made of a prefix, a number and a suffix ("BlockItem3"), each made once for the first numbers and kept.</summary>
public sealed class NumberedNames(string prefix, int kept, string suffix = "")
{
    readonly string?[] made = new string?[kept];

    public string this[int n]
    {
        get
        {
            if ((uint)n >= (uint)made.Length) return Make(n);
            return made[n] ??= Make(n);
        }
    }

    string Make(int n) => prefix + n.ToString(CultureInfo.InvariantCulture) + suffix;
}
