/*
 * Checks the Misc helpers that find components and hand them to a callback, by counting hits on a
 * small marker component. One test covers inactive objects and nested runs, the other a component
 * that has been destroyed.
 */
using PlayHouse.Engine;
using PlayHouse.Kit;

namespace PlayHouse.Game.Tests.Kit;

public class RunnerTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    class Mark : Behaviour { public int hits; }

    [Fact]
    public void RunAll_visits_every_loaded_object_and_a_copy_allows_nested_runs()
    {
        var a = new GameObject("a").AddComponent<Mark>();
        var child = new GameObject("b");
        child.transform.SetParent(a.transform);
        var b = child.AddComponent<Mark>();
        child.SetActive(false);

        // The child b is inactive and is left out, so only a is hit.
        Misc.RunAll<Mark>(m => m.hits++, createCopy: false, includeInactive: false);
        Assert.Equal((1, 0), (a.hits, b.hits));

        // With a copy the callback may itself collect the same kind.
        Misc.RunAll<Mark>(m => Misc.RunChilds<Mark>(m, x => x.hits++, false, true), createCopy: true, includeInactive: true);
        // The run on a reaches a and its child b, the run on b reaches b alone. So a gains 1 and b
        // gains 2, on top of (1, 0).
        Assert.Equal((2, 2), (a.hits, b.hits));
    }

    [Fact]
    public void A_run_by_type_on_a_destroyed_component_reports_it()
    {
        var m = new GameObject("m").AddComponent<Mark>();
        int calls = 0;
        Misc.Run(m, _ => calls++, typeof(Mark));
        EngineObject.DestroyImmediate(m.gameObject);
        // The variable still holds a reference, but the engine object behind it is destroyed. The
        // callback must be skipped and a line logged, so calls stays at 1.
        Misc.Run(m, _ => calls++, typeof(Mark));
        Assert.Equal(1, calls);
        Assert.True(_host.LogContains("component == null on static run"));
    }
}
