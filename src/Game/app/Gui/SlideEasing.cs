namespace PlayHouse.App;

/// <summary>
/// The ease of the sliding docks and the parental gate: a short smooth start and a soft stop that
/// fit the slide's own time. A gentler start (a ramp over 1.7 s) and a long creeping stop kept a
/// 0.15 s slide moving, and its buttons dead, for two seconds; with these a button is in place
/// and takes touches about 0.6 s after it starts to move.
/// </summary>
public static class SlideEasing
{
    /// <summary>The start ramp reaches full speed after 1 / (SmoothIn × 0.1) s, a third of a second.</summary>
    public const float SmoothIn = 30f;

    /// <summary>How fast the slide's time runs out: below 1 the last part of the way slows down.</summary>
    public const float SmoothOut = 0.3f;
}
