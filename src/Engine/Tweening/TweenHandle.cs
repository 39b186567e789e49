namespace PlayHouse.Engine;

/// <summary>
/// A started tween, set up with chained calls (<c>Tween.ScaleTo(go, s, 0.3f).SetEase(Ease.OutBack)</c>).
/// The setup must be done in the same frame the tween was started. Once the tween has ended the
/// handle goes stale and its calls do nothing, even though the tween object itself is reused.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tweener? _t;
    readonly int _id;

    internal TweenHandle(Tweener t) { _t = t; _id = t.id; }

    Tweener? T => _t != null && _t.id == _id && _t.live ? _t : null;

    public bool isRunning => T != null;

    public TweenHandle SetEase(Ease ease) { if (T is { } t) { t.ease = ease; t.curve = null; } return this; }

    /// <summary>Shapes the progress with a curve over 0..1 instead of an ease.</summary>
    public TweenHandle SetEase(AnimationCurve curve) { if (T is { } t) t.curve = curve; return this; }

    /// <summary>Seconds before the tween starts; its start values are read when it starts.</summary>
    public TweenHandle SetDelay(float seconds) { if (T is { } t) t.elapsed = -MathF.Max(0f, seconds); return this; }

    /// <summary>Called every frame the tween moves: with the value for value tweens, else with the eased progress.</summary>
    public TweenHandle OnUpdate(Action<float> callback) { if (T is { } t) t.onUpdateValue = callback; return this; }

    public TweenHandle OnUpdate(Action callback) { if (T is { } t) t.onUpdate = callback; return this; }

    /// <summary>Called once after the last update, unless the tween was stopped or its object destroyed.</summary>
    public TweenHandle OnComplete(Action callback) { if (T is { } t) t.onComplete = callback; return this; }

    public TweenHandle SetName(string name) { if (T is { } t) t.name = name; return this; }

    /// <summary>Runs on real time, unaffected by Time.timeScale.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true) { if (T is { } t) t.ignoreTimeScale = ignore; return this; }

    /// <summary>Limits a move, path or rotate tween to some axes (e.g. XY keeps the depth others set).</summary>
    public TweenHandle SetAxes(TweenAxes axes) { if (T is { } t) t.axes = axes; return this; }

    /// <summary>Ends the tween where it is, without its completion callback.</summary>
    public void Stop() { if (T is { } t) t.live = false; }
}
