/*
 * Drives the ads debug overlay through a headless host and checks what it draws and what its
 * buttons do. The host records the GUI commands of a frame; the tests read the labels from there
 * and tap controls at the centre of their recorded rectangles. A control must therefore have been
 * drawn before it can be tapped. The overlay is placed before any ads manager exists, and tests
 * that need one configure it through AdsRun afterwards. The last tests cover scrolling, watching
 * an ad and keeping taps on the overlay away from the game.
 */
using PlayHouse.Engine;
using Zumora.Services.Ads;
using Zumora.Services.Ads.Data;
using Zumora.Services.Ads.Debugging;

namespace PlayHouse.Game.Tests.Ads;

public sealed class AdsDebugTests : IDisposable
{
    // The host's window: 1280 × 720.
    const float W = 1280, H = 720;

    static readonly string Default = AdsRun.ConfigText(units: new[] { (TestAdKinds.Second, "default") });
    static readonly string Secondary = AdsRun.ConfigText(units: new[] { (TestAdKinds.Second, "custom-1"), (TestAdKinds.Second, "custom-2") });

    readonly AdsRun m_Run = new();
    readonly AdsDebug m_Overlay;

    /// <summary>
    /// Field initialisers run before this body, so AdsRun is already in place when the overlay is
    /// created. The panel starts open; tests of the closed state set Enable to false themselves.
    /// </summary>
    public AdsDebugTests()
    {
        m_Overlay = AdsDebug.Place();
        m_Overlay.Enable = true;
    }

    public void Dispose() => m_Run.Dispose();

    HeadlessHost Host => m_Run.Host;

    string[] Labels() => Host.GuiCommands.Where(c => c.Kind == GuiCommandKind.Label).Select(c => c.Text).ToArray();

    /// <summary>
    /// Labels are left out because a page title can equal a button's caption: "Json" is both. First
    /// throws when the control has not been drawn, which fails the test at the tap.
    /// </summary>
    GuiCommand Control(string text) => Host.GuiCommands.First(c => c.Kind != GuiCommandKind.Label && c.Text == text);

    /// <summary>
    /// The tap also runs the host on, so callers can read the changed GUI straight afterwards. For
    /// "Toggle Debug" the centre is (1170 + 50, 10 + 15), or (1220, 25).
    /// </summary>
    void Tap(string text)
    {
        var r = Control(text).Rect;
        Host.TapAt(r.center.x, r.center.y);
    }

    /// <summary>
    /// The first step draws the toolbar so that Tap can find the page's button; the second draws
    /// the chosen page afresh.
    /// </summary>
    void ShowPage(string page)
    {
        Host.Step();
        Tap(page);
        Host.Step();
    }

    [Fact]
    public void TheToggleButtonShowsAndHidesThePanelInItsPlace()
    {
        m_Overlay.Enable = false;
        Host.Step();
        // With the panel closed, the toggle button is the one command of the whole frame.
        Assert.Equal(new[] { (GuiCommandKind.Button, "Toggle Debug", new Rect(W - 110, 10, 100, 30)) },
            Host.GuiCommands.Select(c => (c.Kind, c.Text, c.Rect)));

        Tap("Toggle Debug");
        Assert.True(m_Overlay.Enable);
        var frame = Host.GuiCommands.Where(c => c.Kind != GuiCommandKind.Label).Select(c => (c.Kind, c.Text, c.Rect)).ToArray();
        // The box is 500 wide with a margin of 10 on each side, which leaves 480 for the toolbar:
        // five buttons of 96, from x = 780 to 1260. The order of the array is the drawing order.
        Assert.Equal(new[]
        {
            (GuiCommandKind.Button, "Toggle Debug", new Rect(W - 110, 10, 100, 30)),
            (GuiCommandKind.Box, "Ads Manager", new Rect(W - 510, 50, 500, H - 60)),
            (GuiCommandKind.ToolbarButton, "Config", new Rect(W - 500, 70, 96, 50)),
            (GuiCommandKind.ToolbarButton, "AdUnits", new Rect(W - 404, 70, 96, 50)),
            (GuiCommandKind.ToolbarButton, "Events", new Rect(W - 308, 70, 96, 50)),
            (GuiCommandKind.ToolbarButton, "DebugLog", new Rect(W - 212, 70, 96, 50)),
            (GuiCommandKind.ToolbarButton, "Json", new Rect(W - 116, 70, 96, 50)),
        }, frame);
        // The toolbar ends at 70 + 50 = 120, so the first line of a page starts 10 below it.
        Assert.Equal(new Rect(W - 500, 130, 480, 18), Host.GuiCommands.First(c => c.Kind == GuiCommandKind.Label).Rect);

        Tap("Toggle Debug");
        Assert.False(m_Overlay.Enable);
        Assert.Single(Host.GuiCommands);
    }

