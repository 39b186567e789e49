namespace PlayHouse.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name) { this.name = name; }

    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => roots.Count;
    public bool IsValid() => isLoaded;

    public GameObject[] GetRootGameObjects() => roots.ToArray();
    public void GetRootGameObjects(List<GameObject> results) { results.Clear(); results.AddRange(roots); }

    public override string ToString() => name;
}

public enum LoadSceneMode { Single, Additive }

/// <summary>A scene load or unload in progress; <see cref="isDone"/> turns true on a later frame.</summary>
public sealed class AsyncOperation
{
    public bool isDone { get; private set; }
    /// <summary>1 when done; 0.9 once a load's steps are all built and it waits for <see cref="allowSceneActivation"/>.</summary>
    public float progress => isDone ? 1f : stepsDone ? 0.9f : 0f;
    /// <summary>While false, a load builds its scene but keeps it asleep and unseen.</summary>
    public bool allowSceneActivation { get; set; } = true;
    internal bool stepsDone;
    public int priority { get; set; }
    public event Action<AsyncOperation>? completed;

    internal void Finish()
    {
        isDone = true;
        var c = completed;
        completed = null;
        if (c != null)
        {
            try { c(this); } catch (Exception e) { Log.Exception(e); }
        }
    }
}
