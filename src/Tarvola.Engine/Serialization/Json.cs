using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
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

    /// <summary>
    /// Reads a record member by member: a member whose value does not fit its field leaves the field at its
    /// default and is named in <paramref name="problems"/>, so one bad value does not cost the whole record.
    /// Lists of records are read entry by entry; an entry that is no record becomes null. Throws
    /// <see cref="FormatException"/> only when the text is not a JSON object at all.
    /// </summary>
    public static T FromJsonByMember<T>(string text, List<string> problems) where T : class, new()
    {
        JsonNode? root;
        try { root = JsonNode.Parse(text, null, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new FormatException($"bad JSON for {typeof(T).Name}: {e.Message}", e); }
        if (root is not JsonObject obj) throw new FormatException($"the JSON text is not a {typeof(T).Name} record");
        return (T)ReadRecord(typeof(T), obj, "", problems);
    }

    private static object ReadRecord(Type type, JsonObject obj, string path, List<string> problems)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (!obj.TryGetPropertyValue(field.Name, out var node)) continue;
            var at = path + field.Name;
            if (ListOfRecords(field.FieldType) is { } entryType && node is JsonArray list)
            {
                var entries = Array.CreateInstance(entryType, list.Count);
                for (int i = 0; i < list.Count; i++)
                {
                    var entryAt = $"{at}[{i.ToString(CultureInfo.InvariantCulture)}]";
                    if (list[i] is JsonObject entry) entries.SetValue(ReadRecord(entryType, entry, entryAt + ".", problems), i);
                    else if (list[i] is not null) problems.Add($"{entryAt} holds {Clip(list[i]!.ToJsonString())}, not a record");
                }
                field.SetValue(record, field.FieldType.IsArray ? entries : Activator.CreateInstance(field.FieldType, entries));
                continue;
            }
            try
            {
                field.SetValue(record, node.Deserialize(field.FieldType, RecordOptions));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
            {
                problems.Add($"{at} holds {Clip(node?.ToJsonString() ?? "null")}, not a {FriendlyName(field.FieldType)}");
            }
        }
        return record;
    }

    /// <summary>The entry type of an array or list of records (classes with fields), or null.</summary>
    private static Type? ListOfRecords(Type t)
    {
        var entry = t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
        return entry is { IsClass: true } && entry != typeof(string) && entry != typeof(object) ? entry : null;
    }

    private static string FriendlyName(Type t) => Type.GetTypeCode(t) switch
    {
        TypeCode.Int32 => "32-bit whole number",
        TypeCode.Int64 => "64-bit whole number",
        TypeCode.Single or TypeCode.Double => "number",
        TypeCode.Boolean => "true or false",
        TypeCode.String => "text",
        _ => t.Name,
    };

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";

    public static string ToJson(object? value, bool pretty = false)
        => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), pretty ? new JsonSerializerOptions(RecordOptions) { WriteIndented = true } : RecordOptions);

    /// <summary>The writer settings <see cref="ToJson"/>'s text is written with (compact).</summary>
    internal static readonly JsonWriterOptions RecordWriterOptions = new() { Encoder = RecordOptions.Encoder, MaxDepth = RecordOptions.MaxDepth };

    // The record options with lists of records written entry by entry: the serializer's own walk into a nested
    // record keeps its working state in an array it makes anew for every write (about 300 B a save).
    private static readonly JsonSerializerOptions RecordWritingOptions = new(RecordOptions) { Converters = { new RecordListWriter() } };

    /// <summary>Writes a record as <see cref="ToJson"/> does, into <paramref name="writer"/>.</summary>
    internal static void Write(Utf8JsonWriter writer, object? value)
        => JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object), RecordWritingOptions);

    /// <summary>Writes an array or list of records as the serializer would, each entry as a record of its own.</summary>
    private sealed class RecordListWriter : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => ListOfRecords(typeToConvert) is not null;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
            => (JsonConverter)Activator.CreateInstance(typeof(Entries<,>).MakeGenericType(typeToConvert, ListOfRecords(typeToConvert)!))!;

        private sealed class Entries<TList, TEntry> : JsonConverter<TList> where TList : IList<TEntry>
        {
            public override TList Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
                => throw new NotSupportedException("these options only write records");

            public override void Write(Utf8JsonWriter writer, TList value, JsonSerializerOptions options)
            {
                writer.WriteStartArray();
                for (int i = 0; i < value.Count; i++) JsonSerializer.Serialize(writer, value[i], options);
                writer.WriteEndArray();
            }
        }
    }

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
