using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Text;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using EngineColor = Tarvola.Engine.Core.Color;
using EngineText = Tarvola.Engine.UI.Text;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Draws the UI canvases over the 3D view, from the toolkit's own draw list: its order, corners,
/// tints and mask clips, so what shows is exactly what the event system hits. Cameras that show 3D
/// models inside the UI are drawn at their place in that order.
/// </summary>
public sealed class CanvasPainter
{
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly Batch _batch;
    // Room for a nine-slice or a fine radial fill from the start; only a large tiled image grows it.
    private readonly List<UiVertex> _quads = new(256);
    // Room for a busy screen's draw list from the start: growing it mid-play would make garbage.
    private readonly List<(int, int)> _keys = new(1024);
    private readonly List<(int At, Camera Camera)> _cuts = new(8);
    private UiScreen _screen;
    private Rect? _clip;
    private readonly Vector3[] _corners = new Vector3[4];

    public CanvasPainter(TextureCache textures, FontLibrary fonts, Batch batch)
    {
        _textures = textures;
        _fonts = fonts;
        _batch = batch;
    }

    /// <summary>Draws the items; <paramref name="aboveCanvas"/> cameras (by depth) are drawn through <paramref name="drawCamera"/> at their slot.</summary>
    public void Paint(IReadOnlyList<UIDrawItem> items, UiScreen screen, IReadOnlyList<Camera> aboveCanvas, Action<Camera> drawCamera)
    {
        _screen = screen;
        _clip = null;
        _keys.Clear();
        for (int i = 0; i < items.Count; i++) _keys.Add((items[i].canvas.sortingLayerID, items[i].canvas.sortingOrder));
        _cuts.Clear();
        for (int i = 0; i < aboveCanvas.Count; i++) _cuts.Add((CanvasCameraOrder.InsertionIndex(_keys, aboveCanvas[i].canvasSortingOrder), aboveCanvas[i]));
        var cuts = _cuts;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (int i = 0; i <= items.Count; i++)
        {
            foreach (var cut in cuts)
            {
                if (cut.At != i) continue;
                EndClip();
                // Models shown in the UI stay inside the canvas they stand on, never over its letterbox bars.
                bool clipped = SetClip(CanvasArea(items, i));
                try { if (clipped) drawCamera(cut.Camera); }
                catch (Exception e) { Debug.LogException(e, $"camera '{cut.Camera.name}' over the canvas"); }
                EndClip();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthTest();
            }
            if (i == items.Count) break;
            var item = items[i];
            try { DrawItem(item); }
            catch (Exception e) { Debug.LogException(e, $"drawing UI '{item.graphic.name}'"); }
        }
        EndClip();
        Rlgl.DrawRenderBatchActive();
        _batch.SetBlend(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawItem(UIDrawItem item)
    {
        if (item.color.a <= 0f || !item.graphic.IsAlive) return;
        var frame = UiFrame.Of(item);
        if (frame.IsEmpty) return;
        if (!SetClip(item.clip)) return;

        var mat = item.graphic.material;
        var colour = mat is null ? item.color : item.color * mat.color;
        bool additive = mat?.kind == ShaderKind.Additive;
        if (additive) _batch.SetBlend(BlendMode.Additive);
        switch (item.graphic)
        {
            case Tarvola.Engine.UI.Image img:
                _quads.Clear();
                ImageGeometry.Build(_quads, frame.Size, ImageShape.Of(img));
                Quads(frame, img.sprite is { } s ? _textures.Get(s.texture) : _textures.White, colour);
                break;
            case RawImage raw:
                _quads.Clear();
                ImageGeometry.Build(_quads, frame.Size, ImageShape.Plain(raw.uvRect));
                Quads(frame, _textures.Get(raw.texture), colour);
                break;
            case EngineText text:
                DrawText(text, frame, colour);
                break;
        }
        if (additive) _batch.SetBlend(BlendMode.Alpha);
    }

    /// <summary>The screen area of the root canvas a camera drawn before item <paramref name="at"/> stands on, or null with no canvas.</summary>
    private Rect? CanvasArea(IReadOnlyList<UIDrawItem> items, int at)
    {
        if (items.Count == 0) return null;
        var canvas = items[Math.Clamp(at - 1, 0, items.Count - 1)].canvas;
        if (!canvas.IsAlive) return null;
        canvas.rootCanvas.rectTransform.GetWorldCorners(_corners);
        float x0 = MathF.Min(_corners[0].X, _corners[2].X), x1 = MathF.Max(_corners[0].X, _corners[2].X);
        float y0 = MathF.Min(_corners[0].Y, _corners[2].Y), y1 = MathF.Max(_corners[0].Y, _corners[2].Y);
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>Moves the scissor to the item's mask; false when the mask leaves nothing to draw.</summary>
    private bool SetClip(Rect? clip)
    {
        if (clip is Rect r && (r.width <= 0 || r.height <= 0)) return false;
        if (clip == _clip) return true;
        EndClip();
        if (clip is Rect c)
        {
            var (x, y, w, h) = _screen.Scissor(c);
            if (w <= 0 || h <= 0) return false;
            _batch.Scissor(x, y, w, h);
            _clip = c;
        }
        return true;
    }

    private void EndClip()
    {
        if (_clip is null) return;
        _batch.EndScissor();
        _clip = null;
    }

    private void Quads(UiFrame frame, RlTexture texture, EngineColor colour)
    {
        if (_quads.Count == 0) return;
        _batch.Begin(DrawMode.Quads, texture.Id, _quads.Count, world: false);
        _batch.Colour(Colours.ToRaylib(colour));
        foreach (var v in _quads)
        {
            var p = _screen.ToWindow(frame.ToScreen(v.Position));
            _batch.Vertex(p.X, p.Y, v.Uv.X, v.Uv.Y);
        }
        _batch.EndTextured();
    }

    // ---- text ----

    /// <summary>A label's text as laid out last, and what it was laid out for.</summary>
    private readonly RichLayoutCache _richLayouts = new();
    private readonly TextSetter _setter = new();

    private sealed class LaidOut
    {
        public int TextVersion;
        public TextStyle Style;
        public Vector2 Size;
        public float PixelsPerUnit;
        public bool Bold, Rich;
        public int FontVersion = -1;
        public bool Set;
        /// <summary>Reused from one layout to the next, so setting a changed plain label makes nothing.</summary>
        public readonly List<PlacedRun> Runs = new(4);

        /// <summary>Ready for the next label met: nothing is laid out for it.</summary>
        public void Forget()
        {
            Set = false;
            Runs.Clear();
        }
    }

    // Runs are laid out with this stand-in for the label's own colour, which is put in at draw time, so a fading label keeps its layout.
    private static readonly EngineColor BaseColour = new(-1f, -1f, -1f, 1f);
    // Room for every label a screen shows, made ahead: a popup first shown mid-race lays out without making anything.
    private readonly WeakIdentityTable<EngineText, LaidOut> _laidOut = new(1024, static () => new LaidOut(), static e => e.Forget());
    private float _measurePpu;
    private TextLayout.Measure? _measure;

    private void DrawText(EngineText text, UiFrame frame, EngineColor colour)
    {
        if (text.textChars.IsEmpty) return;
        float ppu = frame.PixelsPerUnit;
        if (ppu <= 0) return;
        var runs = Layout(text, frame.Size, ppu);
        for (int i = 0; i < runs.Count; i++) DrawRun(runs[i] with { Color = Tint(runs[i].Color, colour) }, frame, ppu);
    }

    /// <summary>The label's laid-out runs, set again only when its text, style, rect, scale or the loaded font sizes change.</summary>
    private List<PlacedRun> Layout(EngineText text, Vector2 size, float ppu)
    {
        var entry = _laidOut.Get(text, out _);
        bool bold = text.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var style = TextStyle.Of(text);
        // By the text's version: a label written as characters is laid out from them, never made into a string here.
        if (entry.Set && entry.TextVersion == text.textVersion && entry.Style == style && entry.Size == size &&
            entry.PixelsPerUnit == ppu && entry.Bold == bold && entry.Rich == text.supportRichText && entry.FontVersion == _fonts.Version)
            return entry.Runs;
        _measurePpu = ppu;
        _measure ??= (s, px) => _fonts.Width(s, FontLibrary.DrawSize(px * _measurePpu)) / _measurePpu;
        var chars = text.textChars;
        if (TextLayout.IsPlain(chars.Span, style, text.supportRichText))
            TextLayout.ArrangePlain(chars, BaseColour, style, size, _measure, entry.Runs);
        else if (!_richLayouts.TryFill(text.text, style, size, ppu, bold, text.supportRichText, _fonts.Version, entry.Runs))
        {
            _setter.Set(text.text, BaseColour, bold, text.fontSize, text.supportRichText, style, size, _measure, entry.Runs);
            // Keyed by the font version the measuring left, as the label's own entry is.
            _richLayouts.Keep(text.text, style, size, ppu, bold, text.supportRichText, _fonts.Version, entry.Runs);
        }
        (entry.TextVersion, entry.Style, entry.Size, entry.PixelsPerUnit, entry.Bold, entry.Rich, entry.Set) = (text.textVersion, style, size, ppu, bold, text.supportRichText, true);
        entry.FontVersion = _fonts.Version; // measuring may have loaded a size
        return entry.Runs;
    }

    /// <summary>A run's colour for the label's colour now: its own colour from a tag (alpha times the label's), or the label's.</summary>
    private static EngineColor Tint(EngineColor run, EngineColor label)
        => run.r < 0f ? label : run.WithAlpha(run.a * label.a);

    private unsafe void DrawRun(PlacedRun run, UiFrame frame, float ppu)
    {
        if (run.Color.a <= 0f || run.Chars.Length == 0) return;
        int px = FontLibrary.DrawSize(run.Size * ppu);
        var font = _fonts.For(px);
        float scale = px / (float)font.BaseSize;
        float spacing = FontLibrary.Spacing(px);
        float pad = font.GlyphPadding;
        bool snap = frame.IsAxisAligned && MathF.Abs(scale - 1f) < 1e-3f && MathF.Abs(ppu - frame.AxisX.Length()) < 1e-3f;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        _batch.Begin(DrawMode.Quads, font.Texture.Id, run.Chars.Length * 4, world: false);
        _batch.Colour(Colours.ToRaylib(run.Color));
        // The pen works in screen pixels along the rect's axes, starting at the run's top-left.
        float pen = 0;
        var start = frame.ToScreen(new Vector2(run.X, run.Top));
        var ax = frame.AxisX / frame.AxisX.Length();
        var down = -frame.AxisY / ppu;
        var glyphs = _fonts.Glyphs(font);
        foreach (var rune in run.Chars.Span.EnumerateRunes())
        {
            int i = glyphs.IndexOf(rune.Value);
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            if (rune.Value != ' ' && rec.Width > 0 && rec.Height > 0)
            {
                float gx = pen + (g.OffsetX - pad) * scale, gy = (g.OffsetY - pad) * scale;
                float gw = (rec.Width + 2 * pad) * scale, gh = (rec.Height + 2 * pad) * scale;
                var tl = start + ax * gx + down * gy;
                var wtl = _screen.ToWindow(tl);
                var wtr = _screen.ToWindow(tl + ax * gw);
                var wbl = _screen.ToWindow(tl + down * gh);
                var wbr = wtr + (wbl - wtl);
                if (snap)
                {
                    // Whole-pixel glyphs: the atlas was rasterised at this very size.
                    var d = Snap(wtl) - wtl;
                    wtl += d; wtr += d; wbl += d; wbr += d;
                }
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                _batch.Vertex(wtl.X, wtl.Y, u0, v0);
                _batch.Vertex(wbl.X, wbl.Y, u0, v1);
                _batch.Vertex(wbr.X, wbr.Y, u1, v1);
                _batch.Vertex(wtr.X, wtr.Y, u1, v0);
            }
            pen += _fonts.PenStep(font, i, px) + spacing;
        }
        _batch.EndTextured();
    }

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
