namespace PlayHouse.Engine;

/// <summary>The running program as the game sees it (frame rate, focus, quitting).</summary>
public static partial class Application
{
    /// <summary>Frames per second the host aims for; -1 means as fast as the display allows.</summary>
    public static int targetFrameRate
    {
        get => World.Current.targetFrameRate;
        set => World.Current.targetFrameRate = value;
    }

    public static bool isPlaying => World.HasCurrent;
    public static bool isFocused => World.Current.isFocused;
    public static bool quitRequested => World.Current.quitRequested;

    /// <summary>Asks the host to stop after this frame; behaviours get OnApplicationQuit.</summary>
    public static void Quit() => World.Current.RequestQuit();
}
