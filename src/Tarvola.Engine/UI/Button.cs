namespace Tarvola.Engine.UI;

/// <summary>A press-and-release control: clicks when released over itself, unless a drag started.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public sealed class ButtonClickedEvent : UIEvent { }

    [SerializeField] private ButtonClickedEvent _onClick = new();

    public ButtonClickedEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    /// <summary>Drops every listener and binds just this one (null leaves the button with none).</summary>
    public void SetClickHandler(Action? handler)
    {
        _onClick = new ButtonClickedEvent();
        if (handler is not null) _onClick.AddListener(handler);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left) return;
        Press();
    }

    public void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        _onClick.Invoke();
    }
}
