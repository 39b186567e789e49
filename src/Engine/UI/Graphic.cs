namespace PlayHouse.Engine;

/// <summary>Base of the drawn UI elements: a colour (alpha included) and whether the element catches pointers.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    [NonSerialized] RectTransform? _rect;

    public RectTransform rectTransform
    {
        get
        {
            if (!_rect.IsAlive()) _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public Canvas? canvas => GetComponentInParent<Canvas>();

    protected override void Awake() => _ = rectTransform;
}
