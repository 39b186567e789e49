/*
 * Four random control points form a sliding window, and GetPosition evaluates between the middle
 * two. AddTime advances the clock and, once it passes the third point, drops the oldest and rolls
 * a new last one.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>A smooth random value, about 0..1, that changes over times of about min..max (flicker, sway).</summary>
public class RandomHermite
{
    public float m_Min, m_Max;
    public float m_Time;
    /// <summary>Control points: x = their time, y = their value.</summary>
    public Vector2[] m_Position = new Vector2[4];

    public RandomHermite(float min, float max)
    {
        m_Min = min;
        m_Max = max;
        for (var i = 0; i < 4; i++)
            m_Position[i] = new Vector2(i == 0 ? 0f : m_Position[i - 1].x + EngineRandom.Range(min, max), EngineRandom.Range(0f, 1f));
        m_Time = EngineRandom.Range(m_Position[1].x, m_Position[2].x);
    }

    public void AddTime(float add)
    {
        m_Time += add;
        if (m_Time <= m_Position[2].x) return;
        var d = m_Position[1].x - m_Position[0].x;
        // Times are rebased so the first point stays at 0. With times 0, 2, 5, 6 and the clock at
        // 5.5, d is 2: the points become 0, 3, 4 plus a new one, and the clock 3.5.
        for (var i = 0; i < 3; i++) m_Position[i] = new Vector2(m_Position[i + 1].x - d, m_Position[i + 1].y);
        m_Position[3] = new Vector2(m_Position[2].x + EngineRandom.Range(m_Min, m_Max), EngineRandom.Range(0f, 1f));
        m_Time -= d;
    }

    public float GetPosition()
    {
        var span = m_Position[2].x - m_Position[1].x;
        // Neighbouring points can share a time when the range allows 0, hence the guard against
        // dividing by zero.
        var mu = span > 0f ? (m_Time - m_Position[1].x) / span : 0f;
        return Hermite.Hermite2D(m_Position, 0, mu, 0.05f, 0.5f).y;
    }
}
