using System.Globalization;
using System.Text;
using Tarvola.Engine.Serialization;

namespace Tarvola.Game.Data;

/// <summary>
/// The persisted form of the saved dictionaries: compact JSON where integers stay integers and doubles
/// always carry a fraction or an exponent, so a double reads back as a double. Also the text form
/// that <see cref="PlacePartData.GetInfo"/> hands out.
/// </summary>
public static class SavedValues
{
    public static string Write(IReadOnlyDictionary<string, object?> dict)
    {
        var sb = new StringBuilder("{");
        bool first = true;
        foreach (var (key, value) in dict)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append(Json.Serialize(key)).Append(':');
            WriteValue(sb, value);
        }
        return sb.Append('}').ToString();
    }

    private static void WriteValue(StringBuilder sb, object? v)
    {
        switch (v)
        {
            case double d: sb.Append(DoubleJson(d)); break;
            case float f: sb.Append(DoubleJson(f)); break;
            default: sb.Append(Json.Serialize(v)); break;
        }
    }

    private static string DoubleJson(double d)
    {
        if (double.IsNaN(d) || double.IsInfinity(d)) return "0.0";
        var s = d.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    /// <summary>Reads a saved dictionary; integers come back 64-bit, fractions as doubles.</summary>
    public static Dictionary<string, object?> Read(string text) => Json.DeserializeDictionary(text);

    /// <summary>The text of a value as readers parse it; null for "no value".</summary>
    /// <summary>A value stored as a number, as a double; false for any other kind.</summary>
    public static bool TryNumber(object? v, out double value)
    {
        (bool ok, value) = v switch
        {
            int i => (true, i),
            long l => (true, (double)l),
            double d => (true, d),
            float f => (true, f),
            _ => (false, 0d),
        };
        return ok;
    }

    public static string? Text(object? v) => v switch
    {
        null => null,
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("G15", CultureInfo.InvariantCulture),
        float f => ((double)f).ToString("G15", CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        System.Collections.IEnumerable e => Json.Serialize(e),
        _ => Convert.ToString(v, CultureInfo.InvariantCulture),
    };
}
