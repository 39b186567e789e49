namespace PlayHouse.Engine;

/// <summary>Scenes by name, in the current world: registration of builders, loading and unloading, enumeration.</summary>
public static class SceneManager
{
    static SceneRegistry Scenes => World.Current.Scenes;

    /// <summary>Registers (or replaces) the code that builds a scene's objects.</summary>
    public static void RegisterScene(string name, Action builder) => Scenes.Register(name, builder);

    /// <summary>
    /// Registers a scene built in steps: the builder yields between them, and a queued load spreads
    /// them over frames within <see cref="loadStepBudgetMilliseconds"/>. Until every step is done
    /// nothing of the scene wakes, draws or takes touches; a load now runs them all at once.
    /// </summary>
    public static void RegisterScene(string name, Func<System.Collections.IEnumerable> steps) => Scenes.Register(name, steps);

    /// <summary>Main-thread time a frame may give to queued scene loads; 0 (the default) builds each in one frame.</summary>
    public static double loadStepBudgetMilliseconds
    {
        get => Scenes.stepBudgetMilliseconds;
        set => Scenes.stepBudgetMilliseconds = value;
    }
    public static bool IsRegistered(string name) => Scenes.IsRegistered(name);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadNow(name, mode);

    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive) => Scenes.QueueLoad(name, mode);

    public static AsyncOperation? UnloadSceneAsync(string name) => Scenes.QueueUnload(name);
    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Scenes.QueueUnload(scene.name);

    public static int sceneCount => Scenes.loadedScenes.Count;
    public static Scene GetSceneAt(int index) => Scenes.loadedScenes[index];
    public static Scene? GetSceneByName(string name) => Scenes.Find(name);
    public static Scene? GetActiveScene() => Scenes.active;
    public static bool SetActiveScene(Scene scene) { Scenes.SetActive(scene); return Scenes.active == scene; }

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Scenes.sceneLoaded += value;
        remove => Scenes.sceneLoaded -= value;
    }
    public static event Action<Scene>? sceneUnloaded
    {
        add => Scenes.sceneUnloaded += value;
        remove => Scenes.sceneUnloaded -= value;
    }
}
