using System.Collections;
using System.Numerics;

namespace Tarvola.Engine.Core;

/// <summary>Position, rotation and scale of an object and its place in the hierarchy (left-handed, y up).</summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal Transform? parentField;
    internal readonly List<Transform> children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // Local Euler angles read back exactly as they were set, until the rotation is set another way.
    private Vector3? _eulerHint = Vector3.Zero;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _rotationDirty = true;
    private Vector3 _worldScale = Vector3.One;
    private bool _scaleDirty = true;
    /// <summary>Set by a service that caches world shapes of this transform (the physics world).</summary>
    internal Action<Transform>? movedHook;
    /// <summary>The physics world's mark that this transform is already listed as moved since its last sync.</summary>
    internal int movedStamp;

    private int _version;
    // This transform and everything below it were marked dirty and nothing read from any of them since: marking
    // it again would change nothing anyone could tell, so it stops there. Any read of a cached world value (or of
    // the version) clears it up the parent chain; a UI rect never holds it, since its mark also bumps the UI's
    // draw stamp. Held here only if held by every child, so a set flag vouches for the whole subtree.
    private bool _markedUnread;
    private readonly bool _isRect;

    public Transform() => _isRect = this is UI.RectTransform;

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches notice moves.</summary>
    public int version
    {
        get
        {
            if (_markedUnread) Read();
            return _version;
        }
    }

    /// <summary>Something is about to depend on this transform's marked state: the next mark walks it again.</summary>
    private void Read()
    {
        for (var t = this; t is not null && t._markedUnread; t = t.parentField) t._markedUnread = false;
    }

    /// <summary>Bumped by every change of any parent, child order or activation.</summary>
    internal static int hierarchyVersion;
    /// <summary>
    /// Bumped only when such a change touches the UI (the transform, its parent or its new parent is a
    /// <c>RectTransform</c>): lets the UI skip re-laying its trees when only the 3D world changed.
    /// </summary>
    internal static int uiHierarchyVersion;

    /// <summary>Notes a change of parent, child order or activation of <paramref name="t"/> (moving under <paramref name="to"/>).</summary>
    internal static void HierarchyChanged(Transform t, Transform? to = null)
    {
        hierarchyVersion++;
        // A parent gaining a child no longer vouches for its whole subtree.
        t.parentField?.Read();
        to?.Read();
        if (t is UI.RectTransform || t.parentField is UI.RectTransform || to is UI.RectTransform) uiHierarchyVersion++;
    }

    public Transform? parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentField is not null) t = t.parentField;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>Makes room for <paramref name="count"/> children, so adding up to that many later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);
    public Transform GetChild(int index)
    {
        if (index < 0 || index >= children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{name}' has {children.Count} children.");
        return children[index];
    }

    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- local state ----

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            // Writing back what is there (a label or shadow placed every frame) moves nothing: the world state
            // and everything cached from it stay as they are.
            bool moved = !SameBits(_localPosition, value);
            _localPosition = value;
            if (moved) MarkDirty();
            LocalPositionWritten();
        }
    }

    /// <summary>Lets a transform subclass (the UI rect) keep its own placement in step with direct writes.</summary>
    internal virtual void LocalPositionWritten() { }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            bool turned = !SameBits(_localRotation, q);
            _localRotation = q;
            _eulerHint = null;
            if (turned) MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            bool resized = !SameBits(_localScale, value);
            _localScale = value;
            if (resized) MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _eulerHint ?? Rotation.ToEuler(_localRotation);
        set
        {
            var e = new Vector3(Mathf.NormalizeAngle(value.X), Mathf.NormalizeAngle(value.Y), Mathf.NormalizeAngle(value.Z));
            _localRotation = Rotation.Euler(e);
            _eulerHint = e;
            MarkDirty();
        }
    }

    // ---- world state ----

    public Matrix4x4 localToWorldMatrix => World();

    /// <summary>The kept world matrix, brought up to date; read in place, so a chain of parents copies none.</summary>
    private ref readonly Matrix4x4 World()
    {
        if (_worldDirty)
        {
            if (_markedUnread) Read();
            var local = Compose(_localScale, _localRotation, _localPosition);
            _localToWorld = parentField is null ? local : MatrixProduct.Of(local, in parentField.World());
            _worldDirty = false;
        }
        return ref _localToWorld;
    }

    /// <summary>
    /// Scale, then rotate, then move: bit for bit the product of the three matrices, written out. In each
    /// product every term but one is an exact zero, so each entry is the one term, except that a zero comes out
    /// +0 (hence the "+ 0f"). Precompiled code calls the runtime's matrix product out of line, at a few times
    /// the cost of these nine products; a non-finite input takes the products themselves, so it spreads alike.
    /// </summary>
    internal static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        if (!float.IsFinite(scale.X + scale.Y + scale.Z + rotation.X + rotation.Y + rotation.Z + rotation.W + position.X + position.Y + position.Z))
            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 = scale.X * m.M11 + 0f; m.M12 = scale.X * m.M12 + 0f; m.M13 = scale.X * m.M13 + 0f;
        m.M21 = scale.Y * m.M21 + 0f; m.M22 = scale.Y * m.M22 + 0f; m.M23 = scale.Y * m.M23 + 0f;
        m.M31 = scale.Z * m.M31 + 0f; m.M32 = scale.Z * m.M32 + 0f; m.M33 = scale.Z * m.M33 + 0f;
        m.M41 = position.X + 0f; m.M42 = position.Y + 0f; m.M43 = position.Z + 0f;
        return m;
    }

    // The inverse is kept until the next move: screen-to-canvas mappings ask for it many times a frame.
    private Matrix4x4 _worldToLocal;
    private bool _inverseDirty = true;

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (_inverseDirty)
            {
                _worldToLocal = Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 position
    {
        get => World().Translation;
        set => localPosition = parentField is null ? value : parentField.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (parentField is null) return _localRotation;
            if (_rotationDirty)
            {
                if (_markedUnread) Read();
                _worldRotation = Quaternion.Normalize(parentField.rotation * _localRotation);
                _rotationDirty = false;
            }
            return _worldRotation;
        }
        set => localRotation = parentField is null ? value : Quaternion.Inverse(parentField.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => parentField is null ? localEulerAngles : Rotation.ToEuler(rotation);
        set
        {
            if (parentField is null) localEulerAngles = value;
            else rotation = Rotation.Euler(value);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            if (parentField is null) return _localScale;
            if (_scaleDirty)
            {
                if (_markedUnread) Read();
                _worldScale = parentField.lossyScale * _localScale;
                _scaleDirty = false;
            }
            return _worldScale;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    public void Translate(Vector3 delta, bool relativeToSelf = true)
        => position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 euler, bool relativeToSelf = true)
    {
        var q = Rotation.Euler(euler);
        if (relativeToSelf) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3? worldUp = null)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    // ---- hierarchy ----

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new ArgumentException("An object cannot be its own parent.");
        for (var p = newParent; p is not null; p = p.parentField)
            if (p == this) throw new ArgumentException($"'{newParent!.name}' is inside '{name}'.");
        if (newParent == parentField) return;

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var go = gameObject;
        HierarchyChanged(this, newParent);
        if (parentField is not null) parentField.children.Remove(this);
        else go.sceneField?.RemoveRoot(go);

        parentField = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (go.sceneField != newParent.gameObject.sceneField) go.MoveToScene(newParent.gameObject.sceneField);
        }
        else
        {
            var scene = go.sceneField ?? EngineRuntime.Current.ActiveSceneObject;
            go.sceneField = scene;
            scene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            var prs = parentField?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, prs.X), Div(ws.Y, prs.Y), Div(ws.Z, prs.Z));
            rotation = wr;
            position = wp;
        }
        MarkDirty();
        EngineRuntime.Current.Lifecycle.RefreshActive(go);
    }

    // Bit for bit, so that -0 against 0 (or a NaN) still counts as a change.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z)) &&
        BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parentField is not null) return parentField.children.IndexOf(this);
        return gameObject.sceneField?.RootIndexOf(gameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        HierarchyChanged(this);
        var list = parentField?.children;
        if (list is null) { gameObject.sceneField?.SetRootIndex(gameObject, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a child by name or by a relative path ("a/b"); inactive children are found too.</summary>
    public Transform? Find(string path) => string.IsNullOrEmpty(path) ? null : Find(path.AsSpan());

    internal Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty) return null;
        var t = this;
        var rest = path;
        // Walked part by part on the string itself: looked up every frame by some, so it allocates nothing.
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            if (part.Length > 0)
            {
                Transform? next = null;
                foreach (var c in t.children)
                    if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
                if (next is null) return null;
                t = next;
            }
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.gameObject.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentField)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        foreach (var c in children.ToList()) c.SetParent(null);
    }

    /// <summary>The path of this object from its root, e.g. "Canvas/BG/PlayButton".</summary>
    public string GetPath() => parentField is null ? gameObject.name : parentField.GetPath() + "/" + gameObject.name;

    internal void MarkDirty() => MarkDirty(false);

    // uiStamped: this walk has already bumped the UI's draw stamp, which tells every reader that something
    // drawn moved however many rects below moved with it.
    private void MarkDirty(bool uiStamped)
    {
        if (_markedUnread) return;
        _version++;
        bool rect = _isRect;
        if (rect && !uiStamped) { UI.UiDrawStamp.Bump(); uiStamped = true; } // a moved rect draws elsewhere
        // The physics world reads the version of what it listed when it next syncs, so a listed transform
        // that is still unread needs no second call.
        movedHook?.Invoke(this);
        _rotationDirty = _scaleDirty = _inverseDirty = true;
        bool unread = !rect;
        if (!(_worldDirty && children.Count == 0))
        {
            _worldDirty = true;
            for (int i = 0; i < children.Count; i++)
            {
                var c = children[i];
                c.MarkDirty(uiStamped);
                unread &= c._markedUnread;
            }
        }
        _markedUnread = unread;
    }

    internal void CopyHierarchyStateFrom(Transform old)
    {
        HierarchyChanged(this, old.parentField);
        parentField = old.parentField;
        if (parentField is not null)
        {
            int i = parentField.children.IndexOf(old);
            if (i >= 0) parentField.children[i] = this;
        }
        children.AddRange(old.children);
        foreach (var c in children) c.parentField = this;
        old.children.Clear();
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _eulerHint = old._eulerHint;
        _worldDirty = _rotationDirty = _scaleDirty = _inverseDirty = true;
    }

    internal void CopyLocalStateFrom(Transform src)
    {
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        _eulerHint = src._eulerHint;
        _worldDirty = _rotationDirty = _scaleDirty = _inverseDirty = true;
    }
}
