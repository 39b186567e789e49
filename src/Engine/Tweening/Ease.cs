namespace PlayHouse.Engine;

/// <summary>
/// Ease curves of the tween facility: linear and the Penner set, each in / out / in-out.
/// <see cref="Default"/> is "the default curve" a tween gets when the caller names none: ease-out
/// quadratic. It starts at full speed, so a press or a drop answers at once, and it slows into the
/// target, so things settle softly instead of stopping dead; it never overshoots, which matters for
/// scale and rotation tweens that other code reads back when they end.
/// </summary>
public enum Ease
{
    Default,
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
