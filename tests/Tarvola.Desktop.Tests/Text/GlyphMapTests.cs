/*
 * Compares GlyphMap, which turns a codepoint into a glyph index, with Raylib's own lookup, and
 * checks when one map may serve another font. WithFont lends out a font whose glyph array lives
 * only for the length of the callback. Anything returned from it must therefore not read that
 * array later.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvola.Desktop.Text;

namespace Tarvola.Desktop.Tests.Text;

public sealed class GlyphMapTests
{
    /// <summary>A font of just these glyph values (no atlas: the lookup reads only the values).</summary>
    private static unsafe T WithFont<T>(int[] values, Func<Font, T> use)
    {
        // Room for at least one glyph is asked for, so an empty set still has a real block behind
        // it while GlyphCount stays 0.
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)Math.Max(1, values.Length), (nuint)sizeof(GlyphInfo));
        try
        {
            for (int i = 0; i < values.Length; i++) glyphs[i].Value = values[i];
            return use(new Font { BaseSize = 16, GlyphCount = values.Length, Glyphs = glyphs });
        }
        finally { NativeMemory.Free(glyphs); }
    }

    public static TheoryData<int[]> Charsets => new()
    {
        { new[] { 32, 33, 63, 65, 66, 0xE9, 0x2026 } },    // ordered, with '?'
        { new[] { 66, 65, 0x20AC, 32, 65, 0x20AC } },       // unordered, values twice, no '?'
        { new[] { 63, 70, 63, 71, 300 } },                  // '?' twice: the last one stands in
        { new[] { 90 } },
        { Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Charsets))]
    public void Every_codepoint_maps_to_the_glyph_Raylib_picks(int[] values)
    {
        // Holds values found in some sets and missing from others, both sides of the one-byte
        // limit (255 and 256), and 0, 0x2605 and -1, which no set contains.
        int[] asked = [0, 32, 63, 65, 66, 70, 71, 90, 0xE9, 255, 256, 300, 0x2026, 0x20AC, 0x2605, -1];
        var (ours, raylibs) = WithFont(values, font =>
        {
            var map = new GlyphMap(font);
            // Raylib's answers are the expected ones, so no index is written down by hand.
            return (asked.Select(map.IndexOf).ToArray(), asked.Select(c => Raylib.GetGlyphIndex(font, c)).ToArray());
        });
        Assert.Equal(raylibs, ours);
    }

    [Theory]
    [InlineData(new[] { 32, 63, 65 }, new[] { 32, 63, 65 }, true)]
    [InlineData(new[] { 32, 63, 65 }, new[] { 32, 65, 63 }, false)]   // same glyphs, another order
    [InlineData(new[] { 32, 63, 65 }, new[] { 32, 63 }, false)]
    [InlineData(new[] { 32, 63 }, new[] { 32, 63, 65 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void A_map_answers_for_another_font_only_when_it_holds_the_same_glyphs_in_order(int[] built, int[] other, bool shared)
    {
        // The first font's glyphs are already freed when Describes runs below, so the map has to
        // answer from what it took in while it was built.
        var map = WithFont(built, font => new GlyphMap(font));
        Assert.Equal(shared, WithFont(other, map.Describes));
    }
}
