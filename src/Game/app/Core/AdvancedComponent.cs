using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>
/// Behaviour base with runners that call a function for components of one kind around this object.
/// The lists are collected into the shared scratch list of <see cref="ComponentRunnerDelegate{T}"/>,
/// so a callback must not start another run for the same T.
/// </summary>
public abstract class AdvancedComponent : Behaviour
{
    /// <summary>Every T on this object.</summary>
    public void Run<T>(ComponentRunnerDelegate<T>.Run? f) where T : class
    {
        if (f == null || !this.IsAlive())
            return;
        var list = ComponentRunnerDelegate<T>.List;
        gameObject.GetComponents(list);
        for (int i = 0; i < list.Count; i++)
            f(list[i]);
    }

    /// <summary>Every T on this object and its active descendants, depth first.</summary>
    public void RunChilds<T>(ComponentRunnerDelegate<T>.Run? f) where T : class
    {
        if (f == null || !this.IsAlive())
            return;
        var list = ComponentRunnerDelegate<T>.List;
        gameObject.GetComponentsInChildren(false, list);
        for (int i = 0; i < list.Count; i++)
            f(list[i]);
    }

    /// <summary>
    /// Every T in this subtree, inactive objects included, that is not below an object carrying an S
    /// (an S on this object itself does not cut its own subtree off).
    /// </summary>
    public void RunChildsObjectScope<T, S>(ComponentRunnerDelegate<T>.Run? f) where T : class where S : class
    {
        if (f == null || !this.IsAlive())
            return;
        var list = ComponentRunnerDelegate<T>.List;
        list.Clear();
        CollectScoped<T, S>(transform, true, list);
        for (int i = 0; i < list.Count; i++)
            f(list[i]);
    }

    private static void CollectScoped<T, S>(Transform t, bool isRoot, List<T> into) where T : class where S : class
    {
        if (!isRoot && t.gameObject.GetComponent<S>() != null)
            return;
        var step = StepList<T>.List;
        t.gameObject.GetComponents(step);
        into.AddRange(step);
        for (int i = 0; i < t.childCount; i++)
            CollectScoped<T, S>(t.GetChild(i), false, into);
    }

    /// <summary>
    /// Every T on this object, then every T of the upward search over active objects, which starts
    /// with this object again; its own components are therefore visited twice.
    /// </summary>
    public void RunParent<T>(ComponentRunnerDelegate<T>.Run? f) where T : class
    {
        if (f == null || !this.IsAlive())
            return;
        var list = ComponentRunnerDelegate<T>.List;
        gameObject.GetComponents(list);
        if (gameObject.activeInHierarchy)
        {
            var step = StepList<T>.List;
            for (var t = transform; t != null; t = t.parent)
            {
                t.gameObject.GetComponents(step);
                list.AddRange(step);
            }
        }
        for (int i = 0; i < list.Count; i++)
            f(list[i]);
    }

    // One object's components at a time, kept apart from the shared list the runners fill.
    private static class StepList<T>
    {
        public static readonly List<T> List = new();
    }
}
