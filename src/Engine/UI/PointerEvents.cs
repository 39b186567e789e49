namespace PlayHouse.Engine;

/// <summary>One pointer's state as the UI hands it to handlers. Positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, else the touch's finger id.</summary>
    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    /// <summary>The UI object under the pointer (the raycast target hit), or null.</summary>
    public GameObject? pointerCurrentRaycast;
    public bool dragging;
    public bool eligibleForClick;
    public int clickCount;
    public bool used { get; private set; }

    public void Use() => used = true;
    internal void Reset() => used = false;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
