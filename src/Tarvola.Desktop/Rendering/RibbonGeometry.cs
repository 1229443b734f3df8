using System.Numerics;

namespace Tarvola.Desktop.Rendering;

/// <summary>A camera-facing strip through points: two edge points per input point.</summary>
public static class RibbonGeometry
{
    /// <summary>
    /// Edges of a strip through <paramref name="points"/> with a width and colour per point, turned to face the
    /// viewer (along <paramref name="viewForward"/> for an orthographic camera, from <paramref name="eye"/> otherwise).
    /// </summary>
    public static (Vector3 Left, Vector3 Right)[] Edges(IReadOnlyList<Vector3> points, Func<int, float> width, Vector3 eye, Vector3 viewForward, bool orthographic)
    {
        var widths = new float[points.Count];
        for (int i = 0; i < widths.Length; i++) widths[i] = width(i);
        var edges = new List<(Vector3, Vector3)>(points.Count);
        Edges(points, widths, eye, viewForward, orthographic, edges);
        return edges.ToArray();
    }

    /// <summary>The same edges into a list the caller keeps (cleared first), so a frame's ribbons allocate nothing.</summary>
    public static void Edges(IReadOnlyList<Vector3> points, IReadOnlyList<float> widths, Vector3 eye, Vector3 viewForward, bool orthographic, List<(Vector3 Left, Vector3 Right)> edges)
    {
        edges.Clear();
        var lastSide = Vector3.UnitX;
        for (int i = 0; i < points.Count; i++)
        {
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(points.Count - 1, i + 1)];
            var along = next - prev;
            var toEye = orthographic ? -viewForward : eye - points[i];
            var side = Vector3.Cross(along, toEye);
            // a strip seen end-on (or a repeated point) keeps the previous side rather than collapsing
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : lastSide;
            lastSide = side;
            var half = side * (widths[i] * 0.5f);
            edges.Add((points[i] - half, points[i] + half));
        }
    }
}
