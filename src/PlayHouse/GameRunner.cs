using System.Diagnostics;
using PlayHouse.Launcher.Automation;
using PlayHouse.Engine;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.Launcher;

/// <summary>
/// The frame loop of the program: window events, the script, one runtime step, drawing — until the
/// game quits, the window closes or the frame limit is reached; then the final screenshot and dump.
/// </summary>
internal sealed class GameRunner : IAutomationHost
{
    readonly AppOptions _options;
    const double WindowLoadStepMilliseconds = 8;
    readonly HeadlessHost _host;
    readonly IFrontend _frontend;
    ScriptRunner? _script;
    FrameStats? _stats;

    public InputDriver Input => _host.Input;

    GameRunner(AppOptions options, HeadlessHost host, IFrontend frontend)
    {
        _options = options; _host = host; _frontend = frontend;
        if (options.Stats) _stats = new FrameStats();
    }

    public void SaveScreenshot(string path) => _frontend.SaveScreenshot(path);
    public void ToggleFullScreen() => _frontend.ToggleFullScreen();
    public void RestartStats()
    {
        if (_stats is not null) _stats = new FrameStats();
    }

    public void HideWindow(float seconds)
    {
        if (_frontend is WindowFrontend window) window.HideFor(seconds);
        else Log.Warning("hide: there is no window in --headless mode");
    }

    public void SaveDrawList(string path)
    {
        if (_frontend is WindowFrontend window) window.Window.RecordNextFrame(path);
        else Log.Warning($"Draw list {path}: there is no window in --headless mode");
    }

    /// <summary>
    /// The art drawn ahead while the start screen shows: the house's own pictures first (walls,
    /// windows), then furniture and toys, then the family, so what one floor draws shares pages;
    /// the cover of the fade into the house; then what later screens show. Pictures of the first
    /// screen are not here: they are drawn before the plan is ready and would only take room on it.
    /// </summary>
    internal static string[] ArtAhead(string content) =>
        new[] { "house", "items", "characters", "ui/fader_house.svg" }.Concat(OnTheWayIn).Concat(LaterOn)
            .Select(f => Path.Combine(content, "art", f)).ToArray();

    // The buttons of the floor choice and of the house: drawn ahead too, or their first frame waits for them.
    static readonly string[] OnTheWayIn =
    {
        "ui/floor_button_0.svg", "ui/floor_button_1.svg", "ui/floor_button_2.svg", "ui/floor_button_3.svg", "ui/button_close.svg",
        "ui/button_zoom_out.svg", "ui/button_exit_house.svg", "ui/button_characters.svg", "ui/button_up.svg", "ui/button_down.svg",
        "ui/button_tidy_up.svg",
    };

    // The dialogs, the zoomed-out view's button and the family's dock: drawn on the spot they held
    // up the frame they first showed in (by 50-150 ms). The parental gate is left out: it is for
    // grown-ups, seldom opened, and its panel is the largest of them.
    static readonly string[] LaterOn =
    {
        "ui/button_zoom_in.svg", "ui/character_table_paper.svg", "ui/dialog_panel.svg", "ui/dialog_icon_exit.svg",
        "ui/dialog_icon_tidy_up.svg", "ui/button_confirm.svg", "ui/button_cancel.svg", "ui/loader_ring.svg",
    };

    public static int Run(AppOptions options)
    {
        var started = Stopwatch.StartNew();
        if (options.DataDirectory is null) Application.SetDataDirectory(null);
        var dataDir = options.DataDirectory ?? Application.persistentDataPath;
        using var host = new HeadlessHost(options.Width, options.Height, dataDir, captureUrls: false);
        Log.DebugEnabled = options.Verbose;
        ImageCodec.Current = new SkiaImageCodec();
        if (options.Language is { } lang) Application.SetSystemLanguageOverride(lang);
        if (options.Seed is { } seed)
        {
            EngineRandom.InitState(seed);
            RenderModule.Current.RandomSeed = seed;
        }
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        Resources.AddProvider(new ArtProvider(content));

        AppScenes.RegisterAll();
        // In the window a scene is built a few milliseconds a frame, so the fade into it never stalls.
        // ...and the game's code is compiled meanwhile on another thread, not in those frames.
        if (!options.Headless)
        {
            SceneManager.loadStepBudgetMilliseconds = WindowLoadStepMilliseconds;
            CodeWarmup.Start(typeof(GameEntry).Assembly, typeof(GameObject).Assembly);
        }

        WavCaptureSink? capture = null;
        if (options.AudioCapture is { } wav)
        {
            capture = new WavCaptureSink(wav);
            World.Current.GetModule<AudioModule>().AttachSink(capture);
        }

        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Log.Error(noDisplay);
            return 2;
        }

