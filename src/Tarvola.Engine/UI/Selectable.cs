namespace Tarvola.Engine.UI;

/// <summary>
/// Base of the controls the player presses. Not interactable (its own flag, or a canvas group above
/// it) means presses, clicks and drags on it do nothing and it shows the disabled tint.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private ColorBlock _colors = ColorBlock.defaultColorBlock;
    [SerializeField] private float _pressedScale = 0.95f;
    private bool _isPointerDown, _isPointerInside;

    public Graphic? targetGraphic { get => _targetGraphic; set => UiDrawStamp.SetRef(ref _targetGraphic, value); }
    public ColorBlock colors { get => _colors; set => UiDrawStamp.Set(ref _colors, value); }
    /// <summary>Scale the renderer gives the control while it is held down.</summary>
    public float pressedScale { get => _pressedScale; set => UiDrawStamp.Set(ref _pressedScale, value); }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            UiDrawStamp.Bump(); // the tint changes
            if (!value) isPointerDown = false;
            if (!value && EventSystem.current is { } es && es.currentSelectedGameObject == gameObject) es.SetSelectedGameObject(null);
        }
    }

    // Both shape the press the renderer shows.
    public bool isPointerDown { get => _isPointerDown; private set => UiDrawStamp.Set(ref _isPointerDown, value); }
    public bool isPointerInside { get => _isPointerInside; private set => UiDrawStamp.Set(ref _isPointerInside, value); }
    public bool hasSelection { get; private set; }
    /// <summary>Held down right now (what the renderer shows pressed).</summary>
    public bool isPressed => isPointerDown && isPointerInside && IsInteractable();

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>Its own flag and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>The tint the renderer multiplies into the target graphic.</summary>
    public Color currentTint
    {
        get
        {
            var c = !IsInteractable() ? colors.disabledColor : isPressed ? colors.pressedColor : colors.normalColor;
            return c * colors.colorMultiplier;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsActive() || !IsInteractable()) return;
        isPointerDown = true;
        isPointerInside = true;
        EventSystem.current?.SetSelectedGameObject(gameObject, eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left) isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;
    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;
    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    public virtual void Select()
    {
        if (IsActive() && IsInteractable()) EventSystem.current?.SetSelectedGameObject(gameObject);
    }

    internal override void EngineDeactivated() { isPointerDown = false; isPointerInside = false; }
}
