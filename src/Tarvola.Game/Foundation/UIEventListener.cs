using Tarvola.Engine.UI;

namespace Tarvola.Game.Foundation;

/// <summary>
/// Turns the UI pointer events of one object into calls of the handlers in its slots. A click counts
/// only when no scroll-view drag and no long press (held longer than <see cref="LongPressTime"/>)
/// came between press and release. A clickable item inside a scroll view forwards its drags to the
/// view, so the view still scrolls when a drag starts on the item.
/// </summary>
public class UIEventListener : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler,
    ISelectHandler, IUpdateSelectedHandler, IDeselectHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler, IMoveHandler
{
    public delegate void VoidDelegate(GameObject go);
    public delegate void PointDelegate(PointerEventData eventData);
    /// <summary>The object, the frame's time step in seconds, and whether the long press has just ended.</summary>
    public delegate void TimeDelegate(GameObject go, float deltaTime, bool isEnd);
    public delegate void MoveDelegate(MoveDirection dir);

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onDeSelect;
    public PointDelegate? onBeginDrag;
    public PointDelegate? onDrag;
    public PointDelegate? onDragEnd;
    public PointDelegate? onDrop;
    public VoidDelegate? onScroll;
    public VoidDelegate? onLongPress;
    public TimeDelegate? onLongPressUpdate;
    public MoveDelegate? onMove;
    /// <summary>Free for the listener's users; the listener never reads it.</summary>
    public object? parameter;

    public bool IsClickDown;
    public bool DoPressCall;
    /// <summary>Game time (seconds) of the last press.</summary>
    public float StartDownTime;
    public const float LongPressTime = 0.2f;
    public bool IsTriggerDrag;

    /// <summary>Object -> the scroll view found among its parents, shared by every listener.</summary>
    public static readonly Dictionary<GameObject, ScrollRect> mGo2ScrollRect = new();

    public static EventSystem? CurEventSystem => EventSystem.current;

    public static UIEventListener Get(GameObject go) => go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();

    /// <summary>
    /// Stores the handler in the slot of the event kind, replacing what was there. A handler of another
    /// kind than the slot holds, or none, clears the slot; kinds outside the list do nothing.
    /// </summary>
    public static void AddEventListener(GameObject go, UIEventType type, Delegate? handler)
    {
        if (type < UIEventType.CLICK || type > UIEventType.EXIT) return;
        var l = Get(go);
        switch (type)
        {
            case UIEventType.CLICK:
                l.onClick = handler as VoidDelegate;
                CheckScrollRect(l, go);
                break;
            case UIEventType.CLICK_DOWN: l.onDown = handler as VoidDelegate; break;
            case UIEventType.CLICK_UP: l.onUp = handler as VoidDelegate; break;
            case UIEventType.LONG_PRESS: l.onLongPress = handler as VoidDelegate; break;
            case UIEventType.LONG_PRESS_UPDATE: l.onLongPressUpdate = handler as TimeDelegate; break;
            case UIEventType.SCROLL: l.onScroll = handler as VoidDelegate; break;
            case UIEventType.BEGIN_DRAG: l.onBeginDrag = handler as PointDelegate; break;
            case UIEventType.DRAG: l.onDrag = handler as PointDelegate; break;
            case UIEventType.END_DRAG: l.onDragEnd = handler as PointDelegate; break;
            case UIEventType.DROP: l.onDrop = handler as PointDelegate; break;
            case UIEventType.MOVE: l.onMove = handler as MoveDelegate; break;
            case UIEventType.ENTER: l.onEnter = handler as VoidDelegate; break;
            case UIEventType.EXIT: l.onExit = handler as VoidDelegate; break;
        }
    }

    /// <summary>
    /// Records the nearest scroll view above the object and makes the listener forward its drags there.
    /// The forwarders are added once: registering again must not forward one drag several times.
    /// </summary>
    public static void CheckScrollRect(UIEventListener listener, GameObject go)
    {
        var view = go.GetComponentInParent<ScrollRect>();
        if (view is null) return;
        PruneDestroyed();
        mGo2ScrollRect.TryAdd(go, view);
        if (!Holds(listener.onBeginDrag, listener.OnScrollBeginDrag)) listener.onBeginDrag += listener.OnScrollBeginDrag;
        if (!Holds(listener.onDrag, listener.OnScrollDrag)) listener.onDrag += listener.OnScrollDrag;
        if (!Holds(listener.onDragEnd, listener.OnScrollEndDrag)) listener.onDragEnd += listener.OnScrollEndDrag;
    }

    static bool Holds(PointDelegate? chain, PointDelegate handler)
        => chain is not null && Array.IndexOf(chain.GetInvocationList(), handler) >= 0;

    // Objects of an unloaded scene would otherwise stay in the shared map for the whole run.
    static void PruneDestroyed()
    {
        List<GameObject>? gone = null;
        foreach (var key in mGo2ScrollRect.Keys)
            if (!key.IsAlive) (gone ??= new()).Add(key);
        if (gone is not null) foreach (var key in gone) mGo2ScrollRect.Remove(key);
    }

    public void OnScrollBeginDrag(PointerEventData eventData)
    {
        if (eventData.pointerDrag is not { } dragged) return;
        if (mGo2ScrollRect.TryGetValue(dragged, out var view)) view.OnBeginDrag(eventData);
        IsTriggerDrag = true;
    }

    public void OnScrollDrag(PointerEventData eventData)
    {
        if (eventData.pointerDrag is { } dragged && mGo2ScrollRect.TryGetValue(dragged, out var view)) view.OnDrag(eventData);
    }

    public void OnScrollEndDrag(PointerEventData eventData)
    {
        if (eventData.pointerDrag is not { } dragged) return;
        if (mGo2ScrollRect.TryGetValue(dragged, out var view)) view.OnEndDrag(eventData);
        IsTriggerDrag = false;
    }

    public void OnLongPress(GameObject go) => onLongPress?.Invoke(go);

    public void OnLongPressUpdate(GameObject go, float deltaTime, bool isEnd) => onLongPressUpdate?.Invoke(go, deltaTime, isEnd);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsTriggerDrag && !DoPressCall) onClick?.Invoke(gameObject);
        IsTriggerDrag = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        onDown?.Invoke(gameObject);
        IsClickDown = true;
        DoPressCall = false;
        StartDownTime = Time.time;
    }

    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(gameObject);
    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(gameObject);

    public void OnPointerUp(PointerEventData eventData)
    {
        onUp?.Invoke(gameObject);
        IsClickDown = false;
    }

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(gameObject);
    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(gameObject);
    public void OnDeselect(BaseEventData eventData) => onDeSelect?.Invoke(gameObject);
    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => onDragEnd?.Invoke(eventData);
    public void OnDrop(PointerEventData eventData) => onDrop?.Invoke(eventData);
    public void OnScroll(PointerEventData eventData) => onScroll?.Invoke(gameObject);
    public void OnMove(AxisEventData eventData) => onMove?.Invoke(eventData.moveDir);

    /// <summary>A press held longer than <see cref="LongPressTime"/> reports every frame, and once more after release.</summary>
    public override void Update()
    {
        if (IsClickDown)
        {
            if (Time.time - StartDownTime <= LongPressTime) return;
            if (!DoPressCall) OnLongPress(gameObject);
            OnLongPressUpdate(gameObject, Time.deltaTime, false);
            DoPressCall = true;
        }
        else if (DoPressCall)
        {
            DoPressCall = false;
            OnLongPressUpdate(gameObject, Time.deltaTime, true);
        }
    }
}
