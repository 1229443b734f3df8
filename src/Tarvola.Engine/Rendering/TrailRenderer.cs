using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: it remembers where the object was for the last <see cref="time"/>
/// seconds (sampled after LateUpdate every frame); the renderer draws it from the newest point (start
/// width and colour) to the oldest (end width and colour).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public float time = 0.5f;
    public float startWidth = 0.3f;
    public float endWidth;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>A new point is kept only after the object moved this far from the last one.</summary>
    public float minVertexDistance = 0.05f;
    public bool emitting = true;
    private readonly List<TrailPoint> _points = new();

    /// <summary>Oldest first; the object's current position is not included.</summary>
    public IReadOnlyList<TrailPoint> points => _points;
    public int positionCount => _points.Count;
    public Vector3 GetPosition(int index) => _points[index].position;

    /// <summary>Forgets the history (e.g. after a teleport).</summary>
    public void Clear() => _points.Clear();

    public float WidthAt(float t) => (startWidth + (endWidth - startWidth) * Mathf.Clamp01(t)) * widthMultiplier;
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    internal void Sample(float now)
    {
        float cut = now - MathF.Max(0f, time);
        int drop = 0;
        while (drop < _points.Count && _points[drop].bornAt <= cut) drop++;
        if (drop > 0) _points.RemoveRange(0, drop);
        if (!emitting) return;
        var p = transform.position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].position, p) >= minVertexDistance * minVertexDistance)
            _points.Add(new TrailPoint(p, now));
    }

    internal override void EngineDeactivated() { base.EngineDeactivated(); _points.Clear(); }
}
