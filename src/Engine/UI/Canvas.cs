using System.Numerics;

namespace PlayHouse.Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// Root of a screen-space UI tree, drawn over all cameras. It is <see cref="ReferenceHeight"/> units
/// tall whatever the window: one unit is Screen.height ÷ 1152 pixels, the width follows the window's
/// aspect, and the origin is the centre of the window.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceHeight = 1152f;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public float referencePixelsPerUnit = 100f;

    internal int sequence;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => Screen.height > 0 ? Screen.height / ReferenceHeight : 1f;

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool isRootCanvas => IsRoot;

    internal bool IsRoot
    {
        get
        {
            var p = transform.parent;
            return p is null || p.GetComponentInParent<Canvas>() is null;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = transform.parent; p is not null; p = p.parent)
                if (p.GetComponent<Canvas>() is { } up) c = up;
            return c;
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    internal Vector2 CanvasSize
    {
        get
        {
            var k = scaleFactor;
            return new Vector2(k > 0f ? Screen.width / k : 0f, ReferenceHeight);
        }
    }

    /// <summary>Canvas units (origin at the centre) to screen pixels (origin bottom-left, y up).</summary>
    internal Matrix3x2 RootMatrix
    {
        get
        {
            var k = scaleFactor;
            return Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);
        }
    }

    public Rect pixelRect => new(0f, 0f, Screen.width, Screen.height);

    protected override void Awake()
    {
        sequence = RenderModule.NextSequence();
        var rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rt.pivot = new Vector2(0.5f, 0.5f);
    }

    protected override void OnEnable() => UIModule.Current.AddCanvas(this);
    protected override void OnDisable() => UIModule.Current.RemoveCanvas(this);
}
