using System.Buffers;
using System.Text.Json;

namespace Tarvola.Engine.Serialization;

/// <summary>
/// Writes a record as JSON UTF-8 into a buffer it keeps: a record saved again and again would otherwise make a
/// new text each time. The bytes are those of <see cref="Json.ToJson"/>'s text.
/// </summary>
public sealed class JsonRecordWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private Utf8JsonWriter? _json;

    /// <summary>The record's bytes, in the writer's own buffer: good until the next write.</summary>
    public ReadOnlySpan<byte> Write(object? value)
    {
        _buffer.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(_buffer, Json.RecordWriterOptions);
        json.Reset(_buffer);
        Json.Write(json, value);
        json.Flush();
        return _buffer.WrittenSpan;
    }
}
