using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>A sine swing between min and max whose every full swing lasts a random time.</summary>
public class RandomSinus
{
    public float m_Min, m_Max;
    /// <summary>Shortest swing, as a fraction of the longest (2 pi).</summary>
    public float m_Variation;
    public float m_Time;
    public float m_SinWidth = MathF.PI * 2f;
    public float m_TimeMul = 1f;

    public RandomSinus(float min, float max, float vaiation)
    {
        m_Min = min;
        m_Max = max;
        m_Variation = vaiation;
        m_Time = EngineRandom.Range(0f, MathF.PI * 2f);
    }

    public void AddTime(float add)
    {
        m_Time += add;
        if (m_Time <= m_SinWidth) return;
        var w = m_SinWidth;
        m_Time -= w;
        var v = EngineRandom.Range(m_Variation, 1f);
        m_SinWidth = MathF.PI * 2f * v;
        m_TimeMul = 1f / v;
        m_Time *= MathF.PI * 2f * v / w;
    }

    public float GetPosition()
    {
        var s = (MathF.Sin(m_Time * m_TimeMul) + 1f) / 2f;
        return m_Max * s + m_Min * (1f - s);
    }
}
