using PlayHouse.Engine;

namespace PlayHouse.Content.Devices;

/// <summary>The little bursts the furniture makes (paint drops, bubbles, a laptop's sparkle): fading discs thrown out of a cone.</summary>
public static class Sparkles
{
    /// <summary>A stopped particle system on <paramref name="on"/>, in world space, each particle fading out over its life.</summary>
    public static ParticleSystem Make(GameObject on, Sprite? picture, float lifetime, float speed, float minSize, float maxSize,
        float rate, float angle, float radius, Action<ParticleSystem>? more = null)
    {
        on.Add<ParticleSystemRenderer>(r => r.sprite = picture ?? Art.Disc);
        return on.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = lifetime;
            p.main.startSpeed = speed;
            p.main.startSize = new ParticleSystem.MinMaxCurve(minSize, maxSize);
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = rate;
            p.shape.angle = angle;
            p.shape.radius = radius;
            p.colorOverLifetime.enabled = true;
            more?.Invoke(p);
        });
    }
}
