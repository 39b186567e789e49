namespace Zumora.Services.Ads;

/// <summary>One ad as the ad server describes it: a picture, a title, where a tap leads, and how long it runs.</summary>
public sealed class AdCreative
{
    /// <summary>Longest countdown taken from a server, in seconds.</summary>
    public const float MaxDuration = 60f;

    public string Title = "";

    /// <summary>The picture's address, absolute or relative to the creative's own address.</summary>
    public string PictureUrl = "";

    /// <summary>The page a grown-up may open from the ad; empty for none.</summary>
    public string ClickUrl = "";

    /// <summary>Seconds the countdown runs; 0 or less leaves it to the kind of ad.</summary>
    public float Duration;

    /// <summary>The countdown for this ad: its own duration when it has a usable one, else <paramref name="fallback"/>.</summary>
    public float SecondsOr(float fallback) =>
        float.IsFinite(Duration) && Duration > 0f ? Math.Min(Duration, MaxDuration) : fallback;
}
