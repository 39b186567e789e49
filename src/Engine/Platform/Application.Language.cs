using System.Globalization;

namespace PlayHouse.Engine;

public static partial class Application
{
    private static SystemLanguage? _detectedLanguage;

    /// <summary>The user's language: the override when set, else from the locale environment or the process culture.</summary>
    public static SystemLanguage systemLanguage =>
        PlatformState.Current.languageOverride ?? (_detectedLanguage ??= SystemLanguages.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture));

    /// <summary>Fixes the current world's language (the --lang option, tests); null goes back to the detected one.</summary>
    public static void SetSystemLanguageOverride(SystemLanguage? language) => PlatformState.Current.languageOverride = language;
}
