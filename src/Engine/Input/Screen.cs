namespace PlayHouse.Engine;

internal sealed class ScreenState
{
    public int width = 1280, height = 720;
    public float dpi = 96f;
    public bool fullScreen;
    public int sleepTimeout = -2;
    public Action<bool>? fullScreenRequest;
}

/// <summary>The window's size in pixels and related settings.</summary>
public static class Screen
{
    static ScreenState S => World.Current.screen;

    public static int width => S.width;
    public static int height => S.height;
    public static float dpi => S.dpi;
    public static bool fullScreen
    {
        get => S.fullScreen;
        set { S.fullScreen = value; S.fullScreenRequest?.Invoke(value); }
    }
    /// <summary>Keeping the display awake has no meaning on the desktop; the value is only remembered.</summary>
    public static int sleepTimeout { get => S.sleepTimeout; set => S.sleepTimeout = value; }

    /// <summary>Called by the host when the window changes size.</summary>
    public static void SetSize(int w, int h, float dpi = 96f) { S.width = Math.Max(1, w); S.height = Math.Max(1, h); S.dpi = dpi; }
    /// <summary>The host listens here for full-screen requests from the game.</summary>
    public static void OnFullScreenRequest(Action<bool> handler) => S.fullScreenRequest = handler;
}

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
