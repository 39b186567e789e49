using PlayHouse.Engine;
using PlayHouse.Localization;

namespace PlayHouse.Content;

/// <summary>The service template of the localisation (the service registry builds it by this name).</summary>
public static class LanguageManagerTemplate
{
    public const string Name = "LanguageManager";

    public static void Register() => Resources.RegisterTemplate(Name, () =>
    {
        var go = new GameObject(Name);
        go.AddComponent<LanguageManager>();
        return go;
    });
}
