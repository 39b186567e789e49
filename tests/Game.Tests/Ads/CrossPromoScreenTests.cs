/*
 * Drives the promotion screen directly, without the ads manager, through a PromoFixture that each
 * test creates and disposes. Show starts a showing, the tests then press buttons, press back or
 * step the clock, and Outcomes collects "completed" or "failed" for each ending heard. Two rules
 * run through the cases: a showing ends with at most one outcome, and the close button waits five
 * seconds of game time from the latest InitAd. DockFree tells whether the game behind is released
 * again.
 */
using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using Zumora.Services.Ads;
using Zumora.Services.Ads.Data;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>The promotion screen: what it shows, when it may be closed, and how a showing ends.</summary>
public class CrossPromoScreenTests
{
    /// <summary>
    /// One sprite serves as both background and icon, since the loaded check only needs them to be
    /// present.
    /// </summary>
    private static readonly Sprite Picture = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Builds a new object on each call, so With can spoil one field without touching the other
    /// rows.
    /// </summary>
    private static CrossPromoteAddData Whole() => new() { Name = "A", Image = Picture, Icon = Picture, Title = "Game A", Url = "https://example.org/A" };

    /// <summary>
    /// Each row after the first two takes away one field of a whole promotion, so a failure points
    /// at the field whose check is missing.
    /// </summary>
    public static TheoryData<string, CrossPromoteAddData?, bool> Promotions() => new()
    {
        { "whole", Whole(), true },
        { "nothing drawn", null, false },
        { "no name", With(d => d.Name = ""), false },
        { "no background", With(d => d.Image = null), false },
        { "no icon", With(d => d.Icon = null), false },
        { "no title", With(d => d.Title = null), false },
        { "no store page", With(d => d.Url = ""), false },
    };

    private static CrossPromoteAddData With(Action<CrossPromoteAddData> change)
    {
        var d = Whole();
        change(d);
        return d;
    }

    [Theory]
    [MemberData(nameof(Promotions))]
    public void OnlyAWholePromotionCountsAsLoaded(string what, CrossPromoteAddData? data, bool loaded)
    {
        using var f = new PromoFixture();
        f.Screen.m_Data = data;
        Assert.True(loaded == f.Screen.IsAllLoaded(), what);
    }

    [Fact]
    public void AGameWhosePictureIsMissingIsNotShown()
    {
        // The icon path is valid and only the background path leads nowhere. LoadAd must report
        // false, and the log must name the missing path so that the broken entry can be found.
        const string adds = "{\"Adds\": [{\"Name\": \"A\", \"Image\": \"art/test/none\", \"Icon\": \"art/test/A_icon\", \"Title\": \"A\", \"Url\": \"https://example.org/A\"}]}";
        using var f = new PromoFixture(adds: adds);
        Assert.False(f.Screen.LoadAd());
        Assert.True(f.Host.LogContains("art/test/none"));
    }

    [Fact]
    public void ShowingPutsTheDrawnGameOnTheScreenAndHoldsTheGameBehindIt()
    {
        using var f = new PromoFixture(adds: PromoFixture.Adds("B"));
        Assert.False(f.Screen.IsShown);
        f.Show();
        Assert.True(f.Screen.IsShown);
        Assert.Equal("Game B", f.Screen.m_AppName!.text);
        // Compared by reference: the screen must carry the very sprite the resources hand out for
        // game B.
        Assert.Same(Resources.Load<Sprite>("art/test/B_bg"), f.Screen.m_Background!.sprite);
        Assert.Same(Resources.Load<Sprite>("art/test/B_icon"), f.Screen.m_Icon!.sprite);
        Assert.False(f.DockFree);
        Assert.True(f.Host.LogContains("Delay: 5"));
    }

    // The close button waits for five seconds of game time: a slowed game waits longer in real time.
    [Theory]
    [InlineData(1f, 4.9f, false)]
    [InlineData(1f, 5.05f, true)]
    [InlineData(0.5f, 5.05f, false)]
    [InlineData(0.5f, 10.1f, true)]
    public void TheCloseButtonComesAfterFiveSecondsOfGameTime(float timeScale, float realSeconds, bool shown)
    {
        using var f = new PromoFixture();
        Time.timeScale = timeScale;
        f.Show();
        Assert.False(f.CloseShown);
        // Real seconds become frames of 0.02 seconds: 10.1 seconds is 505 frames, which at half
        // speed is 5.05 seconds of game time, just past the wait. The 5.05-second row at half
        // speed gives only about 2.5 and stays hidden.
        f.Host.StepFrames((int)MathF.Round(realSeconds / 0.02f));
        Assert.Equal(shown, f.CloseShown);
    }

    [Fact]
    public void ShowingAgainStartsTheWaitForTheCloseButtonAfresh()
    {
        using var f = new PromoFixture();
        f.Show();
        f.Host.StepSeconds(3f);
        // Six seconds after the first start the button must still be hidden, as only three have
        // passed since this second one. The last 2.1 seconds bring that to 5.1. A wait left over
        // from the first start would show the button too early.
        f.Screen.InitAd();
        f.Host.StepSeconds(3f);
        Assert.False(f.CloseShown);
        f.Host.StepSeconds(2.1f);
        Assert.True(f.CloseShown);
    }

