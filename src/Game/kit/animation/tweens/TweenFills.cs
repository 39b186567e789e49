/*
 * Drives single numbers over time: an image's fill, a material's "_Alpha", a texture offset, a
 * trail's width and a counted number. Each tweener exposes its value as a property, and OnUpdate
 * writes the blend of from and to into it; where the target is missing, the write to it is
 * skipped. Starters that end in TweenStart.AtOnce show the end value straight away when the
 * duration is zero or less, so from and to have to be set before that call.
 */
using System.Globalization;
using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Fills a UI image (a bar, a clock face).</summary>
public class TweenFillAmount : TweenBase
{
    public float from, to = 1f;
    [NonSerialized] public Image? mImage;

    protected override void Awake() => mImage = GetComponent<Image>();

    public float fillAmount
    {
        get => mImage != null ? mImage.fillAmount : 0f;
        set { if (mImage != null) mImage.fillAmount = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => fillAmount = TweenStart.Limited(from, to, factor);

    public static TweenFillAmount Begin(GameObject go, float duration, float fill) => Begin(go, duration, fill, 0f);

    /// <summary>
    /// The last number is a delay, not an end value: Begin(go, 1f, 0.2f, 0.8f) fills to 0.2 with a
    /// delay of 0.8. A chosen start needs the overload with four numbers.
    /// </summary>
    public static TweenFillAmount Begin(GameObject go, float duration, float fill, float delay)
    {
        var tw = Begin<TweenFillAmount>(go, duration);
        tw.from = tw.fillAmount;
        tw.to = fill;
        tw.delay = delay;
        // With no duration the delay does not count either: the end fill is shown at once.
        return TweenStart.AtOnce(tw);
    }

    public static TweenFillAmount Begin(GameObject go, float duration, float start, float fill, float delay)
    {
        var tw = Begin<TweenFillAmount>(go, duration);
        // Only stored here; this starter does not write the start fill to the image itself.
        tw.from = start;
        tw.to = fill;
        tw.delay = delay;
        return tw;
    }
}

/// <summary>Fades its renderer through the material's "_Alpha" (on a material of its own).</summary>
public class TweenSpriteFill : TweenBase
{
    public float from, to;
    [NonSerialized] Material? mMat;

    /// <summary>
    /// Looked up on first use and then kept, so that reads and writes go to the same material
    /// instance.
    /// </summary>
    Material? Mat => mMat ??= GetComponent<Renderer>()?.material;

    public float Fill
    {
        get => Mat?.GetFloat("_Alpha") ?? 0f;
        set => Mat?.SetFloat("_Alpha", value);
    }

    /// <summary>
    /// Not clamped, so an overshooting easing can send "_Alpha" outside the range between from and
    /// to.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => Fill = TweenStart.Free(from, to, factor);

    public static TweenSpriteFill Begin(GameObject go, float duration, float from, float to, Action? finished)
    {
        var tw = Begin<TweenSpriteFill>(go, duration);
        tw.from = from;
        tw.to = to;
        // Added before AtOnce, so that the callback is in place when the end value is sampled
        // there.
        TweenStart.RemoveWhenFinished(tw, finished);
        return TweenStart.AtOnce(tw);
    }
}

/// <summary>Scrolls the texture of its renderer's shared material along u (running water, a conveyor).</summary>
public class TweenUVOffset : TweenBase
{
    public float from, to = 1f;
    [NonSerialized] Material? mMat;

    protected override void Awake() => mMat = GetComponent<Renderer>()?.sharedMaterial;

    public float Offset
    {
        get => mMat != null ? mMat.mainTextureOffset.x : 0f;
        // Only u moves; v is read back and written unchanged. As the material is shared, other
        // renderers that use it scroll too.
        set { if (mMat != null) mMat.mainTextureOffset = new Vector2(value, mMat.mainTextureOffset.y); }
    }

    protected override void OnUpdate(float factor, bool isFinished) => Offset = TweenStart.Limited(from, to, factor);

    /// <summary>Note the order: where it ends, then where it starts.</summary>
    public static TweenUVOffset Begin(GameObject go, float duration, float target, float start)
    {
        // Both values are plain floats, so a swap still compiles: Begin(go, 2f, 1f, 0f) scrolls
        // from 0 to 1, whereas TweenTrailWitdth.Begin takes its start first.
        var tw = Begin<TweenUVOffset>(go, duration);
        tw.from = start;
        tw.to = target;
        return TweenStart.AtOnce(tw);
    }
}

/// <summary>Widens or narrows a trail; its tail is a tenth of its head.</summary>
public class TweenTrailWitdth : TweenBase
{
    public float from, to;
    [NonSerialized] public TrailRenderer? mTrail;

    protected override void Awake() => mTrail = GetComponent<TrailRenderer>();

    /// <summary>The trail's width at its head.</summary>
    public float color
    {
        get => mTrail != null ? mTrail.startWidth : 0.1f;
        set
        {
            if (mTrail == null) return;
            mTrail.startWidth = value;
            // Set together with the head so that the taper keeps its shape: a head of 0.5 gives a
            // tail of 0.05.
            mTrail.endWidth = value / 10f;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = TweenStart.Limited(from, to, factor);

    public static TweenTrailWitdth Begin(GameObject go, float duration, float start, float target)
    {
        var tw = Begin<TweenTrailWitdth>(go, duration);
        tw.from = start;
        tw.to = target;
        return TweenStart.AtOnce(tw);
    }
}

/// <summary>Counts a number shown as text, as a whole number followed by a postfix ("%", " points").</summary>
public class TweenTextNumber : TweenBase
{
    public float from, to;
    public float currentNumber;
    public string m_Postfix = "";
    [NonSerialized] public Text? mText;

    protected override void Awake() => mText = GetComponent<Text>();

    public float Number
    {
        get => currentNumber;
        set
        {
            currentNumber = value;
            // Only the text is rounded, while currentNumber keeps the fraction: from 0 to 100 at
            // factor 0.256 stores 25.6 and shows 26. A changed m_Postfix shows at the next write.
            if (mText != null) mText.text = value.ToString("0", CultureInfo.InvariantCulture) + m_Postfix;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => Number = TweenStart.Limited(from, to, factor);
}
