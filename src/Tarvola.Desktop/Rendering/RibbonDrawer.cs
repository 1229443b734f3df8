using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Rendering;

/// <summary>Emits trails and lines as immediate-mode triangles with per-point colours.</summary>
public sealed class RibbonDrawer(Batch batch)
{
    // Room for a long trail from the start: growing mid-race would make garbage.
    private const int Room = 256;
    private readonly List<Vector3> _points = new(Room);
    private readonly List<Color> _colours = new(Room);
    private readonly List<float> _widths = new(Room);
    private readonly List<(Vector3 Left, Vector3 Right)> _edges = new(Room);

    /// <summary>Vertices a strip through <paramref name="points"/> points is drawn with.</summary>
    public static int VerticesFor(int points) => Math.Max(0, points - 1) * 6;

    public void Trail(TrailRenderer t, Vector3 eye, Vector3 forward, bool ortho)
    {
        _points.Clear(); _colours.Clear(); _widths.Clear();
        var pts = t.points;
        int n = pts.Count + (t.emitting ? 1 : 0);
        if (n < 2) return;
        for (int i = 0; i < pts.Count; i++) _points.Add(pts[i].position);
        if (t.emitting) _points.Add(t.transform.position);
        // index 0 is the oldest point: the trail's end; the newest is its start
        for (int i = 0; i < _points.Count; i++)
        {
            float k = 1f - i / (float)(_points.Count - 1);
            _widths.Add(t.WidthAt(k));
            _colours.Add(t.ColorAt(k));
        }
        Emit(eye, forward, ortho, loop: false);
    }

    public void Line(LineRenderer l, Vector3 eye, Vector3 forward, bool ortho)
    {
        _points.Clear(); _colours.Clear(); _widths.Clear();
        l.WorldPositions(_points);
        if (_points.Count < 2) return;
        if (l.loop) _points.Add(_points[0]);
        for (int i = 0; i < _points.Count; i++)
        {
            float k = i / (float)(_points.Count - 1);
            _widths.Add((l.startWidth + (l.endWidth - l.startWidth) * k) * l.widthMultiplier);
            _colours.Add(Color.Lerp(l.startColor, l.endColor, k));
        }
        Emit(eye, forward, ortho, l.loop);
    }

    private void Emit(Vector3 eye, Vector3 forward, bool ortho, bool loop)
    {
        var edges = _edges;
        RibbonGeometry.Edges(_points, _widths, eye, forward, ortho, edges);
        // Room for the whole strip, so the shared batch never splits it.
        batch.Begin(Raylib_cs.DrawMode.Triangles, VerticesFor(edges.Count), world: true);
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            var a = Colours.ToRaylib(_colours[i]); var b = Colours.ToRaylib(_colours[i + 1]);
            V(edges[i].Left, a); V(edges[i + 1].Left, b); V(edges[i + 1].Right, b);
            V(edges[i].Left, a); V(edges[i + 1].Right, b); V(edges[i].Right, a);
        }
        batch.End();
    }

    private void V(Vector3 p, Raylib_cs.Color c)
    {
        batch.Colour(c);
        batch.Vertex(p);
    }
}
