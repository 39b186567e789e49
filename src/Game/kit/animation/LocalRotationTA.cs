/*
 * Set arms a turn, OnFirstFrameAfterGo captures the starting world angles, and Update steps the
 * local angles until all three axes arrive. Between frames m_Rotation keeps the pose in world
 * angles, so a parent that turns meanwhile changes the local starting point, not the facing.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Turns the local Euler angles the short way round to a target.</summary>
public sealed class LocalRotationTA : TweenAdaptiveEntity<LocalRotationTA>
{
    public bool m_ToRotationEnabled;
    public float m_ToRotationTime;
    public Vector3 m_ToRotation;
    public bool m_ValidateRotation = true;
    public Vector3 m_Rotation;

    public LocalRotationTA Set(Vector3 rotation, float time)
    {
        m_ToRotation = rotation;
        m_ToRotationTime = time;
        m_ToRotationEnabled = true;
        return this;
    }

    public LocalRotationTA NoValidateRotation() { m_ValidateRotation = false; return this; }

    public float ValidateAngle(float angle)
    {
        if (!m_ValidateRotation) return angle;
        // The remainder keeps its sign in C#, hence the added turn: -30 becomes 330.
        if (angle < 0f) return angle % 360f + 360f;
        if (angle > 360f) return angle % 360f;
        return angle;
    }

    public float GetAngleDifference(float cur, float target)
    {
        if (m_ValidateRotation) { cur = ValidateAngle(cur); target = ValidateAngle(target); }
        var diff = target - cur;
        // With validated angles one correction is enough: 350 to 10 gives -340, then 20.
        if (diff > 180f) diff -= 360f;
        else if (diff < -180f) diff += 360f;
        return diff;
    }

    public override void Reset()
    {
        base.Reset();
        m_ToRotationEnabled = false;
        m_ToRotationTime = 0f;
        m_ToRotation = Vector3.zero;
        m_ValidateRotation = true;
        m_Rotation = Vector3.zero;
    }

    public override bool IsCompleted() => !m_ToRotationEnabled;

    public override void OnFirstFrameAfterGo() => m_Rotation = target.eulerAngles;

    public override void Update()
    {
        if (!m_ToRotationEnabled) return;
        base.Update();
        target.eulerAngles = m_Rotation;
        var e = target.localEulerAngles;
        // Restates the start relative to the target: from 350 to 10 it becomes -10, so the plain
        // float move passes through 0.
        var v = new Vector3(
            m_ToRotation.x - GetAngleDifference(e.x, m_ToRotation.x),
            m_ToRotation.y - GetAngleDifference(e.y, m_ToRotation.y),
            m_ToRotation.z - GetAngleDifference(e.z, m_ToRotation.z));
        // Separate calls, because && would skip the later axes while an earlier one still moves.
        var ax = MoveFloat(ref v.x, m_ToRotation.x, ref m_ToRotationTime);
        var ay = MoveFloat(ref v.y, m_ToRotation.y, ref m_ToRotationTime);
        var az = MoveFloat(ref v.z, m_ToRotation.z, ref m_ToRotationTime);
        target.localEulerAngles = v;
        m_Rotation = target.eulerAngles;
        if (!(ax && ay && az)) return;
        // Cleared before the callback, so a Set made inside it survives.
        m_ToRotationEnabled = false;
        m_FinishMethod?.Invoke();
    }
}
