using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tarvola.Engine.Serialization;

namespace Tarvola.Game.Data;

/// <summary>
/// Writes a saved dictionary in the persisted form of <see cref="SavedValues"/> as UTF-8, into a buffer it keeps:
/// the user data is saved every few seconds and a whole text of it each time would be garbage. The bytes are
/// those of <see cref="SavedValues.Write"/>'s text.
/// </summary>
public sealed class SavedValuesWriter
{
    // The escaping the general JSON writer uses for keys and texts.
    private static readonly JsonWriterOptions TextOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };

    private readonly ArrayBufferWriter<byte> _buffer = new();
    private Utf8JsonWriter? _json;

    /// <summary>The dictionary's bytes, in the writer's own buffer: good until the next write.</summary>
    public ReadOnlySpan<byte> Write(SavedEntries entries)
    {
        _buffer.ResetWrittenCount();
        Byte((byte)'{');
        bool first = true;
        foreach (var (key, value) in entries.Unboxed)
        {
            if (!first) Byte((byte)',');
            first = false;
            Text(key);
            Byte((byte)':');
            value.WriteTo(this);
        }
        Byte((byte)'}');
        return _buffer.WrittenSpan;
    }

    internal void Value(object? v)
    {
        switch (v)
        {
            case null: Ascii("null"u8); break;
            case string s: Text(s); break;
            case bool b: Ascii(b ? "true"u8 : "false"u8); break;
            case int i: Number(i); break;
            case long l: Number(l); break;
            case double d: Real(d); break;
            case float f: Real(f); break;
            // Whatever else a loaded save may hold (lists, records) is rare: written the general way.
            default: Ascii(Encoding.UTF8.GetBytes(Json.Serialize(v))); break;
        }
    }

    private void Text(string s)
    {
        var json = _json ??= new Utf8JsonWriter(_buffer, TextOptions);
        // A fresh start per value: the writer would otherwise put a comma between two values.
        json.Reset(_buffer);
        json.WriteStringValue(s);
        json.Flush();
    }

    internal void Number(long n)
    {
        var span = _buffer.GetSpan(20);
        if (!n.TryFormat(span, out int written, default, CultureInfo.InvariantCulture)) throw new InvalidOperationException("a whole number did not fit its room");
        _buffer.Advance(written);
    }

    /// <summary>A double always carries a fraction or an exponent, so it reads back as one; a value JSON cannot hold is 0.0.</summary>
    internal void Real(double d)
    {
        if (!double.IsFinite(d))
        {
            Ascii("0.0"u8);
            return;
        }
        var span = _buffer.GetSpan(32);
        if (!d.TryFormat(span, out int written, "R", CultureInfo.InvariantCulture)) throw new InvalidOperationException("a number did not fit its room");
        bool whole = span[..written].IndexOfAny((byte)'.', (byte)'E') < 0;
        _buffer.Advance(written);
        if (whole) Ascii(".0"u8);
    }

    private void Byte(byte b)
    {
        _buffer.GetSpan(1)[0] = b;
        _buffer.Advance(1);
    }

    private void Ascii(ReadOnlySpan<byte> bytes) => _buffer.Write(bytes);
}
