/*
 * Set arms the channel, then each Update passes the current scale through the inherited
 * MoveVector3 and writes it back until arrival, which disarms the channel and calls the finish
 * action.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Moves the local scale; an axis whose sign must change is mirrored at once, then only grows or shrinks.</summary>
public sealed class LocalScaleTA : TweenAdaptiveEntity<LocalScaleTA>
{
    public bool m_ToScaleEnabled;
    public float m_ToScaleTime;
    public Vector3 m_ToScale;

    public LocalScaleTA Set(Vector3 scale, float time)
    {
        m_ToScale = scale;
        m_ToScaleTime = time;
        m_ToScaleEnabled = true;
        return this;
    }

    public override void Reset()
    {
        base.Reset();
        m_ToScaleEnabled = false;
        m_ToScaleTime = 0f;
        m_ToScale = Vector3.zero;
    }

    public override bool IsCompleted() => !m_ToScaleEnabled;

    public override void OnFirstFrameAfterGo()
    {
        var s = target.localScale;
        // Going from x = 2 to x = -3, x becomes -2 here, so the tween need not shrink it through
        // zero. An axis that is zero at either end keeps its value.
        for (int axis = 0; axis < 3; axis++)
            if (s[axis] < 0f && m_ToScale[axis] > 0f || s[axis] > 0f && m_ToScale[axis] < 0f) s[axis] = -s[axis];
        target.localScale = s;
    }

    public override void Update()
    {
        if (!m_ToScaleEnabled) return;
        base.Update();
        var cur = target.localScale;
        var arrived = MoveVector3(ref cur, m_ToScale, ref m_ToScaleTime, Time.deltaTime);
        target.localScale = cur;
        if (!arrived) return;
        // Disarmed before the call, so a finish action that calls Set again keeps its new target.
        m_ToScaleEnabled = false;
        m_FinishMethod?.Invoke();
    }
}
