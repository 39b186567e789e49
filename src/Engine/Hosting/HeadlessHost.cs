namespace PlayHouse.Engine;

/// <summary>
/// Runs the runtime without a window: a fresh world, frames stepped by hand with a chosen frame
/// time, injected input, and the log collected. Tests, scene benchmarks and the desktop
/// executable's --headless mode all use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly DrivenClock _clock = new();

    /// <param name="dataDirectory">Where settings, logs and downloads go; a fresh temporary folder when null
    /// (pass the real one for a real run).</param>
    /// <param name="captureUrls">Links the game opens are recorded in <see cref="OpenedUrls"/> instead of
    /// starting a browser.</param>
    public HeadlessHost(int width = 1280, int height = 720, string? dataDirectory = null, bool captureUrls = true)
    {
        World = new World(_clock);
        Screen.SetSize(width, height);
        Log.Clear();
        if (dataDirectory == null)
        {
            _tempData = Path.Combine(Path.GetTempPath(), "playhouse-host-" + Guid.NewGuid().ToString("N")[..12]);
            dataDirectory = _tempData;
        }
        Application.SetDataDirectory(dataDirectory);
        if (captureUrls) Application.UrlOpener = OpenedUrls.Add;
    }

    readonly string? _tempData;

    /// <summary>Links opened through Application.OpenURL while URLs are captured.</summary>
    public List<string> OpenedUrls { get; } = new();

    public World World { get; }
    public InputDriver Input => World.InputDriver;
    public IReadOnlyList<string> LogLines => Log.Lines;
    public int Frame => World.time.frameCount;
    public float Time => (float)World.time.time;

    /// <summary>Called after every stepped frame (the desktop backend draws here).</summary>
    public event Action? AfterFrame;

    public void Resize(int width, int height) => Screen.SetSize(width, height);

    /// <summary>Replaces every loaded scene with <paramref name="sceneName"/>, built at once.</summary>
    public Scene? LoadFirstScene(string sceneName) => World.Scenes.LoadNow(sceneName, LoadSceneMode.Single);

    public void Step(float dt = 0.02f)
    {
        _clock.Advance(dt);
        World.Step(dt);
        AfterFrame?.Invoke();
    }

    public void StepFrames(int frames, float dt = 0.02f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    public void StepSeconds(float seconds, float dt = 0.02f)
    {
        var end = World.time.time + seconds - dt * 0.5;
        while (World.time.time < end) Step(dt);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f, float dt = 0.02f)
    {
        var end = World.time.time + maxSeconds;
        while (!condition())
        {
            if (World.time.time >= end) return false;
            Step(dt);
        }
        return true;
    }

    /// <summary>The immediate-mode GUI's controls of the last frame, in window pixels from the top-left; empty when nothing uses it.</summary>
    public IReadOnlyList<GuiCommand> GuiCommands => World.FindModule<ImmediateGui>()?.Commands ?? Array.Empty<GuiCommand>();

    /// <summary>A finger's tap at a window point measured from the top-left corner: down one frame, up the next.</summary>
    public void TapAt(float x, float y)
    {
        var p = new Vector2(x, World.screen.height - y);
        Input.TouchDown(0, p);
        Step();
        Input.TouchUp(0, p);
        Step();
    }

    public bool LogContains(string text)
    {
        foreach (var l in Log.Lines) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose()
    {
        World.Dispose();
        if (_tempData == null) return;
        Application.SetDataDirectory(null);
        try { Directory.Delete(_tempData, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
