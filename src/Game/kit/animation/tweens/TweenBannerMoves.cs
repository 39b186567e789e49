/*
 * Slides banners by a 2D offset: a starter takes the present offset as from and the given end as
 * to, and OnUpdate then writes a blend of the two. TweenAlignMove writes to the padding of an
 * Align, while BannerOffsetTween writes to the offset of a MoveBanner for its two concrete types.
 * TweenStart.Free does not hold the factor to 0..1, so an easing may carry the banner past its
 * end.
 */
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Kit.Animation;

/// <summary>Slides a screen-corner element by its padding, laying it out again each step.</summary>
public class TweenAlignMove : TweenBase
{
    public Vector2 from = Vector2.one, to = Vector2.one;
    [NonSerialized] Align? mBanner;

    Align? Banner => mBanner ??= GetComponent<Align>();

    public Vector2 offset
    {
        get => Banner is { } b ? new Vector2(b.padding_x, b.padding_y) : Vector2.zero;
        set
        {
            // Without an Align the write is dropped and the getter gives zero, so the tween runs
            // without effect.
            if (Banner is not { } b) return;
            b.padding_x = value.x;
            b.padding_y = value.y;
            // Comes after both writes, so that one layout pass uses the new pair.
            b.Resize();
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => offset = TweenStart.Free(from, to, factor);

    public static TweenAlignMove Begin(GameObject go, float duration, Vector2 end)
    {
        var tw = Begin<TweenAlignMove>(go, duration);
        tw.from = tw.offset;
        tw.to = end;
        return tw;
    }
}

/// <summary>Slides a camera-following banner by its offset.</summary>
public abstract class BannerOffsetTween : TweenBase
{
    public Vector2 from = Vector2.one, to = Vector2.one;
    [NonSerialized] MoveBanner? mBanner;

    /// <summary>
    /// A missing component is not cached: ??= looks it up again on each access until there is one.
    /// </summary>
    MoveBanner? Banner => mBanner ??= GetComponent<MoveBanner>();

    public Vector2 offset
    {
        get => Banner?.offset ?? Vector2.zero;
        set { if (Banner is { } b) b.offset = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) => offset = TweenStart.Free(from, to, factor);

    protected static T Start<T>(GameObject go, float duration, Vector2 end) where T : BannerOffsetTween, new()
    {
        var tw = Begin<T>(go, duration);
        tw.from = tw.offset;
        tw.to = end;
        return tw;
    }
}

public class TweenBannerMove : BannerOffsetTween
{
    public static TweenBannerMove Begin(GameObject go, float duration, Vector2 end) => Start<TweenBannerMove>(go, duration, end);
}

public class TweenMoveBanner : BannerOffsetTween
{
    public static TweenMoveBanner Begin(GameObject go, float duration, Vector2 end) => Start<TweenMoveBanner>(go, duration, end);
}
