/*
 * Builds UI sprites by computing a colour for each pixel, mostly from a signed distance to a
 * shape's outline. A public factory turns its arguments into a key, and Cached runs the drawing
 * code only when that key is new. Drawing then goes through Render (one colour) or PaintShape (a
 * colour per point), which both end in Paint, while gradients and the soft shadow call Paint
 * directly. RoundedRect and SoftShadow add 9-slice borders; the rest are wrapped by Whole.
 * Distances are in pixels, so icon code scales its unit coordinates by the size first.
 */
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>
/// Sprites drawn in code from distance fields, with anti-aliased edges, so screens need no binary art.
/// Shapes come out white (tinted by the image colour); the currency icons carry their own colours.
/// Results are cached by their parameters and shared, like any asset: do not write into them.
/// </summary>
public static class ProceduralSprites
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The sprite is made while the lock is held, so two threads asking for one key get the same
    /// instance and other requests wait. If make throws, nothing is stored and the next call tries
    /// again.
    /// </summary>
    private static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
            return s;
        }
    }

    /// <summary>
    /// Invariant formatting keeps keys the same under any culture. RoundedRect() gives
    /// "round|64|64|16"; the leading word keeps factories with equal arguments apart.
    /// </summary>
    private static string Key(params object[] parts) => string.Join("|", parts.Select(p => Convert.ToString(p, CultureInfo.InvariantCulture)));

    public static Sprite Solid(int size = 8) => Cached(Key("solid", size), () =>
        Whole(Paint("solid", size, size, (_, _) => Color.white)));

    /// <summary>A rounded rectangle, 9-sliced so it stretches to any size with round corners of <paramref name="radius"/> pixels.</summary>
    public static Sprite RoundedRect(int width = 64, int height = 64, float radius = 16f) => Cached(Key("round", width, height, radius), () =>
    {
        // A corner can't be larger than half the shorter side: 64 by 20 with radius 16 is drawn
        // with 10. The key was built before this, from the radius as passed.
        radius = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        var half = new Vector2(width, height) * 0.5f;
        var tex = Render("round", width, height, p => RoundBox(p - half, half, radius), Color.white);
        // The border covers the whole corner plus one pixel, so stretching touches only straight
        // edges. Radius 16 gives 17 on each side, leaving 30 of 64 pixels to stretch.
        float b = MathF.Ceiling(radius) + 1;
        return new Sprite(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, new Vector4(b, b, b, b), tex.name);
    });

    /// <summary>A blurred rounded rectangle for drop shadows (9-sliced; the blur lies inside the border).</summary>
    public static Sprite SoftShadow(int width = 96, int height = 96, float radius = 24f, float blur = 16f) => Cached(Key("shadow", width, height, radius, blur), () =>
    {
        var half = new Vector2(width, height) * 0.5f;
        // The solid box is shrunk by the blur on every side, leaving room for the fade within the
        // texture. With the defaults, half-extents of 48 become 32.
        var inner = half - new Vector2(blur);
        var tex = Paint("shadow", width, height, (x, y) =>
        {
            float d = RoundBox(new Vector2(x, y) - half, inner, MathF.Max(0, radius - blur));
            // Alpha falls from 1 at half a blur inside the inner box to 0 at a full blur outside
            // it. With blur 16 the fade runs from -8 to 16 and passes 0.5 at distance 4.
            float a = 1f - SmoothStep(-blur * 0.5f, blur, d);
            return new Color(1, 1, 1, a);
        });
        float b = MathF.Ceiling(radius + blur) + 1;
        return new Sprite(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, new Vector4(b, b, b, b), tex.name);
    });

    public static Sprite Circle(int diameter = 64) => Cached(Key("circle", diameter), () =>
    {
        float r = diameter * 0.5f;
        // The outline sits half a pixel inside the texture, radius 31.5 for a diameter of 64, so
        // the softened edge isn't cut off at the sides.
        return Whole(Render("circle", diameter, diameter, p => (p - new Vector2(r)).Length() - (r - 0.5f), Color.white));
    });

    public static Sprite Ring(int diameter = 64, float thickness = 8f) => Cached(Key("ring", diameter, thickness), () =>
    {
        float r = diameter * 0.5f;
        // The distance to the middle line of the band, less half the thickness, gives a ring. With
        // the defaults the middle is at 27.5 and the band runs from 23.5 to 31.5, the same outer
        // edge as Circle.
        return Whole(Render("ring", diameter, diameter, p => MathF.Abs((p - new Vector2(r)).Length() - (r - 0.5f - thickness * 0.5f)) - thickness * 0.5f, Color.white));
    });

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/> (stretch it over a panel or the sky).</summary>
    public static Sprite Gradient(Color top, Color bottom, int height = 64) => Cached(Key("vgrad", top, bottom, height), () =>
        Whole(Paint("gradient", 4, height, (_, y) => Color.Lerp(bottom, top, y / (height - 1f)))));

    /// <summary>
    /// The colour depends on x alone, so a strip four pixels tall holds the whole gradient.
    /// </summary>
    public static Sprite HorizontalGradient(Color left, Color right, int width = 64) => Cached(Key("hgrad", left, right, width), () =>
        Whole(Paint("hgradient", width, 4, (x, _) => Color.Lerp(left, right, x / (width - 1f)))));

    public static Sprite Icon(IconKind kind, int size = 128) => Cached(Key("icon", kind, size), () => Whole(DrawIcon(kind, size)));

    // ---- icons (unit coordinates 0..1, y up) ----

    private static readonly Color Gold = Color.FromBytes(255, 200, 40), GoldDark = Color.FromBytes(220, 150, 20), GoldLight = Color.FromBytes(255, 236, 140);
    private static readonly Color Gem = Color.FromBytes(70, 200, 255), GemLight = Color.FromBytes(170, 235, 255), GemDark = Color.FromBytes(30, 140, 230);
    private static readonly Color Bill = Color.FromBytes(70, 185, 90), BillLight = Color.FromBytes(150, 225, 150), BillDark = Color.FromBytes(40, 130, 60);

    /// <summary>
    /// Each case describes its icon as a distance function: Min joins shapes, and Max keeps only
    /// their overlap or cuts a hole. Single-colour icons go to Render in white, while Diamond, Coin
    /// and Cash supply a fill through PaintShape.
    /// </summary>
    private static Texture2D DrawIcon(IconKind kind, int size)
    {
        float s = size;
        Vector2 U(float x, float y) => new(x * s, y * s);
        // Taking half the width off the distance to a line turns it into a thick stroke with round
        // ends. A width of 0.14 at size 128 is about 18 pixels.
        float Seg(Vector2 p, float ax, float ay, float bx, float by, float w) => Segment(p, U(ax, ay), U(bx, by)) - w * s * 0.5f;
        string name = "icon_" + kind.ToString().ToLowerInvariant();

        switch (kind)
        {
            case IconKind.Diamond:
            {
                var outline = new[] { U(0.08f, 0.62f), U(0.28f, 0.86f), U(0.72f, 0.86f), U(0.92f, 0.62f), U(0.5f, 0.1f) };
                return PaintShape(name, size, p => Polygon(p, outline), p =>
                {
                    float x = p.X / s, y = p.Y / s;
                    // Above the widest points, at 0.62, the top splits into two facets; below,
                    // bands divided at 0.35 and 0.65 make three.
                    if (y > 0.62f) return x < 0.5f ? GemLight : Color.Lerp(GemLight, Gem, 0.4f);
                    return x < 0.35f ? Gem : x < 0.65f ? Color.Lerp(Gem, GemLight, 0.35f) : GemDark;
                });
            }
            case IconKind.Coin:
                return PaintShape(name, size, p => (p - U(0.5f, 0.5f)).Length() - s * 0.46f, p =>
                {
                    // Distance as a fraction of the coin's radius, so 1 is the edge: dark rim
                    // beyond 0.78, light line from 0.7 to 0.78, plain gold within.
                    float r = (p - U(0.5f, 0.5f)).Length() / (s * 0.46f);
                    var c = r > 0.78f ? GoldDark : Gold;
                    if (r > 0.7f && r < 0.78f) c = GoldLight;
                    if ((p - U(0.4f, 0.62f)).Length() < s * 0.08f) c = Color.Lerp(c, GoldLight, 0.8f);
                    return c;
                });
            case IconKind.Cash:
                return PaintShape(name, size, p => RoundBox(p - U(0.5f, 0.5f), U(0.46f, 0.28f), s * 0.06f), p =>
                {
                    // Positive outside the smaller box, which leaves a dark frame 0.08 of the size
                    // wide on all four sides.
                    float inner = RoundBox(p - U(0.5f, 0.5f), U(0.38f, 0.2f), s * 0.04f);
                    var c = inner > 0 ? BillDark : Bill;
                    if ((p - U(0.5f, 0.5f)).Length() < s * 0.13f) c = BillLight;
                    return c;
                });
            case IconKind.Star:
            {
                var pts = new Vector2[10];
                for (int i = 0; i < 10; i++)
                {
                    // Ten points, 36 degrees apart, start straight up and alternate between the
                    // outer radius 0.47 and the inner 0.2. Point 0 lands at (0.5, 0.99).
                    float a = MathF.PI / 2 + i * MathF.PI / 5;
                    float r = i % 2 == 0 ? 0.47f : 0.2f;
                    pts[i] = U(0.5f + r * MathF.Cos(a), 0.52f + r * MathF.Sin(a));
                }
                return Render(name, size, size, p => Polygon(p, pts), Color.white);
            }
            case IconKind.Arrow:
            {
                var head = new[] { U(0.5f, 0.15f), U(0.92f, 0.5f), U(0.5f, 0.85f) };
                // The shaft runs on to x 0.6, past the head's flat back at 0.5, so the two join
                // without a gap.
                return Render(name, size, size, p => MathF.Min(Polygon(p, head), Seg(p, 0.12f, 0.5f, 0.6f, 0.5f, 0.24f)), Color.white);
            }
            case IconKind.Gear:
                return Render(name, size, size, p =>
                {
                    var d = p - U(0.5f, 0.5f);
                    float ang = MathF.Atan2(d.Y, d.X);
                    // Cosine of eight times the angle gives eight teeth; tripling and clamping
                    // flattens their tops and gaps, then the result is mapped to 0..1. At angle 0
                    // it is 1, so the radius there is 0.44 of the size, against 0.34 in a gap.
                    float teeth = Math.Clamp(MathF.Cos(ang * 8) * 3f, -1f, 1f) * 0.5f + 0.5f;
                    float outer = d.Length() - s * (0.34f + 0.1f * teeth);
                    // Positive within the centre disc, so the Max below cuts the hole out of the
                    // gear.
                    float hole = s * 0.14f - d.Length();
                    return MathF.Max(outer, hole);
                }, Color.white);
            case IconKind.Pause:
                return Render(name, size, size, p => MathF.Min(Seg(p, 0.34f, 0.2f, 0.34f, 0.8f, 0.18f), Seg(p, 0.66f, 0.2f, 0.66f, 0.8f, 0.18f)), Color.white);
            case IconKind.Play:
            {
                var tri = new[] { U(0.25f, 0.12f), U(0.85f, 0.5f), U(0.25f, 0.88f) };
                return Render(name, size, size, p => Polygon(p, tri) - s * 0.02f, Color.white);
            }
            case IconKind.SoundOn:
            case IconKind.SoundOff:
            {
                var speaker = new[] { U(0.1f, 0.36f), U(0.28f, 0.36f), U(0.5f, 0.16f), U(0.5f, 0.84f), U(0.28f, 0.64f), U(0.1f, 0.64f) };
                bool on = kind == IconKind.SoundOn;
                return Render(name, size, size, p =>
                {
                    float d = Polygon(p, speaker);
                    if (on)
                    {
                        var c = p - U(0.5f, 0.5f);
                        float right = -c.X + s * 0.02f; // only the right half of each arc
                        // Each arc is a band around a circle centred on the speaker's front edge:
                        // this one spans radii 0.14 to 0.22, the next 0.295 to 0.385.
                        float arc1 = MathF.Max(MathF.Abs(c.Length() - s * 0.18f) - s * 0.04f, right);
                        float arc2 = MathF.Max(MathF.Abs(c.Length() - s * 0.34f) - s * 0.045f, right);
                        // Keeps only a wedge about 48 degrees above and below the rightward
                        // direction, which trims both arcs to the same opening.
                        arc1 = MathF.Max(arc1, MathF.Abs(c.Y) - c.X * 1.1f);
                        arc2 = MathF.Max(arc2, MathF.Abs(c.Y) - c.X * 1.1f);
                        d = MathF.Min(d, MathF.Min(arc1, arc2));
                    }
                    else d = MathF.Min(d, MathF.Min(Seg(p, 0.62f, 0.36f, 0.9f, 0.64f, 0.08f), Seg(p, 0.62f, 0.64f, 0.9f, 0.36f, 0.08f)));
                    return d;
                }, Color.white);
            }
            case IconKind.Lock:
                return Render(name, size, size, p =>
                {
                    float body = RoundBox(p - U(0.5f, 0.34f), U(0.32f, 0.24f), s * 0.06f);
                    var c = p - U(0.5f, 0.6f);
                    // A ring cut to its upper half. The legs below have the same thickness, 0.11,
                    // and carry its two ends down into the body.
                    float shackle = MathF.Max(MathF.Abs(c.Length() - s * 0.2f) - s * 0.055f, -c.Y);
                    float legs = MathF.Min(Seg(p, 0.3f, 0.45f, 0.3f, 0.6f, 0.11f), Seg(p, 0.7f, 0.45f, 0.7f, 0.6f, 0.11f));
                    float keyhole = s * 0.05f - (p - U(0.5f, 0.36f)).Length();
                    // The keyhole is applied last, after body, shackle and legs are joined, so
                    // that it cuts through the finished shape.
                    return MathF.Max(MathF.Min(body, MathF.Min(shackle, legs)), keyhole);
                }, Color.white);
            case IconKind.Check:
                return Render(name, size, size, p => MathF.Min(Seg(p, 0.14f, 0.52f, 0.4f, 0.24f, 0.14f), Seg(p, 0.4f, 0.24f, 0.86f, 0.76f, 0.14f)), Color.white);
            case IconKind.Close:
                return Render(name, size, size, p => MathF.Min(Seg(p, 0.2f, 0.2f, 0.8f, 0.8f, 0.14f), Seg(p, 0.2f, 0.8f, 0.8f, 0.2f, 0.14f)), Color.white);
            case IconKind.Plus:
                return Render(name, size, size, p => MathF.Min(Seg(p, 0.5f, 0.15f, 0.5f, 0.85f, 0.16f), Seg(p, 0.15f, 0.5f, 0.85f, 0.5f, 0.16f)), Color.white);
            case IconKind.Heart:
                return Render(name, size, size, p =>
                {
                    float a = (p - U(0.32f, 0.62f)).Length() - s * 0.2f;
                    float b = (p - U(0.68f, 0.62f)).Length() - s * 0.2f;
                    // Fills the heart from the two discs down to the tip. The top point, at 0.66,
                    // stays below the notch where the discs cross, near 0.71, so the notch remains
                    // visible.
                    var tri = new[] { U(0.14f, 0.56f), U(0.5f, 0.12f), U(0.86f, 0.56f), U(0.5f, 0.66f) };
                    return MathF.Min(MathF.Min(a, b), Polygon(p, tri));
                }, Color.white);
            // A kind with no case of its own also gets the hand, rather than an exception.
            case IconKind.Hand:
            default:
                return Render(name, size, size, p =>
                {
                    float finger = Seg(p, 0.42f, 0.5f, 0.42f, 0.9f, 0.16f);
                    float palm = RoundBox(p - U(0.52f, 0.32f), U(0.2f, 0.2f), s * 0.09f);
                    float knuckles = MathF.Min(Seg(p, 0.56f, 0.42f, 0.56f, 0.55f, 0.13f), Seg(p, 0.68f, 0.4f, 0.68f, 0.5f, 0.12f));
                    float thumb = Seg(p, 0.3f, 0.4f, 0.2f, 0.52f, 0.12f);
                    return MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
                }, Color.white);
        }
    }

    // ---- painting ----

    private static Sprite Whole(Texture2D t) => Sprite.Create(t, t.name);

    /// <summary>
    /// Calls the colour function at pixel centres, so x runs from 0.5 to w - 0.5. Shapes centred on
    /// half the size therefore come out symmetrical.
    /// </summary>
    private static Texture2D Paint(string name, int w, int h, Func<float, float, Color> color)
    {
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, color(x + 0.5f, y + 0.5f));
        t.Apply();
        return t;
    }

    /// <summary>A shape of one colour: coverage from the signed distance (pixels, negative inside).</summary>
    private static Texture2D Render(string name, int w, int h, Func<Vector2, float> sdf, Color color)
        => Paint(name, w, h, (x, y) => color.WithAlpha(color.a * Coverage(sdf(new Vector2(x, y)))));

    /// <summary>
    /// The fill is asked for outside the outline too, so partly covered edge pixels have a colour;
    /// coverage then scales only the alpha.
    /// </summary>
    private static Texture2D PaintShape(string name, int size, Func<Vector2, float> sdf, Func<Vector2, Color> fill)
        => Paint(name, size, size, (x, y) =>
        {
            var p = new Vector2(x, y);
            var c = fill(p);
            return c.WithAlpha(c.a * Coverage(sdf(p)));
        });

    private static float Coverage(float d) => ShapeDistance.Coverage(d);
    private static float RoundBox(Vector2 p, Vector2 half, float r) => ShapeDistance.RoundBox(p, half, r);
    private static float Segment(Vector2 p, Vector2 a, Vector2 b) => ShapeDistance.Segment(p, a, b);
    /// <summary>
    /// Points must follow the outline in order. Callers here use both directions: the diamond runs
    /// clockwise, the star counter-clockwise.
    /// </summary>
    private static float Polygon(Vector2 p, Vector2[] v) => ShapeDistance.Polygon(p, v);

    /// <summary>
    /// Eases from 0 at a to 1 at b and stays flat beyond them. A quarter of the way along gives
    /// 0.0625 * 2.5, about 0.16.
    /// </summary>
    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
