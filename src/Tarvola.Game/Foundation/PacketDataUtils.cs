using System.Text;
using System.Xml.Serialization;

namespace Tarvola.Game.Foundation;

/// <summary>
/// XML of any record to and from files and memory, a reader of length-prefixed modified UTF-8 strings
/// from a byte stream, and stand-ins for compression.
/// </summary>
public sealed class PacketDataUtils
{
    private static PacketDataUtils? _instance;

    public static PacketDataUtils Instance => _instance ??= new PacketDataUtils();

    public static PacketDataUtils GetInstance() => Instance;

    /// <summary>Writes the object as XML of its own type, replacing the file; none writes nothing.</summary>
    public void PositiveSerializerXml(object? obj, string path, Encoding encoding)
    {
        if (obj is null) return;
        using var m = new MemoryStream();
        using (var w = new StreamWriter(m, encoding, leaveOpen: true)) new XmlSerializer(obj.GetType()).Serialize(w, obj);
        AtomicFile.WriteAllBytes(path, m.ToArray());
    }

    /// <summary>The object of that type in the XML file; an empty or missing path gives none.</summary>
    public object? InsteadSerializerXml(string? path, Type type, Encoding encoding)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        using var r = new StreamReader(path, encoding);
        return new XmlSerializer(type).Deserialize(r);
    }

    /// <summary>The object of that type in the XML of a memory stream; the encoding comes from the XML itself.</summary>
    public object? InsteadSerializerXml(MemoryStream stream, Type type, Encoding encoding)
        => new XmlSerializer(type).Deserialize(stream);

    /// <summary>
    /// A 16-bit big-endian byte count, then that many bytes of one-, two- or three-byte characters. A
    /// character cut off or a bad continuation byte is a <see cref="FormatException"/>; any other lead byte
    /// ends the text there (logged) and gives what was read so far.
    /// </summary>
    public static string ReadModifiedUTF(BinaryReader reader)
    {
        int n = ReadUnsignedShort(reader);
        var bytes = new byte[n];
        ReadFully(reader, bytes, 0, n);
        var text = new StringBuilder(n);
        int k = 0;
        while (k < n)
        {
            int a = bytes[k];
            switch (a >> 4)
            {
                case < 8:
                    text.Append((char)a);
                    k += 1;
                    break;
                case 12 or 13:
                    if (k + 2 > n) throw new FormatException("malformed input: partial character at end");
                    int b = bytes[k + 1];
                    if ((b & 0xC0) != 0x80) throw new FormatException($"malformed input around byte {k + 1}");
                    text.Append((char)(((a & 0x1F) << 6) | (b & 0x3F)));
                    k += 2;
                    break;
                case 14:
                    if (k + 3 > n) throw new FormatException("malformed input: partial character at end");
                    int c2 = bytes[k + 1], c3 = bytes[k + 2];
                    if ((c2 & 0xC0) != 0x80 || (c3 & 0xC0) != 0x80) throw new FormatException($"malformed input around byte {k + 2}");
                    text.Append((char)(((a & 0x0F) << 12) | ((c2 & 0x3F) << 6) | (c3 & 0x3F)));
                    k += 3;
                    break;
                default:
                    Debug.LogError($"PacketDataUtils.ReadModifiedUTF: malformed input around byte {k} (lead byte 0x{a:X2}); the text ends there.");
                    return text.ToString();
            }
        }
        return text.ToString();
    }

    public static int ReadUnsignedShort(BinaryReader reader)
    {
        var b = new byte[2];
        ReadFully(reader, b, 0, 2);
        return (b[0] << 8) | b[1];
    }

    /// <summary>Exactly <paramref name="count"/> bytes, or an error: a negative count, or a stream that ends first.</summary>
    public static void ReadFully(BinaryReader reader, byte[] buffer, int offset, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        int done = 0;
        while (done < count)
        {
            int got = reader.Read(buffer, offset + done, count - done);
            if (got <= 0) throw new EndOfStreamException($"the stream ended after {done} of {count} bytes");
            done += got;
        }
    }

    /// <summary>Stand-in: a zeroed buffer of the size a decompression would be given; nothing is decompressed.</summary>
    public static byte[] UnZIPCompress(byte[] bytes) => new byte[Math.Min(Math.Max(20L * bytes.Length, 100_000), 8_000_000)];

    /// <summary>Stand-in: compresses nothing.</summary>
    public static byte[]? Compress(byte[] bytes) => null;

    public void ExportJson()
    {
        // Does nothing: the game keeps its data in text tables and exports none of it.
    }

    /// <summary>Logs how long a sample JSON text is in characters and in UTF-8 bytes.</summary>
    public void TestZip()
    {
        const string sample = "{\"StageId\":1001,\"Blocks\":[{\"Length\":9,\"Width\":1.0,\"Angle\":90.0,\"BallSpeed\":10.0}]}";
        Debug.Log($"PacketDataUtils: sample text of {sample.Length} characters, {Encoding.UTF8.GetByteCount(sample)} bytes in UTF-8.");
    }
}
