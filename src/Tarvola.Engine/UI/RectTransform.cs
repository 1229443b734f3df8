using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;

namespace Tarvola.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's rect), a
/// pivot, an anchored position (pivot relative to the anchor point) and a size delta (size beyond
/// what the anchors span). Anchored position and size are the saved state; the local position is
/// derived from them and the parent's rect, and kept in step when either changes. Writing the local
/// (or world) position directly moves the anchored position accordingly.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredPositionTarget
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    /// <summary>Bumped by anything that can change a layout (rects, activation, layout settings, texts); lets the UI skip idle frames.</summary>
    internal static int layoutStamp;
    private Transform? _placedUnder;
    private bool _placed;
    private bool _applying;

    public enum Edge { Left, Right, Top, Bottom }
    public enum Axis { Horizontal, Vertical }

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; Changed(true); } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; Changed(true); } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; Changed(true); } }

    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(); }
    }

    /// <summary>Anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a, localPosition.Z); }
        set
        {
            Sync();
            _anchoredPosition = new Vector2(value.X, value.Y);
            _applying = true;
            try { var lp = localPosition; localPosition = new Vector3(lp.X, lp.Y, value.Z); }
            finally { _applying = false; }
            Apply();
        }
    }

    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(true); } }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var off = value - offsetMin;
            _sizeDelta -= off;
            _anchoredPosition += off * (Vector2.One - _pivot);
            Changed(true);
        }
    }

    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var off = value - offsetMax;
            _sizeDelta += off;
            _anchoredPosition += off * _pivot;
            Changed(true);
        }
    }

    /// <summary>Sets the width or height, keeping the current anchors (the size delta takes the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        int i = (int)axis;
        var sd = _sizeDelta;
        float span = i == 0 ? parentSize.X * (_anchorMax.X - _anchorMin.X) : parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        sizeDelta = sd;
    }

    /// <summary>Pins the element to one edge of its parent at an inset, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Sync();
        bool horizontal = edge is Edge.Left or Edge.Right;
        bool far = edge is Edge.Right or Edge.Top;
        float anchor = far ? 1f : 0f;
        var amin = _anchorMin; var amax = _anchorMax; var ap = _anchoredPosition; var sd = _sizeDelta;
        if (horizontal)
        {
            amin.X = amax.X = anchor;
            sd.X = size;
            ap.X = far ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            amin.Y = amax.Y = anchor;
            sd.Y = size;
            ap.Y = far ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }
        _anchorMin = amin; _anchorMax = amax; _anchoredPosition = ap; _sizeDelta = sd;
        Changed(true);
    }

    /// <summary>The four corners in world space (canvas world units are screen pixels): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of four.", nameof(corners));
        Sync();
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The axis-aligned screen rectangle covered by the element.</summary>
    public Rect ScreenRect()
    {
        // Asked every frame by some screens: the corners go into one scratch array per thread.
        var c = _cornerScratch ??= new Vector3[4];
        GetWorldCorners(c);
        float x0 = c[0].X, x1 = x0, y0 = c[0].Y, y1 = y0;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    [ThreadStatic] private static Vector3[]? _cornerScratch;

    /// <summary>Whether a screen point lies inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        Sync();
        var l = InverseTransformPoint(new Vector3(screen, 0f));
        var r = rect;
        return l.X >= r.xMin && l.X <= r.xMax && l.Y >= r.yMin && l.Y <= r.yMax;
    }

    public void ForceUpdateRectTransforms() => SyncTree(includeHidden: true);

    internal override void EngineActivated()
    {
        layoutStamp++;
        Sync(); // a fresh clone under a new parent is placed before anyone reads its position
    }
    internal override void EngineDeactivated() => layoutStamp++;

    // ---- placement ----

    internal Vector2 Size()
    {
        var ps = ParentSize();
        return new Vector2(ps.X * (_anchorMax.X - _anchorMin.X), ps.Y * (_anchorMax.Y - _anchorMin.Y)) + _sizeDelta;
    }

    private Vector2 ParentSize() => parentField is RectTransform p ? p.Size() : Vector2.Zero;

    /// <summary>Where the pivot sits, in the parent's local space, when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        if (parentField is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.x + pr.width * a.X, pr.y + pr.height * a.Y);
    }

    /// <summary>Brings the local position in line after the parent changed behind our back (reparenting, cloning).</summary>
    internal void Sync()
    {
        if (_placed && ReferenceEquals(_placedUnder, parentField)) return;
        Apply();
    }

    /// <summary>
    /// Places this rectangle and those under it. The UI's own pass leaves hidden subtrees alone: each
    /// rectangle is placed when it is shown (see <see cref="EngineActivated"/>).
    /// </summary>
    internal void SyncTree(bool includeHidden = false)
    {
        if (!includeHidden && !gameObject.activeInHierarchy) return;
        Sync();
        foreach (var c in children)
            if (c is RectTransform rc) rc.SyncTree(includeHidden);
    }

    private void Apply()
    {
        _placedUnder = parentField;
        _placed = true;
        var r = AnchorReference() + _anchoredPosition;
        var lp = localPosition;
        if (lp.X == r.X && lp.Y == r.Y) return;
        // A move alone shapes no layout (sizes do, and they stamp in Changed): a label following a ball
        // every frame must not re-lay the whole UI.
        _applying = true;
        try { localPosition = new Vector3(r.X, r.Y, lp.Z); }
        finally { _applying = false; }
    }

    private void Changed(bool sizeMayChange)
    {
        layoutStamp++;
        UiDrawStamp.Bump(); // the rect's corners move even where its pivot stays
        Apply();
        if (!sizeMayChange) return;
        foreach (var c in children)
            if (c is RectTransform rc) rc.ParentResized();
    }

    private void ParentResized()
    {
        Apply();
        foreach (var c in children)
            if (c is RectTransform rc) rc.ParentResized();
    }

    internal override void LocalPositionWritten()
    {
        if (_applying) return;
        var lp = localPosition;
        _placedUnder = parentField;
        _placed = true;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
    }
}
