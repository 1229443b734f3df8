/*
 * Keeps an on/off state, shows it by hiding or showing a graphic, and reports changes to
 * listeners. Clicks, submits and code all end in Set, which checks that the group lets the toggle
 * go off, stores the value, has the group switch the others off, then calls this toggle's own
 * listeners. The toggle joins its group on activation and leaves it on deactivation.
 */
namespace Tarvola.Engine.UI;

/// <summary>An on/off control. Changing <see cref="isOn"/> (by a click or in code) tells the listeners when the value changes.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public sealed class ToggleEvent : UIEvent<bool> { }

    [SerializeField] private bool _isOn;
    [SerializeField] private ToggleGroup? _group;
    [SerializeField] private ToggleEvent _onValueChanged = new();
    [SerializeField] private Graphic? _graphic;

    /// <summary>Shown while on (the checkmark).</summary>
    public Graphic? graphic { get => _graphic; set => UiDrawStamp.SetRef(ref _graphic, value); }

    public ToggleEvent onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new ToggleEvent(); }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            if (value is not null && isActiveAndEnabled) value.RegisterToggle(this);
            // A toggle that arrives switched on wins: the group's other lit toggles go off, and
            // their listeners are called.
            if (value is not null && _isOn) value.NotifyToggleOn(this);
            ShowGraphic();
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        // An unchanged value calls no listeners and leaves the group alone; only the graphic is
        // brought in line.
        if (_isOn == value) { ShowGraphic(); return; }
        // The last toggle of a group that cannot be empty stays on.
        if (!value && _group is not null && _group.isActiveAndEnabled && !_group.allowSwitchOff && !_group.AnyOtherOn(this))
            return;
        _isOn = value;
        ShowGraphic();
        // The others go off before this toggle's listeners run: with A on, clicking B calls A's
        // listeners with false, then B's with true.
        if (value && _group is not null && _group.isActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        if (notify) _onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.hiddenByOwner = !_isOn;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left) return;
        InternalToggle();
    }

    public void OnSubmit(BaseEventData eventData) => InternalToggle();

    private void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal override void EngineActivated()
    {
        _group?.RegisterToggle(this);
        ShowGraphic();
    }

    internal override void EngineDeactivated()
    {
        base.EngineDeactivated();
        _group?.UnregisterToggle(this);
    }
}
