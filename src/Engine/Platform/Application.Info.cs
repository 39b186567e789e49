using System.Reflection;

namespace PlayHouse.Engine;

public static partial class Application
{
    private static string? _version;

    /// <summary>The program's version, from the executable's informational version (build metadata dropped).</summary>
    public static string version => _version ??= ReadVersion();

    /// <summary>The desktop system the game runs on: "Linux", "macOS", "Windows" or "Unknown".</summary>
    public static string platform =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsWindows() ? "Windows"
        : "Unknown";

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly.GetName().Version?.ToString();
        if (string.IsNullOrEmpty(text))
            return "1.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
