namespace PlayHouse.Engine;

/// <summary>The world's scenes: builders by name, loaded scenes, the scene of survivors, pending loads.</summary>
internal sealed class SceneRegistry
{
    const string SurvivorsName = "DontDestroyOnLoad";
    internal readonly List<Scene> loadedScenes = new();
    // Registered per world: a test's builder may capture that test's own objects.
    readonly Dictionary<string, Action> _builders = new();
    readonly List<(string name, bool load, LoadSceneMode mode, AsyncOperation op)> _pending = new();
    Scene? _active, _building, _survivors;

    public void Register(string name, Action builder) => _builders[name] = builder;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;

    public Scene? active => _active;

    public void SetActive(Scene scene) { if (scene.isLoaded && scene != _survivors) _active = scene; }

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
        root._scene?.roots.Remove(root);
        SetSceneRecursive(root, _survivors);
        _survivors.roots.Add(root);
    }

    // ---- loading ------------------------------------------------------------------------

    public Scene? Find(string name)
    {
        foreach (var s in loadedScenes) if (s.name == name) return s;
        return null;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds a scene now: its objects are created, then every Awake / OnEnable of the tree runs.</summary>
    public Scene? LoadNow(string name, LoadSceneMode mode)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return null;
        }
        if (mode == LoadSceneMode.Single)
            foreach (var s in loadedScenes.ToArray())
                if (s != _survivors) UnloadNow(s);

        var scene = new Scene(name);
        loadedScenes.Add(scene);
        var lifecycle = World.Current.Lifecycle;
        var previous = _building;
        _building = scene;
        lifecycle.BeginDefer();
        try { build(); }
        catch (Exception e) { Log.Error($"Scene '{name}' failed while building: {e}"); }
        finally
        {
            _building = previous;
            scene.isLoaded = true;
            if (_active == null || _active.name == "Untitled" && _active.roots.Count == 0) _active = scene;
            lifecycle.EndDefer();
        }
        RemoveEmptyDefault();
        try { sceneLoaded?.Invoke(scene, mode); } catch (Exception e) { Log.Exception(e); }
        return scene;
    }

    void RemoveEmptyDefault()
    {
        var d = Find("Untitled");
        if (d != null && d.roots.Count == 0 && d != _active) loadedScenes.Remove(d);
    }

    public void UnloadNow(Scene scene)
    {
        if (!scene.isLoaded) return;
        foreach (var root in scene.roots.ToArray()) World.Current.DestroyImmediate(root);
        scene.isLoaded = false;
        loadedScenes.Remove(scene);
        if (_active == scene) _active = loadedScenes.FirstOrDefault(s => s != _survivors);
        try { sceneUnloaded?.Invoke(scene); } catch (Exception e) { Log.Exception(e); }
    }

    public AsyncOperation? QueueLoad(string name, LoadSceneMode mode)
    {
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
        if (Find(name) == null)
        {
            Log.Warning($"Scene '{name}' is not loaded; nothing to unload");
            return null;
        }
        var op = new AsyncOperation();
        _pending.Add((name, false, LoadSceneMode.Additive, op));
        return op;
    }

    /// <summary>Runs the loads and unloads asked for on earlier frames.</summary>
    public void ProcessPending()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var (name, load, mode, op) in batch)
        {
            if (load) LoadNow(name, mode);
            else if (Find(name) is { } s) UnloadNow(s);
            op.Finish();
        }
    }
}
