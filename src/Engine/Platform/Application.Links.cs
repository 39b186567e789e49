using System.ComponentModel;
using System.Diagnostics;

namespace PlayHouse.Engine;

public static partial class Application
{
    /// <summary>
    /// When set, receives every URL that <see cref="OpenURL"/> accepts instead of starting the browser
    /// (tests, the headless host). Kept per world.
    /// </summary>
    public static Action<string>? UrlOpener
    {
        get => PlatformState.Current.urlOpener;
        set => PlatformState.Current.urlOpener = value;
    }

    /// <summary>
    /// Opens a web or mail link in the desktop's browser or mail program. Anything else (files,
    /// scripts, custom schemes) is refused with a log line.
    /// </summary>
    public static void OpenURL(string? url)
    {
        var checkedUrl = CheckLink(url);
        if (checkedUrl == null)
            return;
        if (UrlOpener is { } opener)
        {
            opener(checkedUrl);
            return;
        }
        try
        {
            using var process = Process.Start(CreateLinkLauncher(checkedUrl));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("cannot open link " + checkedUrl + ": " + e.Message);
        }
    }

    /// <summary>The accepted, normalised form of a link, or null (logged) when it may not be opened.</summary>
    internal static string? CheckLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            Log.Warning("refusing to open a link that is not a valid URL: \"" + url + "\"");
            return null;
        }
        var web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        if (!(web && uri.Host.Length > 0) && uri.Scheme != Uri.UriSchemeMailto)
        {
            Log.Warning("refusing to open a link with scheme \"" + uri.Scheme + "\" (only http, https and mailto are opened)");
            return null;
        }
        return uri.AbsoluteUri;
    }

    /// <summary>The launcher for one link; the link is always a single argument, never parsed by a shell.</summary>
    internal static ProcessStartInfo CreateLinkLauncher(string url)
    {
        if (OperatingSystem.IsWindows())
            // The shell's file association opens it; no command line is built.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
