using System.Numerics;

namespace Tarvola.Engine.UI;

/// <summary>
/// Turns the primary pointer into UI events, once per frame before physics: press, release and click
/// (release over the object that took the press, unless a drag moved the press to another handler),
/// drag begin/drag/end past a small threshold, drop, wheel scrolling, enter/exit, and the selected object
/// (set by pressing a selectable, cleared by pressing anything that is not it, including empty space).
/// </summary>
public sealed class EventSystem
{
    private readonly EngineRuntime _rt;
    private readonly UIWorld _ui;
    private readonly PointerEventData _pointer;
    private GameObject? _selected;
    private bool _selecting;

    internal EventSystem(EngineRuntime rt, UIWorld ui)
    {
        _rt = rt;
        _ui = ui;
        _pointer = new PointerEventData(this) { pointerId = -1 };
    }

    /// <summary>The event system of the running world (null when there is no runtime).</summary>
    public static EventSystem? current => EngineRuntime.CurrentOrNull?.GetService<EventSystem>();

    public bool enabled { get; set; } = true;
    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;
    public bool alreadySelecting => _selecting;

    public GameObject? currentSelectedGameObject => _selected is not null && _selected.IsAlive ? _selected : null;
    public GameObject? firstSelectedGameObject { get; set; }

    /// <summary>The pointer as the event system sees it (for tools and tests).</summary>
    public PointerEventData pointer => _pointer;

    public void SetSelectedGameObject(GameObject? selected) => SetSelectedGameObject(selected, new BaseEventData(this));

    public void SetSelectedGameObject(GameObject? selected, BaseEventData? data)
    {
        if (_selecting) { Debug.LogWarning($"SetSelectedGameObject('{selected?.name}') while a selection is being changed was ignored."); return; }
        var old = currentSelectedGameObject;
        if (old == selected) return;
        data ??= new BaseEventData(this);
        _selecting = true;
        try
        {
            ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
            _selected = selected;
            ExecuteEvents.Execute<ISelectHandler>(selected, h => h.OnSelect(data));
        }
        finally { _selecting = false; }
    }

    /// <summary>True when the primary pointer is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => _ui.RaycastTop(_rt.Input.PointerPosition).isValid;
    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        results.AddRange(_ui.Raycast(eventData.position));
    }

    // ---- the frame ----

    internal void Process()
    {
        if (!enabled) return;
        var input = _rt.Input;
        var p = _pointer;
        var pos = input.PointerPosition;
        p.delta = pos - p.position;
        p.position = pos;
        p.button = InputButton.Left;
        p.ResetUsed();
        // A pointer that neither moved nor changed state has nothing new to say (this keeps idle frames cheap).
        if (!input.PointerDown && !input.PointerUp && input.Scroll == 0f && p.delta == Vector2.Zero) { UpdateSelected(); return; }
        var hit = _ui.RaycastTop(pos);
        p.pointerCurrentRaycast = hit;
        var over = hit.gameObject;

        if (input.PointerDown) Press(p, hit);
        if (input.PointerHeld) Drag(p);
        if (input.PointerUp) Release(p, over);

        EnterExit(p, over);

        if (input.Scroll != 0f) Scroll(p, over, input.Scroll);

        UpdateSelected();
    }

    // Its own method, so the handler's closure is only made on a frame that scrolls.
    private static void Scroll(PointerEventData p, GameObject? over, float amount)
    {
        p.scrollDelta = new Vector2(0f, amount);
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(over, h => h.OnScroll(p));
        p.scrollDelta = Vector2.Zero;
    }

    // Told to the selected object every frame: one event and one call, reused.
    private BaseEventData? _updateSelectedData;
    private Action<IUpdateSelectedHandler>? _updateSelectedCall;

    private void UpdateSelected()
    {
        var sel = currentSelectedGameObject;
        if (sel is null) return;
        _updateSelectedData ??= new BaseEventData(this);
        _updateSelectedData.ResetUsed();
        _updateSelectedCall ??= h => h.OnUpdateSelected(_updateSelectedData!);
        ExecuteEvents.Execute(sel, _updateSelectedCall);
    }

    private void Press(PointerEventData p, RaycastResult hit)
    {
        var over = hit.gameObject;
        p.eligibleForClick = true;
        p.delta = Vector2.Zero;
        p.dragging = false;
        p.useDragThreshold = true;
        p.pressPosition = p.position;
        p.pointerPressRaycast = hit;

        // Pressing anything that is not the selected object (or nothing at all) clears the selection.
        var selectTarget = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectTarget != currentSelectedGameObject) SetSelectedGameObject(null, p);

        EnterExit(p, over);
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, h => h.OnPointerDown(p));
        pressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);

        float now = (float)_rt.Clock.UnscaledTimeD;
        if (pressed is not null && pressed == p.pointerPress && now - p.clickTime < 0.3f) p.clickCount++;
        else p.clickCount = 1;
        p.clickTime = now;

        p.pointerPress = pressed;
        p.rawPointerPress = over;
        p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (p.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(p.pointerDrag, h => h.OnInitializePotentialDrag(p));
    }

    private void Drag(PointerEventData p)
    {
        var target = p.pointerDrag;
        if (target is null || !target.IsAlive || !p.IsPointerMoving()) return;
        if (!p.dragging)
        {
            bool far = !p.useDragThreshold || (p.position - p.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
            if (!far) return;
            ExecuteEvents.Execute<IBeginDragHandler>(target, h => h.OnBeginDrag(p));
            p.dragging = true;
        }
        if (p.pointerPress is not null && p.pointerPress != target)
        {
            // The drag took the press over: the pressed control lets go and will not click.
            var pressed = p.pointerPress;
            ExecuteEvents.Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(p));
            p.eligibleForClick = false;
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(target, h => h.OnDrag(p));
    }

    private void Release(PointerEventData p, GameObject? over)
    {
        var pressed = p.pointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(p));
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (pressed is not null && pressed == clickTarget && p.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(pressed, h => h.OnPointerClick(p));
        else if (p.dragging && p.pointerDrag is not null)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(over, h => h.OnDrop(p));

        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        if (p.dragging && p.pointerDrag is not null)
            ExecuteEvents.Execute<IEndDragHandler>(p.pointerDrag, h => h.OnEndDrag(p));
        p.dragging = false;
        p.pointerDrag = null;
    }

    private void EnterExit(PointerEventData p, GameObject? now)
    {
        var was = p.pointerEnter;
        if (was is not null && !was.IsAlive) { was = null; p.hovered.Clear(); }
        if (was == now) return;
        var common = CommonRoot(was, now);
        for (var t = was?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler>(t.gameObject, h => h.OnPointerExit(p));
            p.hovered.Remove(t.gameObject);
        }
        p.pointerEnter = now;
        for (var t = now?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.gameObject, h => h.OnPointerEnter(p));
            p.hovered.Add(t.gameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }
}
