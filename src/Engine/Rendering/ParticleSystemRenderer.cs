namespace PlayHouse.Engine;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object as tinted sprites (a soft dot without one).</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    ParticleSystem? _system;

    /// <summary>Picture of one particle; null draws a soft round dot.</summary>
    public Sprite? sprite;

    internal ParticleSystem? System
    {
        get
        {
            if (!EngineObjectExtensions.IsAlive(_system)) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var ps = System;
            var pos = transform.position;
            if (ps is null || ps.particleCount == 0) return new Bounds(pos, Vector3.zero);
            var world = ps.main.simulationSpace == ParticleSystemSimulationSpace.World;
            Bounds b = default;
            var first = true;
            foreach (ref readonly var p in ps.LiveParticles)
            {
                var c = world ? p.position : transform.TransformPoint(p.position);
                var e = new Vector3(p.startSize, p.startSize, 0f);
                if (first) { b = new Bounds(c, e); first = false; }
                else { b.Encapsulate(c - e * 0.5f); b.Encapsulate(c + e * 0.5f); }
            }
            return b;
        }
    }
}
