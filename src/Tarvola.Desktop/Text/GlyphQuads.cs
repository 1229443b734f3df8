using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Rendering;

namespace Tarvola.Desktop.Text;

/// <summary>
/// A line of text as textured quads through the shared batch, in window units from its top-left corner, with
/// Raylib's own glyph offsets and the face's own advances: drawn with the rest of the frame, copied onto the bench's tape, and without
/// the string conversion every Raylib text call makes.
/// </summary>
public static class GlyphQuads
{
    /// <summary>Draws a line of text from <paramref name="topLeft"/>; with a <paramref name="depth"/> its quads stand at that z of the 2D pass.</summary>
    public static unsafe void Line(Batch batch, FontLibrary fonts, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color colour, float? depth = null)
    {
        if (text.Length == 0 || colour.A == 0) return;
        var font = fonts.For(pixelSize);
        float scale = pixelSize / font.BaseSize, spacing = FontLibrary.Spacing(pixelSize), pad = font.GlyphPadding;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        batch.Begin(DrawMode.Quads, font.Texture.Id, text.Length * 4, world: false);
        batch.Colour(colour);
        var glyphs = fonts.Glyphs(font);
        float pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int i = glyphs.IndexOf(rune.Value);
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            if (rune.Value is not (' ' or '\t') && rec.Width > 0 && rec.Height > 0)
            {
                float x0 = at.X + pen + (g.OffsetX - pad) * scale, y0 = at.Y + (g.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2 * pad) * scale, y1 = y0 + (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                if (depth is float z)
                {
                    batch.Vertex(new Vector3(x0, y0, z), u0, v0);
                    batch.Vertex(new Vector3(x0, y1, z), u0, v1);
                    batch.Vertex(new Vector3(x1, y1, z), u1, v1);
                    batch.Vertex(new Vector3(x1, y0, z), u1, v0);
                }
                else
                {
                    batch.Vertex(x0, y0, u0, v0);
                    batch.Vertex(x0, y1, u0, v1);
                    batch.Vertex(x1, y1, u1, v1);
                    batch.Vertex(x1, y0, u1, v0);
                }
            }
            pen += fonts.PenStep(font, i, pixelSize) + spacing;
        }
        batch.EndTextured();
    }
}
