/*
 * Checks that FontLibrary.DropGlyphImages releases the pictures of a Raylib font and leaves the
 * numbers that drawing needs. The glyph array is native memory filled by hand, so neither a window
 * nor a font file is involved, and the test frees the array itself at the end.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvola.Desktop.Text;

namespace Tarvola.Desktop.Tests.Text;

public sealed class GlyphImageTests
{
    [Fact]
    public unsafe void Dropping_the_glyph_pictures_frees_them_once_and_keeps_what_drawing_reads()
    {
        const int count = 3;
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed(count, (nuint)sizeof(GlyphInfo));
        try
        {
            for (int i = 0; i < count; i++)
            {
                glyphs[i].Value = 65 + i;
                glyphs[i].OffsetX = i;
                glyphs[i].OffsetY = 2 * i;
                glyphs[i].AdvanceX = 10 + i;
                // The middle glyph has no picture (a space): it is passed over.
                if (i != 1) glyphs[i].Image = Raylib.GenImageColor(8 + i, 12, Color.White);
            }
            // Font is a struct and is passed by value, but the copy holds the same Glyphs pointer,
            // so what the call changes shows up in the array here.
            var font = new Font { BaseSize = 16, GlyphCount = count, Glyphs = glyphs };

            FontLibrary.DropGlyphImages(font);
            FontLibrary.DropGlyphImages(font); // a second time finds nothing left to free

            for (int i = 0; i < count; i++)
            {
                Assert.True(glyphs[i].Image.Data is null);
                Assert.Equal((65 + i, i, 2 * i, 10 + i), (glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX));
            }
        }
        finally { NativeMemory.Free(glyphs); }
    }
}
