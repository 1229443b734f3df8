using System.Numerics;

namespace Tarvola.Engine.Rendering;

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

    /// <summary>The same points added to a list the caller keeps, so drawing a line each frame makes no garbage.</summary>
    public void WorldPositions(List<Vector3> into)
    {
        for (int i = 0; i < _positions.Count; i++) into.Add(useWorldSpace ? _positions[i] : transform.TransformPoint(_positions[i]));
    }
}
