namespace PlayHouse.Services;

public static class ServerRequestConstant
{
    /// <summary>Retries after the first try: five tries in all.</summary>
    public const int DefaultTries = 4;

    /// <summary>Seconds of game time between two tries.</summary>
    public const int defaultRetryWait = 3;

    /// <summary>Seconds one transfer may take before it counts as failed.</summary>
    public const int TimeoutSeconds = 20;
}
