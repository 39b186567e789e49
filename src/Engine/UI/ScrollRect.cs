/*
 * Moves the content by writing its anchored position, from a drag, from the glide in LateUpdate or
 * from a set normalized position. These paths meet in SetContent, which applies the clamp and
 * raises onValueChanged. OnBeginDrag has to run before OnDrag, since it records the start points
 * the drag is measured from. OnDrag also builds up the velocity that LateUpdate uses once
 * OnEndDrag has cleared the dragging flag.
 */
namespace PlayHouse.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (which clips it),
/// kept so the content covers the viewport; released content glides on and slows down.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;
    public bool inertia = true;
    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    public UIEvent<Vector2> onValueChanged = new();

    [NonSerialized] Vector2 _velocity;
    [NonSerialized] bool _dragging;
    [NonSerialized] Vector2 _startContent;
    [NonSerialized] Vector2 _startPointer;
    [NonSerialized] Vector2 _lastContent;

    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    RectTransform View => viewport ?? GetComponent<RectTransform>()!;

    float CanvasScale => GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;

    public void OnBeginDrag(PointerEventData e)
    {
        if (content is null) return;
        _dragging = true;
        _velocity = Vector2.zero;
        _startContent = content.anchoredPosition;
        _startPointer = e.pressPosition; // the content follows the finger from where it went down
        _lastContent = _startContent;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || content is null) return;
        // Pointer positions are screen pixels and the content moves in canvas units: 30 pixels at
        // a scale factor of 2 move it by 15.
        var d = (e.position - _startPointer) / CanvasScale;
        var target = _startContent + new Vector2(horizontal ? d.x : 0f, vertical ? d.y : 0f);
        SetContent(target);
        var dt = Time.unscaledDeltaTime;
        // Averages the old velocity with this step's speed to smooth out jitter: from rest, 10
        // units in 0.02 s measure 500 and store 250. The speed comes from the clamped position, so
        // pushing against an edge builds none.
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, (content.anchoredPosition - _lastContent) / dt, 0.5f);
        _lastContent = content.anchoredPosition;
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void StopMovement() => _velocity = Vector2.zero;

    protected override void LateUpdate()
    {
        if (_dragging || content is null) return;
        var dt = Time.unscaledDeltaTime;
        if (!inertia || _velocity.sqrMagnitude < 1f) { _velocity = Vector2.zero; return; }
        // Raising the rate to the frame time makes the slowdown independent of frame rate: at
        // 0.135, a speed of 1000 is 135 after one second, however many frames that took.
        _velocity *= MathF.Pow(decelerationRate, dt);
        var before = content.anchoredPosition;
        SetContent(before + _velocity * dt);
        var moved = content.anchoredPosition - before;
        // The clamp held the content on both axes, so the glide ends here.
        if (MathF.Abs(moved.x) < 1e-4f && MathF.Abs(moved.y) < 1e-4f) _velocity = Vector2.zero;
    }

    /// <summary>0 at the left/bottom end of the content, 1 at the right/top end.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content is null) return Vector2.zero;
            var (c, v) = Extents();
            return new Vector2(Fraction(c.xMin, c.width, v.xMin, v.width), Fraction(c.yMin, c.height, v.yMin, v.height));
        }
        set
        {
            if (content is null) return;
            var (c, v) = Extents();
            // Solves Fraction for the content's minimum edge. With a viewport from 0 to 100,
            // content 300 wide and a value of 0.5, that edge belongs at 0 - 0.5 * 200 = -100. A
            // disabled axis, or one where the content is no larger than the viewport, stays put.
            var shift = new Vector2(
                horizontal && c.width > v.width ? v.xMin - value.x * (c.width - v.width) - c.xMin : 0f,
                vertical && c.height > v.height ? v.yMin - value.y * (c.height - v.height) - c.yMin : 0f);
            SetContent(content.anchoredPosition + shift);
        }
    }

    public float horizontalNormalizedPosition { get => normalizedPosition.x; set => normalizedPosition = new Vector2(value, normalizedPosition.y); }
    public float verticalNormalizedPosition { get => normalizedPosition.y; set => normalizedPosition = new Vector2(normalizedPosition.x, value); }

    static float Fraction(float cMin, float cSize, float vMin, float vSize) => cSize > vSize ? Mathf.Clamp01((vMin - cMin) / (cSize - vSize)) : 0f;

    void SetContent(Vector2 position)
    {
        var before = content!.anchoredPosition;
        // The position is written before clamping because ClampOffset measures the content where
        // it now stands.
        content.anchoredPosition = position;
        if (movementType != MovementType.Unrestricted) content.anchoredPosition = position + ClampOffset();
        if (content.anchoredPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>The shift that keeps the content covering the viewport (top-left aligned when smaller).</summary>
    Vector2 ClampOffset()
    {
        var (c, v) = Extents();
        float dx, dy;
        // With a viewport from 0 to 100 and content 300 wide, a left edge at 20 gives -20, a right
        // edge at 80 gives +20, and content covering both edges gives 0.
        if (c.width >= v.width) dx = c.xMin > v.xMin ? v.xMin - c.xMin : c.xMax < v.xMax ? v.xMax - c.xMax : 0f;
        else dx = v.xMin - c.xMin;
        if (c.height >= v.height) dy = c.yMin > v.yMin ? v.yMin - c.yMin : c.yMax < v.yMax ? v.yMax - c.yMax : 0f;
        else dy = v.yMax - c.yMax;
        return new Vector2(dx, dy);
    }

    /// <summary>Content and viewport rectangles in the viewport's local units (content is a child of the viewport).</summary>
    (Rect content, Rect view) Extents()
    {
        var view = View.rect;
        var c = content!;
        var r = c.rect;
        // The content's rectangle has its pivot at zero, so adding the pivot's place in the
        // viewport puts both rectangles in the same units.
        var origin = c.AnchorPoint(view) + c.anchoredPosition;
        return (new Rect(origin.x + r.x, origin.y + r.y, r.width, r.height), view);
    }
}
