namespace Tarvola.Engine;

/// <summary>An on/off control. Changing <see cref="isOn"/> (by a click or in code) tells the listeners when the value changes.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public sealed class ToggleEvent : UIEvent<bool> { }

    [SerializeField] private bool _isOn;
    [SerializeField] private ToggleGroup? _group;
    [SerializeField] private ToggleEvent _onValueChanged = new();
    /// <summary>Shown while on (the checkmark).</summary>
    public Graphic? graphic;

    public ToggleEvent onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new ToggleEvent(); }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            if (value is not null && isActiveAndEnabled) value.RegisterToggle(this);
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
        if (_isOn == value) { ShowGraphic(); return; }
        // The last toggle of a group that cannot be empty stays on.
        if (!value && _group is not null && _group.isActiveAndEnabled && !_group.allowSwitchOff && !_group.AnyOtherOn(this))
            return;
        _isOn = value;
        ShowGraphic();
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

/// <summary>At most one toggle of the group is on (exactly one when switching off is not allowed).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    private readonly List<Toggle> _toggles = new();

    internal void RegisterToggle(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => _toggles.Remove(t);

    internal bool AnyOtherOn(Toggle except) => _toggles.Any(t => t != except && t.isOn);

    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t == on || !t.isOn) continue;
            if (sendCallback) ForceOff(t, true); else ForceOff(t, false);
        }
    }

    private void ForceOff(Toggle t, bool notify)
    {
        // Switch off even when the group forbids empty: the newly-on toggle keeps it non-empty.
        bool allow = allowSwitchOff;
        allowSwitchOff = true;
        try { if (notify) t.isOn = false; else t.SetIsOnWithoutNotify(false); }
        finally { allowSwitchOff = allow; }
    }

    public bool AnyTogglesOn() => _toggles.Any(t => t.isOn);
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);
    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray()) ForceOff(t, sendCallback);
    }
}
