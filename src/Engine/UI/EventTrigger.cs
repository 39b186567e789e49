/*
 * Routes pointer events to callbacks chosen by event kind. The UI module calls the handler
 * methods, which pass their kind to Fire, and Fire invokes the matching entries in list order.
 * Because the class implements all six interfaces, an enabled trigger is found as press, click and
 * drag handler even when it has no entry for them, so the search up the hierarchy stops at its
 * object.
 */
namespace PlayHouse.Engine;

public enum EventTriggerType { PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag }

/// <summary>Pointer callbacks set up per event kind, in the order of <see cref="triggers"/>.</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Serializable]
    public sealed class TriggerEvent : UIEvent<PointerEventData> { }

    [Serializable]
    public sealed class Entry
    {
        public EventTriggerType eventID;
        public TriggerEvent callback = new();
    }

    public List<Entry> triggers = new();

    /// <summary>Adds a callback for one event kind (a shortcut for building an entry).</summary>
    public void Add(EventTriggerType type, Action<PointerEventData> callback)
    {
        var entry = new Entry { eventID = type };
        entry.callback.AddListener(callback);
        triggers.Add(entry);
    }

    void Fire(EventTriggerType type, PointerEventData e)
    {
        if (!isActiveAndEnabled) return;
        // The count is read on each pass, so a matching entry that a callback appends during the
        // loop still runs for this event.
        for (var i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == type) triggers[i].callback.Invoke(e);
    }

    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
    public void OnBeginDrag(PointerEventData e) => Fire(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Fire(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Fire(EventTriggerType.EndDrag, e);
}
