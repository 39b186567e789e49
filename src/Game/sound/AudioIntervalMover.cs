namespace Lumo.Services.Sound;

/// <summary>
/// A level held as an integer (<see cref="m_MaxIntValue"/> stands for 1.0) that moves linearly toward
/// its target. Whole units make the arrival test exact: a fade lands on its target, never beside it.
/// </summary>
public class AudioIntervalMover
{
    public int m_MaxIntValue;
    public int m_Cur;
    public int m_Target;
    /// <summary>Seconds of a full sweep from 0 to 1.</summary>
    public float m_Time;
    public bool m_Clamp;

    public AudioIntervalMover(int max, float t, bool clamp)
    {
        m_Cur = m_Target = m_MaxIntValue = max;
        m_Time = t;
        m_Clamp = clamp;
    }

    public void SetTime(float t) => m_Time = t;

    /// <summary>Jumps to the level at once.</summary>
    public void SetInitial(float vf) => m_Cur = m_Target = ToLevel(vf);

    /// <summary>Sets the level to move toward.</summary>
    public void Set(float vf) => m_Target = Math.Clamp(ToLevel(vf), 0, m_MaxIntValue);

    /// <summary>One step of <paramref name="delta"/> seconds toward the target; false when already there.</summary>
    public bool Move(float delta)
    {
        if (m_Cur == m_Target)
            return false;
        int step = m_MaxIntValue;
        if (m_Time > float.Epsilon)
            step = (int)(m_MaxIntValue * (double)delta / m_Time);
        if (step < 1)
            step = 1;
        int distance = Math.Abs(m_Target - m_Cur);
        m_Cur += Math.Sign(m_Target - m_Cur) * Math.Min(step, distance);
        return true;
    }

    public float Get() => (float)m_Cur / m_MaxIntValue;

    public int GetInt() => m_Cur;

    // Round half up; NaN and infinities count as silence rather than poisoning the product of factors.
    private int ToLevel(float vf)
    {
        if (!float.IsFinite(vf))
            vf = 0f;
        int n = (int)(vf * (double)m_MaxIntValue + 0.5);
        if (m_Clamp)
            n = Math.Clamp(n, 0, m_MaxIntValue);
        return n;
    }
}
