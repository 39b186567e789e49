/*
 * Checks what the engine does over time: coroutines, delayed calls, additive scene loads and
 * unloads, resource templates and input state. Each test sets something going, steps the headless
 * host by frames or seconds, and then reads the marks, counters or static state left behind.
 * Scenes and templates are registered as builder functions, so no asset files are needed. Each
 * test case has its own host, and frame numbers in the expected values count that host's steps.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Core;

public class RoutineAndSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Routines_wait_frames_seconds_nested_and_end_of_frame()
    {
        _host.Step(); // frame 1
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Frames());
        r.StartCoroutine(r.WaitSeconds(0.1f));
        r.StartCoroutine(r.EndOfFrame());
        // Traced from frame 1: Frames and WaitSeconds run up to their first yield inside
        // StartCoroutine, giving f1 and start@1. The end of frame 1 has passed, so EndOfFrame
        // marks in frame 2. Nested starts in frame 2 and ends in frame 3, which gives back3. Five
        // steps of 0.02 s make up the 0.1 s, so "after" comes in frame 6.
        _host.StepFrames(8, 0.02f);
        Assert.Equal(new[] { "f1", "start@1", "f2", "nested2", "eof2", "back3", "after@6" }, r.marks);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.WaitSeconds(0.05f));
        // Deactivating ends the routine for good. Each 0.2 s stretch is longer than the 0.05 s
        // wait, so a routine that ran on while inactive, or resumed later, would leave an "after"
        // mark.
        r.gameObject.SetActive(false);
        _host.StepSeconds(0.2f);
        r.gameObject.SetActive(true);
        _host.StepSeconds(0.2f);
        Assert.DoesNotContain(r.marks, m => m.StartsWith("after", StringComparison.Ordinal));
    }

    [Fact]
    public void Delayed_calls_fire_on_time_repeat_and_cancel_by_name()
    {
        var r = new GameObject("r").AddComponent<Routines>();
        r.Invoke("Once", 0.1f);
        r.InvokeRepeating("Tick", 0f, 0.1f);
        Assert.True(r.IsInvoking("Tick"));
        // Stopping at 0.55 s, halfway between the calls due at 0.5 and 0.6, keeps the count clear
        // of rounding in the frame times.
        _host.StepSeconds(0.55f);
        Assert.Equal(6, r.ticks); // 0, 0.1 … 0.5
        Assert.Single(r.marks);
        Assert.False(r.IsInvoking("Once"));
        r.CancelInvoke("Tick");
        _host.StepSeconds(0.3f);
        Assert.Equal(6, r.ticks);
        // Without a name it asks about any pending call: Once has fired and Tick was cancelled, so
        // none is left.
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Delayed_calls_stop_with_their_object()
    {
        var r = new GameObject("r").AddComponent<Routines>();
        r.InvokeRepeating("Tick", 0.05f, 0.05f);
        // Destroyed before the first call falls due at 0.05 s. The counter can still be read
        // afterwards because the C# object outlives its place in the world.
        EngineObject.Destroy(r.gameObject);
        _host.StepSeconds(0.3f);
        Assert.Equal(0, r.ticks);
    }

    [Fact]
    public void Additive_load_completes_on_a_later_frame_and_unload_spares_survivors()
    {
        SceneManager.RegisterScene("First", () => new GameObject("entry"));
        SceneManager.RegisterScene("Extra", () =>
        {
            new GameObject("plain");
            var keeper = new GameObject("keeper");
            // Marked while the scene is still being built; the mark must hold when Extra is
            // unloaded below.
            EngineObject.DontDestroyOnLoad(keeper);
        });
        _host.LoadFirstScene("First");
        var op = SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive)!;
        // The call only starts the load. The builder has not run yet, so "plain" can't be found
        // until the host steps.
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("plain"));
        _host.Step();
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("plain"));
        Assert.Contains(Enumerable.Range(0, SceneManager.sceneCount), i => SceneManager.GetSceneAt(i).name == "Extra");

        var unload = SceneManager.UnloadSceneAsync("Extra")!;
        _host.Step();
        Assert.True(unload.isDone);
        Assert.Null(GameObject.Find("plain"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("entry"));
        Assert.Null(SceneManager.GetSceneByName("Extra"));
    }

    [Fact]
    public void An_unregistered_scene_logs_an_error_and_loads_nothing()
    {
        var before = SceneManager.sceneCount;
        Assert.Null(SceneManager.LoadSceneAsync("NoSuchScene"));
        // Stepping shows that nothing was queued behind the null result: the scene count is the
        // same a frame later.
        _host.Step();
        Assert.Equal(before, SceneManager.sceneCount);
        Assert.True(_host.LogContains("NoSuchScene"));
    }

    [Fact]
    public void Missing_resources_are_null_and_templates_build_fresh_trees()
    {
        Resources.RegisterTemplate("Things/Cup", () =>
        {
            var cup = new GameObject("Cup");
            new GameObject("Handle").transform.SetParent(cup.transform);
            Probe.On(cup, "cup");
            return cup;
        });
        Assert.Null(Resources.Load<Template>("Things/Nothing"));
        // The path exists but holds a template, so asking for another type gives null and not a
        // failed cast.
        Assert.Null(Resources.Load<TextAsset>("Things/Cup"));
        // The lower-case path finds the entry registered as "Things/Cup": lookup ignores case.
        var t = Resources.Load<Template>("things/cup")!;
        // Cleared after loading, so the two cup.Awake entries counted below come from the two
        // Instantiate calls, one each.
        Probe.Journal.Clear();
        var a = EngineObject.Instantiate(t);
        var b = EngineObject.Instantiate(t);
        Assert.NotSame(a, b);
        Assert.NotNull(a.transform.Find("Handle"));
        Assert.Equal(2, Probe.Journal.Count(s => s == "cup.Awake"));
    }
}

/// <summary>
/// Events are fed to the host between frames and show in the static Input only after a Step. What
/// is tested is how events that arrive before the same Step are spread over frames.
/// </summary>
public class InputTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_touch_down_and_up_in_one_frame_shows_began_then_ended()
    {
        _host.Input.TouchDown(0, new Vector2(10, 10));
        _host.Input.TouchUp(0, new Vector2(12, 10));
        _host.Step();
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        // The touch ended before the first Step, yet Ended is held back a frame so that code
        // polling once a frame sees both phases. The touch is gone in the frame after that.
        _host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(12, 10), Input.GetTouch(0).position);
        _host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Mouse_down_and_up_in_one_frame_are_both_seen()
    {
        _host.Input.MouseDown(0, new Vector2(5, 5));
        _host.Input.MouseMove(new Vector2(6, 6));
        _host.Input.MouseUp(0, new Vector2(7, 7));
        _host.Step();
        // Unlike a touch, both mouse edges show in the same frame. The button already reads as not
        // held, and the position is that of the last event.
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal(new Vector3(7, 7, 0), Input.mousePosition);
        _host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void Keys_are_down_for_one_frame_and_held_until_released()
    {
        _host.Input.KeyDown(KeyCode.Escape);
        _host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        // With no new event the key stays held, but the down edge lasts just the one frame.
        _host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        _host.Input.KeyUp(KeyCode.Escape);
        _host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
    }
}
