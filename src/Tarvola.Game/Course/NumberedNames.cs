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

    /// <summary>Makes every kept name now, so that none is made while the game runs.</summary>
    public NumberedNames MakeAll()
    {
        for (int n = 0; n < made.Length; n++) made[n] ??= Make(n);
        return this;
    }

    string Make(int n) => prefix + n.ToString(CultureInfo.InvariantCulture) + suffix;
}
