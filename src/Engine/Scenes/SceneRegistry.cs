/*
 * Builds scenes from registered step enumerators, tracks the root objects of each scene and
 * unloads them again. LoadNow runs all steps at once, while QueueLoad and QueueUnload only add to
 * the pending list, which ProcessPending empties, moving loads on to StepLoads to be advanced
 * within the frame's budget. Both routes use RunStep, which directs new roots into the scene being
 * built and holds its objects asleep, and both end in Complete, which marks the scene loaded and
 * wakes them.
 */
using System.Collections;
using System.Diagnostics;

namespace PlayHouse.Engine;

/// <summary>The world's scenes: builders by name, loaded scenes, the scene of survivors, pending loads.</summary>
internal sealed class SceneRegistry
{
    const string SurvivorsName = "DontDestroyOnLoad";
    internal readonly List<Scene> loadedScenes = new();
    // Registered per world: a test's builder may capture that test's own objects.
    readonly Dictionary<string, Func<IEnumerable>> _builders = new();
    readonly List<(string name, bool load, LoadSceneMode mode, AsyncOperation op)> _pending = new();
    /// <summary>
    /// Queued loads that have left the pending list but are not complete; Find does not see their
    /// scenes yet.
    /// </summary>
    readonly List<SceneBuild> _stepping = new();
    /// <summary>
    /// New roots go to _building while a step runs and otherwise to _active. _survivors stays null
    /// until the first MoveToDontDestroy.
    /// </summary>
    Scene? _active, _building, _survivors;

    public void Register(string name, Action builder) => _builders[name] = () => OneStep(builder);

    /// <summary>A builder that yields between steps; a queued load runs its steps over several frames.</summary>
    public void Register(string name, Func<IEnumerable> steps) => _builders[name] = steps;

    /// <summary>
    /// Being an iterator, this runs the builder on the first MoveNext, when RunStep has already set
    /// up the scene and the hold. That same call returns false, so the build ends with stepCount
    /// still 0.
    /// </summary>
    static IEnumerable OneStep(Action builder)
    {
        builder();
        yield break;
    }

    /// <summary>
    /// Main-thread time per frame that queued loads may spend on their steps (at least one step a
    /// frame); 0 runs every step of a load in the frame it starts.
    /// </summary>
    public double stepBudgetMilliseconds { get; set; }

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;

    public Scene? active => _active;

    /// <summary>
    /// Ignores a scene that is not loaded yet and the survivors' scene, so callers must compare
    /// active afterwards to learn whether it took effect.
    /// </summary>
    public void SetActive(Scene scene) { if (scene.isLoaded && scene != _survivors) _active = scene; }

    /// <summary>
    /// Gives roots created while no scene is active a home. Complete and RemoveEmptyDefault
    /// recognise this scene by its name.
    /// </summary>
    Scene DefaultScene()
    {
        if (_active != null) return _active;
        var s = new Scene("Untitled") { isLoaded = true };
        loadedScenes.Add(s);
        _active = s;
        return s;
    }

    // ---- objects ------------------------------------------------------------------------

    public void AdoptNewRoot(GameObject go)
    {
        var s = _building ?? DefaultScene();
        go._scene = s;
        s.roots.Add(go);
    }

    public void OnParentChanged(GameObject go, Transform? oldParent, Transform? newParent)
    {
        // Must run while go._scene is still the old scene, since the reassignment below would make
        // it search the wrong root list. A child turned root keeps its scene and goes to the end
        // of its roots.
        if (oldParent == null) go._scene?.roots.Remove(go);
        if (newParent == null) go._scene?.roots.Add(go);
        else
        {
            var s = newParent.gameObject._scene;
            if (s != go._scene) SetSceneRecursive(go, s);
        }
    }

    static void SetSceneRecursive(GameObject go, Scene? s)
    {
        go._scene = s;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetSceneRecursive(t.GetChild(i).gameObject, s);
    }

    public void OnDestroyed(GameObject go) => go._scene?.roots.Remove(go);

    public int RootIndex(GameObject go) => go._scene?.roots.IndexOf(go) ?? 0;

    public void SetRootIndex(GameObject go, int index)
    {
        var roots = go._scene?.roots;
        if (roots == null) return;
        roots.Remove(go);
        // The clamp uses the count after removal: with three roots, index 5 becomes 2, which is
        // the last place.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public void MoveToDontDestroy(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root != go) Log.Warning($"DontDestroyOnLoad only works for root objects; keeping the whole tree of '{root.name}'");
        if (_survivors == null)
        {
            _survivors = new Scene(SurvivorsName) { isLoaded = true };
            loadedScenes.Add(_survivors);
        }
        if (root._scene == _survivors) return;
        // Leave the old root list before SetSceneRecursive overwrites root._scene, or the old
        // scene would keep listing the object.
        root._scene?.roots.Remove(root);
        SetSceneRecursive(root, _survivors);
        _survivors.roots.Add(root);
    }

