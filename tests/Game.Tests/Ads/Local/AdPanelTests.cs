/*
 * Shows local ads through the fixture's platform and follows the panel on screen until it is
 * closed or released. Showing gives an ad already on display, the tests step the host's clock and
 * tap by object path, and Events lists each event with the ad's state at that moment, as in
 * "Closed Unloaded". The parental gate is part of the scene, both for the way out through the
 * picture and for the back key.
 */
using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>Showing a local ad: the panel, its countdown and close button, the reward, the way out through the gate.</summary>
public sealed class AdPanelTests : IDisposable
{
    private const string CloseButton = "Canvas/CloseButton";
    private const string Picture = "Canvas/Frame/Picture";

    private readonly LocalAdsFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Both ways of closing must obey the same rule, so the interstitial test runs once with each.
    /// </summary>
    private void Close(bool withBackKey)
    {
        if (withBackKey)
            f.Gate.PressBack();
        else
            f.Tap(CloseButton);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInterstitialCountsDownAndClosesOnlyOnceItsCloseButtonShows(bool withBackKey)
    {
        var impressions = new List<(string unit, object? data)>();
        // Subscribed before the ad is shown, because the impression is already expected when
        // Showing returns.
        f.Platform.Impression += (unit, data) => impressions.Add((unit, data));
        var ad = f.Showing(rewarded: false);

        Assert.Equal(PlatformAdState.Showing, ad.AdState);
        var impression = Assert.IsType<AdImpression>(Assert.Single(impressions).data);
        Assert.Equal(("home", "interstitial", LocalAd.DefaultSeconds), (impression.AdUnitId, impression.Format, impression.Seconds));
        f.Host.Step();
        Assert.Equal((int)LocalAd.DefaultSeconds, f.Panel!.SecondsLeft);

        // Before the close button shows, neither the key nor a tap where it will be ends the ad.
        f.Host.StepSeconds(AdPanel.CloseDelay - 0.5f);
        Assert.False(f.Panel!.IsCloseVisible);
        Close(withBackKey);
        Assert.NotNull(f.Panel);
        Assert.Equal(PlatformAdState.Showing, ad.AdState);
        Assert.Empty(f.Events);
        // Two and a half seconds into five: three whole seconds are left.
        Assert.Equal(3, f.Panel!.SecondsLeft);

        // The ad has run about 2.5 seconds here, and the limit allows another 5 - 3 + 0.5 = 2.5,
        // so the button must come by about the fifth second.
        Assert.True(f.Host.StepUntil(() => f.Panel!.IsCloseVisible, 5f - AdPanel.CloseDelay + 0.5f), "no close button within five seconds");
        Close(withBackKey);

        Assert.Equal(new[] { "Closed Unloaded" }, f.Events);
        f.Host.Step();
        Assert.Null(f.Panel);
        // The back key went to the ad, not to the exit dialog behind it.
        Assert.False(f.Host.LogContains("no exit dialog"));
    }

    /// <summary>
    /// The second row closes the ad one second after the close button's delay, before the ad has
    /// ended: closing is allowed, but no reward is given. In the first row the reward comes while
    /// the ad still shows, ahead of the close.
    /// </summary>
    [Theory]
    [InlineData(LocalRewardedAd.DefaultRewardedSeconds + 0.5f, new[] { "UserRewarded Showing", "Closed Unloaded" })]
    [InlineData(AdPanel.CloseDelay + 1f, new[] { "Closed Unloaded" })]
    public void ARewardedAdRewardsOnlyWhenWatchedToItsEnd(float watchedSeconds, string[] events)
    {
        var ad = f.Showing(rewarded: true);

        f.Host.StepSeconds(watchedSeconds);
        Assert.True(f.Panel!.IsCloseVisible);
        f.Tap(CloseButton);

        Assert.Equal(events, f.Events);
        Assert.Equal(PlatformAdState.Unloaded, ad.AdState);
    }

    [Fact]
    public void AnAdThatIsNotReadyOrMeetsAnotherOnScreenFailsToShow()
    {
        f.Initialize();
        // Created but never loaded, so Show must fail with a reason instead of opening an empty
        // panel.
        var unloaded = f.Create("home", rewarded: false);
        unloaded.Show();
        Assert.Contains("no ad is loaded", f.LastFailure, StringComparison.Ordinal);

        var first = f.Create("first", rewarded: false);
        var second = f.Create("second", rewarded: true);
        f.LoadAndWait(first);
        f.LoadAndWait(second);
        f.Events.Clear();
        first.Show();
        // The refused ad stays Loaded, so it is not used up and could be shown later. Only the
        // first ad's panel may exist.
        second.Show();

        Assert.Equal(new[] { "Shown Showing", "ShowFailed Loaded" }, f.Events);
        Assert.Contains("another ad is showing", f.LastFailure, StringComparison.Ordinal);
        Assert.Single(EngineObject.FindObjectsOfType<AdPanel>());
    }

    [Fact]
    public void TappingThePictureOpensItsPageOnlyThroughTheParentalGate()
    {
        f.Showing(rewarded: false);

        f.Tap(Picture);
        Assert.Empty(f.Gate.Opened);
        Assert.True(f.Host.StepUntil(() => f.Gate.Panel.localPosition == Vector3.zero, 2f), "the gate did not open");
        // A grown-up at the gate is not watching the ad: its seconds wait.
        var left = f.Panel!.SecondsLeft;
        // As long as the whole ad lasts; had the countdown gone on behind the gate, SecondsLeft
        // would have changed.
        f.Host.StepSeconds(LocalAd.DefaultSeconds);
        Assert.Equal(left, f.Panel!.SecondsLeft);

        // The question is fixed to the first one and its answer replaced, so "56" is right
        // whatever the gate had drawn.
        f.Gate.Gate.m_QuestionID = 0;
        f.Gate.Gate.m_Answers = new[] { "56" };
        f.Gate.Type("56");
        Assert.Equal(new[] { "https://example.org/ads/bubble-bath-buddies" }, f.Gate.Opened);
        Assert.NotNull(f.Panel);
    }

    /// <summary>
    /// Points near the edges and in the middle, as fractions of the screen, so that a panel
    /// covering only its picture would be caught.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.02f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.98f, 0.98f)]
    [InlineData(0.02f, 0.98f)]
    public void ThePanelTakesEveryTouch(float x, float y)
    {
        f.Showing(rewarded: false);
        f.Host.Step();

        var hit = UIModule.Current.Raycast(new Vector2(x * Screen.width, y * Screen.height));

        Assert.NotNull(hit);
        Assert.NotNull(hit.GetComponentInParent<AdPanel>());
    }

    [Fact]
    public void ReleasingAShowingAdTakesThePanelAwayWithoutAWord()
    {
        var ad = f.Showing(rewarded: true);

        ad.Release();
        // Waits past the time at which the reward would fall due, so a countdown that outlived the
        // release would show up in Events.
        f.Host.StepSeconds(LocalRewardedAd.DefaultRewardedSeconds + 1f);

        Assert.Null(f.Panel);
        Assert.Empty(f.Events);
        Assert.Null(f.Platform.Showing);
    }
}
