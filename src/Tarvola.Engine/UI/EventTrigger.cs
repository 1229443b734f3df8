/*
 * Turns UI event callbacks into lists of listeners that can be set up as data. ExecuteEvents finds
 * the component through the handler interfaces, each handler passes its own event kind to Run, and
 * Run invokes the entries with that kind. Because it implements all these interfaces, an enabled
 * trigger counts as the handler even for kinds without entries: a wheel scroll over it stops here
 * and does not reach a scroll handler on a parent.
 */
namespace Tarvola.Engine.UI;

/// <summary>
/// Receives every UI event on its object and calls the entries set up for each kind. Subclasses
/// override the handlers and call the base to keep the entries working.
/// </summary>
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    public sealed class TriggerEvent : UIEvent<BaseEventData> { }

    [Serializable]
    public sealed class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }

    public List<Entry> triggers = new();

    /// <summary>Adds a listener for one kind of event (a new entry when there is none yet).</summary>
    public void AddListener(EventTriggerType type, Action<BaseEventData> call)
    {
        // Only the first entry of this kind gets the listener, though Run invokes every entry that
        // matches, so duplicates in the list still fire.
        var e = triggers.FirstOrDefault(t => t.eventID == type);
        if (e is null) { e = new Entry { eventID = type }; triggers.Add(e); }
        e.callback.AddListener(call);
    }

    private void Run(EventTriggerType id, BaseEventData data)
    {
        // Loops over a copy, so a callback may add or remove entries without breaking the
        // enumeration; an entry added meanwhile first runs at the next event. Entries run in list
        // order.
        foreach (var e in triggers.ToArray())
            if (e.eventID == id) e.callback.Invoke(data);
    }

    /// <summary>
    /// An override that does not call the base silences the entries of that kind. Pointer handlers
    /// pass on the same event object they were given, so listeners can cast it back to
    /// PointerEventData.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);
    public virtual void OnMove(AxisEventData eventData) => Run(EventTriggerType.Move, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Run(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Run(EventTriggerType.Cancel, eventData);
}
