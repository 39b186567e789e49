/*
 * Keeps one world's clock values and lets game code read them through static properties. The
 * world's frame loop writes the state, and each static read goes through World.Current, so the
 * same property gives different values in different worlds. While a physics step runs, deltaTime
 * and time switch to the fixed-step values.
 */
namespace PlayHouse.Engine;

/// <summary>The world's clock: frame time, physics-step time and real time.</summary>
internal sealed class TimeState
{
    public float deltaTime, unscaledDeltaTime, timeScale = 1f, fixedDeltaTime = 0.02f, maximumDeltaTime = 1f / 3f;
    public double time, unscaledTime, fixedTime, realtimeSinceStartup;
    public int frameCount;
    public bool inFixedTimeStep;
    /// <summary>
    /// Scaled time not yet used up by physics steps. With a 0.02 step, a 0.05 frame runs two steps
    /// and carries 0.01 over.
    /// </summary>
    public double fixedAccumulator;
}

/// <summary>Frame and real time as the game reads it.</summary>
public static class Time
{
    static TimeState S => World.Current.time;

    /// <summary>Seconds since the last frame (the physics step inside FixedUpdate).</summary>
    public static float deltaTime => S.inFixedTimeStep ? S.fixedDeltaTime : S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float smoothDeltaTime => S.deltaTime;
    public static float time => (float)(S.inFixedTimeStep ? S.fixedTime : S.time);
    public static double timeAsDouble => S.time;
    public static float unscaledTime => (float)S.unscaledTime;
    public static float fixedTime => (float)S.fixedTime;
    public static float realtimeSinceStartup => (float)S.realtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => S.realtimeSinceStartup;
    public static int frameCount => S.frameCount;
    public static bool inFixedTimeStep => S.inFixedTimeStep;
    public static float timeScale { get => S.timeScale; set => S.timeScale = Math.Max(0f, value); }
    /// <summary>
    /// The floor keeps the step above zero, because the frame loop subtracts it until the
    /// accumulator runs out.
    /// </summary>
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = Math.Max(0.0001f, value); }
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }
}
