/*
 * Pins down the order and timing of component callbacks in a world stepped by hand. Probe
 * components add entries such as "root.Awake" to the static Probe.Journal, and the tests compare
 * that journal after each step, activation or destruction. Because the journal is shared, the
 * constructor clears it before each test. Objects created outside a scene builder wake at once,
 * while those made inside one wait until the builder has finished.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public LifecycleTests() { Probe.Journal.Clear(); }
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scene_load_runs_every_awake_before_any_start_parents_first()
    {
        // Registering only stores the builder; it runs in LoadFirstScene, and the awakes follow
        // when it returns.
        SceneManager.RegisterScene("LifecycleScene", () =>
        {
            var root = new GameObject("root");
            Probe.On(root, "root");
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            Probe.On(child, "child");
            // Nothing may wake up while the tree is still being built.
            Assert.Empty(Probe.Journal);
        });
        _host.LoadFirstScene("LifecycleScene");
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Probe.Journal);
        _host.Step();
        // Skips the four wake entries checked above and drops FixedUpdate, whose count depends on
        // the time step and not on the order tested here.
        Assert.Equal(new[] { "root.Start", "child.Start", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate" },
            Probe.Journal.Skip(4).Where(s => !s.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Fixed_update_runs_fifty_times_a_second_whatever_the_frame_time()
    {
        var p = Probe.On(new GameObject("p"), "p");
        _host.StepSeconds(1f, 1f / 144f);
        // One run either way is allowed because summed float frame times may fall just short of or
        // past a fixed step.
        Assert.InRange(Probe.Journal.Count(s => s == "p.FixedUpdate"), 49, 51);
        Probe.Journal.Clear();
        _host.StepSeconds(1f, 1f / 20f);
        Assert.InRange(Probe.Journal.Count(s => s == "p.FixedUpdate"), 49, 51);
    }

    [Fact]
    public void Components_added_during_update_start_next_frame_and_destroyed_ones_stop_at_frame_end()
    {
        var go = new GameObject("a");
        Probe? added = null;
        var first = Probe.On(go, "first");
        var victim = Probe.On(go, "victim");
        // The guard makes this happen in the first frame only; otherwise each update would add
        // another probe.
        first.onUpdate = p =>
        {
            if (added != null) return;
            added = Probe.On(p.gameObject, "added");
            EngineObject.Destroy(victim);
        };
        _host.Step();
        // The victim still updates in the frame it was destroyed; the added one starts before
        // LateUpdate and gets its first Update next frame.
        Assert.Contains("victim.Update", Probe.Journal);
        Assert.DoesNotContain("added.Update", Probe.Journal);
        Assert.Equal(new[] { "added.Awake", "added.OnEnable", "added.Start", "added.LateUpdate" }, Probe.Journal.Where(s => s.StartsWith("added", StringComparison.Ordinal)));
        Assert.Contains("victim.OnDestroy", Probe.Journal);
        Assert.False(victim.IsAlive());
        Probe.Journal.Clear();
        _host.Step();
        // The leading dot in ".Update" keeps FixedUpdate and LateUpdate out. Matching "Start" as
        // well shows that the added probe does not start a second time.
        Assert.Equal(new[] { "first.Update", "added.Update" }, Probe.Journal.Where(s => s.EndsWith("Start", StringComparison.Ordinal) || s.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0f, 1)]     // end of the same frame
    [InlineData(0.5f, 25)]  // the frame that reaches t = 0.5 at 50 frames a second
    public void Destroy_takes_effect_at_frame_end_or_after_the_delay(float delay, int framesUntilGone)
    {
        var go = new GameObject("doomed");
        EngineObject.Destroy(go, delay);
        Assert.True(go.IsAlive()); // still there until the end of the frame
        int frames = 0;
        // The limit of 100 frames turns an object that never dies into a failed count instead of
        // an endless loop. A delay of 0.5 s takes 25 steps of 0.02 s.
        while (go.IsAlive() && frames < 100) { _host.Step(0.02f); frames++; }
        Assert.Equal(framesUntilGone, frames);
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void DestroyImmediate_removes_the_tree_at_once_and_calls_OnDestroy_children_included()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        Probe.On(child, "child");
        EngineObject.DestroyImmediate(parent);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        // The two skipped entries are the child's Awake and OnEnable from when it was added.
        // Destroying the parent disables the child before OnDestroy.
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy" }, Probe.Journal.Skip(2));
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_deactivation_disables()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var p = Probe.On(child, "child");
        // The child is active itself but its parent is not, so adding the probe does not wake it;
        // activeSelf and activeInHierarchy differ for the same reason.
        Assert.Empty(Probe.Journal);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, Probe.Journal);
        parent.SetActive(false);
        Assert.Equal("child.OnDisable", Probe.Journal[^1]);
        Assert.False(p.isActiveAndEnabled);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_when_enabled()
    {
        var p = Probe.On(new GameObject("p"), "p");
        // The probe has already woken when it was added, so only Start is still to come, and it
        // must wait until the probe is enabled again.
        p.enabled = false;
        _host.StepFrames(2);
        Assert.DoesNotContain("p.Start", Probe.Journal);
        p.enabled = true;
        _host.Step();
        Assert.Contains("p.Start", Probe.Journal);
    }

    [Fact]
    public void Quit_reaches_every_active_behaviour_once()
    {
        Probe.On(new GameObject("a"), "a");
        Probe.On(new GameObject("b"), "b");
        Application.Quit();
        // The second call must not notify again: two probes give two entries, not four.
        Application.Quit();
        Assert.Equal(2, Probe.Journal.Count(s => s.EndsWith(".Quit", StringComparison.Ordinal)));
        Assert.True(_host.World.quitRequested);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        var bad = Probe.On(new GameObject("bad"), "bad");
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        // Created after the failing probe and so updated after it; its entry shows that the
        // exception did not cut the frame short.
        Probe.On(new GameObject("good"), "good");
        _host.Step();
        Assert.Contains("good.Update", Probe.Journal);
        Assert.True(_host.LogContains("boom"));
    }
}
