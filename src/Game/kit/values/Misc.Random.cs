using PlayHouse.Engine;

namespace PlayHouse.Kit;

/// <summary>Small helpers used all over the game; random draws go through the engine's generator, so a seeded run repeats.</summary>
public static partial class Misc
{
    public const float Epsilen = 0.0001f;
    const string RandomLetters = "qwertyuiopasdfghjklzxcvbnm123456789";

    /// <summary>Uniform in f..t, both ends included.</summary>
    public static float Random(float f, float t) => EngineRandom.Range(f, t);

    /// <summary>Uniform integer in f..t, t included.</summary>
    public static int Random(int f, int t) => t <= f ? f : EngineRandom.Range(f, t + 1);

    /// <summary>Uniform integer in 0..length-1.</summary>
    public static int RandomL(int length) => EngineRandom.Range(0, length);

    public static void RandomSeed(int s) => EngineRandom.InitState(s);

    /// <summary>Seeds with a hash of the text that is the same on every run (string.GetHashCode is not).</summary>
    public static void RandomSeed(string s)
    {
        int h = 17;
        foreach (var c in s) h = unchecked(h * 31 + c);
        EngineRandom.InitState(h);
    }

    public static string RandomString(int count)
    {
        var chars = new char[Math.Max(0, count)];
        for (int i = 0; i < chars.Length; i++) chars[i] = RandomLetters[RandomL(RandomLetters.Length)];
        return new string(chars);
    }

    public static Vector2 RandomNormal2(bool insidePoint)
    {
        var v = new Vector2(Random(-1f, 1f), Random(-1f, 1f));
        var m = v.magnitude;
        v = m <= 0.00001f ? Vector2.zero : v / m;
        return insidePoint ? v * Random(0f, 1f) : v;
    }

    public static Vector3 RandomNormal3(bool insidePoint)
    {
        var v = new Vector3(Random(-1f, 1f), Random(-1f, 1f), Random(-1f, 1f));
        var m = v.magnitude;
        v = m <= 0.00001f ? Vector3.zero : v / m;
        return insidePoint ? v * Random(0f, 1f) : v;
    }
}
