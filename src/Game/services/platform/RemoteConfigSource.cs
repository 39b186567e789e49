using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>
/// Where remote configuration comes from. The text asset "RemoteConfigSource" ships with both empty;
/// the settings values "RemoteConfigUrl" and "RemoteConfigFile" override it. With neither, only the
/// defaults are used and nothing goes over the network.
/// </summary>
public sealed class RemoteConfigSource
{
    public const string ResourceName = "RemoteConfigSource";
    public const string UrlSetting = "RemoteConfigUrl";
    public const string FileSetting = "RemoteConfigFile";

    /// <summary>An http or https address answering a GET with a JSON object of keys and values.</summary>
    public string Url = "";

    /// <summary>A JSON file of the same shape: an absolute path, or one relative to the data folder.</summary>
    public string File = "";

    /// <summary>Seconds the local answers (file, defaults only) wait, as a server would.</summary>
    public float SimulatedDelay = 0.5f;

    public static RemoteConfigSource Load()
    {
        var source = new RemoteConfigSource();
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset != null)
            source = Json.FromJson<RemoteConfigSource>(asset.text) ?? source;
        source.Url = PlayerPrefs.GetString(UrlSetting, source.Url ?? "").Trim();
        source.File = PlayerPrefs.GetString(FileSetting, source.File ?? "").Trim();
        return source;
    }
}
