using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Services;

/// <summary>The templates the service registry builds analytics, remote configuration and the ads manager from.</summary>
public static class OnlineServiceTemplates
{
    public const string Analytics = "AnalyticsManager";
    public const string RemoteConfig = "RemoteConfig";

    /// <summary>Not "AdsManager": that name is the ads manager's default configuration text.</summary>
    public const string Ads = "Ads";

    public static void Register()
    {
        Resources.RegisterTemplate(Analytics, () => Single<AnalyticsManager>(Analytics));
        Resources.RegisterTemplate(RemoteConfig, () => Single<InitRemoteConfig>(RemoteConfig));
        Resources.RegisterTemplate(Ads, () => Single<AdsManager>(Ads));
    }

    private static GameObject Single<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<T>();
        return go;
    }
}
