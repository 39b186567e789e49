namespace PlayHouse.Engine;

public enum ParticleSystemSimulationSpace { Local, World }
public enum ParticleSystemShapeType { Circle, Cone, Box, Sphere }
public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }

public sealed partial class ParticleSystem
{
    /// <summary>Start values and the timing of a particle system.</summary>
    [Serializable]
    public sealed class MainModule
    {
        public float duration = 5f;
        public bool loop = true;
        public bool playOnAwake = true;
        public MinMaxCurve startDelay = 0f;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        public MinMaxCurve startRotation = 0f;
        public MinMaxGradient startColor = Color.white;
        public MinMaxCurve gravityModifier = 0f;
        public float simulationSpeed = 1f;
        public int maxParticles = 1000;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        public bool useUnscaledTime;
    }

    /// <summary>Continuous emission: particles per second while the system plays.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        public bool enabled = true;
        public MinMaxCurve rateOverTime = 10f;
        public float rateOverTimeMultiplier { get => rateOverTime.constant; set => rateOverTime = value; }
    }

    /// <summary>Where particles start and which way they fly. Disabled = from the centre, straight up.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        public float radius = 1f;
        /// <summary>Half-angle of the cone in degrees around the local up direction.</summary>
        public float angle = 25f;
        /// <summary>Arc of a circle in degrees, starting at local +x.</summary>
        public float arc = 360f;
        public Vector3 scale = Vector3.one;
        /// <summary>Rotation of the shape around z in degrees (a cone points up before rotation).</summary>
        public float rotationZ;
    }

    /// <summary>Tints particles over their life: the start colour is multiplied by a blend from the first to the second colour.</summary>
    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled;
        public MinMaxGradient color = new(Color.white, new Color(1f, 1f, 1f, 0f));
    }

    /// <summary>Scales particles over their life from the first to the second factor.</summary>
    [Serializable]
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled;
        public MinMaxCurve size = new(1f, 1f);
    }

    /// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public Color32 startColor;
        public float startSize;
        public float rotation;
        public float startLifetime;
        public float remainingLifetime;

        /// <summary>0 at birth, 1 at death.</summary>
        public readonly float AgeFraction => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
    }
}
