namespace Zumora.Services.Ads;

/// <summary>The load state of one of the mediation platform's ad objects, as the platform reports it.</summary>
public enum PlatformAdState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Showing = 3,
}
