namespace PlayHouse.Services;

/// <summary>
/// The remote-configuration service: defaults, then a fetch of the server's values, then their
/// activation. Values are bool, long, double or string.
/// </summary>
public interface IRemoteConfigPlatform
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    Task FetchAsync();

    /// <summary>True when fetched values were made active, false when there was nothing new.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of a key, else its default.</summary>
    bool TryGetValue(string key, out object? value);
}
