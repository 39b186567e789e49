/*
 * Builds small object trees on a headless host and checks which Mark components a Runner's child
 * and parent runs visit, and in what order. Names turns one run into the list of object names it
 * visited, so a test compares whole lists. The objects live in the host's engine, which is
 * disposed after each test.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

public class AdvancedComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Runner : AdvancedComponent { }
    private sealed class Mark : Behaviour { }
    private sealed class Fence : Behaviour { }

    private static GameObject Child(GameObject parent, string name, params Type[] components)
    {
        var go = new GameObject(name, components);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static List<string> Names(Action<ComponentRunnerDelegate<Mark>.Run> run)
    {
        var names = new List<string>();
        run(m => names.Add(m.name));
        return names;
    }

    [Fact]
    public void ScopedRunStopsBelowAnObjectCarryingTheFenceAndIncludesInactiveOnes()
    {
        // The root carries a Fence too, yet the scoped run still visits it and goes below it: a
        // fence on the starting object does not count, while the one on "fenced" drops both
        // "fenced" and "behind".
        var root = new GameObject("root", typeof(Runner), typeof(Mark), typeof(Fence));
        var open = Child(root, "open", typeof(Mark));
        Child(open, "hidden", typeof(Mark)).SetActive(false);
        var fenced = Child(root, "fenced", typeof(Mark), typeof(Fence));
        Child(fenced, "behind", typeof(Mark));

        var runner = root.GetComponent<Runner>()!;
        Assert.Equal(new[] { "root", "open", "hidden" }, Names(f => runner.RunChildsObjectScope<Mark, Fence>(f)));
        Assert.Equal(new[] { "root", "open", "fenced", "behind" }, Names(f => runner.RunChilds(f)));
    }

    [Fact]
    public void ParentRunVisitsTheObjectItselfTwice()
    {
        var top = new GameObject("top", typeof(Mark));
        var self = Child(top, "self", typeof(Runner), typeof(Mark));

        // A callback given to RunParent must bear a second call on the runner's own object before
        // the parents follow.
        Assert.Equal(new[] { "self", "self", "top" }, Names(f => self.GetComponent<Runner>()!.RunParent(f)));
    }
}
