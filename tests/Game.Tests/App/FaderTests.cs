/*
 * Checks the timing and the callbacks of Fader, which works on one fader object at a time: FadeIn
 * raises the alpha of a cover, FadeOut takes the cover away, and the callback follows at the end.
 * FramesUntil steps the host with a fixed frame time, so durations are compared as exact frame
 * counts. A fader object's m_Direction is 0 once its fade is over, which some tests wait for
 * before they go on.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

public class FaderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Fader fader;

    public FaderTests()
    {
        // Makes the game's templates known; the splash test below loads one of them.
        GameEntry.Register();
        fader = new GameObject("Fader").AddComponent<Fader>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Steps until the flag is set; the number of frames it took, or -1.</summary>
    private int FramesUntil(Func<bool> done, float dt, int limit = 400)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            host.Step(dt);
            if (done())
                return frame;
        }
        return -1;
    }

    // 5 waiting frames, the frames that take the alpha to 1 at 1.3 per second, and one frame more.
    [Theory]
    [InlineData(0.02f, 5 + 39 + 1)]
    [InlineData(0.05f, 5 + 16 + 1)]
    [InlineData(0.1f, 5 + 8 + 1)]
    public void HouseFadeInCompletesTheFrameAfterTheAlphaPassesOne(float dt, int frames)
    {
        bool done = false;
        // At 0.02 s a frame adds 0.026, so 39 frames reach 1.014 where 38 give 0.988. At 0.05 s 16
        // frames make 1.04, and at 0.1 s 8 frames do.
        fader.FadeIn(new HouseFader(), () => done = true);
        Assert.Equal(frames, FramesUntil(() => done, dt));
    }

    [Fact]
    public void CoverIsLeftBeyondTheBoundWhenTheFadeCompletes()
    {
        var house = new HouseFader();
        fader.FadeIn(house, null);
        FramesUntil(() => house.m_Direction == 0, 0.02f);
        Assert.Equal(1f, house.m_Alpha);
        var cover = house.m_Object!.GetComponentInChildren<SpriteRenderer>()!;
        // m_Alpha is set back to 1 at the end, but the cover keeps the colour of the last step,
        // about 1.014 at this frame time.
        Assert.True(cover.color.a > 1f);
    }

    [Fact]
    public void FadeNeverCompletesWithZeroFrameTime()
    {
        bool done = false;
        fader.FadeIn(new HouseFader(), () => done = true);
        // The alpha grows by speed times frame time and so stands still at 0; -1 means that the
        // limit of 1000 frames ran out.
        Assert.Equal(-1, FramesUntil(() => done, 0f, 1000));
    }

    [Fact]
    public void SecondFadeInReplacesTheFirstAndDropsItsCallback()
    {
        var calls = new List<string>();
        var first = new HouseFader();
        fader.FadeIn(first, () => calls.Add("first"));
        // 5 waiting frames and 15 steps of 0.026 leave the first alpha near 0.39, so it is
        // replaced in the middle of its fade.
        host.StepFrames(20);
        var firstCover = first.m_Object;

        var second = new HouseFader();
        fader.FadeIn(second, () => calls.Add("second"));
        Assert.False(firstCover.IsAlive());
        Assert.Equal(0f, second.m_Alpha);

        host.StepFrames(100);
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void FadeOutRemovesTheCoverAndCallsBack()
    {
        var house = new HouseFader();
        fader.FadeIn(house, null);
        // More than the 45 frames a fade in needs, so the cover is complete when the fade out
        // starts.
        host.StepFrames(60);
        bool done = false;
        fader.FadeOut(() => done = true);
        Assert.True(FramesUntil(() => done, 0.02f) > 0);
        Assert.False(house.m_Object.IsAlive());
    }

    [Fact]
    public void FinishedFaderFadesOutAgainAfterItsWaitAndOneStep()
    {
        var house = new HouseFader();
        fader.FadeIn(house, null);
        FramesUntil(() => house.m_Direction == 0, 0.02f);
        fader.FadeOut(null);
        FramesUntil(() => house.m_Direction == 0, 0.02f);

        bool done = false;
        fader.FadeOut(() => done = true);
        // The alpha is already at its lower end, so nothing is left to fade: the wait passes and
        // the first step completes.
        Assert.Equal(FaderObjectBase.WaitFrames + 1, FramesUntil(() => done, 0.02f));
    }

    [Fact]
    public void FadeOutWithoutAFadeDropsTheCallback()
    {
        bool done = false;
        fader.FadeOut(() => done = true);
        host.StepFrames(50);
        Assert.False(done);
    }

    [Fact]
    public void SplashIsOffAfterFadingOut()
    {
        var splash = EngineObject.Instantiate(Resources.Load<Template>("SplashScreen")!).GetComponent<SplashScreen>()!;
        splash.StartSplash();
        Assert.True(splash.IsOn());

        splash.FadeOutSplash(null);
        // 2 waiting frames, 1 / 1.5 s, one frame more.
        host.StepFrames(2 + 34 + 1);
        Assert.False(splash.IsOn());
        Assert.Equal(0, splash.m_Direction);
    }
}
