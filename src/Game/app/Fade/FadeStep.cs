using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>What the shared fade step draws on and tells when a fade-out is through.</summary>
internal interface IFadeTarget
{
    void SetAlpha(float a);

    void EndOfFader();
}

/// <summary>The frame step shared by the fade objects and the splash.</summary>
internal static class FadeStep
{
    /// <summary>
    /// Completion tests the alpha from before the step too, so a fade ends on the frame after the
    /// alpha first crossed its bound, and the last value drawn lies beyond the bound.
    /// </summary>
    public static void Run(ref float alpha, ref int direction, ref Action? action, ref int wait, float speed,
        IFadeTarget target, bool endHook)
    {
        if (direction == 0)
            return;
        if (wait > 0)
        {
            wait--;
            return;
        }
        float old = alpha;
        alpha = old + Time.deltaTime * direction * speed;
        target.SetAlpha(alpha);
        if (old >= 1f && direction > 0 && alpha >= 1f)
        {
            var callback = action;
            alpha = 1f;
            direction = 0;
            action = null;
            callback?.Invoke();
        }
        else if (old <= 0f && direction < 0 && alpha <= 0f)
        {
            alpha = 0f;
            direction = 0;
            if (endHook)
                target.EndOfFader();
            var callback = action;
            action = null;
            callback?.Invoke();
        }
    }
}
