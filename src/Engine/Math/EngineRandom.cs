namespace PlayHouse.Engine;

/// <summary>
/// The one uniform generator every random draw of the game goes through, so a run can be repeated
/// with a seed (<c>--seed N</c>). Main thread only.
/// </summary>
public static class EngineRandom
{
    // Each world has its own sequence, so a seeded run is not disturbed by another world's draws.
    static System.Random _rng => PlatformState.Current.random;

    /// <summary>Restarts the current world's sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => PlatformState.Current.random = new System.Random(seed);

    /// <summary>Uniform in 0..1, both ends included.</summary>
    public static float value => (float)(_rng.Next(0, 16777217) / 16777216.0);

    /// <summary>Uniform float in min..max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>Uniform integer in min..max-1 (min when the range is empty).</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    public static Vector2 insideUnitCircle
    {
        get
        {
            var a = Range(0f, Mathf.PI * 2f);
            var r = Mathf.Sqrt(value);
            return new Vector2(Mathf.Cos(a) * r, Mathf.Sin(a) * r);
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var a = Range(0f, Mathf.PI * 2f);
            var r = Mathf.Sqrt(1f - z * z);
            return new Vector3(Mathf.Cos(a) * r, Mathf.Sin(a) * r, z);
        }
    }
}
