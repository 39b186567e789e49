/*
 * Set stores a target and a duration and arms the channel. Each Update then reads Position from
 * the subclass, steps it with MoveVector3 and writes it back. Arrival disarms the channel, and the
 * subclass decides whether the finish action follows.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>The shared stepping of the two position channels; they differ in which position they drive.</summary>
public abstract class PositionChannelTA<T> : TweenAdaptiveEntity<T> where T : PositionChannelTA<T>
{
    public bool m_ToPositionEnabled;
    public float m_ToPositionTime;
    public Vector3 m_ToPosition;
    public float m_ToPositionMul = 1f;
    public float m_ToPositionVel;
    public bool m_PositionAdaptivity = true;

    protected abstract Vector3 Position { get; set; }
    /// <summary>Whether arrival calls the channel's finish action.</summary>
    protected abstract bool FinishOnArrival { get; }

    /// <summary>
    /// Leaves the speed multiplier and its rate of change as they were; Reset is what returns them
    /// to 1 and 0.
    /// </summary>
    public T Set(Vector3 position, float time)
    {
        m_ToPosition = position;
        m_ToPositionTime = time;
        m_ToPositionEnabled = true;
        return (T)this;
    }

    /// <summary>Kept for callers; the stepping always adapts to the current position.</summary>
    public T DontUseAdaptivity() { m_PositionAdaptivity = false; return (T)this; }

    public override void Reset()
    {
        base.Reset();
        m_ToPositionEnabled = false;
        m_ToPositionTime = 0f;
        m_ToPosition = Vector3.zero;
        m_ToPositionMul = 1f;
        m_ToPositionVel = 0f;
        m_PositionAdaptivity = true;
    }

    public override bool IsCompleted() => !m_ToPositionEnabled;

    public override void Update()
    {
        if (!m_ToPositionEnabled) return;
        base.Update();
        var dt = Time.deltaTime;
        var mul = m_ToPositionMul;
        // The step below uses the multiplier read before this change, so a new rate first shows
        // one frame later.
        m_ToPositionMul += dt * m_ToPositionVel;
        var cur = Position;
        // Scaling the frame time speeds up both distance and countdown: with dt 0.02, multiplier
        // 2, 1 second left and no smoothing, it covers 4% of the remainder and takes off 0.04
        // seconds.
        var arrived = MoveVector3(ref cur, m_ToPosition, ref m_ToPositionTime, dt * mul);
        Position = cur;
        if (!arrived) return;
        m_ToPositionEnabled = false;
        if (FinishOnArrival) m_FinishMethod?.Invoke();
    }
}
