using System.Collections;
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Animation;

/// <summary>
/// A scene's components get ready before it wakes (its animations compile their accessors then): once,
/// after the last step, before any Awake, and without changing what anything does once awake.
/// </summary>
public class PreparedBeforeWakeTests : IDisposable
{
    const float Dt = 0.1f;
    HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Notes its preparation and its Awake, with the frame each came in.</summary>
    sealed class Readiness : Behaviour, IPreparesBeforeWake
    {
        public List<string> journal = null!;
        void IPreparesBeforeWake.PrepareBeforeWake() => journal.Add("prepare " + Time.frameCount);
        protected override void Awake() => journal.Add("awake " + Time.frameCount);
    }

    static IEnumerable Steps(List<string> journal, int steps)
    {
        for (int i = 1; i < steps; i++)
        {
            new GameObject("room " + i);
            yield return null;
        }
        new GameObject("last").AddComponent<Readiness>().journal = journal;
        journal.Add("last step " + Time.frameCount);
    }

    public static TheoryData<string, int, bool, string[]> Builds => new()
    {
        // A build spread over frames gets ready in a frame of its own, the one it wakes in.
        { "three steps, a step a frame", 3, true, new[] { "last step 3", "prepare 4", "awake 4" } },
        // A build of one step does it all in the frame it runs: it wakes when it did before.
        { "one step, queued", 1, true, new[] { "last step 1", "prepare 1", "awake 1" } },
        { "three steps, loaded now", 3, false, new[] { "last step 0", "prepare 0", "awake 0" } },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void Preparation_comes_once_after_the_last_step_and_before_anything_wakes(string build, int steps, bool queued, string[] expected)
    {
        var journal = new List<string>();
        SceneManager.RegisterScene("Rooms", () => Steps(journal, steps));
        if (queued)
        {
            SceneManager.loadStepBudgetMilliseconds = double.Epsilon;
            var op = SceneManager.LoadSceneAsync("Rooms", LoadSceneMode.Additive)!;
            Assert.True(_host.StepUntil(() => op.isDone, 1f), build);
        }
        else SceneManager.LoadScene("Rooms", LoadSceneMode.Additive);
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void A_load_held_back_is_ready_while_it_waits()
    {
        var journal = new List<string>();
        SceneManager.RegisterScene("Rooms", () => Steps(journal, 2));
        var op = SceneManager.LoadSceneAsync("Rooms", LoadSceneMode.Additive)!;
        op.allowSceneActivation = false;
        _host.StepFrames(4);
        Assert.Equal(new[] { "last step 1", "prepare 1" }, journal);

        op.allowSceneActivation = true;
        _host.Step();
        Assert.Equal("awake 5", journal[^1]);
    }

    // ---- animations: prepared or not, the same pose ----------------------------------------

    sealed record Pose(Sprite? Sprite, Color Color);

    /// <summary>
    /// A lamp whose picture flips and whose shade dims. "late" puts the shade's renderer on in the
    /// lamp's Awake, after the preparation looked for it: the binding must still find it then.
    /// </summary>
    static IEnumerable Lamp(Sprite off, Sprite on, bool useAnimator, bool late)
    {
        var lamp = new GameObject("lamp");
        lamp.AddComponent<SpriteRenderer>().sprite = off;
        var shade = new GameObject("shade");
        shade.transform.SetParent(lamp.transform, false);
        if (!late) shade.AddComponent<SpriteRenderer>();
        yield return null;
        var clip = new AnimationClip { name = "flicker", wrapMode = WrapMode.Loop };
        clip.AddSpriteKey("", nameof(SpriteRenderer), 0f, off);
        clip.AddSpriteKey("", nameof(SpriteRenderer), 0.25f, on);
        clip.SetCurve("shade", typeof(SpriteRenderer), "color.g", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        if (late) lamp.AddComponent<LateShade>();
        if (useAnimator)
        {
            var animator = lamp.AddComponent<Animator>();
            animator.AddState("flicker", clip);
            animator.Play("flicker");
        }
        else lamp.AddComponent<PlayHouse.Engine.Animation>().clip = clip;
    }

    sealed class LateShade : Behaviour
    {
        protected override void Awake() => transform.Find("shade")!.gameObject.AddComponent<SpriteRenderer>();
    }

    Pose Played(bool stepped, bool useAnimator, bool late, Sprite off, Sprite on)
    {
        SceneManager.RegisterScene("Lamp", () => Lamp(off, on, useAnimator, late));
        // Both wake in a frame that plays them too: a step a frame, or every step in the first frame.
        SceneManager.loadStepBudgetMilliseconds = stepped ? double.Epsilon : 0;
        var op = SceneManager.LoadSceneAsync("Lamp", LoadSceneMode.Additive)!;
        Assert.True(_host.StepUntil(() => op.isDone, 1f, Dt));
        _host.StepFrames(4, Dt);
        var lamp = GameObject.Find("lamp")!;
        return new Pose(lamp.GetComponent<SpriteRenderer>()!.sprite, GameObject.Find("lamp/shade")!.GetComponent<SpriteRenderer>()!.color);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void An_animation_prepared_before_waking_plays_as_one_woken_at_once(bool useAnimator, bool late)
    {
        var tex = new Texture2D(4, 4);
        var off = Sprite.Create(tex, new Rect(0, 0, 2, 4), new Vector2(0.5f, 0.5f));
        var on = Sprite.Create(tex, new Rect(2, 0, 2, 4), new Vector2(0.5f, 0.5f));
        var atOnce = Played(false, useAnimator, late, off, on);
        _host.Dispose();
        _host = new HeadlessHost();
        var prepared = Played(true, useAnimator, late, off, on);

        Assert.Same(on, atOnce.Sprite);
        Assert.True(atOnce.Color.g < 0.9f, $"the shade dims: {atOnce.Color.g}");
        Assert.Equal(atOnce, prepared);
    }
}
