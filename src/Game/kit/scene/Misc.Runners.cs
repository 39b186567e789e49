using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Kit;

/// <summary>Component runners: call a function for every component of a kind around an object.</summary>
public static partial class Misc
{
    /// <summary>A callback over a plain component, for runs by type.</summary>
    public static class ComponentRunnerDelegate2
    {
        public delegate void Run(Component component);
    }

    /// <summary>Every T on the component's own object.</summary>
    public static void Run<T>(Component? component, ComponentRunnerDelegate<T>.Run? f) where T : class
    {
        if (f == null || !component.IsAlive()) return;
        var list = ComponentRunnerDelegate<T>.List;
        component.gameObject.GetComponents(list);
        for (int i = 0; i < list.Count; i++) f(list[i]);
    }

    /// <summary>Every component of <paramref name="type"/> on the object.</summary>
    public static void Run(Component? component, ComponentRunnerDelegate2.Run? f, Type type)
    {
        if (!component.IsAlive())
        {
            Log.Info("component == null on static run");
            return;
        }
        if (f == null) return;
        foreach (var c in component.gameObject.GetComponents<Component>())
            if (type.IsInstanceOfType(c)) f(c);
    }

    /// <summary>
    /// Every T on the object and below it, depth first. Without <paramref name="createCopy"/> the shared
    /// scratch list is walked, so <paramref name="f"/> must not start another collection of T.
    /// </summary>
    public static void RunChilds<T>(Component? component, ComponentRunnerDelegate<T>.Run? f, bool createCopy, bool includeInactive) where T : class
    {
        if (f == null || !component.IsAlive()) return;
        var list = ComponentRunnerDelegate<T>.List;
        component.gameObject.GetComponentsInChildren(includeInactive, list);
        Walk(list, f, createCopy);
    }

    public static void RunChildsObjectScope<T, S>(Component? component, ComponentRunnerDelegate<T>.Run? f) where T : class where S : class
    {
        if (f == null || !component.IsAlive()) return;
        foreach (var c in FindComponentsWithTreeException<T, S>(component.transform, true)) f(c);
    }

    /// <summary>The object's own T, then the upward search from the object (which visits it again).</summary>
    public static void RunParent<T>(Component? component, ComponentRunnerDelegate<T>.Run? f, bool includeInactive) where T : class
    {
        if (f == null || !component.IsAlive()) return;
        var list = new List<T>(component.gameObject.GetComponents<T>());
        list.AddRange(component.gameObject.GetComponentsInParent<T>(includeInactive));
        foreach (var c in list) f(c);
    }

    /// <summary>Every T of every loaded scene, root by root.</summary>
    public static void RunAll<T>(ComponentRunnerDelegate<T>.Run? f, bool createCopy, bool includeInactive) where T : class
    {
        if (f == null) return;
        var list = ComponentRunnerDelegate<T>.List;
        list.Clear();
        var roots = new List<GameObject>();
        for (int s = 0; s < SceneManager.sceneCount; s++)
        {
            SceneManager.GetSceneAt(s).GetRootGameObjects(roots);
            foreach (var root in roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }
        Walk(list, f, createCopy);
    }

    static void Walk<T>(List<T> list, ComponentRunnerDelegate<T>.Run f, bool createCopy)
    {
        if (createCopy) { foreach (var c in list.ToArray()) f(c); return; }
        for (int i = 0; i < list.Count; i++) f(list[i]);
    }
}
