using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarvola.Engine.Serialization;

/// <summary>
/// JSON for the game: records with public fields (missing members keep their defaults, unknown members are
/// ignored, integers are accepted for floating fields) and loose dictionaries of long, double and string.
/// Everything is culture-invariant.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions RecordOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new LooseObjectConverter() },
    };

    /// <summary>Reads a record; throws <see cref="FormatException"/> with the reason when the text is not valid.</summary>
    public static T FromJson<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, RecordOptions) ?? throw new FormatException("the JSON text is null");
        }
        catch (JsonException e) { throw new FormatException($"bad JSON for {typeof(T).Name}: {e.Message}", e); }
    }

    public static bool TryFromJson<T>(string? text, out T? value, out string? error)
    {
        value = default; error = null;
        if (string.IsNullOrWhiteSpace(text)) { error = "empty text"; return false; }
        try { value = FromJson<T>(text); return true; }
        catch (FormatException e) { error = e.Message; return false; }
        catch (NotSupportedException e) { error = e.Message; return false; }
    }

    public static string ToJson(object? value, bool pretty = false)
        => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), pretty ? new JsonSerializerOptions(RecordOptions) { WriteIndented = true } : RecordOptions);

    /// <summary>Parses loose JSON into Dictionary&lt;string, object?&gt; / List&lt;object?&gt; / long / double / string / bool / null.</summary>
    public static object? Deserialize(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        return ToLoose(doc.RootElement);
    }

    /// <summary>Parses a JSON object into a string-keyed dictionary; throws <see cref="FormatException"/> when it is not one.</summary>
    public static Dictionary<string, object?> DeserializeDictionary(string text)
    {
        object? v;
        try { v = Deserialize(text); }
        catch (JsonException e) { throw new FormatException("bad JSON: " + e.Message, e); }
        return v as Dictionary<string, object?> ?? throw new FormatException("the JSON text is not an object");
    }

    /// <summary>Writes loose values (dictionaries, lists, numbers, strings, bools, null) as JSON.</summary>
    public static string Serialize(object? value)
    {
        var sb = new StringBuilder();
        WriteLoose(sb, value);
        return sb.ToString();
    }

    internal static object? ToLoose(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().Aggregate(new Dictionary<string, object?>(StringComparer.Ordinal), (d, p) => { d[p.Name] = ToLoose(p.Value); return d; }),
        JsonValueKind.Array => e.EnumerateArray().Select(ToLoose).ToList(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out var l) ? (object)l : e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static void WriteLoose(StringBuilder sb, object? v)
    {
        switch (v)
        {
            case null: sb.Append("null"); break;
            case string s: WriteString(sb, s); break;
            case bool b: sb.Append(b ? "true" : "false"); break;
            case float f: sb.Append(FormatDouble(f)); break;
            case double d: sb.Append(FormatDouble(d)); break;
            case decimal m: sb.Append(m.ToString(CultureInfo.InvariantCulture)); break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                sb.Append(Convert.ToString(v, CultureInfo.InvariantCulture)); break;
            case Enum en: sb.Append(Convert.ToInt64(en, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); break;
            case System.Collections.IDictionary dict:
                sb.Append('{');
                bool first = true;
                foreach (System.Collections.DictionaryEntry de in dict)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    WriteString(sb, Convert.ToString(de.Key, CultureInfo.InvariantCulture) ?? "");
                    sb.Append(':');
                    WriteLoose(sb, de.Value);
                }
                sb.Append('}');
                break;
            case System.Collections.IEnumerable list:
                sb.Append('[');
                bool firstItem = true;
                foreach (var item in list)
                {
                    if (!firstItem) sb.Append(',');
                    firstItem = false;
                    WriteLoose(sb, item);
                }
                sb.Append(']');
                break;
            default: sb.Append(ToJson(v)); break;
        }
    }

    private static string FormatDouble(double d)
    {
        if (double.IsNaN(d) || double.IsInfinity(d)) return "0";
        var s = d.ToString("R", CultureInfo.InvariantCulture);
        return s;
    }

    private static void WriteString(StringBuilder sb, string s) => sb.Append(JsonSerializer.Serialize(s, RecordOptions));

    /// <summary>Maps JSON into long/double/string/bool/dictionary/list for fields typed object.</summary>
    private sealed class LooseObjectConverter : JsonConverter<object>
    {
        public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            using var doc = JsonDocument.ParseValue(ref reader);
            return ToLoose(doc.RootElement);
        }

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
            => writer.WriteRawValue(Serialize(value));
    }
}
