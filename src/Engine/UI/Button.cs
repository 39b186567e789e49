namespace PlayHouse.Engine;

/// <summary>Runs <see cref="onClick"/> when a pointer goes down and up on it while it is interactable.</summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [Serializable]
    public sealed class ButtonClickedEvent : UIEvent { }

    public bool interactable = true;
    public ButtonClickedEvent onClick = new();
    /// <summary>The graphic tinted while pressed or not interactable; the object's own one by default.</summary>
    public Graphic? targetGraphic;

    /// <summary>True while a pointer that went down on the button is held.</summary>
    public bool isPressed { get; private set; }

    /// <summary>Whether clicks count: interactable, enabled, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable() => isPressed = false;

    public void OnPointerDown(PointerEventData e) => isPressed = IsInteractable();
    public void OnPointerUp(PointerEventData e) => isPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
