using System.Buffers.Binary;
using System.Text;

namespace Tarvola.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF shared object's symbol tables, the
/// full table (local symbols too) as well as the dynamic one. Values are offsets from the object's load address.
/// </summary>
public static class ElfSymbols
{
    private const int SymTab = 2, DynSym = 11;
    private const int SymbolSize = 24, SectionSize = 64;

    /// <summary>
    /// The value of each of <paramref name="names"/> that is a function in <paramref name="image"/>; a name that is
    /// missing, or an image that is not a 64-bit little-endian ELF file, gives no entry.
    /// </summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> image, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (image.Length < 64 || image[0] != 0x7F || image[1] != (byte)'E' || image[2] != (byte)'L' || image[3] != (byte)'F'
            || image[4] != 2 || image[5] != 1)
            return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(image[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(image[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(image[0x3C..]);
        if (entrySize < SectionSize || !Fits(image, sectionsAt, (ulong)entrySize * (ulong)count)) return found;

        for (int i = 0; i < count; i++)
        {
            var section = image.Slice((int)sectionsAt + i * entrySize, SectionSize);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(section[4..]);
            if (type != SymTab && type != DynSym) continue;
            ulong at = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= count || !Fits(image, at, size)) continue;
            var strings = image.Slice((int)sectionsAt + (int)link * entrySize, SectionSize);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (!Fits(image, stringsAt, stringsSize)) continue;
            ReadTable(image.Slice((int)at, (int)size), image.Slice((int)stringsAt, (int)stringsSize), names, found);
        }
        return found;
    }

    private static void ReadTable(ReadOnlySpan<byte> table, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names,
        Dictionary<string, ulong> found)
    {
        for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            var symbol = table.Slice(at, SymbolSize);
            const int function = 2;
            if ((symbol[4] & 0xF) != function) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (value == 0 || nameAt >= strings.Length) continue;
            var rest = strings[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            if (end < 0) continue;
            string name = Encoding.ASCII.GetString(rest[..end]);
            if (names.Contains(name)) found.TryAdd(name, value);
        }
    }

    private static bool Fits(ReadOnlySpan<byte> image, ulong at, ulong size) =>
        at <= (ulong)image.Length && size <= (ulong)image.Length - at;
}