    // ---- loading ------------------------------------------------------------------------

    public Scene? Find(string name)
    {
        // Several loaded scenes may share a name; the one listed first wins.
        foreach (var s in loadedScenes) if (s.name == name) return s;
        return null;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds a scene now: its objects are created, then every Awake / OnEnable of the tree runs.</summary>
    public Scene? LoadNow(string name, LoadSceneMode mode)
    {
        if (!_builders.TryGetValue(name, out var steps))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return null;
        }
        if (mode == LoadSceneMode.Single) UnloadOthers();
        var build = new SceneBuild(name, mode, steps);
        // Listing the scene before its steps run makes Complete skip its own unloading, which has
        // already been done here for a Single load.
        loadedScenes.Add(build.scene);
        while (!build.stepsDone) RunStep(build);
        Complete(build);
        return build.scene;
    }

    void UnloadOthers()
    {
        // Walks a copy because UnloadNow removes from loadedScenes.
        foreach (var s in loadedScenes.ToArray())
            if (s != _survivors) UnloadNow(s);
    }

    void RunStep(SceneBuild build)
    {
        var lifecycle = World.Current.Lifecycle;
        // Restored afterwards because a builder may itself call LoadNow, which nests another build
        // inside this step.
        var previous = _building;
        _building = build.scene;
        lifecycle.BeginHold(build.held);
        try
        {
            if (build.builderDone)
            {
                PrepareBeforeWake(build.held);
                build.stepsDone = true;
            }
            else if (!build.steps.MoveNext())
            {
                (build.steps as IDisposable)?.Dispose();
                build.builderDone = true;
                // A build already spread over frames prepares in a step of its own; a one-step build at once.
                build.stepsDone = build.stepCount == 0 || !NeedsPreparing(build.held);
                if (build.stepsDone) PrepareBeforeWake(build.held);
            }
        }
        catch (Exception e)
        {
            // A throwing builder ends the build but does not cancel it: stepsDone stops the loop,
            // and Complete still wakes whatever was made.
            Log.Error($"Scene '{build.scene.name}' failed while building: {e}");
            build.stepsDone = true;
        }
        finally
        {
            _building = previous;
            lifecycle.EndHold();
        }
        // Counted after the step, so RunStep sees 0 throughout the first one. A builder with two
        // yields finishes on its third call with stepCount at 2; if a component needs preparing, a
        // fourth call does that.
        build.stepCount++;
    }

    static bool NeedsPreparing(List<GameObject> held)
    {
        foreach (var go in held)
            foreach (var c in go.components)
                if (c is IPreparesBeforeWake) return true;
        return false;
    }

