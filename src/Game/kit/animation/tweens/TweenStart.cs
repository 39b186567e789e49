using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Shared steps of the tweeners' starters.</summary>
static class TweenStart
{
    /// <summary>With no time to run, shows the end value now and leaves the tweener off.</summary>
    public static T AtOnce<T>(T tw) where T : TweenBase
    {
        if (tw.duration <= 0f)
        {
            tw.Sample(1f, true);
            tw.enabled = false;
        }
        return tw;
    }

    /// <summary>On finishing: the callback (if any), then the tweener takes itself off the object.</summary>
    public static void RemoveWhenFinished(TweenBase tw, Action? finished)
    {
        tw.onFinished.Add(() =>
        {
            finished?.Invoke();
            EngineObject.Destroy(tw);
        });
    }

    /// <summary>from + (to - from) * factor, the factor held to 0..1.</summary>
    public static Color Limited(Color from, Color to, float f) => from + (to - from) * Mathf.Clamp01(f);
    public static float Limited(float from, float to, float f) => from + (to - from) * Mathf.Clamp01(f);

    /// <summary>from * (1 - factor) + to * factor, overshoot passed on.</summary>
    public static float Free(float from, float to, float f) => from * (1f - f) + to * f;
    public static Vector2 Free(Vector2 from, Vector2 to, float f) => from * (1f - f) + to * f;
    public static Vector3 Free(Vector3 from, Vector3 to, float f) => from * (1f - f) + to * f;
}
