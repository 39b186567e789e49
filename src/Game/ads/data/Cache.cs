namespace Zumora.Services.Ads.Data;

/// <summary>The ad system's limits and times (seconds).</summary>
public class Cache
{
    /// <summary>A new request starts only while fewer units than this cannot request; 0 stops all requests.</summary>
    public int MaxConcurrentRequests;

    /// <summary>How long a loaded ad stays showable before it is thrown away.</summary>
    public int CanWatchTimeout;

    public int RequestTimeout;

    /// <summary>Shown by the debug overlay only.</summary>
    public int MaxRequestFailures;

    public int PenaltyDuration;

    /// <summary>0 or less switches penalties off; otherwise the stack at which a unit stops requesting until relief.</summary>
    public int MaxPenalties;

    /// <summary>Time without a new penalty after which one stacked penalty is removed.</summary>
    public int PenaltyReliefDuration;
}
