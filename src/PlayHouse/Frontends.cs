using PlayHouse.Engine;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.Launcher;

/// <summary>What the frame loop needs of the window side: events in, pictures out.</summary>
internal interface IFrontend : IDisposable
{
    void Poll(InputDriver input);
    bool CloseRequested { get; }
    /// <summary>Real seconds the last frame took (the frame time when no fixed step is set).</summary>
    float LastFrameSeconds { get; }
    void Render();
    /// <summary>Draws the model as it is now and saves the picture as a PNG.</summary>
    void SaveScreenshot(string path);
    void ToggleFullScreen();
    /// <summary>Called once per frame after stepping (sound output, frame pacing).</summary>
    void AfterFrame();
}

/// <summary>No window: frames run as fast as they can.</summary>
internal sealed class HeadlessFrontend : IFrontend
{
    public bool CloseRequested => false;
    public float LastFrameSeconds => 0.02f;
    public void Poll(InputDriver input) { }
    public void Render() { }
    public void SaveScreenshot(string path) => Log.Warning($"Screenshot {path}: there is no window in --headless mode");
    public void ToggleFullScreen() { }
    public void AfterFrame() { }
    public void Dispose() { }
}

/// <summary>The Raylib window with sound output and frame pacing at the game's target frame rate.</summary>
internal sealed class WindowFrontend : IFrontend
{
    readonly DesktopWindow _window;
    readonly RaylibAudioOutput? _audio;
    readonly string[] _screenshot = new string[1];
    int _fps = -2;

    public WindowFrontend(WindowOptions options, bool mute)
    {
        _window = new DesktopWindow(options);
        if (!mute)
        {
            _audio = new RaylibAudioOutput();
            if (_audio.Available) World.Current.GetModule<AudioModule>().AttachSink(_audio);
        }
    }

    public DesktopWindow Window => _window;
    public bool CloseRequested => _window.CloseRequested;
    public float LastFrameSeconds => Raylib_cs.Raylib.GetFrameTime();
    bool _focused = true, _minimized;

    public void Poll(InputDriver input)
    {
        _window.Poll(input);
        // Focus and minimising reach the game as focus and pause events.
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused != _focused) { _focused = focused; World.Current.SetFocus(focused); }
        var minimized = Raylib_cs.Raylib.IsWindowMinimized();
        if (minimized != _minimized) { _minimized = minimized; World.Current.SetPaused(minimized); }
    }

    public void Render() => _window.Render();

    public void SaveScreenshot(string path)
    {
        _screenshot[0] = path;
        _window.Render(_screenshot);
    }
    public void ToggleFullScreen() => _window.ToggleFullScreen();

    public void AfterFrame()
    {
        _audio?.Service();
        var fps = Application.targetFrameRate;
        if (fps != _fps)
        {
            _fps = fps;
            Raylib_cs.Raylib.SetTargetFPS(fps > 0 ? fps : 60);
        }
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _window.Dispose();
    }
}
