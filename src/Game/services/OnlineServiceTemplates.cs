using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>The templates the service registry builds analytics and remote configuration from.</summary>
public static class OnlineServiceTemplates
{
    public const string Analytics = "AnalyticsManager";
    public const string RemoteConfig = "RemoteConfig";

    public static void Register()
    {
        Resources.RegisterTemplate(Analytics, () => Single<AnalyticsManager>(Analytics));
        Resources.RegisterTemplate(RemoteConfig, () => Single<InitRemoteConfig>(RemoteConfig));
    }

    private static GameObject Single<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<T>();
        return go;
    }
}
