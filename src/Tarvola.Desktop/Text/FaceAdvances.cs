using System.Buffers.Binary;

namespace Tarvola.Desktop.Text;

/// <summary>
/// How far each character moves the pen in a TrueType face, as a fraction of the pixel size Raylib rasterises it
/// at (its ascent to its descent): read from the face's own metrics, so a line is laid and drawn as wide as the
/// face's designer made it, not as the whole-pixel advances Raylib rounds down to at each size.
/// </summary>
public sealed class FaceAdvances
{
    private readonly Dictionary<int, float> _advances;

    private FaceAdvances(Dictionary<int, float> advances) => _advances = advances;

    /// <summary>The advance of <paramref name="codepoint"/> per pixel of size, or null when the face has no such glyph.</summary>
    public float? Of(int codepoint) => _advances.TryGetValue(codepoint, out var a) ? a : null;

    /// <summary>The face's advances of <paramref name="codepoints"/>, or null (and why) when the file is no TrueType face this reads.</summary>
    public static FaceAdvances? Read(string path, IEnumerable<int> codepoints, out string? problem)
    {
        try
        {
            return Read(File.ReadAllBytes(path), codepoints, out problem);
        }
        catch (IOException e) { problem = e.Message; }
        catch (UnauthorizedAccessException e) { problem = e.Message; }
        return null;
    }

    /// <summary>As <see cref="Read(string, IEnumerable{int}, out string?)"/>, from the face's bytes.</summary>
    public static FaceAdvances? Read(ReadOnlySpan<byte> face, IEnumerable<int> codepoints, out string? problem)
    {
        problem = null;
        if (!Table(face, "hhea", out var hhea) || hhea.Length < 36 || !Table(face, "hmtx", out var hmtx) || !Table(face, "cmap", out var cmap))
        {
            problem = "no horizontal metrics or character map";
            return null;
        }
        int ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]), descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (ascent - descent <= 0 || metrics == 0 || hmtx.Length < metrics * 4)
        {
            problem = "unreadable horizontal metrics";
            return null;
        }
        if (!UnicodeMap(cmap, out var map))
        {
            problem = "no Unicode character map of format 4";
            return null;
        }
        var advances = new Dictionary<int, float>();
        float height = ascent - descent;
        foreach (int c in codepoints)
        {
            if (c > 0xFFFF) continue;
            int glyph = GlyphOf(map, c);
            if (glyph <= 0) continue;
            // Glyphs past the last metric share its advance.
            int at = Math.Min(glyph, metrics - 1) * 4;
            advances[c] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[at..]) / height;
        }
        return new FaceAdvances(advances);
    }

    private static bool Table(ReadOnlySpan<byte> face, string tag, out ReadOnlySpan<byte> table)
    {
        table = default;
        if (face.Length < 12) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(face[4..]);
        for (int i = 0; i < count; i++)
        {
            int entry = 12 + 16 * i;
            if (entry + 16 > face.Length) return false;
            var record = face.Slice(entry, 16);
            if (record[0] != tag[0] || record[1] != tag[1] || record[2] != tag[2] || record[3] != tag[3]) continue;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > face.Length) return false;
            table = face.Slice((int)offset, (int)length);
            return true;
        }
        return false;
    }

    /// <summary>The Windows Unicode (3, 1) or Unicode-platform subtable of format 4, the one every Latin face carries.</summary>
    private static bool UnicodeMap(ReadOnlySpan<byte> cmap, out ReadOnlySpan<byte> map)
    {
        map = default;
        if (cmap.Length < 4) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (int i = 0; i < count; i++)
        {
            int entry = 4 + 8 * i;
            if (entry + 8 > cmap.Length) return false;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(cmap[entry..]), encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap[(entry + 2)..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(entry + 4)..]);
            if (!(platform == 3 && encoding == 1 || platform == 0) || offset + 14 > cmap.Length) continue;
            var sub = cmap[(int)offset..];
            if (BinaryPrimitives.ReadUInt16BigEndian(sub) != 4) continue;
            int length = BinaryPrimitives.ReadUInt16BigEndian(sub[2..]);
            int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
            if (length > sub.Length || 16 + segments * 8 > length) continue;
            map = sub[..length];
            return true;
        }
        return false;
    }

    private static int GlyphOf(ReadOnlySpan<byte> map, int c)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(map[6..]) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(map[(ends + s * 2)..]);
            if (c > end) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(map[(starts + s * 2)..]);
            if (c < start) return 0;
            int delta = BinaryPrimitives.ReadInt16BigEndian(map[(deltas + s * 2)..]);
            int rangeAt = ranges + s * 2, range = BinaryPrimitives.ReadUInt16BigEndian(map[rangeAt..]);
            if (range == 0) return (c + delta) & 0xFFFF;
            int at = rangeAt + range + (c - start) * 2;
            if (at + 2 > map.Length) return 0;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(map[at..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }
}
