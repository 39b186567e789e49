namespace PlayHouse.Engine;

/// <summary>
/// What the platform services keep for one world: where its files go, its settings, its log, its
/// resource folder, its random sequence and the hooks a host or a test puts in. The static faces
/// (<see cref="Application"/>, <see cref="PlayerPrefs"/>, <see cref="Log"/>, <see cref="Resources"/>)
/// reach the current world's.
/// </summary>
internal sealed class PlatformState
{
    internal string? dataDirectoryOverride;
    internal SystemLanguage? languageOverride;
    internal Action<string>? urlOpener;
    internal IImageCodec? imageCodec;
    internal int maxResponseBytes = 16 * 1024 * 1024;
    internal System.Random random = new();
    internal readonly PrefsStore prefs = new();
    internal readonly LogBook log = new(writesFile: true);
    internal readonly ResourceFolder resources = new();

    /// <summary>The current world's, made with the world when there is none yet.</summary>
    internal static PlatformState Current => World.Current.platform;

    internal void Close() => log.CloseFile();
}
