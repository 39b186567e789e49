/*
 * Simulates particles in a pooled array whose first _count entries are alive. Each step ages and
 * moves the live particles, then turns elapsed time into new ones through the start delay, the
 * duration and the emission rate. OnEnable registers the system with the RenderModule and
 * OnDisable removes it. Play, Stop and Pause only set flags that the next Simulate obeys, except
 * that a clearing stop empties the pool at once. Random choices draw from one generator per
 * system.
 */
namespace PlayHouse.Engine;

/// <summary>
/// A small CPU particle simulation: start values from <see cref="main"/>, continuous emission,
/// a shape for the start position and direction, gravity, and a fixed-size particle pool.
/// Stepped by the <see cref="RenderModule"/> after LateUpdate; drawn by its <see cref="ParticleSystemRenderer"/>.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>World gravity in units per second squared (scaled by the gravity modifier).</summary>
    public static Vector3 Gravity = new(0f, -9.81f, 0f);

    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public ColorOverLifetimeModule colorOverLifetime = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();

    [NonSerialized] Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] int _count;
    /// <summary>
    /// Fraction of a particle owed from earlier steps, kept below one so that low rates still emit
    /// at high frame rates.
    /// </summary>
    [NonSerialized] float _emitDebt;
    [NonSerialized] float _delayLeft;
    [NonSerialized] System.Random? _random;

    public bool isPlaying { get; private set; }
    public bool isEmitting { get; private set; }
    public bool isPaused { get; private set; }
    public bool isStopped => !isPlaying && !isPaused;
    public float time { get; set; }
    public int particleCount => _count;

    internal ReadOnlySpan<Particle> LiveParticles => new(_particles, 0, _count);
    /// <summary>
    /// Live particles need steps even when the system does not play, so those from a direct Emit
    /// call still move and expire.
    /// </summary>
    internal bool NeedsStep => isPlaying && !isPaused || _count > 0 && !isPaused;

    /// <summary>
    /// Created at the first draw; the sequence number in the seed sets systems of the same world
    /// apart.
    /// </summary>
    System.Random Rng => _random ??= new System.Random(RenderModule.NextSequence() * 7919 + RenderModule.Current.RandomSeed);

    protected override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null) gameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected override void OnEnable()
    {
        RenderModule.Current.AddParticleSystem(this);
        if (main.playOnAwake) Play(false);
    }

    protected override void OnDisable() => RenderModule.Current.RemoveParticleSystem(this);

    public void Play(bool withChildren = true)
    {
        if (!isPlaying || isPaused)
        {
            // Resuming from a pause skips this reset, so time, owed particles and remaining delay
            // carry on where they were.
            if (!isPaused) { time = 0f; _emitDebt = 0f; _delayLeft = main.startDelay.Evaluate(NextFloat()); }
            isPlaying = true;
            isPaused = false;
            isEmitting = true;
        }
        // Passes false because ForChildren already reaches deeper descendants; true would repeat
        // the call on them.
        if (withChildren) ForChildren(static (p, _) => p.Play(false), 0);
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        isEmitting = false;
        isPaused = false;
        // A plain stop lets live particles finish: isPlaying stays true until Simulate finds the
        // pool empty.
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) { _count = 0; isPlaying = false; }
        else if (_count == 0) isPlaying = false;
        if (withChildren) ForChildren(static (p, b) => p.Stop(false, (ParticleSystemStopBehavior)b), (int)stopBehavior);
    }

    public void Pause(bool withChildren = true)
    {
        if (isPlaying) isPaused = true;
        if (withChildren) ForChildren(static (p, _) => p.Pause(false), 0);
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(static (p, _) => p.Clear(false), 0);
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Emits one particle with the given start values overriding the main module's.</summary>
    public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color32 color)
    {
        // A full pool drops the particle silently. The position is taken as given, in simulation
        // space, with no shape or transform applied.
        if (!Reserve()) return;
        _particles[_count++] = new Particle
        {
            position = position, velocity = velocity, startSize = size, startColor = color,
            startLifetime = lifetime, remainingLifetime = lifetime,
        };
    }

    /// <summary>Copies the live particles into <paramref name="target"/> and returns how many were copied.</summary>
    public int GetParticles(Particle[] target)
    {
        var n = Math.Min(target.Length, _count);
        Array.Copy(_particles, target, n);
        return n;
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (isPaused || dt <= 0f) return;
        dt *= main.simulationSpeed;
        // Ageing runs before emission, so new particles are not moved or aged in the step that
        // creates them, and slots freed now can be refilled.
        Age(dt);
        if (isEmitting) Advance(dt);
        if (!isEmitting && _count == 0) isPlaying = false;
    }

    internal void Step() => Simulate(main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    void Advance(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            // Time beyond the delay still counts: with 0.010 left and a step of 0.016, emission
            // gets 0.006.
            dt = -_delayLeft;
        }
        time += dt;
        if (time >= main.duration)
        {
            // A looping system wraps and keeps the full step. Otherwise the step is cut at the
            // end: duration 5, time 4.990 and a step of 0.016 leave 0.010 to emit for, and this
            // last share still goes out below.
            if (main.loop) time = main.duration > 0f ? time % main.duration : 0f;
            else { dt -= time - main.duration; time = main.duration; isEmitting = false; }
        }
        if (!emission.enabled) return;
        // At 10 per second and steps of 0.016 the debt grows by 0.16; the seventh step reaches
        // 1.12, emits one and keeps 0.12.
        _emitDebt += emission.rateOverTime.Evaluate(NextFloat()) * dt;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    void Age(float dt)
    {
        // Uses the middle of the modifier's range for all particles, so gravity does not jitter
        // from step to step.
        var g = Gravity * (main.gravityModifier.Evaluate(0.5f) * dt);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // Fills the gap with the last live particle and leaves i in place, so the moved
                // one is aged in this pass too. Particle order is not kept.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            i++;
        }
    }

    void EmitOne()
    {
        if (!Reserve()) return;
        var (pos, dir) = SampleShape();
        // World space fixes the position at birth, so later movement of the object does not carry
        // the particle along.
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            dir = transform.TransformDirection(dir);
        }
        var life = main.startLifetime.Evaluate(NextFloat());
        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = dir * main.startSpeed.Evaluate(NextFloat()),
            startColor = main.startColor.Evaluate(NextFloat()),
            startSize = main.startSize.Evaluate(NextFloat()),
            rotation = main.startRotation.Evaluate(NextFloat()),
            startLifetime = life,
            remainingLifetime = life,
        };
    }

    bool Reserve()
    {
        var max = Math.Max(0, main.maxParticles);
        if (_count >= max) return false;
        // Doubles from 16 up to the limit, so a limit of 1000 grows 16, 32 and so on to 512, then
        // 1000.
        if (_particles.Length <= _count) Array.Resize(ref _particles, Math.Min(max, Math.Max(16, _particles.Length * 2)));
        return true;
    }

    (Vector3 position, Vector3 direction) SampleShape()
    {
        if (!shape.enabled) return (Vector3.zero, Vector3.up);
        Vector3 pos, dir;
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Circle:
            case ParticleSystemShapeType.Sphere:
            {
                var a = NextFloat() * shape.arc * Mathf.Deg2Rad;
                // The square root spreads particles evenly over the area: a draw of 0.25 gives
                // half the radius, and that inner disc holds a quarter of the area.
                var r = shape.radius * MathF.Sqrt(NextFloat());
                dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = dir * r;
                break;
            }
            case ParticleSystemShapeType.Box:
                pos = new Vector3((NextFloat() - 0.5f) * shape.scale.x, (NextFloat() - 0.5f) * shape.scale.y, 0f);
                dir = Vector3.up;
                break;
            default:
            {
                // Maps the draw to both sides of up: with angle 25, draws of 0, 0.5 and 1 give
                // -25, 0 and 25 degrees. Start points lie on a line along x, drawn independently
                // of the direction.
                var spread = (NextFloat() * 2f - 1f) * shape.angle * Mathf.Deg2Rad;
                dir = new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0f);
                pos = new Vector3((NextFloat() * 2f - 1f) * shape.radius, 0f, 0f);
                break;
            }
        }
        if (shape.rotationZ != 0f)
        {
            var q = Quaternion.Euler(0f, 0f, shape.rotationZ);
            pos = q * pos; dir = q * dir;
        }
        return (pos, dir);
    }

    float NextFloat() => (float)Rng.NextDouble();

    /// <summary>
    /// Starts at the child transforms, so the calling system is not visited again. The int argument
    /// carries state that the static lambdas cannot capture.
    /// </summary>
    void ForChildren(Action<ParticleSystem, int> action, int arg)
    {
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            foreach (var p in t.GetChild(i).GetComponentsInChildren<ParticleSystem>())
                action(p, arg);
        }
    }
}
