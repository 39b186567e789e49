using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Moves the world position. It keeps a finish action but, unlike the other channels, does not call it.</summary>
public sealed class PositionTA : TweenAdaptiveEntity<PositionTA>
{
    public bool m_ToPositionEnabled;
    public float m_ToPositionTime;
    public Vector3 m_ToPosition;
    public float m_ToPositionMul = 1f;
    public float m_ToPositionVel;
    public bool m_PositionAdaptivity = true;

    public PositionTA Set(Vector3 position, float time)
    {
        m_ToPosition = position;
        m_ToPositionTime = time;
        m_ToPositionEnabled = true;
        return this;
    }

    public PositionTA DontUseAdaptivity() { m_PositionAdaptivity = false; return this; }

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
        m_ToPositionMul += dt * m_ToPositionVel;
        var cur = target.position;
        var arrived = MoveVector3(ref cur, m_ToPosition, ref m_ToPositionTime, dt * mul);
        target.position = cur;
        if (arrived) m_ToPositionEnabled = false;
    }
}
