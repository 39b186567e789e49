namespace PlayHouse.Engine;

/// <summary>
/// Base of the property tweeners: while enabled it advances a factor from 0 to 1 over
/// <see cref="duration"/> seconds (after <see cref="delay"/>), shapes it with <see cref="method"/> and
/// <see cref="animationCurve"/>, and hands it to <see cref="OnUpdate"/>. A Once pass ends by sampling 1,
/// disabling itself and calling <see cref="onFinished"/>; Loop starts over, PingPong turns round.
/// Subclasses keep their own from / to values and apply the factor to their property.
/// </summary>
public abstract class TweenBase : Behaviour
{
    public enum Method { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut }
    public enum Style { Once, Loop, PingPong }

    public Method method = Method.Linear;
    public Style style = Style.Once;
    /// <summary>Applied to the method's output; the default is the identity line.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>True: runs on real time (menus keep moving while the game's time is scaled).</summary>
    public bool ignoreTimeScale = true;
    public float delay;
    public float duration = 1f;
    /// <summary>Called, in order, each time a Once pass ends.</summary>
    public List<Action> onFinished = new();

    [NonSerialized] float _factor;
    [NonSerialized] float _direction = 1f;
    [NonSerialized] float _delayLeft;
    [NonSerialized] bool _started;

    /// <summary>Where the current pass is, 0..1, before shaping.</summary>
    public float factor { get => _factor; set => _factor = Mathf.Clamp01(value); }

    /// <summary>+1 while playing forward, -1 while playing back.</summary>
    public float direction => _direction;

    /// <summary>Applies the shaped factor to the property.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Applies one raw factor at once (shaped like a running tween's).</summary>
    public void Sample(float factor, bool isFinished) => OnUpdate(Shape(Mathf.Clamp01(factor)), isFinished);

    /// <summary>Plays forward (to 1) or back (to 0) from where it is.</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        enabled = true;
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Rewinds to the start of the current direction and shows that value; the delay runs again.</summary>
    public void ResetToBeginning()
    {
        Reset();
        Sample(_factor, false);
    }

    /// <summary>Rewinds to the start of the current direction without touching the property.</summary>
    public void Reset()
    {
        _started = false;
        _factor = _direction < 0f ? 1f : 0f;
    }

    public void AddOnFinished(Action callback) => onFinished.Add(callback);
    public void RemoveOnFinished(Action callback) => onFinished.Remove(callback);

    /// <summary>
    /// The tweener of kind T on the object (added when missing), rewound, with the duration set,
    /// style Once, a linear curve, no finish callbacks, and enabled.
    /// </summary>
    public static T Begin<T>(GameObject go, float duration) where T : TweenBase, new()
    {
        var tw = go.GetComponent<T>() ?? go.AddComponent<T>();
        tw.duration = duration;
        tw.style = Style.Once;
        tw.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        tw.onFinished.Clear();
        tw._direction = 1f;
        tw.Reset();
        tw.enabled = true;
        return tw;
    }

    protected override void Update()
    {
        var dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!_started)
        {
            _started = true;
            _delayLeft = delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
        }

        if (duration <= 0f) _factor = _direction > 0f ? 1f : 0f;
        else _factor += dt / duration * _direction;

        if (style == Style.Once)
        {
            if (_direction > 0f ? _factor >= 1f : _factor <= 0f) { Finish(); return; }
        }
        else if (style == Style.Loop)
        {
            if (_factor > 1f || _factor < 0f) _factor -= MathF.Floor(_factor);
        }
        else
        {
            // Reflect at the ends; a long frame may bounce more than once.
            while (_factor > 1f || _factor < 0f)
            {
                _factor = _factor > 1f ? 2f - _factor : -_factor;
                _direction = -_direction;
            }
        }
        Sample(_factor, false);
    }

    void Finish()
    {
        _factor = _direction > 0f ? 1f : 0f;
        Sample(_factor, true);
        enabled = false;
        for (int i = 0; i < onFinished.Count; i++)
        {
            try { onFinished[i](); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    float Shape(float v)
    {
        switch (method)
        {
            case Method.EaseIn: v = Easing.Evaluate(Ease.InSine, v); break;
            case Method.EaseOut: v = Easing.Evaluate(Ease.OutSine, v); break;
            case Method.EaseInOut: v = Easing.Evaluate(Ease.InOutSine, v); break;
            case Method.BounceIn: v = Easing.Evaluate(Ease.InBounce, v); break;
            case Method.BounceOut: v = Easing.Evaluate(Ease.OutBounce, v); break;
        }
        return animationCurve != null ? animationCurve.Evaluate(v) : v;
    }
}
