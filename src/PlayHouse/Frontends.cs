using System.Diagnostics;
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
    /// <summary>The window is out of sight: the game waits, draws nothing and makes no sound.</summary>
    bool Hidden { get; }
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
    public bool Hidden => false;
    public void Dispose() { }
}

/// <summary>
/// The Raylib window with sound output and frame pacing: the display's rate while anything moves,
/// a low rate for a picture that stands still, nothing while the window is out of sight (the game
/// and its sound pause then). Automated runs (scripts, frame limits, a fixed step) keep the game's
/// own frame rate, so their frames come as regularly as before.
/// </summary>
internal sealed class WindowFrontend : IFrontend
{
    readonly DesktopWindow _window;
    readonly RaylibAudioOutput? _audio;
    readonly string[] _screenshot = new string[1];
    readonly FramePacer _pacer;
    readonly bool _adaptive;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _nextFrame;
    bool _focused = true, _hidden;

    public WindowFrontend(WindowOptions options, bool mute, bool adaptivePacing)
    {
        _window = new DesktopWindow(options);
        Raylib_cs.Raylib.SetTargetFPS(0); // the pacing below does the waiting, with the sound served meanwhile
        _pacer = new FramePacer(DesktopWindow.DisplayRate());
        _adaptive = adaptivePacing;
        if (!mute)
        {
            _audio = new RaylibAudioOutput();
            if (_audio.Available) World.Current.GetModule<AudioModule>().AttachSink(_audio);
        }
    }

    public DesktopWindow Window => _window;
    public bool CloseRequested => _window.CloseRequested;
    public float LastFrameSeconds => Raylib_cs.Raylib.GetFrameTime();
    public bool Hidden => _hidden;

    double _showAt = double.NaN;

    /// <summary>Hides the window for a while, as a player minimising it would (scripts measure what a hidden game costs).</summary>
    public void HideFor(float seconds)
    {
        _window.SetHidden(true);
        _showAt = _clock.Elapsed.TotalSeconds + seconds;
    }

    public void Poll(InputDriver input)
    {
        if (_clock.Elapsed.TotalSeconds >= _showAt)
        {
            _showAt = double.NaN;
            _window.SetHidden(false);
        }
        if (_hidden) _window.PollEventsOnly();
        _window.Poll(input);
        // Focus and minimising reach the game as focus and pause events.
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused != _focused) { _focused = focused; World.Current.SetFocus(focused); }
        var hidden = _window.IsHidden;
        if (hidden != _hidden)
        {
            _hidden = hidden;
            World.Current.SetPaused(hidden);
            _audio?.SetPaused(hidden);
        }
    }

    public void Render()
    {
        if (!_hidden) _window.Render();
    }

    public void SaveScreenshot(string path)
    {
        _screenshot[0] = path;
        _window.Render(_screenshot);
    }
    public void ToggleFullScreen() => _window.ToggleFullScreen();

    public void AfterFrame()
    {
        _audio?.Service();
        int rate;
        if (_hidden) rate = _pacer.WhileHidden();
        else if (_adaptive) rate = _pacer.Next(_window.FrameSignature, _window.HadInput, LastFrameSeconds, _focused);
        else rate = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        Wait(1.0 / rate);
    }

    // Sleeps until the next frame is due, feeding the sound device meanwhile so a low frame rate
    // never starves it. A frame that came late starts the count again rather than rushing to catch up.
    void Wait(double period)
    {
        _nextFrame += period;
        var now = _clock.Elapsed.TotalSeconds;
        if (_nextFrame < now - period) _nextFrame = now;
        while (true)
        {
            var left = _nextFrame - _clock.Elapsed.TotalSeconds;
            if (left <= 0) break;
            // Only a playing sound device needs feeding meanwhile; hidden (sound paused) or mute, one sleep does.
            var feed = _audio is not null && !_hidden;
            Thread.Sleep(TimeSpan.FromSeconds(feed ? Math.Min(left, 0.004) : left));
            if (feed) _audio!.Service();
        }
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _window.Dispose();
    }
}