    [Fact]
    public void BeforeTheAdsManagerExistsTheConfigPageShowsOnlyItsTitle()
    {
        Host.Step();
        Assert.Equal(new[] { "Config Data" }, Labels());
        // Unlike the config page, this one still draws its count line without a manager, with
        // zeros.
        ShowPage("AdUnits");
        Assert.Equal(new[] { "Ad Units", "AdUnits: 0 (CanWatch: 0)" }, Labels());
    }

    [Fact]
    public void TheConfigPageShowsTheActiveConfiguration()
    {
        // The numbers differ from one another, so a value shown under the wrong caption would be
        // noticed. The unknown kind is listed under Placements too, because the page shows the
        // configured entries and not the units made from them.
        m_Run.Configured(remote: AdsRun.ConfigText(maxConcurrent: 2, canWatchTimeout: 600, requestTimeout: 12, penaltyDuration: 45,
            maxPenalties: 4, units: new[] { (TestAdKinds.Second, "b"), ("NoSuchKind", "x") }));
        Host.Step();
        Assert.Equal(new[]
        {
            "Config Data",
            "Using Remote Config: True",
            "Can Watch Ads: True",
            "Max Concurrent Requests: 2",
            "Max Request Failures: 5",
            "Request Timeout: 12",
            "Ad Expiration Time: 600",
            "Max Penalties: 4",
            "Penalty Duration: 45",
            "Mediation",
            "GameId: house-game",
            "Placements",
            "Module: SecondTest",
            "PlacementId: b",
            "Module: NoSuchKind",
            "PlacementId: x",
            "AdNetworks (1)",
            "AdNetwork: SecondNetwork",
            "IsAvailable: True",
        }, Labels());
    }

    /// <summary>
    /// Cuts the seven lines of one unit out of the page, from its id to its state. The space after
    /// the id keeps "custom-1" from matching "custom-10". An unknown id gives an empty array, so
    /// the comparison fails.
    /// </summary>
    static string[] UnitLines(string[] labels, string id) =>
        labels.SkipWhile(l => !l.StartsWith("AdUnitId: " + id + " ", StringComparison.Ordinal)).Take(7).ToArray();

    [Fact]
    public void AUnitNeverRequestedCountsItsSecondsFromTheStart()
    {
        // No request may start: the unit stays as it was made.
        m_Run.Configured(remote: AdsRun.ConfigText(maxConcurrent: 0, units: new[] { (TestAdKinds.Second, "b") }));
        m_Run.StepSeconds(3.3f);
        ShowPage("AdUnits");
        // Read after ShowPage, whose frames move the clock on; a value read earlier could be a
        // whole second behind the one drawn.
        var since = (int)Time.realtimeSinceStartup;
        Assert.True(since >= 3);
        var labels = Labels();
        Assert.Equal(new[] { "Ad Units", "AdUnits: 1 (CanWatch: 0)" }, labels.Take(2));
        Assert.Equal(new[]
        {
            "AdUnitId: b (0)",
            "ModuleName: PlayHouse.Game.Tests.Ads.TestUnit",
            "IsAdNetworkAvailable: True",
            "CanRequest: True | CanWatch: False | IsWatching: False",
            "Since Ready: " + since + "s | Since Request: " + since + "s)",
            "Penalties: 0 | PenaltyTimeLeft: 0s | PenaltyRelief: 0s",
            "State: CanRequest",
        }, UnitLines(labels, "b"));
    }

