/*
 * Checks scenes whose builder is an iterator, with each yield ending a step that may run in a
 * separate frame. The tests load such a scene, step the host and look at the journal, object
 * lookup, rendering and physics, before and after the load completes. One test builds the same
 * scene in one go in a separate world and uses its object tree and wake-up journal as the
 * reference. Worlds must be opened one after another, since a new one ends the current one on the
 * thread.
 */
using System.Collections;
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Core;

/// <summary>Scenes built in steps over frames: asleep and unseen until whole, then awake as if built at once.</summary>
public class SteppedSceneTests : IDisposable
{
    // A world is made per use: making one ends the thread's current world.
    HeadlessHost _host = Open();

    /// <summary>
    /// Scenes are registered and First is loaded anew for each world, so the reference world and
    /// the tested one start from the same state.
    /// </summary>
    static HeadlessHost Open()
    {
        var host = new HeadlessHost();
        SceneManager.RegisterScene("First", () => new GameObject("entry"));
        SceneManager.RegisterScene("Rooms", Rooms);
        host.LoadFirstScene("First");
        return host;
    }

    public void Dispose() => _host.Dispose();

    // Three steps: a room with a lamp, a second room, then a child of the first added last.
    static IEnumerable Rooms()
    {
        var first = new GameObject("first");
        Probe.On(first, "first");
        var lamp = new GameObject("lamp");
        lamp.transform.SetParent(first.transform, false);
        lamp.AddComponent<SpriteRenderer>();
        lamp.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        yield return null;
        Probe.On(new GameObject("second"), "second");
        yield return null;
        // Built last but placed under the first room. The expected order first, second, late
        // therefore shows that waking follows the order of building and not the hierarchy.
        var late = new GameObject("late");
        late.transform.SetParent(first.transform, false);
        Probe.On(late, "late");
    }

    /// <summary>Only one step runs a frame, however fast the steps are.</summary>
    static void OneStepAFrame() => SceneManager.loadStepBudgetMilliseconds = double.Epsilon;

    /// <summary>
    /// Flattens the loaded scenes into text, roots in scene order and each followed by its
    /// children, so two worlds can be compared as strings.
    /// </summary>
    static string Tree()
    {
        var lines = new List<string>();
        for (int i = 0; i < SceneManager.sceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
                Walk(root.transform, root.scene.name + ":", lines);
        return string.Join("\n", lines);
    }

    static void Walk(Transform t, string prefix, List<string> lines)
    {
        var path = prefix + "/" + t.name;
        // The component types are listed in the order they are attached, so a difference in that
        // order shows as well as a missing one.
        lines.Add($"{path} {t.gameObject.activeInHierarchy} {string.Join(",", t.gameObject.GetComponents<Component>().Select(c => c.GetType().Name))}");
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), path, lines);
    }

    [Fact]
    public void Nothing_of_a_half_built_scene_wakes_draws_or_takes_touches()
    {
        OneStepAFrame();
        var op = SceneManager.LoadSceneAsync("Rooms")!;
        // Rooms has three steps and one runs per frame, so after two frames the child added last
        // is still missing.
        _host.StepFrames(2);
        Assert.False(op.isDone);
        Assert.Empty(Probe.Journal);
        Assert.Null(GameObject.Find("first"));
        Assert.Null(SceneManager.GetSceneByName("Rooms"));
        // Written in full because the tests also have a namespace ending in Physics2D, which the
        // short name would find first.
        Assert.Null(PlayHouse.Engine.Physics2D.OverlapPoint(Vector2.zero));
        // The camera is made now, outside the loading scene, and must still collect nothing: the
        // lamp's renderer exists but is kept out of view.
        Assert.Empty(World.Current.GetModule<RenderModule>().CollectVisible(new GameObject("eye").AddComponent<Camera>()).ToArray());

        _host.Step();
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("first/lamp"));
        Assert.NotNull(PlayHouse.Engine.Physics2D.OverlapPoint(Vector2.zero));
        Assert.Contains(Probe.Journal, e => e == "late.Start");
    }

    [Fact]
    public void Whatever_else_is_made_meanwhile_wakes_as_usual()
    {
        OneStepAFrame();
        SceneManager.LoadSceneAsync("Rooms");
        _host.Step();
        Probe.On(new GameObject("outside"), "outside");
        _host.Step();
        // The full list also shows that neither room, though partly built by now, has journalled
        // anything.
        Assert.Equal(new[] { "outside.Awake", "outside.OnEnable", "outside.Start", "outside.Update", "outside.LateUpdate" }, Probe.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Built_in_steps_or_at_once_the_scene_and_its_wake_up_order_are_the_same(bool stepped)
    {
        // The reference: the same builder run in one go in a world of its own.
        _host.Dispose();
        string expectedTree;
        List<string> expectedJournal;
        using (Open())
        {
            SceneManager.LoadScene("Rooms", LoadSceneMode.Additive);
            expectedTree = Tree();
            // Copied out because the journal belongs to this world, which ends with the using
            // block.
            expectedJournal = Probe.Journal.ToList();
        }
        _host = Open();

        if (stepped)
        {
            OneStepAFrame();
            var op = SceneManager.LoadSceneAsync("Rooms")!;
            Assert.True(_host.StepUntil(() => op.isDone, 1f));
            // The frame that woke it ran their Starts and Updates too: compare the wake-up itself.
            Assert.Equal(expectedJournal, Probe.Journal.Take(expectedJournal.Count));
        }
        else
        {
            SceneManager.LoadScene("Rooms", LoadSceneMode.Additive);
            Assert.Equal(expectedJournal, Probe.Journal);
        }
        Assert.Equal(expectedTree, Tree());
    }

    [Fact]
    public void A_load_held_back_builds_everything_and_wakes_only_when_allowed()
    {
        // The step budget is left alone here, and the five frames are enough to finish building.
        var op = SceneManager.LoadSceneAsync("Rooms")!;
        op.allowSceneActivation = false;
        _host.StepFrames(5);
        // Progress stops at 0.9 while everything is built and only the activation is withheld.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Empty(Probe.Journal);
        Assert.Null(GameObject.Find("first"));

        op.allowSceneActivation = true;
        _host.Step();
        Assert.True(op.isDone);
        // Only the wake-up is compared; Start and Update of the same frame follow it in the
        // journal.
        Assert.Equal(new[] { "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "late.Awake", "late.OnEnable" },
            Probe.Journal.Take(6));
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_what_was_built_still_wakes()
    {
        SceneManager.RegisterScene("Broken", Broken);
        OneStepAFrame();
        var op = SceneManager.LoadSceneAsync("Broken")!;
        // The operation must still complete after the exception, otherwise code waiting on isDone
        // would wait for ever. The time limit turns that case into a failed assertion.
        Assert.True(_host.StepUntil(() => op.isDone, 1f));
        Assert.True(_host.LogContains("Scene 'Broken' failed while building"));
        Assert.NotNull(GameObject.Find("before"));
        Assert.Contains("before.Awake", Probe.Journal);
    }

    static IEnumerable Broken()
    {
        Probe.On(new GameObject("before"), "before");
        // Ends the first step, so the exception comes in a later one, when "before" is already
        // built.
        yield return null;
        throw new InvalidOperationException("a broken room");
    }
}
