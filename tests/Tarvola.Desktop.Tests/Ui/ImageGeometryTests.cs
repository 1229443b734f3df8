/*
 * Checks the quads that ImageGeometry.Build makes for simple, sliced, tiled and filled images.
 * Build here calls it with an empty list, and the tests read the positions and texture coordinates
 * of the vertices that come back, four to a quad. Area and Centroid reduce a shape to numbers that
 * can be worked out by hand, so the tests of radial fills need not know how the shape is divided
 * into quads. Positions run from 0 to the size of the rect with y pointing up.
 */
using System.Numerics;
using Tarvola.Desktop.Rendering.Ui;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Tests.Ui;

public class ImageGeometryTests
{
    /// <summary>
    /// A sprite that fills its texture, so u and v run from 0 to 1 and can be compared directly
    /// with fractions of the rect.
    /// </summary>
    private static readonly Rect Whole = new(0, 0, 1, 1);

    private static List<UiVertex> Build(Vector2 size, ImageShape shape)
    {
        var quads = new List<UiVertex>();
        ImageGeometry.Build(quads, size, shape);
        // The helpers below step through the list four at a time and would run past its end if a
        // quad were incomplete.
        Assert.Equal(0, quads.Count % 4);
        return quads;
    }

    private static ImageShape Fill(FillMethod method, float amount, int origin = 0, bool clockwise = true)
        => ImageShape.Plain(Whole) with { Type = ImageType.Filled, FillMethod = method, FillAmount = amount, FillOrigin = origin, Clockwise = clockwise };

    /// <summary>
    /// Each quad is split into the triangles 0-1-2 and 0-2-3 and their areas are added without
    /// sign. Winding does not matter, a quad folded into a triangle counts correctly, and
    /// overlapping quads push the sum above the expected area.
    /// </summary>
    private static float Area(List<UiVertex> q)
    {
        float a = 0;
        for (int i = 0; i < q.Count; i += 4)
            a += Tri(q[i].Position, q[i + 1].Position, q[i + 2].Position) + Tri(q[i].Position, q[i + 2].Position, q[i + 3].Position);
        return a;
    }