    /// <summary>
    /// Exceptions are caught per component, so one failure does not keep the others from preparing
    /// or the scene from completing.
    /// </summary>
    static void PrepareBeforeWake(List<GameObject> held)
    {
        foreach (var go in held)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPreparesBeforeWake p && !comps[i].destroyed)
                    try { p.PrepareBeforeWake(); }
                    catch (Exception e) { Log.Exception(e); }
        }
    }

    void Complete(SceneBuild build)
    {
        var scene = build.scene;
        // True only for queued loads. A queued Single load therefore leaves the old scenes running
        // until the new one is ready to wake.
        if (!loadedScenes.Contains(scene))
        {
            if (build.mode == LoadSceneMode.Single) UnloadOthers();
            loadedScenes.Add(scene);
        }
        // Set before the objects wake, so their Awake code already finds the scene loaded and, if
        // none was active, active.
        scene.isLoaded = true;
        if (_active == null || _active.name == "Untitled" && _active.roots.Count == 0) _active = scene;
        World.Current.Lifecycle.ActivateHeld(build.held);
        if (build.stepCount > 1)
            Log.Debug($"Scene '{scene.name}' built in {build.stepCount} steps over {build.frames} frames");
        RemoveEmptyDefault();
        // Raised after waking. An exception from a handler is logged and the load still counts as
        // finished, but handlers after it in the list are not called.
        try { sceneLoaded?.Invoke(scene, build.mode); } catch (Exception e) { Log.Exception(e); }
    }

    void RemoveEmptyDefault()
    {
        var d = Find("Untitled");
        if (d != null && d.roots.Count == 0 && d != _active) loadedScenes.Remove(d);
    }

    public void UnloadNow(Scene scene)
    {
        // Makes a repeated unload harmless and leaves alone a scene that is still being built.
        if (!scene.isLoaded) return;
        foreach (var root in scene.roots.ToArray()) World.Current.DestroyImmediate(root);
        scene.isLoaded = false;
        loadedScenes.Remove(scene);
        // Falls back to the first remaining ordinary scene, or to null, in which case the next new
        // root creates a default scene.
        if (_active == scene) _active = loadedScenes.FirstOrDefault(s => s != _survivors);
        try { sceneUnloaded?.Invoke(scene); } catch (Exception e) { Log.Exception(e); }
    }

    public AsyncOperation? QueueLoad(string name, LoadSceneMode mode)
    {
        // Checked at once so the caller gets null immediately; ProcessPending looks the builder up
        // again when the load starts.
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return null;
        }
        var op = new AsyncOperation();
        _pending.Add((name, true, mode, op));
        return op;
    }

    public AsyncOperation? QueueUnload(string name)
    {
        // A load that is still queued or stepping is not found here, so it cannot be cancelled
        // this way.
        if (Find(name) == null)
        {
            Log.Warning($"Scene '{name}' is not loaded; nothing to unload");
            return null;
        }
        var op = new AsyncOperation();
        _pending.Add((name, false, LoadSceneMode.Additive, op));
        return op;
    }

    /// <summary>
    /// Runs the loads and unloads asked for on earlier frames. A load builds its steps within the
    /// frame's budget, and its scene appears (everything in it wakes at once) only when all steps
    /// are done and its operation allows activation.
    /// </summary>
    public void ProcessPending()
    {
        if (_pending.Count > 0)
        {
            // Copying and clearing first means that requests made by callbacks during this pass
            // wait for the next call.
            var batch = _pending.ToArray();
            _pending.Clear();
            foreach (var (name, load, mode, op) in batch)
            {
                if (!load)
                {
                    // The scene may have gone since the request; the operation finishes either
                    // way, so nobody waits on it forever.
                    if (Find(name) is { } s) UnloadNow(s);
                    op.Finish();
                }
                else if (_builders.TryGetValue(name, out var steps))
                    _stepping.Add(new SceneBuild(name, mode, steps) { operation = op });
                else
                {
                    Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
                    op.Finish();
                }
            }
        }
        if (_stepping.Count > 0) StepLoads();
    }

    void StepLoads()
    {
        var started = Stopwatch.GetTimestamp();
        // Shared by all loads: the guaranteed step is one per frame in total, not one per load.
        bool stepped = false;
        for (int i = 0; i < _stepping.Count; i++)
        {
            var build = _stepping[i];
            build.frames++;
            // Time is checked only between steps, so a frame can overrun. With a budget of 4 ms
            // and steps of 3 ms, the second starts at 3 ms and ends at 6, and no third begins.
            while (!build.stepsDone && (!stepped || WithinBudget(started)))
            {
                RunStep(build);
                stepped = true;
            }
            build.operation!.stepsDone = build.stepsDone;
            // A load waiting for activation stays in the list without blocking the ones behind it.
            if (!build.stepsDone || !build.operation.allowSceneActivation) continue;
            // Stepping the index back lets the loop visit the build that slides into this slot.
            _stepping.RemoveAt(i--);
            Complete(build);
            build.operation.Finish();
        }
    }

    bool WithinBudget(long started) =>
        stepBudgetMilliseconds <= 0 || Stopwatch.GetElapsedTime(started).TotalMilliseconds < stepBudgetMilliseconds;

    /// <summary>A scene being built: its steps, and what they made, held asleep until it completes.</summary>
    sealed class SceneBuild(string name, LoadSceneMode mode, Func<IEnumerable> steps)
    {
        public readonly Scene scene = new(name);
        public readonly LoadSceneMode mode = mode;
        /// <summary>
        /// For an iterator method this runs none of the builder's code; that starts with the first
        /// MoveNext in RunStep.
        /// </summary>
        public readonly IEnumerator steps = steps().GetEnumerator();
        public readonly List<GameObject> held = new();
        public AsyncOperation? operation;
        /// <summary>
        /// builderDone means the enumerator is exhausted, stepsDone that the scene may wake. Only
        /// the separate preparing step, if needed, lies between them.
        /// </summary>
        public bool builderDone, stepsDone;
        public int stepCount, frames;
    }
}
