namespace PlayHouse.Engine;

/// <summary>
/// The whole runtime state: objects and scenes, the clock, input, routines, delayed calls, the
/// engine modules, the settings, the log and the game's managers. A host creates it and drives its
/// frames. The current world belongs to the flow of control that made it (a thread and the async
/// work it starts), so two runs side by side in one process (parallel tests) never see each other.
/// </summary>
public sealed class World : IDisposable
{
    static readonly AsyncLocal<World?> _current = new();
    // The world whose frame this thread is stepping: the frame's many lookups skip the async-local one.
    [ThreadStatic] static World? _stepping;

    public static World Current => _stepping ?? _current.Value ?? new World();
    public static bool HasCurrent => Existing != null;
    /// <summary>The current world without making one.</summary>
    internal static World? Existing => _stepping ?? _current.Value;

    internal readonly TimeState time = new();
    internal readonly Lifecycle Lifecycle = new();
    internal readonly SceneRegistry Scenes = new();
    internal readonly CoroutineRunner Coroutines;
    internal readonly InvokeRunner Invokes;
    internal readonly InputState input = new();
    internal readonly ScreenState screen = new();
    internal readonly PlatformState platform = new();
    /// <summary>
    /// Counts transform changes in this world. Caches of world-space data (the collider registry)
    /// compare it with the value they last saw, so a query in a frame where nothing moved checks nothing.
    /// </summary>
    internal long transformChanges;
    readonly List<(EngineObject obj, double at)> _timedDestroys = new();
    readonly List<EngineObject> _destroyQueue = new(32);
    WorldModule?[] _moduleSlots = new WorldModule?[16];
    readonly List<WorldModule> _modules = new();
    IClock _clock;

    public World(IClock? clock = null)
    {
        _clock = clock ?? new StopwatchClock();
        Coroutines = new CoroutineRunner(this);
        Invokes = new InvokeRunner(this);
        InputDriver = new InputDriver(input);
        _current.Value?.Dispose();
        _current.Value = this;
    }

    public InputDriver InputDriver { get; }
    public int targetFrameRate { get; set; } = -1;
    public bool quitRequested { get; internal set; }
    public bool isFocused { get; private set; } = true;
    public IClock Clock { get => _clock; set => _clock = value; }

    /// <summary>The world's single managers, each reached through its type's static <c>Instance</c>.</summary>
    public InstanceRegistry Instances { get; } = new();

    // ---- modules ------------------------------------------------------------------------

    public T GetModule<T>() where T : WorldModule, new()
    {
        var i = ModuleIndex<T>.Value;
        if (i < _moduleSlots.Length && _moduleSlots[i] is T m) return m;
        return CreateModule<T>(i);
    }

    public T? FindModule<T>() where T : WorldModule
    {
        var i = ModuleIndex<T>.Value;
        return i < _moduleSlots.Length ? _moduleSlots[i] as T : null;
    }

    T CreateModule<T>(int i) where T : WorldModule, new()
    {
        if (i >= _moduleSlots.Length) Array.Resize(ref _moduleSlots, Math.Max(i + 1, _moduleSlots.Length * 2));
        var m = new T { world = this };
        _moduleSlots[i] = m;
        _modules.Add(m);
        return m;
    }

    // ---- destruction --------------------------------------------------------------------

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (!obj.IsAlive()) return;
        if (delay > 0f) { _timedDestroys.Add((obj, time.time + delay)); return; }
        if (obj.destroyPending) return;
        obj.destroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        switch (obj)
        {
            case GameObject go: Lifecycle.DestroyGameObject(go); break;
            case Component c: Lifecycle.DestroyComponent(c); break;
            default: obj.destroyed = true; break;
        }
    }

    void RunDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, at) = _timedDestroys[i];
                if (at > time.time + CoroutineRunner.TimeEpsilon) continue;
                _timedDestroys.RemoveAt(i);
                Destroy(obj, 0f);
            }
        }
        // Destroying may queue more (OnDestroy destroying others); those go in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
        Lifecycle.DropDead();
    }

    // ---- the frame ----------------------------------------------------------------------

    /// <summary>Runs one frame with a frame time of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        var outer = _stepping;
        _stepping = this;
        try { RunFrame(dt); }
        finally { _stepping = outer; }
    }

    void RunFrame(float dt)
    {
        var t = time;
        t.realtimeSinceStartup = _clock.Now;
        t.unscaledDeltaTime = dt;
        var scaled = Math.Min(dt, t.maximumDeltaTime) * t.timeScale;
        t.deltaTime = scaled;
        t.time += scaled;
        t.unscaledTime += dt;
        t.frameCount++;

        input.BeginFrame();
        for (int i = 0; i < _modules.Count; i++) _modules[i].AfterInput();
        Scenes.ProcessPending();
        for (int i = 0; i < _modules.Count; i++) _modules[i].EarlyUpdate();

        t.fixedAccumulator += scaled;
        while (t.fixedAccumulator >= t.fixedDeltaTime - 1e-9)
        {
            t.fixedAccumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            t.inFixedTimeStep = true;
            Lifecycle.RunFixedUpdate();
            for (int i = 0; i < _modules.Count; i++) _modules[i].FixedStep();
            Coroutines.Resume(WaitKind.Fixed);
            t.inFixedTimeStep = false;
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Coroutines.Resume(WaitKind.Frame);
        Invokes.Run();
        for (int i = 0; i < _modules.Count; i++) _modules[i].AfterInvokes();
        // Behaviours added during Update start now, so their first LateUpdate is in this frame too.
        Lifecycle.RunStarts();
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < _modules.Count; i++) _modules[i].AfterLateUpdate();
        Coroutines.Resume(WaitKind.EndOfFrame);
        RunDestroys();
        for (int i = 0; i < _modules.Count; i++) _modules[i].EndOfFrame();
        input.EndFrame();
    }

    // ---- application events -------------------------------------------------------------

    public void SetFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        Lifecycle.Broadcast(CallbackMask.Focus, focused);
    }

    public void SetPaused(bool paused) => Lifecycle.Broadcast(CallbackMask.Pause, paused);

    /// <summary>Asks the host to stop; every behaviour hears OnApplicationQuit once.</summary>
    public void RequestQuit()
    {
        if (quitRequested) return;
        quitRequested = true;
        Lifecycle.Broadcast(CallbackMask.Quit, true);
    }

    public void Dispose()
    {
        foreach (var m in _modules)
        {
            try { m.OnWorldDisposed(); } catch (Exception e) { Log.Exception(e); }
        }
        _modules.Clear();
        platform.Close();
        if (_current.Value == this) _current.Value = null;
    }
}

/// <summary>Real time for the world's clock; tests drive it by hand.</summary>
public interface IClock
{
    double Now { get; }
}

public sealed class StopwatchClock : IClock
{
    readonly System.Diagnostics.Stopwatch _sw = System.Diagnostics.Stopwatch.StartNew();
    public double Now => _sw.Elapsed.TotalSeconds;
}

/// <summary>A clock that advances only when told to, for repeatable runs.</summary>
public sealed class DrivenClock : IClock
{
    public double Now { get; set; }
    public void Advance(double seconds) => Now += seconds;
}
