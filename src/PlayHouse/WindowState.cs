using PlayHouse.Engine;

namespace PlayHouse.Launcher;

/// <summary>
/// The window's size and full-screen choice, kept in the settings from one run to the next. The
/// command line wins where it says something; the window clamps a remembered size to the screen.
/// </summary>
internal readonly record struct WindowState(int Width, int Height, bool FullScreen)
{
    const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", FullScreenKey = "WindowFullScreen";
    const int Smallest = 64, Largest = 16384;

    /// <summary>The state from the last run, or null when none (or a nonsensical one) was kept.</summary>
    public static WindowState? Load()
    {
        if (!PlayerPrefs.HasKey(WidthKey) || !PlayerPrefs.HasKey(HeightKey)) return null;
        int w = PlayerPrefs.GetInt(WidthKey), h = PlayerPrefs.GetInt(HeightKey);
        if (w is < Smallest or > Largest || h is < Smallest or > Largest)
        {
            Log.Warning($"Settings: window size {w}x{h} is out of range; the default size is used");
            return null;
        }
        return new WindowState(w, h, PlayerPrefs.GetInt(FullScreenKey) == 1);
    }

    /// <summary>The window options for this run: the command line's, with the remembered state where it is silent.</summary>
    public static (int width, int height, bool fullScreen) Choose(AppOptions options, WindowState? saved)
    {
        if (saved is not { } s) return (options.Width, options.Height, options.FullScreen);
        return options.SizeGiven ? (options.Width, options.Height, options.FullScreen || s.FullScreen) : (s.Width, s.Height, options.FullScreen || s.FullScreen);
    }

    public void Save()
    {
        PlayerPrefs.SetInt(WidthKey, Width);
        PlayerPrefs.SetInt(HeightKey, Height);
        PlayerPrefs.SetInt(FullScreenKey, FullScreen ? 1 : 0);
        PlayerPrefs.Save();
    }
}