    /// <summary>
    /// The first unit fails in the frame of its request, so m_RequestStart is also the start of its
    /// penalty. The second has to load for the count of watchable units to be 1.
    /// </summary>
    [Fact]
    public void APenalisedUnitShowsItsTimesCutToWholeSecondsInPriorityOrder()
    {
        m_Run.Configured(remote: AdsRun.ConfigText(maxConcurrent: 2, penaltyDuration: 30, maxPenalties: 3, penaltyRelief: 60,
            units: new[] { (TestAdKinds.Second, "first"), (TestAdKinds.Second, "second") }));
        m_Run.TestUnit("first").Answer = "fail";
        m_Run.TestUnit("second").Answer = "load";
        m_Run.Step();
        var failedAt = m_Run.Unit("first").m_RequestStart;
        // The second loads the frame after the first failed.
        m_Run.StepSeconds(10.1f);
        ShowPage("AdUnits");
        var ago = Time.realtimeSinceStartup - failedAt;
        // Within this range the whole seconds below cannot change. With 10.2 s gone, the request
        // was 10 s ago, the pause has 30 - 10.2 = 19.8 left, shown as 19, and the relief has 30 +
        // 60 - 10.2 = 79.8 left, shown as 79.
        Assert.InRange(ago, 10.1f, 10.3f);
        var labels = Labels();
        Assert.Equal("AdUnits: 2 (CanWatch: 1)", labels[1]);
        Assert.Equal(new[]
        {
            "AdUnitId: first (1)",
            "ModuleName: PlayHouse.Game.Tests.Ads.TestUnit",
            "IsAdNetworkAvailable: True",
            "CanRequest: False | CanWatch: False | IsWatching: False",
            "Since Ready: " + (int)Time.realtimeSinceStartup + "s | Since Request: 10s)",
            "Penalties: 1 | PenaltyTimeLeft: 19s | PenaltyRelief: 79s",
            "State: CanRequest",
        }, UnitLines(labels, "first"));
        Assert.Equal(new[] { "AdUnitId: second (2)", "State: CanWatch" },
            UnitLines(labels, "second").Where((_, i) => i is 0 or 6));
        Assert.True(Array.FindIndex(labels, l => l.StartsWith("AdUnitId: first", StringComparison.Ordinal))
            < Array.FindIndex(labels, l => l.StartsWith("AdUnitId: second", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the last row no secondary text is registered, and the custom button then ends on the
    /// default.
    /// </summary>
    [Theory]
    // button         with the second text   configuration afterwards
    [InlineData("LoadDefault", true, "default")]
    [InlineData("LoadCustom", true, "custom")]
    [InlineData("LoadCustom", false, "default")]
    public void TheLoadButtonsRebuildTheAdSystem(string button, bool secondaryExists, string expected)
    {
        if (secondaryExists)
            Resources.Register(Config.SecondaryResource, new TextAsset(Config.SecondaryResource, Secondary));
        var manager = m_Run.Configured(remote: "", defaultText: Default);
        ShowPage("AdUnits");
        // The first configuration, with its empty remote text, has already logged "Parsing Ads
        // Default" and the making of its units. Left in place, those lines would end the wait
        // below at once and spoil the last check for the custom text.
        m_Run.Debug.Clear();

        Tap(button);
        Assert.True(Host.StepUntil(() => m_Run.Debug.Any(d => d.StartsWith("Initializing Ad Units", StringComparison.Ordinal)), 1f));

        Assert.Equal(expected == "custom" ? Secondary : Default, manager.m_Config!.JsonText);
        Assert.Equal(expected == "custom" ? new[] { "custom-1", "custom-2" } : new[] { "default" }, m_Run.UnitIds);
        Assert.Equal(expected == "default", m_Run.Debug.Contains("Parsing Ads Default"));
    }

    [Theory]
    [InlineData("Events", "Ad Events")]
    [InlineData("DebugLog", "Ad Debug Log")]
    public void ALogPageListsItsMessagesNewestFirstAndClearEmptiesOnlyIt(string page, string title)
    {
        // The two logs are filled in turn, so a message that went to the wrong list would show up
        // on the page.
        AdsEvents.Log("event one");
        AdsEvents.DebugLog("debug one");
        AdsEvents.Log("event two");
        AdsEvents.DebugLog("debug two");
        ShowPage(page);
        var kind = page == "Events" ? "event" : "debug";
        Assert.Equal(new[] { title, "Log: " + kind + " two", "Log: " + kind + " one" }, Labels());

        Tap("Clear");
        Assert.Equal(new[] { title }, Labels());
        // Checks the lists themselves, because the page that is not open cannot be seen in the
        // labels.
        var (cleared, kept) = page == "Events" ? (m_Overlay.m_EventMessages, m_Overlay.m_DebugMessages) : (m_Overlay.m_DebugMessages, m_Overlay.m_EventMessages);
        Assert.Empty(cleared);
        Assert.Equal(2, kept.Count);
    }

    [Fact]
    public void TheJsonPageShowsTheConfigurationText()
    {
        var text = AdsRun.ConfigText(units: new[] { (TestAdKinds.Second, "b") });
        m_Run.Configured(remote: text);
        ShowPage("Json");
        var labels = Labels();
        Assert.Equal("Json", labels[0]);
        // Joining the labels makes the check independent of how the page splits the text; line
        // ends are evened out first.
        Assert.Equal("Log: " + text.Replace("\r\n", "\n", StringComparison.Ordinal), string.Join("\n", labels.Skip(1)));
    }

    [Fact]
    public void ALongLogScrollsWithTheWheelInsideThePanel()
    {
        for (var i = 0; i < 100; i++)
            AdsEvents.Log("message " + i);
        ShowPage("Events");
        var panel = Control("Ads Manager").Rect;
        var lines = Host.GuiCommands.Where(c => c.Kind == GuiCommandKind.Label && c.Text.StartsWith("Log: ", StringComparison.Ordinal)).ToArray();
        Assert.Equal("Log: message 99", lines[0].Text);
        // The toolbar ends at y = 120, so a clip from 125 down to the panel's lower edge keeps the
        // lines off both the buttons and the game.
        Assert.All(lines, l => Assert.True(l.Clip.yMax <= panel.yMax && l.Clip.yMin >= 125f, l.Text));
        // Lines outside the view are not recorded as commands, or there would be 100.
        Assert.True(lines.Length < 100);

        // The pointer is moved over the list first. The negative scroll then moves towards older
        // messages.
        Host.Input.MouseMove(new Vector2(W - 250, H - 400));
        Host.Input.Scroll(new Vector2(0, -4));
        Host.StepFrames(2);
        // Four turns of three lines each: the line at the top of the list is twelve further on.
        var top = Host.GuiCommands.Single(c => c.Kind == GuiCommandKind.Label && c.Rect.y == lines[0].Rect.y);
        // The messages count down from 99, so twelve lines further on is 99 - 12 = 87.
        Assert.Equal("Log: message 87", top.Text);
    }

    /// <summary>
    /// The outcome is null in the second row because that case ends before any showing begins.
    /// </summary>
    [Theory]
    [InlineData(true, "Watch ready: showing", "Watch ready: watched to the end")]
    [InlineData(false, "Watch ready: no ad ready (Requesting)", null)]
    public void TheWatchButtonShowsTheUnitsAdAndLogsHowItEnded(bool loaded, string first, string? outcome)
    {
        m_Run.Configured(remote: AdsRun.ConfigText(units: new[] { (TestAdKinds.Second, "ready") }));
        var unit = m_Run.TestUnit("ready");
        // Must be set before ShowPage, whose frames start the request. "hang" leaves the unit in
        // Requesting, the state named in the expected message.
        unit.Answer = loaded ? "load" : "hang";
        ShowPage("AdUnits");
        // Drops the lines logged while configuring and loading, so that the tap's own message is
        // the sole one.
        m_Overlay.m_DebugMessages.Clear();

        Tap("Watch");
        Assert.Equal(loaded ? AdUnitState.Watching : AdUnitState.Requesting, unit.m_State);
        Assert.Equal(new[] { first }, m_Overlay.m_DebugMessages);
        if (!loaded)
            return;
        // The test unit does not finish a showing by itself; this call stands for the ad being
        // watched to its end. The newest message is at index 0.
        unit.OnWatchSuccess("");
        Assert.Equal(outcome, m_Overlay.m_DebugMessages[0]);
    }

    /// <summary>
    /// Stands for the game: it counts the frames in which touches or the left mouse button, held or
    /// just released, are visible to an ordinary Update. The conditional covers the whole chain of
    /// conditions, so a frame adds at most 1.
    /// </summary>
    sealed class GameTouches : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames += Input.touchCount > 0 || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) ? 1 : 0;
    }

    /// <summary>
    /// The open panel covers x 770 to 1270 and y 50 to 710, so (980, 600) lies inside it and (200,
    /// 300) does not.
    /// </summary>
    [Theory]
    [InlineData(W - 60, 25, true, false)]   // the toggle button
    [InlineData(W - 60, 25, false, false)]  // the toggle button while the panel is closed
    [InlineData(W - 300, 600, true, false)] // the panel under its lines
    [InlineData(W - 300, 600, false, true)] // where the closed panel would be
    [InlineData(200, 300, true, true)]      // the game beside the panel
    public void ATapOnTheOverlayDoesNotReachTheGame(float x, float y, bool open, bool gameSees)
    {
        m_Overlay.Enable = open;
        var game = new GameObject("game").AddComponent<GameTouches>();
        // Draws the overlay in its new state before the tap arrives.
        Host.Step();
        Host.TapAt(x, y);
        Assert.Equal(gameSees, game.Frames > 0);
    }
}