    private static float Tri(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    /// <summary>
    /// The mean of the triangles' centres, weighted by area so that the way the shape is divided
    /// does not shift it. A list without area divides zero by zero and gives NaN, so it is for
    /// shapes that cover something.
    /// </summary>
    private static Vector2 Centroid(List<UiVertex> q)
    {
        Vector2 sum = Vector2.Zero; float total = 0;
        for (int i = 0; i < q.Count; i += 4)
            foreach (var (a, b, c) in new[] { (q[i], q[i + 1], q[i + 2]), (q[i], q[i + 2], q[i + 3]) })
            {
                float t = Tri(a.Position, b.Position, c.Position);
                sum += (a.Position + b.Position + c.Position) / 3f * t;
                total += t;
            }
        return sum / total;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0f, 0f, 200f, 40f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0f, 60f, 200f, 100f)]
    public void Straight_fills_cut_the_rect_and_the_texture_alike(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        // The sprite takes the right half of its atlas. A horizontal fill of 0.25 from origin 0
        // covers x from 0 to 50 of 200, so u must run from 0.5 to 0.5 + 0.5 × 50 / 200 = 0.625;
        // from origin 1 it covers 150 to 200.
        var q = Build(new Vector2(200, 100), Fill(method, amount, origin) with { Uv = new Rect(0.5f, 0f, 0.5f, 1f) });
        Assert.Equal(x0, q.Min(v => v.Position.X), 3);
        Assert.Equal(y0, q.Min(v => v.Position.Y), 3);
        Assert.Equal(x1, q.Max(v => v.Position.X), 3);
        Assert.Equal(y1, q.Max(v => v.Position.Y), 3);
        // the texture is cut at the same fraction, inside the sprite's own region of the atlas
        foreach (var v in q)
        {
            Assert.Equal(0.5f + 0.5f * v.Position.X / 200f, v.Uv.X, 4);
            Assert.Equal(v.Position.Y / 100f, v.Uv.Y, 4);
        }
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Radial180, 0.5f)]
    [InlineData(FillMethod.Radial180, 1f)]
    [InlineData(FillMethod.Radial90, 0.5f)]
    [InlineData(FillMethod.Radial90, 1f)]
    public void Radial_fills_cover_the_share_of_the_rect_their_angle_sweeps(FillMethod method, float amount)
    {
        // The rect is deliberately not square. Lines from its centre to the corners and edge
        // middles cut it into eight triangles of 750, so 0.125 must give 750 from any origin. A
        // true 45 degree sweep from the bottom would cover only 450, so the angle has to be
        // stretched with the rect.
        foreach (int origin in new[] { 0, 1, 2, 3 })
            foreach (bool cw in new[] { true, false })
                Assert.Equal(amount * 100f * 60f, Area(Build(new Vector2(100, 60), Fill(method, amount, origin, cw))), 1);
        Assert.Empty(Build(new Vector2(100, 60), Fill(method, 0f)));
    }

    [Theory]
    [InlineData(0, true, -1, -1)]  // from the bottom, clockwise: towards the left
    [InlineData(0, false, 1, -1)]
    [InlineData(2, true, 1, 1)]    // from the top, clockwise: towards the right
    [InlineData(1, true, 1, -1)]   // from the right, clockwise: downwards
    [InlineData(3, false, -1, -1)] // from the left, counter-clockwise: downwards
    public void A_radial_quarter_starts_at_its_origin_and_turns_the_right_way(int origin, bool clockwise, int sx, int sy)
    {
        // From the bottom clockwise, a quarter is the lower left square of 50 by 50. Its centroid
        // is (25, 25), which is (-25, -25) from the middle and gives the signs -1 and -1.
        var q = Build(new Vector2(100, 100), Fill(FillMethod.Radial360, 0.25f, origin, clockwise));
        var c = Centroid(q) - new Vector2(50, 50);
        Assert.Equal(sx, Math.Sign(MathF.Round(c.X, 2)));
        Assert.Equal(sy, Math.Sign(MathF.Round(c.Y, 2)));
        foreach (var v in q) Assert.True(Vector2.Distance(v.Position / 100f, v.Uv) < 1e-5f); // the texture follows the wipe
    }

    [Fact]
    public void Sliced_corners_keep_their_size_and_shrink_together_when_the_rect_is_too_small()
    {
        // Borders of 16 on a 64 wide sprite cut the texture at 0.25 and 0.75, while on a rect 300
        // wide they stay 16 and cut it at 16 and 284. Three columns by three rows make nine quads,
        // or eight without the centre.
        var shape = new ImageShape(ImageType.Sliced, Whole, new Vector2(64, 64), new Vector4(16, 16, 16, 16), 1f);
        var wide = Build(new Vector2(300, 100), shape);
        Assert.Equal(9 * 4, wide.Count);
        var xs = wide.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 16f, 284f, 300f }, xs);
        var us = wide.Select(v => v.Uv.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, us);

        // Two borders of 16 need 32 but only 20 is there, so both shrink to 10 and meet, leaving
        // no x between them for a middle column.
        var narrow = Build(new Vector2(20, 100), shape);
        Assert.Equal(new[] { 0f, 10f, 20f }, narrow.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray());

        Assert.Equal(8 * 4, Build(new Vector2(300, 100), shape with { FillCenter = false }).Count);
        // a sprite at 200 pixels per unit has borders half as wide on the canvas
        Assert.Contains(8f, Build(new Vector2(300, 100), shape with { UnitsPerPixel = 0.5f }).Select(v => v.Position.X));
    }

    [Fact]
    public void Borders_wider_than_their_sprite_never_turn_the_texture_inside_out()
    {
        // Borders of 55 on a 96 wide sprite overlap: the left cut would fall at 55/96 and the
        // right one at 41/96, before it. The rect has room for both, so positions must strictly
        // grow while texture coordinates may stand still.
        var shape = new ImageShape(ImageType.Sliced, Whole, new Vector2(96, 96), new Vector4(55, 55, 55, 55), 1f);
        var q = Build(new Vector2(400, 300), shape);
        for (int i = 0; i < q.Count; i += 4)
        {
            Assert.True(q[i + 2].Uv.X >= q[i].Uv.X && q[i + 2].Uv.Y >= q[i].Uv.Y);
            Assert.True(q[i + 2].Position.X > q[i].Position.X && q[i + 2].Position.Y > q[i].Position.Y);
        }
        Assert.Equal(400f * 300f, Area(q), 1);
    }

    [Fact]
    public void Tiles_repeat_at_native_size_and_the_last_one_is_cut_not_squeezed()
    {
        // A rect 100 wide holds two and a half tiles of 40, so the third starts at 80, is 20 wide
        // and stops at u 0.5. A width of 100000 would need 2500 tiles.
        var shape = new ImageShape(ImageType.Tiled, Whole, new Vector2(40, 40), Vector4.Zero, 1f);
        var q = Build(new Vector2(100, 40), shape);
        Assert.Equal(3 * 4, q.Count);
        // Passes over the first two quads, which relies on tiles being added from left to right.
        var last = q.Skip(8).ToList();
        Assert.Equal(80f, last.Min(v => v.Position.X));
        Assert.Equal(0.5f, last.Max(v => v.Uv.X), 4);
        // an absurd number of tiles falls back to one stretched quad
        Assert.Equal(4, Build(new Vector2(100000, 40), shape).Count);
    }

    [Theory]
    [InlineData(200f, 100f, 100f, 100f, 0f, 25f, 100f, 75f)]
    [InlineData(100f, 200f, 100f, 100f, 25f, 0f, 75f, 100f)]
    public void Preserve_aspect_fits_the_sprite_in_the_middle(float sw, float sh, float w, float h, float x0, float y0, float x1, float y1)
    {
        // A 200 by 100 sprite in a square of 100 is scaled by the smaller ratio, 0.5, to 100 by
        // 50, which leaves 25 free below and above it.
        var q = Build(new Vector2(w, h), new ImageShape(ImageType.Simple, Whole, new Vector2(sw, sh), Vector4.Zero, 1f, PreserveAspect: true));
        Assert.Equal(new[] { x0, y0, x1, y1 }, new[] { q.Min(v => v.Position.X), q.Min(v => v.Position.Y), q.Max(v => v.Position.X), q.Max(v => v.Position.Y) });
    }
}
