/*
 * Turns the bytes of a store file into three dictionaries of settings plus a list of problems,
 * without throwing for cut or malformed JSON. Read walks the root object and hands the strings,
 * ints and floats sections to ReadSection, which calls one value reader per key. A single
 * Utf8JsonReader is passed by ref through all of them, so each method must leave it on the last
 * token of what it handled. Values are stored as soon as they are read, which is why those before
 * a break survive it.
 */
using System.Text;
using System.Text.Json;

namespace Tarvola.Engine.Storage;

/// <summary>
/// Reads a store file value by value: a value of the wrong kind is dropped (its key reads the default) and
/// the rest is kept; a file cut short or garbled keeps every value that stood complete before the damage.
/// </summary>
internal static class StoreFileReader
{
    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    public static StoreFileContents Read(ReadOnlySpan<byte> bytes)
    {
        var c = new StoreFileContents();
        // The JSON reader takes a byte order mark for an invalid first character, so it has to go
        // before parsing.
        if (bytes.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        if (IsBlank(bytes)) { c.Problems.Add("the file is empty"); return c; }
        // Read as a stream that may go on: a number at the very end is not taken for whole (45000 cut to 45).
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, new JsonReaderState(new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }));
        try
        {
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                c.Problems.Add("the file is not a JSON object");
                return c;
            }
            // Inside an object the next token is either a property name or the closing brace, so
            // the loop ends on the brace.
            for (Next(ref reader); reader.TokenType == JsonTokenType.PropertyName; Next(ref reader))
            {
                var name = reader.GetString()!;
                Next(ref reader);
                switch (name)
                {
                    case SettingsStore.StringsSection: ReadSection(ref reader, name, c, ReadString); break;
                    case SettingsStore.IntsSection: ReadSection(ref reader, name, c, ReadInt); break;
                    case SettingsStore.FloatsSection: ReadSection(ref reader, name, c, ReadFloat); break;
                    // An unknown section is passed over whole and is not reported as a problem.
                    default: Skip(ref reader); break;
                }
            }
            if (TrailingContent(ref reader)) c.Problems.Add($"the file goes on after its end (byte {reader.BytesConsumed})");
        }
        catch (Exception e) when (e is JsonException or CutShort)
        {
            // The byte count starts after any byte order mark, since that was sliced off earlier.
            c.Problems.Add($"the file is cut short or garbled after byte {reader.BytesConsumed}; the values before it are kept");
        }
        return c;
    }

    /// <summary>The text ended before the value it was reading.</summary>
    private sealed class CutShort : Exception { }

    /// <summary>
    /// Read returns false when the bytes run out, because the block is not marked final. Throwing
    /// instead unwinds the nested loops straight to the catch in Read.
    /// </summary>
    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new CutShort();
    }

    /// <summary>
    /// TrySkip moves from an opening brace or bracket to its matching end and stays put on a plain
    /// value. The reader's own Skip is not allowed on a block that is not final.
    /// </summary>
    private static void Skip(ref Utf8JsonReader reader)
    {
        if (!reader.TrySkip()) throw new CutShort();
    }

    /// <summary>
    /// Call it only once the root object has closed. Whitespace after that makes Read return false,
    /// while other content throws, and catching that here keeps it from being reported as a cut
    /// file.
    /// </summary>
    private static bool TrailingContent(ref Utf8JsonReader reader)
    {
        try { return reader.Read(); }
        catch (JsonException) { return true; }
    }

    /// <summary>
    /// Returns null once the value is stored, otherwise words for what was found. On failure the
    /// reader must still stand on the value's first token, so that ReadSection can skip all of it.
    /// </summary>
    private delegate string? ValueReader(ref Utf8JsonReader reader, string key, StoreFileContents c);

    private static void ReadSection(ref Utf8JsonReader reader, string section, StoreFileContents c, ValueReader read)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            c.Problems.Add($"the section \"{section}\" is {Describe(ref reader)}, not a set of values; it was dropped");
            Skip(ref reader);
            return;
        }
        for (Next(ref reader); reader.TokenType == JsonTokenType.PropertyName; Next(ref reader))
        {
            var key = reader.GetString()!;
            Next(ref reader);
            var problem = read(ref reader, key, c);
            if (problem is null) continue;
            // Drop the value whole (an object or list included) before the next key.
            Skip(ref reader);
            c.Problems.Add($"\"{key}\" in \"{section}\" holds {problem}; it reads its default");
        }
    }

    private static string? ReadString(ref Utf8JsonReader reader, string key, StoreFileContents c)
    {
        if (reader.TokenType != JsonTokenType.String) return Describe(ref reader) + ", not text";
        // The indexer lets a later duplicate key replace the earlier value, where Add would throw.
        c.Strings[key] = reader.GetString()!;
        return null;
    }

    private static string? ReadInt(ref Utf8JsonReader reader, string key, StoreFileContents c)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt32(out int i)) { c.Ints[key] = i; return null; }
            // 3.0 is still the whole number 3.
            if (reader.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
            {
                // TryGetInt32 refuses forms such as 1e3, which arrive here as 1000. The range test
                // keeps the cast exact: 2147483648 is dropped, as is 3.5.
                c.Ints[key] = (int)d;
                return null;
            }
        }
        return Describe(ref reader) + ", not a whole number of 32 bits";
    }

    private static string? ReadFloat(ref Utf8JsonReader reader, string key, StoreFileContents c)
    {
        // The limit is tested before narrowing, as 1e39 fits a double but would become infinity as
        // a float.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue)
        {
            c.Floats[key] = (float)d;
            return null;
        }
        return Describe(ref reader) + ", not a number";
    }

    /// <summary>
    /// Numbers reach the last case and are quoted as written in the file, so 3.50 is not
    /// reformatted.
    /// </summary>
    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.Null => "null",
        JsonTokenType.True or JsonTokenType.False => reader.TokenType == JsonTokenType.True ? "true" : "false",
        JsonTokenType.String => "\"" + Clip(reader.GetString() ?? "") + "\"",
        _ => Clip(Encoding.UTF8.GetString(reader.ValueSpan)),
    };

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";

    private static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }
}
