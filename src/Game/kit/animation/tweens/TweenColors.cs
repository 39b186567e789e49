/*
 * Blends colours between from and to through TweenStart.Limited, which clamps the factor, so an
 * overshooting easing stops at the end colour. OnUpdate sets the color property, and its setter
 * passes the value on to the image, text or sprite. Two of the tweeners look their targets up in
 * Awake, while the array version uses the images put in its mImage list.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Tints a UI image and text on its object (both when both are there).</summary>
public class TweenTextColor : TweenBase
{
    public Color from = Color.white, to = Color.white;
    [NonSerialized] public Text? mText;
    [NonSerialized] public Image? mImage;

    protected override void Awake()
    {
        mText = GetComponent<Text>();
        mImage = GetComponent<Image>();
    }

    public Color color
    {
        // The image wins when both are there, so Begin takes its colour as the start for both:
        // with a red image and a white text, the text is red at factor 0.
        get => mImage != null ? mImage.color : mText != null ? mText.color : Color.black;
        set
        {
            if (mImage != null) mImage.color = value;
            if (mText != null) mText.color = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = TweenStart.Limited(from, to, factor);

    public static TweenTextColor Begin(GameObject go, float duration, Color color)
    {
        var tw = Begin<TweenTextColor>(go, duration);
        // Needs Awake to have run by now; with neither target found, the start is black.
        tw.from = tw.color;
        tw.to = color;
        return TweenStart.AtOnce(tw);
    }
}

/// <summary>Tints the sprite on its object.</summary>
public class TweenSpriteColor : TweenBase
{
    public Color from = Color.white, to = Color.white;
    [NonSerialized] public SpriteRenderer? mImage;

    protected override void Awake() => mImage = GetComponent<SpriteRenderer>();

    public Color color
    {
        get => mImage != null ? mImage.color : Color.black;
        set { if (mImage != null) mImage.color = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = TweenStart.Limited(from, to, factor);
}

/// <summary>Tints a set of UI images together.</summary>
public class TweenUIArrayColor : TweenBase
{
    public Color from = Color.white, to = Color.white;
    public Image?[] mImage = new Image?[1];

    public Color color
    {
        // Reports the first slot only, black when it is empty, though the setter paints each
        // filled slot.
        get => mImage.Length > 0 && mImage[0] != null ? mImage[0]!.color : Color.black;
        set
        {
            foreach (var i in mImage)
                if (i != null) i.color = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = TweenStart.Limited(from, to, factor);
}
