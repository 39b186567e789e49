/*
 * Moves objects along world x, in their parent's space, or by a UI element's anchored position.
 * OnUpdate blends from and to with TweenStart.Free, so an overshooting easing carries the object
 * past its end. Two of the starters finish with TweenStart.AtOnce, which puts the object at its
 * end when the duration is zero or less.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Moves its object along world x (y and z kept).</summary>
public class TweenPositionX : TweenBase
{
    public float from, to;
    [NonSerialized] Transform? mTrans;

    Transform Trans => mTrans ??= transform;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        // Read anew each step, so whatever else moves the object along y or z keeps its effect.
        var p = Trans.position;
        Trans.position = new Vector3(TweenStart.Free(from, to, factor), p.y, p.z);
    }

    /// <summary>Slides along x and takes itself off the object when done (whatever destroyafter says).</summary>
    public static TweenPositionX Begin(GameObject go, float duration, float from, float to, bool destroyafter, Method method, Action? finished)
    {
        var tw = Begin<TweenPositionX>(go, duration);
        tw.from = from;
        tw.to = to;
        // Set before AtOnce, so that its immediate sample sees the tweener fully set up.
        tw.method = method;
        TweenStart.RemoveWhenFinished(tw, finished);
        return TweenStart.AtOnce(tw);
    }
}

/// <summary>Moves its object in its parent's space.</summary>
public class TweenLocalPosition : TweenBase
{
    public Vector3 from, to;
    [NonSerialized] Transform? mTrans;

    Transform Trans => mTrans ??= transform;

    public Vector3 position { get => Trans.localPosition; set => Trans.localPosition = value; }

    protected override void OnUpdate(float factor, bool isFinished) => position = TweenStart.Free(from, to, factor);

    public static TweenLocalPosition Begin(GameObject go, float duration, Vector3 pos)
    {
        var tw = Begin<TweenLocalPosition>(go, duration);
        // The start is where the object stands now, in the same parent space as pos.
        tw.from = tw.position;
        tw.to = pos;
        return TweenStart.AtOnce(tw);
    }
}

/// <summary>Moves a UI element by its anchored position (x, y) and local z.</summary>
public class TweenAnchorPosition : TweenBase
{
    public Vector3 from, to;
    [NonSerialized] RectTransform? mTrans;

    RectTransform? Trans => mTrans ??= GetComponent<RectTransform>();

    public Vector3 position
    {
        get => Trans is { } t ? new Vector3(t.anchoredPosition.x, t.anchoredPosition.y, transform.localPosition.z) : Vector3.zero;
        set
        {
            if (Trans is not { } t) return;
            t.anchoredPosition = new Vector2(value.x, value.y);
            // Read after the anchored position is set, because that move changes local x and y
            // too; an earlier copy would put the old ones back.
            var l = transform.localPosition;
            transform.localPosition = new Vector3(l.x, l.y, value.z);
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => position = TweenStart.Free(from, to, factor);

    public static TweenAnchorPosition Begin(GameObject go, float duration, Vector3 start, Vector3 end, float delay)
    {
        var tw = Begin<TweenAnchorPosition>(go, duration);
        // Only stored: this starter does not place the element itself, and without AtOnce a zero
        // duration gets no special step here.
        tw.from = start;
        tw.to = end;
        tw.delay = delay;
        return tw;
    }
}
