/*
 * Keeps a number between two bounds and shows it by moving the anchors of a fill and a handle. A
 * press or drag becomes a fraction of the track in SetFromPointer, which passes through
 * normalizedValue and value into Set. Set is where the number is limited, stored, drawn and, if
 * asked, announced. Changing a bound takes the same path silently.
 */
using System.Numerics;

namespace Tarvola.Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by pressing or dragging along it.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
    public sealed class SliderEvent : UIEvent<float> { }

    [SerializeField] private float _value;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private SliderEvent _onValueChanged = new();
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private Direction _direction = Direction.LeftToRight;
    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;

    public bool wholeNumbers { get => _wholeNumbers; set => UiDrawStamp.Set(ref _wholeNumbers, value); }
    public Direction direction { get => _direction; set => UiDrawStamp.SetEnum(ref _direction, value); }
    public RectTransform? fillRect { get => _fillRect; set => UiDrawStamp.SetRef(ref _fillRect, value); }
    public RectTransform? handleRect { get => _handleRect; set => UiDrawStamp.SetRef(ref _handleRect, value); }

    public SliderEvent onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new SliderEvent(); }
    /// <summary>
    /// Limits the current value to the new range without an event: a value of 2 becomes 5 when the
    /// minimum is set to 5 and the maximum is 10.
    /// </summary>
    public float minValue { get => _minValue; set { _minValue = value; Set(_value, false); } }
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, false); } }
    public float value { get => _value; set => Set(value, true); }

    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // The bounds may be given in reverse, but a clamp needs them ordered. normalizedValue
        // keeps them as given, so 0 still means _minValue.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        // NaN would pass through comparisons and never equal itself, so it would count as a change
        // on each call.
        v = float.IsNaN(v) ? lo : Mathf.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        // Stored before drawing and notifying, because UpdateVisuals reads the field and a
        // listener may too. Drawing happens even for an unchanged value, since a moved bound
        // shifts its fraction.
        _value = v;
        UpdateVisuals();
        if (changed && notify) _onValueChanged.Invoke(v);
    }

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;
    private int AxisIndex => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    /// <summary>Stretches the fill and moves the handle to the value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect is not null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            // At 0.3 a left-to-right fill spans anchors 0..0.3, and a reversed one 0.7..1.
            if (AxisIndex == 0) { if (Reversed) min.X = 1 - n; else max.X = n; }
            else { if (Reversed) min.Y = 1 - n; else max.Y = n; }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            float p = Reversed ? 1 - n : n;
            // Equal anchors pin the handle to one point along the slider while it still stretches
            // across it.
            if (AxisIndex == 0) { min.X = max.X = p; } else { min.Y = max.Y = p; }
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The conditions are repeated because the base method returns early without saying so.
        if (eventData.button == InputButton.Left && IsActive() && IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left && IsActive() && IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent, so measuring the pointer in the fill's parent makes
        // the fill's edge land under it.
        var area = (fillRect?.parent as RectTransform) ?? (transform as RectTransform);
        if (area is null) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, null, out var local);
        var r = area.rect;
        // With a rect starting at -100 and 200 wide, a local x of 50 gives 0.75, or 0.25 once
        // reversed. An empty rect gives 0 and avoids the division.
        float t = AxisIndex == 0 ? (r.width <= 0 ? 0 : (local.X - r.x) / r.width) : (r.height <= 0 ? 0 : (local.Y - r.y) / r.height);
        t = Mathf.Clamp01(t);
        normalizedValue = Reversed ? 1 - t : t;
    }
}
