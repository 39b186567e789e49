/*
 * Null-tolerant access to particle system settings, for callers that may hold a missing or
 * destroyed system. Each method tests IsAlive first; when it fails, the setters change nothing,
 * IsEnabledRenderer answers false and GetStartColor answers white. The methods share no state and
 * read or write the system directly.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit;

public static partial class Misc
{
    /// <summary>Switches emission of the system and of the system on each direct child of its object.</summary>
    public static void EnableEmission(ParticleSystem? particle, bool value)
    {
        if (!particle.IsAlive()) return;
        particle.emission.enabled = value;
        var t = particle.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).GetComponent<ParticleSystem>() is { } child) child.emission.enabled = value;
    }

    public static void EnableRenderer(ParticleSystem? particle, bool value)
    {
        if (particle.IsAlive() && particle.GetComponent<ParticleSystemRenderer>() is { } r) r.enabled = value;
    }

    /// <summary>
    /// False covers a dead system, a missing renderer and a renderer switched off alike, so it does
    /// not tell them apart.
    /// </summary>
    public static bool IsEnabledRenderer(ParticleSystem? particle)
        => particle.IsAlive() && particle.GetComponent<ParticleSystemRenderer>() is { enabled: true };

    public static void EmitionRateOverTime(ParticleSystem? particle, float value)
    {
        if (particle.IsAlive()) particle.emission.rateOverTime = value;
    }

    public static void SetStartColor(ParticleSystem? particle, Color color)
    {
        if (particle.IsAlive()) particle.main.startColor = color;
    }

    public static void SetStartColorMin(ParticleSystem? particle, Color color)
    {
        if (!particle.IsAlive()) return;
        var g = particle.main.startColor;
        // The gradient is rebuilt from a pair, so the upper colour is carried over from the
        // current one; without that, setting the lower end would lose what SetStartColorMax
        // stored.
        particle.main.startColor = new ParticleSystem.MinMaxGradient(color, g.colorMax);
    }

    public static void SetStartColorMax(ParticleSystem? particle, Color color)
    {
        if (!particle.IsAlive()) return;
        var g = particle.main.startColor;
        particle.main.startColor = new ParticleSystem.MinMaxGradient(g.colorMin, color);
    }

    public static Color GetStartColor(ParticleSystem? particle) => particle.IsAlive() ? particle.main.startColor.color : Color.white;

    public static void SetStartSize(ParticleSystem? particle, float min, float max)
    {
        if (particle.IsAlive()) particle.main.startSize = new ParticleSystem.MinMaxCurve(min, max);
    }
}
