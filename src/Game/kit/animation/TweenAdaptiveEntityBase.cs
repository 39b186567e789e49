using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>One channel of a <see cref="TweenAdaptive"/>: what it moves and how.</summary>
public abstract class TweenAdaptiveEntityBase
{
    public TweenAdaptive m_Parent = null!;

    public void SetParent(TweenAdaptive parent) => m_Parent = parent;

    /// <summary>Back to the tween, to go on with the chain.</summary>
    public TweenAdaptive Next() => m_Parent;

    public virtual void Reset() { }
    public virtual void Update() { }
    public virtual void OnFirstFrameAfterGo() { }
    public virtual void RunUpdateMethod() { }
    public virtual void RunStartMethod() { }
    public virtual bool IsCompleted() => true;
    public virtual Action? GetFinishMethod() => null;

    protected Transform target => m_Parent.transform;
}

/// <summary>Channel base with smoothing and the stepping rules; T is the channel itself so setters chain.</summary>
public abstract class TweenAdaptiveEntity<T> : TweenAdaptiveEntityBase where T : TweenAdaptiveEntity<T>
{
    // Channel-level delays are kept with the channel; the tween's own delays are the ones that wait.
    public float m_Delay, m_DelayFixedUpdateFrames, m_DelayUpdateFrames;
    public float m_SmoothOut = 1f;
    public float m_SmoothIn;
    public float m_SmoothMul = 1f;
    public Action? m_FinishMethod, m_StartMethod, m_UpdateMethod;

    T Self => (T)this;

    public T SmoothOut(float f) { m_SmoothOut = f; return Self; }
    public T SmoothIn(float f) { m_SmoothIn = f; m_SmoothMul = 0f; return Self; }
    public T Delay(float d) { m_Delay = d; return Self; }
    public T DelayUpdateFrames(float d) { m_DelayUpdateFrames = d; return Self; }
    public T DelayFixedUpdateFrames(float d) { m_DelayFixedUpdateFrames = d; return Self; }
    public T FinishMethod(Action? d) { m_FinishMethod = d; return Self; }
    public T StartMethod(Action? d) { m_StartMethod = d; return Self; }
    public T UpdateMethod(Action? d) { m_UpdateMethod = d; return Self; }

    public override void Reset()
    {
        m_FinishMethod = m_StartMethod = m_UpdateMethod = null;
        m_SmoothIn = 0f;
        m_SmoothMul = 1f;
        m_SmoothOut = 1f;
        m_Delay = m_DelayFixedUpdateFrames = m_DelayUpdateFrames = 0f;
    }

    /// <summary>The smooth-in ramp: the factor rises from standstill to 1 at SmoothIn × 0.1 per second.</summary>
    public override void Update()
    {
        if (m_SmoothMul < 1f) m_SmoothMul = Mathf.Clamp01(m_SmoothMul + Time.deltaTime * m_SmoothIn * 0.1f);
    }

    public override void RunStartMethod() => m_StartMethod?.Invoke();
    public override void RunUpdateMethod() => m_UpdateMethod?.Invoke();
    public override Action? GetFinishMethod() => m_FinishMethod;

    /// <summary>Moves cur toward target by delta of the time left; true when it has arrived.</summary>
    public bool MoveVector3(ref Vector3 cur, Vector3 target, ref float timeLeft, float delta)
    {
        if (timeLeft <= 0.0001f || (target - cur).magnitude < 0.003f)
        {
            cur = target;
            timeLeft = 0f;
            return true;
        }
        var e = Mathf.Min(delta / timeLeft, 1f);
        cur += (target - cur) * (e * m_SmoothMul * m_SmoothMul);
        timeLeft -= Mathf.Max(m_SmoothOut * delta * m_SmoothMul, 0.0001f);
        return false;
    }

    /// <summary>Moves cur toward target over the time left, without smoothing; true when it has arrived.</summary>
    public bool MoveFloat(ref float cur, float target, ref float timeLeft)
    {
        if (timeLeft <= 0.0001f || Mathf.Abs(cur - target) < 0.0001f)
        {
            cur = target;
            return true;
        }
        var dt = Time.deltaTime;
        cur += (target - cur) * Mathf.Min(dt / timeLeft, 1f);
        timeLeft -= dt;
        return false;
    }
}