    // Back does nothing while the child must wait (nor does it reach the game's exit dialog), then closes the screen.
    [Fact]
    public void TheBackKeyClosesTheScreenOnlyOnceTheCloseButtonShows()
    {
        using var f = new PromoFixture();
        // The exit dialog is present but closed, so a back press that slips past the promotion
        // would open its panel and be noticed.
        var exit = new GameObject("BackPanel").AddComponent<BackWindow>();
        exit.m_Panel = new GameObject("Panel");
        exit.m_Panel.SetActive(false);
        f.Show();
        f.PressBack();
        Assert.True(f.Screen.IsShown);
        Assert.False(exit.m_Panel.activeSelf);
        Assert.Empty(f.Outcomes);

        f.Host.StepSeconds(5.1f);
        f.PressBack();
        Assert.False(f.Screen.IsShown);
        Assert.Equal(new[] { "completed" }, f.Outcomes);
        Assert.True(f.DockFree);
        // With the promotion gone, the next press must reach the exit dialog, which shows that the
        // screen gave up its hold on the back key.
        f.PressBack();
        Assert.True(exit.m_Panel.activeSelf);
    }

    [Fact]
    public void TheCloseButtonCompletesTheShowingOnce()
    {
        using var f = new PromoFixture();
        f.Show();
        f.Host.StepSeconds(5.1f);
        f.Tap(f.Screen.m_CloseButton!.transform);
        // The click sound is looked for as a child object of the screen, so it must still be there
        // after the screen has closed.
        Assert.NotNull(f.Screen.transform.Find("Audio_" + SoundNames.ButtonClick));
        Assert.False(f.Screen.IsShown);
        Assert.False(f.CloseShown);
        Assert.True(f.DockFree);
        // Called directly because the button is hidden by now; a late second press must not add
        // another "completed".
        f.Screen.OnButtonCloseAd();
        Assert.Equal(new[] { "completed" }, f.Outcomes);
    }

    // The store page opens only behind the gate; either way the gate closes, the showing is complete.
    [Theory]
    [InlineData(PromoFixture.Gate, new[] { "https://example.org/A" })]
    [InlineData(null, new string[0])]
    public void TheStoreButtonAsksTheGateAndCompletesWhenItCloses(string? answer, string[] opened)
    {
        using var f = new PromoFixture(adds: PromoFixture.Adds("A"));
        f.Show();
        f.Tap(f.Screen.m_StoreButton!);
        Assert.True(f.GateOpen);
        Assert.Empty(f.Host.OpenedUrls);
        Assert.True(f.Screen.IsShown);
        Assert.Empty(f.Outcomes);

        // A null answer stands for turning away: back closes the gate, no page opens, yet the
        // showing still completes.
        if (answer != null)
            f.Answer(answer);
        else
            f.PressBack();
        Assert.Equal(opened, f.Host.OpenedUrls);
        Assert.False(f.Screen.IsShown);
        Assert.Equal(new[] { "completed" }, f.Outcomes);

        // A later right answer for another caller opens nothing of this promotion.
        f.Lock!.SetAccessGrantedDelegate(null);
        // OpenedUrls keeps growing over the whole run, so comparing it with the same array again
        // shows that this second right answer added nothing.
        f.Lock.InitLock();
        f.Answer(PromoFixture.Gate);
        Assert.Equal(opened, f.Host.OpenedUrls);
        Assert.Single(f.Outcomes);
    }

    [Fact]
    public void WithoutAGateTheStoreButtonOpensNothingAndStillEndsTheShowing()
    {
        using var f = new PromoFixture(withGate: false);
        f.Show();
        // With no gate to ask, the page stays closed, but the caller must still get its answer or
        // it would wait for ever.
        f.Screen.OnButtonOpenStore();
        Assert.Empty(f.Host.OpenedUrls);
        Assert.False(f.Screen.IsShown);
        Assert.Equal(new[] { "completed" }, f.Outcomes);
    }

    [Fact]
    public void PressingTheStoreButtonAgainWhileTheGateIsOpenAsksOnce()
    {
        using var f = new PromoFixture();
        f.Show();
        f.Screen.OnButtonOpenStore();
        // The second press comes while the gate is already open. One right answer must then open
        // one page and give one outcome, not one for each press.
        f.Screen.OnButtonOpenStore();
        f.Answer(PromoFixture.Gate);
        Assert.Single(f.Host.OpenedUrls);
        Assert.Equal(new[] { "completed" }, f.Outcomes);
    }

    [Fact]
    public void AVideoErrorFailsTheShowingAndAFinishedVideoLeavesThePicture()
    {
        using var f = new PromoFixture();
        f.Show();
        // The end of the video is not the end of the showing: the picture stays and no outcome is
        // given until the screen is closed or fails.
        f.Screen.OnVideoComplete(null);
        Assert.True(f.Screen.IsShown);
        Assert.Empty(f.Outcomes);
        f.Screen.OnVideoError(null, "broken");
        Assert.False(f.Screen.IsShown);
        // The error has already ended the showing, so closing afterwards must not turn "failed"
        // into a second answer.
        f.Screen.OnButtonCloseAd();
        Assert.Equal(new[] { "failed" }, f.Outcomes);
    }

    [Fact]
    public void ClosingWithoutAShowingEndsNothingAndStopsTheCloseButtonsWait()
    {
        using var f = new PromoFixture();
        f.Show();
        // This closes the screen without reporting an outcome. Stepping past five seconds then
        // checks that the wait was stopped, as otherwise the close button would appear on a closed
        // screen.
        f.Screen.CompleteDialogClose();
        Assert.False(f.Screen.IsShown);
        Assert.True(f.DockFree);
        f.Host.StepSeconds(5.1f);
        Assert.False(f.CloseShown);
        Assert.Empty(f.Outcomes);
    }
}
