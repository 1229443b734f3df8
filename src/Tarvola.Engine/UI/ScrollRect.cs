/*
 * Moves a content rectangle inside a viewport in answer to drags, the wheel and code that sets a
 * normalised position. Bounds are measured in the viewport's local space, and most corrections
 * found there are divided by ParentToViewScale before they reach anchoredPosition. OnBeginDrag
 * records a start pair that OnDrag works from, while Tick derives a velocity from how far the
 * content moved between calls. Once OnEndDrag clears the dragging flag, Tick uses that velocity to
 * glide, or springs the content back by what Overshoot reports.
 */
using System.Numerics;

namespace Tarvola.Engine.UI;

/// <summary>
/// A content rectangle dragged inside a viewport. Normalised positions run 0..1: horizontally 0 shows
/// the content's left edge, 1 its right edge; vertically 0 the bottom, 1 the top. After a drag the
/// content glides on (inertia, optional) and is held within the viewport (clamped) or springs back
/// (elastic). Disabling the component stops it reacting.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }
    public sealed class ScrollRectEvent : UIEvent<Vector2> { }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    [SerializeField] private ScrollRectEvent _onValueChanged = new();

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _prevPosition;

    public ScrollRectEvent onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new ScrollRectEvent(); }
    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool isDragging => _dragging;

    private RectTransform ViewRect => viewport ?? (RectTransform)transform;

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // When both axes move, each raises its own event, so the first one reports the new X with
        // the old Y.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    // ---- bounds, in the viewport's local space ----

    private (Vector2 min, Vector2 max) ViewBounds()
    {
        var r = ViewRect.rect;
        return (r.min, r.max);
    }

    private readonly Vector3[] _corners = new Vector3[4];

    private (Vector2 min, Vector2 max) ContentBounds()
    {
        if (content is null) return (Vector2.Zero, Vector2.Zero);
        // Kept: a view at rest is measured every frame.
        var corners = _corners;
        content.GetWorldCorners(corners);
        var view = ViewRect;
        // Inverted extremes let the first corner replace both. Taking all four corners gives an
        // enclosing box even when the content is rotated against the view.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = view.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        return (min, max);
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        var (vmin, vmax) = ViewBounds();
        var (cmin, cmax) = ContentBounds();
        float viewSize = Get(vmax - vmin, axis), contentSize = Get(cmax - cmin, axis);
        float hidden = contentSize - viewSize;
        // With nothing hidden there is no range to divide by, so the answer is only which side the
        // content leans to: 1 when its low edge lies below the view's, otherwise 0.
        if (hidden <= 1e-4f) return Get(vmin, axis) > Get(cmin, axis) + 1e-4f ? 1f : 0f;
        // A view of 0..100 over content at -50..250 hides 200 units, 50 of them before the view,
        // which gives 0.25.
        return (Get(vmin, axis) - Get(cmin, axis)) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        var (vmin, vmax) = ViewBounds();
        var (cmin, cmax) = ContentBounds();
        float viewSize = Get(vmax - vmin, axis), contentSize = Get(cmax - cmin, axis);
        float hidden = contentSize - viewSize;
        // Inverts GetNormalized: 0.25 with 200 hidden units and a view starting at 0 puts the
        // content's low edge at -50. The value is not clamped here, so one outside 0..1 places
        // larger content past its edge.
        float wantedMin = Get(vmin, axis) - value * hidden;
        float delta = wantedMin - Get(cmin, axis);
        if (MathF.Abs(delta) < 1e-5f) return;
        var ap = content.anchoredPosition;
        // Content moves in its parent's units; the view and the parent share scale in a usual layout.
        float scale = ParentToViewScale(axis);
        if (axis == 0) ap.X += delta / scale; else ap.Y += delta / scale;
        content.anchoredPosition = ap;
        // Carries the tracked position along, so a jump made by code during a drag is not read by
        // Tick as pointer speed.
        _prevPosition = content.anchoredPosition;
        _onValueChanged.Invoke(normalizedPosition);
    }

    private float ParentToViewScale(int axis)
    {
        if (content?.parent is not Transform p) return 1f;
        // Maps the parent's origin and a point one unit along the axis into the view; the
        // difference is view units per parent unit, with any offset cancelled. At a scale of 2, a
        // 10 unit correction in the view becomes 5 in anchoredPosition.
        var a = ViewRect.InverseTransformPoint(p.TransformPoint(Vector3.Zero));
        var b = ViewRect.InverseTransformPoint(p.TransformPoint(axis == 0 ? Vector3.UnitX : Vector3.UnitY));
        float s = axis == 0 ? b.X - a.X : b.Y - a.Y;
        // Callers divide by this, so a collapsed axis yields 1 instead of something near zero.
        return MathF.Abs(s) < 1e-6f ? 1f : s;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>How far the content lies outside the allowed range (in view units); zero when it fits.</summary>
    private Vector2 Overshoot(Vector2 extraDelta = default)
    {
        var (vmin, vmax) = ViewBounds();
        var (cmin, cmax) = ContentBounds();
        cmin += extraDelta; cmax += extraDelta;
        // Signed so that adding it to the content's position closes the gap: larger content at
        // 20..220 in a view of 0..100 gives -20.
        var off = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float vMin = Get(vmin, axis), vMax = Get(vmax, axis), cMin = Get(cmin, axis), cMax = Get(cmax, axis);
            float o = 0f;
            // Content that fits has a single resting place, so any distance from it counts: in a
            // view of 0..100, content at 10..60 gives -10 on x but 40 on y.
            if (cMax - cMin <= vMax - vMin)
            {
                // Content smaller than the view rests at the start (left / top).
                o = axis == 0 ? vMin - cMin : vMax - cMax;
            }
            else if (cMin > vMin) o = vMin - cMin;
            else if (cMax < vMax) o = vMax - cMax;
            if (axis == 0) off.X = o; else off.Y = o;
        }
        return off;
    }

    // ---- events ----

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left) _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !isActiveAndEnabled || content is null) return;
        // From the press point, so the content stays under the finger across the drag threshold.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.pressPosition, null, out _pointerStartLocal);
        // OnDrag adds the whole pointer travel to this fixed start and does not accumulate steps,
        // so the elastic resistance applied to one event is not compounded by the next.
        _contentStartPosition = content.anchoredPosition;
        // Without this the first Tick of the drag would measure its speed from an older position.
        _prevPosition = _contentStartPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.button != InputButton.Left || !isActiveAndEnabled || content is null) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, null, out var local);
        var delta = local - _pointerStartLocal;
        var pos = _contentStartPosition + new Vector2(delta.X / ParentToViewScale(0), delta.Y / ParentToViewScale(1));
        MoveContentTo(pos, true);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left) return;
        // Runs even when the component is inactive, so a release still ends the drag. With inertia
        // on, the velocity is left for Tick to spend.
        _dragging = false;
        if (!inertia) _velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        var d = eventData.scrollDelta;
        d.Y = -d.Y; // wheel up shows what is above
        // A view that scrolls one way takes the stronger of the two wheel axes, so a sideways
        // wheel still moves a vertical list. This comes after the sign flip, so a borrowed X keeps
        // its own sign.
        if (vertical && !horizontal) { if (MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X; d.X = 0; }
        if (horizontal && !vertical) { if (MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y; d.Y = 0; }
        var pos = content.anchoredPosition + d * scrollSensitivity * 20f;
        MoveContentTo(pos, false);
        // Elastic content is clamped here too, so the wheel stops at the edge and leaves nothing
        // to spring back.
        if (movementType != MovementType.Unrestricted) ClampNow();
    }

    private void MoveContentTo(Vector2 pos, bool rubber)
    {
        if (content is null) return;
        var cur = content.anchoredPosition;
        // A locked axis keeps its current position. If nothing else changed, the next test returns
        // without raising an event.
        if (!horizontal) pos.X = cur.X;
        if (!vertical) pos.Y = cur.Y;
        if (pos == cur) return;
        content.anchoredPosition = pos;
        // Clamping comes before the event, so listeners are told the position the content is held
        // at.
        if (movementType == MovementType.Clamped) ClampNow();
        else if (movementType == MovementType.Elastic && rubber)
        {
            var o = Overshoot();
            if (o != Vector2.Zero)
            {
                // Resist the pull beyond the edge: half of the overshoot stays.
                var ap = content.anchoredPosition;
                content.anchoredPosition = ap + new Vector2(o.X / ParentToViewScale(0), o.Y / ParentToViewScale(1)) * 0.5f;
            }
        }
        _onValueChanged.Invoke(normalizedPosition);
    }

    private void ClampNow()
    {
        if (content is null) return;
        var o = Overshoot();
        if (o == Vector2.Zero) return;
        if (!horizontal) o.X = 0; if (!vertical) o.Y = 0;
        content.anchoredPosition += new Vector2(o.X / ParentToViewScale(0), o.Y / ParentToViewScale(1));
        // Only the axis that was corrected loses its speed, so a diagonal glide that meets the
        // side goes on vertically.
        if (o.X != 0) _velocity.X = 0;
        if (o.Y != 0) _velocity.Y = 0;
    }

    /// <summary>After LateUpdate: track velocity while dragging, glide and settle afterwards.</summary>
    internal void Tick(float dt)
    {
        if (content is null || !isActiveAndEnabled || dt <= 0f) return;
        var pos = content.anchoredPosition;
        if (_dragging)
        {
            if (inertia)
            {
                var v = (pos - _prevPosition) / dt;
                // Blends towards the latest speed to even out jitter: at dt 0.02 the factor is
                // 0.2, so a jump from 0 to 1000 reads as 200. While the pointer rests the velocity
                // decays, so a release after a pause hardly glides.
                _velocity = Vector2.Lerp(_velocity, v, MathF.Min(1f, dt * 10f));
            }
            _prevPosition = pos;
            return;
        }

        var o = Overshoot();
        bool moved = false;
        if (movementType == MovementType.Elastic && o != Vector2.Zero)
        {
            // Spring back over about `elasticity` seconds.
            float k = elasticity <= 0 ? 1f : MathF.Min(1f, dt / elasticity);
            pos += new Vector2(o.X / ParentToViewScale(0), o.Y / ParentToViewScale(1)) * k;
            // Closing a share each time would never quite arrive, so below half a unit (0.25 is
            // its square) the rest is added as well.
            if (o.LengthSquared() < 0.25f) pos += new Vector2(o.X / ParentToViewScale(0), o.Y / ParentToViewScale(1)) * (1 - k);
            _velocity = Vector2.Zero;
            moved = true;
        }
        else if (inertia && _velocity.LengthSquared() > 1f)
        {
            // The rate is the share of speed left after one second, and the power makes that
            // independent of frame length: at 0.135, a speed of 1000 falls to 135 in a second.
            _velocity *= MathF.Pow(decelerationRate, dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
            var step = _velocity * dt;
            if (!horizontal) step.X = 0;
            if (!vertical) step.Y = 0;
            pos += step;
            moved = true;
        }
        else _velocity = Vector2.Zero;

        if (moved)
        {
            content.anchoredPosition = pos;
            if (movementType == MovementType.Clamped) ClampNow();
            _onValueChanged.Invoke(normalizedPosition);
        }
        // Read back because ClampNow may have pulled the content away from pos.
        _prevPosition = content.anchoredPosition;
    }

    internal override void EngineActivated() => UIWorld.Of(EngineRuntime.Current)?.Add(this);
    internal override void EngineDeactivated()
    {
        // A component disabled in mid-drag must not return still dragging, since Tick would then
        // neither glide nor settle.
        _dragging = false;
        _velocity = Vector2.Zero;
        UIWorld.Of(EngineRuntime.Current)?.Remove(this);
    }
}
