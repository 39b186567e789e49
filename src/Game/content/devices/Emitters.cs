using PlayHouse.Engine;

namespace PlayHouse.Content.Devices;

/// <summary>
/// Particle systems of the devices, each from one picture: water drops, soap bubbles, mist, puffs and
/// sparkles. None plays on its own; the device starts and stops it.
/// </summary>
public static class Emitters
{
    /// <summary>How one kind of particle lives: seconds, speed, size range, gravity, rate, cone angle, spawn radius.</summary>
    public readonly record struct Look(float lifetime, float speed, float minSize, float maxSize, float gravity, float rate, float angle, float radius);

    public static ParticleSystem New(GameObject on, string art, Look look, Color? colour = null, bool fade = false)
    {
        on.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/" + art));
        var system = on.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = look.lifetime;
            p.main.startSpeed = look.speed;
            p.main.startSize = new ParticleSystem.MinMaxCurve(look.minSize, look.maxSize);
            p.main.gravityModifier = look.gravity;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            if (colour.HasValue)
                p.main.startColor = colour.Value;
            p.emission.rateOverTime = look.rate;
            p.shape.angle = look.angle;
            p.shape.radius = look.radius;
            if (fade)
            {
                p.colorOverLifetime.enabled = true;
                p.colorOverLifetime.color = new ParticleSystem.MinMaxGradient(Color.white, new Color(1f, 1f, 1f, 0f));
            }
        });
        // Added to an active object it started before it was told not to play on its own.
        system.Stop();
        return system;
    }

    /// <summary>Water drops falling or pouring from a spout.</summary>
    public static ParticleSystem Drops(GameObject on, Look look) => New(on, "water_drop", look);

    /// <summary>Sparkles all round a thing that came out clean.</summary>
    public static ParticleSystem Sparkles(GameObject on, float radius) =>
        New(on, "sparkle", new Look(0.9f, 0.5f, 0.12f, 0.24f, 0f, 14f, 90f, radius), fade: true);

    /// <summary>Soap bubbles floating up.</summary>
    public static ParticleSystem Bubbles(GameObject on, float rate, float radius) =>
        New(on, "soap_bubble", new Look(1.4f, 0.35f, 0.08f, 0.18f, -0.05f, rate, 35f, radius), fade: true);
}
