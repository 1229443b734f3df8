using System.Globalization;

namespace Tarvola.Game.MergeBoard;

// Money texts with a unit suffix. Static so every scene can use them before the board screen exists.
public partial class PlaceUIManager : Behaviour
{
    private const string Kmb = "KMBT";
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>
    /// Shortens numbers from 100,000 to three to five digits and a unit; negatives are never shortened.
    /// The digits are written straight from the integer: a float would round large negative amounts.
    /// </summary>
    public static string ToUnitString(long n)
    {
        Span<char> text = stackalloc char[UnitTextRoom];
        return new string(text[..WriteUnitString(n, text)]);
    }

    /// <summary>Room for any text <see cref="WriteUnitString"/> writes: a long's digits and sign, and two letters.</summary>
    public const int UnitTextRoom = 24;

    /// <summary>
    /// Writes <see cref="ToUnitString(long)"/>'s text into <paramref name="into"/> (at least <see cref="UnitTextRoom"/>
    /// long) and gives its length: a label shown again after every payout is written without a string.
    /// </summary>
    public static int WriteUnitString(long n, Span<char> into)
    {
        var (v, u) = UnitParts(n);
        v.TryFormat(into, out int length, default, CultureInfo.InvariantCulture);
        return length + WriteUnit(u, into[length..]);
    }

    /// <summary>Writes unit <paramref name="u"/>'s letters (none, one of K M B T, then letter pairs) and gives how many.</summary>
    private static int WriteUnit(int u, Span<char> into)
    {
        if (u <= 0) return 0;
        if (u <= 4)
        {
            into[0] = Kmb[u - 1];
            return 1;
        }
        int c = u - 5;
        into[0] = Letters[c / 26];
        into[1] = Letters[c % 26];
        return 2;
    }

    /// <summary>The digits and the unit (0 for none) <see cref="ToUnitString(long)"/> writes for <paramref name="n"/>.</summary>
    public static (long Digits, int Unit) UnitParts(long n)
    {
        long v = n;
        int u = 0;
        if (n >= 100_000)
        {
            while (true)
            {
                v = n / 1000;
                u++;
                if (n <= 99_999_999) break;
                n = v;
            }
        }
        return (v, u);
    }

    /// <summary>Never used for display: kept for callers that pass text.</summary>
    public static string ToUnitString(string n) => "11";

    public static string GetUnit(int u)
    {
        Span<char> unit = stackalloc char[2];
        return new string(unit[..WriteUnit(u, unit)]);
    }

    public static string GetUnitWithKmb(int u) => Kmb[u - 1].ToString();

    public static string GetUnitWithAazz(int u)
    {
        int c = u - 5;
        return string.Concat(Letters[c / 26], Letters[c % 26]);
    }
}
