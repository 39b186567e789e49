using System.Numerics;

namespace PlayHouse.Engine;

/// <summary>
/// Layout of a screen-space UI element, kept beside the object's <see cref="Transform"/>: anchors and
/// pivot place its rectangle inside the parent's. The anchored position is the transform's local x/y
/// (measured from the anchor point), so moving or tweening the transform moves the element; the
/// transform's local rotation (z) and scale apply around the pivot. Sizes are canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal, Vertical }

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);

    [NonSerialized] Canvas? _ownCanvas;

    public Vector2 anchoredPosition
    {
        get { var p = transform.localPosition; return new Vector2(p.x, p.y); }
        set { var p = transform.localPosition; transform.localPosition = new Vector3(value.x, value.y, p.z); }
    }

    public Vector3 anchoredPosition3D
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    /// <summary>The rectangle in local units, with the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size(ParentRect().size);
            return new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivot);
        set { var d = value - offsetMin; sizeDelta -= d; anchoredPosition += Vector2.Scale(d, Vector2.one - pivot); }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivot);
        set { var d = value - offsetMax; sizeDelta += d; anchoredPosition += Vector2.Scale(d, pivot); }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect().size;
        if (axis == Axis.Horizontal) sizeDelta.x = size - (anchorMax.x - anchorMin.x) * parent.x;
        else sizeDelta.y = size - (anchorMax.y - anchorMin.y) * parent.y;
    }

    /// <summary>The canvas this element belongs to (nearest up the hierarchy), or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Corners in screen pixels (y up), counter-clockwise from the bottom-left.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var m = ScreenMatrix();
        var r = rect;
        corners[0] = Apply(m, r.xMin, r.yMin);
        corners[1] = Apply(m, r.xMin, r.yMax);
        corners[2] = Apply(m, r.xMax, r.yMax);
        corners[3] = Apply(m, r.xMax, r.yMin);
    }

    /// <summary>Whether a screen point (pixels, y up) falls inside this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var m = ScreenMatrix();
        return Matrix3x2.Invert(m, out var inv) && Inside(rect, inv, screen);
    }

    /// <summary>Maps local units of this element to screen pixels.</summary>
    public Matrix3x2 ScreenMatrix() => ScreenMatrixOf(transform);

    internal Canvas? OwnRootCanvas
    {
        get
        {
            if (!_ownCanvas.IsAlive()) _ownCanvas = GetComponent<Canvas>();
            return _ownCanvas;
        }
    }

    internal Vector2 Size(Vector2 parentSize)
    {
        if (OwnRootCanvas is { } c && c.IsRoot) return c.CanvasSize;
        return new Vector2(sizeDelta.x + (anchorMax.x - anchorMin.x) * parentSize.x, sizeDelta.y + (anchorMax.y - anchorMin.y) * parentSize.y);
    }

    /// <summary>Where the pivot sits in the parent's local units before the local position is added.</summary>
    internal Vector2 AnchorPoint(Rect parentRect)
    {
        var fx = anchorMin.x + (anchorMax.x - anchorMin.x) * pivot.x;
        var fy = anchorMin.y + (anchorMax.y - anchorMin.y) * pivot.y;
        return new Vector2(parentRect.x + parentRect.width * fx, parentRect.y + parentRect.height * fy);
    }

    Rect ParentRect() => RectOf(transform.parent);

    /// <summary>The local rectangle of a transform: its RectTransform's, else its parent's (plain transforms pass layout through).</summary>
    internal static Rect RectOf(Transform? t)
    {
        if (t is null) return default;
        var rt = t.GetComponent<RectTransform>();
        return rt is not null ? rt.rect : RectOf(t.parent);
    }

    internal static Matrix3x2 ScreenMatrixOf(Transform t)
    {
        var rt = t.GetComponent<RectTransform>();
        if (rt?.OwnRootCanvas is { } canvas && canvas.IsRoot) return canvas.RootMatrix;
        var parent = t.parent;
        if (parent is null) return LocalMatrix(t, rt, default);
        return LocalMatrix(t, rt, RectOf(parent)) * ScreenMatrixOf(parent);
    }

    /// <summary>Local units of <paramref name="t"/> to local units of its parent.</summary>
    internal static Matrix3x2 LocalMatrix(Transform t, RectTransform? rt, Rect parentRect)
    {
        var p = t.localPosition;
        var s = t.localScale;
        var angle = t.localEulerAngles.z * Mathf.Deg2Rad;
        var origin = rt is not null ? rt.AnchorPoint(parentRect) : Vector2.zero;
        var m = Matrix3x2.CreateScale(s.x, s.y);
        if (angle != 0f) m *= Matrix3x2.CreateRotation(angle);
        m *= Matrix3x2.CreateTranslation(origin.x + p.x, origin.y + p.y);
        return m;
    }

    internal static bool Inside(Rect r, Matrix3x2 inverse, Vector2 screen)
    {
        var l = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(screen.x, screen.y), inverse);
        return l.X >= r.xMin && l.X <= r.xMax && l.Y >= r.yMin && l.Y <= r.yMax;
    }

    static Vector3 Apply(Matrix3x2 m, float x, float y)
    {
        var v = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x, y), m);
        return new Vector3(v.X, v.Y, 0f);
    }
}
