using System.Numerics;

namespace Tarvola.Engine;

/// <summary>One remembered point of a trail.</summary>
public readonly record struct TrailPoint(Vector3 position, float bornAt);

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

/// <summary>A polyline through set points.</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private List<Vector3> _positions = new();
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>False: positions are in the object's local space.</summary>
    public bool useWorldSpace = true;
    public bool loop;

    public int positionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if (index < 0 || index >= _positions.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the line on '{name}' has {_positions.Count} positions");
        _positions[index] = p;
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(Vector3[] positions)
    {
        _positions.Clear();
        if (positions is not null) _positions.AddRange(positions);
    }

    /// <summary>The points in world space, ready to draw.</summary>
    public Vector3[] WorldPositions()
    {
        var a = _positions.ToArray();
        if (!useWorldSpace) for (int i = 0; i < a.Length; i++) a[i] = transform.TransformPoint(a[i]);
        return a;
    }
}