        IFrontend frontend;
        try
        {
            var (width, height, fullScreen) = WindowState.Choose(options, options.Headless ? null : WindowState.Load());
            frontend = options.Headless
                ? new HeadlessFrontend()
                : new WindowFrontend(new WindowOptions(width, height, fullScreen,
                    ArtCacheDirectory: Path.Combine(Application.temporaryCachePath, "art"),
                    IconSvg: Path.Combine(content, "art", "ui", "app_icon.svg"),
                    // Another scene (the backend's test scenes) does not draw the house.
                    ArtAhead: options.Scene is null ? ArtAhead(content) : null), options.Mute,
                    adaptivePacing: options.Paced || (options.Script is null && options.Frames is null && options.FixedStep is null));
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Log.Error($"No window could be opened ({e.Message}); try --headless");
            return 2;
        }

        using (frontend)
        {
            var runner = new GameRunner(options, host, frontend);
            if (options.Script is { } scriptFile)
            {
                try { runner._script = new ScriptRunner(ScriptParser.Parse(File.ReadAllText(scriptFile), Path.GetFileName(scriptFile)), runner); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Script {scriptFile}: cannot be read ({e.Message}); running without it");
                }
            }
            var sceneName = options.Scene ?? AppScenes.FirstScene;
            if (!SceneManager.IsRegistered(sceneName))
            {
                Log.Error($"Scene \"{sceneName}\" is not registered");
                return 1;
            }
            host.LoadFirstScene(sceneName);
            if (options.AdsDebug) Zumora.Services.Ads.Debugging.AdsDebug.Place();
            runner.Loop(started);
        }
        return 0;
    }

    void Loop(Stopwatch started)
    {
        var frames = 0;
        var firstDrawn = false;
        while (true)
        {
            _frontend.Poll(_host.Input);
            if (_frontend.CloseRequested) Application.Quit();
            if (_frontend.Hidden && !Application.quitRequested)
            {
                // Out of sight the game waits where it is.
                _frontend.AfterFrame();
                continue;
            }
            var workStart = Stopwatch.GetTimestamp();
            var dt = _options.FixedStep ?? Math.Clamp(_frontend.LastFrameSeconds, 1f / 240f, 0.1f);
            _script?.BeforeFrame(dt);
            _host.Step(dt);
            _frontend.Render();
            var work = Stopwatch.GetElapsedTime(workStart).TotalMilliseconds;
            _frontend.AfterFrame();
            if (_stats != null && _frontend is WindowFrontend stats) _stats.Frame(stats.Window.LastDrawCalls, stats.Window.FrameSignature, work);
            else _stats?.Frame(0, 0, work);
            if (!firstDrawn)
            {
                firstDrawn = true;
                var sinceProcess = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Log.Info($"First frame drawn {sinceProcess:0} ms after the process started ({started.ElapsedMilliseconds} ms after Main)");
            }
            frames++;
            if (Application.quitRequested) break;
            if (_options.Frames is { } max && frames >= max) break;
        }
        Finish();
    }

    void Finish()
    {
        if (_options.Screenshot is { } shot) _frontend.SaveScreenshot(shot);
        if (_options.DumpScene is { } dump) SceneDump.WriteFile(dump);
        if (_frontend is WindowFrontend wf)
        {
            Log.Info($"art cache: {wf.Window.ArtCacheHits} from disk, {wf.Window.ArtCacheMisses} drawn");
            new WindowState(wf.Window.WindowedWidth, wf.Window.WindowedHeight, wf.Window.IsFullScreen).Save();
        }
        if (!Application.quitRequested) Application.Quit();
        Log.Info($"Stopped after {Time.frameCount} frames");
        if (_stats != null) Console.Out.WriteLine(_stats.Report());
    }
}
