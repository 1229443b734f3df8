using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Turns an image into textured quads inside its rect: stretched, 9-sliced, tiled or filled
/// (horizontal, vertical and radial wipes). Four corners per quad, in order round it (Raylib's batch
/// draws quads, and mixing in triangles would break its vertex alignment); positions are rect units
/// from the bottom-left corner.
/// </summary>
public static class ImageGeometry
{
    /// <summary>Most tiles drawn along one axis; past that the centre is stretched (a tiny sprite on a huge rect).</summary>
    public const int MaxTilesPerAxis = 64;

    public static void Build(List<UiVertex> quads, Vector2 size, ImageShape shape)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        bool hasBorder = shape.BorderPixels != Vector4.Zero && shape.SpritePixels.X > 0 && shape.SpritePixels.Y > 0;
        switch (shape.Type)
        {
            case ImageType.Sliced when hasBorder:
                Sliced(quads, size, shape, tiled: false);
                break;
            case ImageType.Tiled when shape.SpritePixels.X > 0:
                if (hasBorder) Sliced(quads, size, shape, tiled: true);
                else Tile(quads, Vector2.Zero, size, shape.Uv, shape.NativeSize);
                break;
            case ImageType.Filled:
                Filled(quads, Fit(size, shape), shape);
                break;
            default:
                var (min, max) = Fit(size, shape);
                Quad(quads, min, max, shape.Uv);
                break;
        }
    }

    /// <summary>The drawn area: the whole rect, or the sprite's aspect fitted and centred in it.</summary>
    private static (Vector2 min, Vector2 max) Fit(Vector2 size, ImageShape shape)
    {
        if (!shape.PreserveAspect || shape.SpritePixels.X <= 0 || shape.SpritePixels.Y <= 0) return (Vector2.Zero, size);
        float aspect = shape.SpritePixels.X / shape.SpritePixels.Y;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var min = (size - fitted) * 0.5f;
        return (min, min + fitted);
    }

    private static void Sliced(List<UiVertex> quads, Vector2 size, ImageShape s, bool tiled)
    {
        var b = s.BorderPixels; // left, bottom, right, top
        // Borders that overlap on the sprite itself are cut back to meet in its middle.
        if (b.X + b.Z > s.SpritePixels.X) { float k = s.SpritePixels.X / (b.X + b.Z); b.X *= k; b.Z *= k; }
        if (b.Y + b.W > s.SpritePixels.Y) { float k = s.SpritePixels.Y / (b.Y + b.W); b.Y *= k; b.W *= k; }
        var units = new Vector4(b.X, b.Y, b.Z, b.W) * s.UnitsPerPixel;
        // Borders wider than the rect shrink together, as the corners would overlap.
        float sx = units.X + units.Z > size.X ? size.X / (units.X + units.Z) : 1f;
        float sy = units.Y + units.W > size.Y ? size.Y / (units.Y + units.W) : 1f;
        // On the stack: a sliced image is cut every frame.
        Span<float> xs = [0, units.X * sx, size.X - units.Z * sx, size.X];
        Span<float> ys = [0, units.Y * sy, size.Y - units.W * sy, size.Y];
        var uv = s.Uv;
        float du = uv.width / s.SpritePixels.X, dv = uv.height / s.SpritePixels.Y;
        Span<float> us = [uv.x, uv.x + b.X * du, uv.xMax - b.Z * du, uv.xMax];
        Span<float> vs = [uv.y, uv.y + b.Y * dv, uv.yMax - b.W * dv, uv.yMax];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                bool centre = i == 1 && j == 1;
                if (centre && !s.FillCenter) continue;
                var cell = Rect.MinMaxRect(us[i], vs[j], us[i + 1], vs[j + 1]);
                var min = new Vector2(xs[i], ys[j]); var max = new Vector2(xs[i + 1], ys[j + 1]);
                if (centre && tiled)
                    Tile(quads, min, max, cell, new Vector2(s.SpritePixels.X - b.X - b.Z, s.SpritePixels.Y - b.Y - b.W) * s.UnitsPerPixel);
                else Quad(quads, min, max, cell);
            }
    }

    /// <summary>Repeats a texture cell of <paramref name="tile"/> units over an area; the last row and column are cut, not squeezed.</summary>
    private static void Tile(List<UiVertex> quads, Vector2 min, Vector2 max, Rect cell, Vector2 tile)
    {
        var area = max - min;
        if (tile.X <= 0 || tile.Y <= 0 || area.X / tile.X > MaxTilesPerAxis || area.Y / tile.Y > MaxTilesPerAxis)
        {
            Quad(quads, min, max, cell);
            return;
        }
        for (float y = min.Y; y < max.Y - 1e-4f; y += tile.Y)
            for (float x = min.X; x < max.X - 1e-4f; x += tile.X)
            {
                var end = Vector2.Min(new Vector2(x, y) + tile, max);
                var part = (end - new Vector2(x, y)) / tile;
                Quad(quads, new Vector2(x, y), end, new Rect(cell.x, cell.y, cell.width * part.X, cell.height * part.Y));
            }
    }

    private static void Filled(List<UiVertex> quads, (Vector2 min, Vector2 max) area, ImageShape s)
    {
        float amount = Math.Clamp(s.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        var (min, max) = area;
        switch (s.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = s.FillOrigin == 1;
                float a = fromRight ? 1f - amount : 0f, b = fromRight ? 1f : amount;
                QuadPart(quads, min, max, s.Uv, new Vector2(a, 0), new Vector2(b, 1));
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = s.FillOrigin == 1;
                float a = fromTop ? 1f - amount : 0f, b = fromTop ? 1f : amount;
                QuadPart(quads, min, max, s.Uv, new Vector2(0, a), new Vector2(1, b));
                break;
            }
            default:
                Radial(quads, min, max, s, amount);
                break;
        }
    }

    /// <summary>
    /// A wipe round a centre (the rect centre for 360, the middle of the origin edge for 180, the origin
    /// corner for 90), swept in the unit square so the wipe looks even on a stretched rect.
    /// </summary>
    private static readonly Vector2[] Radial90Centres = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly Vector2[] Radial180Centres = [new(0.5f, 0), new(0, 0.5f), new(0.5f, 1), new(1, 0.5f)];
    private static readonly Vector2[] UnitCorners = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX];

    private static void Radial(List<UiVertex> quads, Vector2 min, Vector2 max, ImageShape s, float amount)
    {
        int origin = ((s.FillOrigin % 4) + 4) % 4;
        var (centre, range, clockwiseStart) = s.FillMethod switch
        {
            FillMethod.Radial90 => (Radial90Centres[origin], 90f, 90f - 90f * origin),
            FillMethod.Radial180 => (Radial180Centres[origin], 180f, 180f - 90f * origin),
            _ => (new Vector2(0.5f, 0.5f), 360f, -90f + 90f * origin),
        };
        float sweep = range * amount;
        // Angles in degrees, counter-clockwise from +x; a clockwise wipe is the same sector seen from its far end.
        float from = s.Clockwise ? clockwiseStart - sweep : clockwiseStart - range;
        float to = from + sweep;
        // At most the two ends and four corners: kept on the stack, as a timer ring is cut again every frame.
        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> corners = stackalloc float[4];
        int nPoints = 0, nCorners = 0;
        points[nPoints++] = Edge(centre, from);
        foreach (var c in UnitCorners)
        {
            var d = c - centre;
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            while (a <= from) a += 360f;
            while (a > from + 360f) a -= 360f;
            if (a < to) corners[nCorners++] = a;
        }
        corners[..nCorners].Sort();
        foreach (var a in corners[..nCorners]) points[nPoints++] = Edge(centre, a);
        points[nPoints++] = Edge(centre, to);
        for (int i = 0; i + 1 < nPoints; i++)
        {
            Vertex(quads, min, max, s.Uv, centre);
            Vertex(quads, min, max, s.Uv, points[i]);
            Vertex(quads, min, max, s.Uv, points[i + 1]);
            Vertex(quads, min, max, s.Uv, points[i + 1]); // a triangle as a quad with its last corner twice
        }
    }

    /// <summary>Where a ray from <paramref name="c"/> at an angle leaves the unit square.</summary>
    internal static Vector2 Edge(Vector2 c, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1 - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -c.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1 - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -c.Y / d.Y);
        var p = c + d * (t == float.MaxValue ? 0f : t);
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    private static void Vertex(List<UiVertex> quads, Vector2 min, Vector2 max, Rect uv, Vector2 unit)
        => quads.Add(new UiVertex(min + (max - min) * unit, new Vector2(uv.x + uv.width * unit.X, uv.y + uv.height * unit.Y)));

    /// <summary>The part of a quad between two unit-square points, texture cut to match.</summary>
    private static void QuadPart(List<UiVertex> quads, Vector2 min, Vector2 max, Rect uv, Vector2 a, Vector2 b)
    {
        var size = max - min;
        var part = new Rect(uv.x + uv.width * a.X, uv.y + uv.height * a.Y, uv.width * (b.X - a.X), uv.height * (b.Y - a.Y));
        Quad(quads, min + size * a, min + size * b, part);
    }

    private static void Quad(List<UiVertex> quads, Vector2 min, Vector2 max, Rect uv)
    {
        var v00 = new UiVertex(min, new Vector2(uv.x, uv.y));
        var v10 = new UiVertex(new Vector2(max.X, min.Y), new Vector2(uv.xMax, uv.y));
        var v11 = new UiVertex(max, new Vector2(uv.xMax, uv.yMax));
        var v01 = new UiVertex(new Vector2(min.X, max.Y), new Vector2(uv.x, uv.yMax));
        quads.Add(v00); quads.Add(v10); quads.Add(v11); quads.Add(v01);
    }
}
