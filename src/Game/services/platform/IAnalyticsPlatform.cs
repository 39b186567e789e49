namespace PlayHouse.Services;

/// <summary>The analytics and crash-report service the game's analytics manager talks to.</summary>
public interface IAnalyticsPlatform
{
    /// <summary>0 when the service can be used; any other number means it cannot.</summary>
    Task<int> CheckAndFixDependenciesAsync();

    void LogEvent(string name);

    void SetCustomKey(string key, string value);

    void RecordException(Exception exception);
}
