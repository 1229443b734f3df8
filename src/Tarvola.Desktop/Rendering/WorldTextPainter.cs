using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Text;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// Draws the labels that stand in the 3D world over one camera's view, far ones first, each line centred on its
/// point; a label that nearer things cover is tested against the depth the camera's models left.
/// </summary>
public sealed class WorldTextPainter
{
    private readonly FontLibrary _fonts;
    private readonly Batch _batch;
    // Room for a full board's labels from the start.
    private readonly List<ShownLabel> _shown = new(64);
    private static readonly Vector2[] OutlineSteps =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    // Made with the painter: a lambda's delegate would be made on the first frame with labels to sort.
    private static readonly Comparison<ShownLabel> FarFirst = CompareFarFirst;

    /// <summary>A label the camera shows, where it stands, and its place in the world's list.</summary>
    public readonly record struct ShownLabel(WorldText Text, WorldTextPlacement Place, int Order);

    public WorldTextPainter(FontLibrary fonts, Batch batch) => (_fonts, _batch) = (fonts, batch);

    /// <summary>Draws in window units (origin top-left) the labels <paramref name="camera"/> shows on a screen of <paramref name="screenW"/>×<paramref name="screenH"/> pixels.</summary>
    public void Draw(Camera camera, RenderWorld world, int screenW, int screenH, int windowW, int windowH)
    {
        Collect(camera, world.Texts, _shown);
        if (_shown.Count == 0) return;
        float kx = windowW / (float)Math.Max(1, screenW), ky = windowH / (float)Math.Max(1, screenH);
        bool covering = false;
        foreach (var (text, place, _) in _shown)
        {
            if (text.coveredByNearer != covering) DepthTested(covering = text.coveredByNearer);
            var centre = new Vector2(place.Point.X * kx, (screenH - place.Point.Y) * ky);
            DrawLabel(text, centre, place.PixelSize * ky, covering ? GlyphDepth(camera, text, place) : null);
        }
        if (covering) DepthTested(false);
        _shown.Clear();
    }

    /// <summary>
    /// Where a covered label's glyphs stand in the depth the camera's models left: its line height nearer than its
    /// point, as the 2D pass's projection (near 0, far 1) reads it.
    /// </summary>
    public static float GlyphDepth(Camera camera, WorldText label, WorldTextPlacement place)
        => -ViewProjection.WindowDepth(camera, MathF.Max(camera.nearClipPlane, place.Depth - label.worldLineHeight));

    /// <summary>Turns the depth test on (without writing depth, so labels never cover each other by it) or off.</summary>
    private static void DepthTested(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>Fills <paramref name="shown"/> (cleared first) with the labels <paramref name="camera"/> shows, in the order they are drawn.</summary>
    public static void Collect(Camera camera, IReadOnlyList<WorldText> texts, List<ShownLabel> shown)
    {
        shown.Clear();
        // By index: a foreach over the read-only list boxed its enumerator on every camera's paint.
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsAlive) continue;
            var place = t.PlaceOn(camera);
            if (place.Visible) shown.Add(new ShownLabel(t, place, i));
        }
        shown.Sort(FarFirst);
    }

    private static int CompareFarFirst(ShownLabel a, ShownLabel b)
    {
        int c = b.Place.Depth.CompareTo(a.Place.Depth);
        // The sort is not stable: labels at one depth (a board row's slots, balls side by side) would trade
        // places from frame to frame, and where they overlap the one on top would flicker.
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }

    private void DrawLabel(WorldText label, Vector2 centre, float size, float? depth)
    {
        if (size < 1f) return;
        var text = label.text.AsSpan();
        int lines = LineCount(text);
        if (lines == 1)
        {
            DrawLine(label, text, centre, size, depth);
            return;
        }
        float lineHeight = size * 1.1f;
        float top = centre.Y - lineHeight * lines / 2f;
        var rest = text;
        for (int i = 0; i < lines; i++)
        {
            var line = NextLine(ref rest);
            DrawLine(label, line, new Vector2(centre.X, top + (i + 0.5f) * lineHeight), size, depth);
        }
    }

    /// <summary>How many lines a label's text has: one more than its line breaks ("\n", or "\r\n" taken as one).</summary>
    public static int LineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;

    /// <summary>
    /// The first line of <paramref name="rest"/> (without its "\n" or "\r\n"), leaving the text after it: the lines are
    /// read in place, as a label's text is painted every frame.
    /// </summary>
    public static ReadOnlySpan<char> NextLine(ref ReadOnlySpan<char> rest)
    {
        int end = rest.IndexOf('\n');
        if (end < 0)
        {
            var last = rest;
            rest = default;
            return last;
        }
        var line = rest[..end];
        rest = rest[(end + 1)..];
        return line.Length > 0 && line[^1] == '\r' ? line[..^1] : line;
    }

    private void DrawLine(WorldText label, ReadOnlySpan<char> line, Vector2 centre, float size, float? depth)
    {
        if (line.Length == 0) return;
        // As wide as Raylib measures it: the letter spacing between glyphs, not after the last.
        var measured = new Vector2(_fonts.Width(line, size) - FontLibrary.Spacing(size), size);
        var at = centre - measured / 2f;
        var outline = Colours.ToRaylib(label.outlineColor);
        if (outline.A > 0)
        {
            float width = MathF.Max(1f, size * 0.07f);
            foreach (var step in OutlineSteps) GlyphQuads.Line(_batch, _fonts, line, at + step * width, size, outline, depth);
        }
        GlyphQuads.Line(_batch, _fonts, line, at, size, Colours.ToRaylib(label.color), depth);
    }
}
