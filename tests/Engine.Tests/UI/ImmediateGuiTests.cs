/*
 * Tests the immediate-mode GUI: which controls a press clicks, what input is kept from the game,
 * and which draw commands a frame records. A drawer registered with ImmediateGui.Current has its
 * OnGUI called as the host steps, and a GameProbe counts the input that the game's own Update
 * still sees. Tests queue input on the host, step a frame, then compare clicks, counters or
 * Host.GuiCommands. GUI rectangles count y from the top of the window and the input counts it from
 * the bottom, which Fixture.Screen converts.
 */
namespace PlayHouse.Engine.Tests.UI;

public class ImmediateGuiTests
{
    const int Width = 800, Height = 600;

    /// <summary>A button at (100, 50) 200 × 40 over a box, and what the game's own update saw.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new(Width, Height);
        public readonly Drawer Gui = new();
        public readonly GameProbe Game;

        public Fixture()
        {
            ImmediateGui.Current.Add(Gui);
            Game = new GameObject("game").AddComponent<GameProbe>();
            // Draws one frame up front, so that the controls have been laid out before a test
            // presses anything. Some tests read this frame's commands without stepping again.
            Host.Step();
        }

        /// <summary>A point in window pixels from the top-left, as the input sees it (y up).</summary>
        public Vector2 Screen(float x, float y) => new(x, Height - y);

        public void Dispose() => Host.Dispose();
    }

    sealed class Drawer : IOnGui
    {
        public static readonly Rect ButtonRect = new(100, 50, 200, 40);
        public static readonly Rect BoxRect = new(400, 300, 300, 200);
        /// <summary>
        /// Keeps the frame of each click, so a test can tell both when a click came and whether it
        /// came twice.
        /// </summary>
        public readonly List<int> ClickFrames = new();
        public int Selected;
        public float WheelTotal;

        public void OnGUI(ImmediateGui gui)
        {
            gui.Box(BoxRect, "Panel");
            if (gui.Button(ButtonRect, "Go")) ClickFrames.Add(Time.frameCount);
            // The caller owns the choice: the toolbar is given the current index and answers the
            // one to keep, which is passed in again on the next frame.
            Selected = gui.Toolbar(new Rect(400, 320, 300, 30), Selected, new[] { "A", "B", "C" });
            WheelTotal += gui.Wheel(BoxRect);
            gui.Label(new Rect(410, 360, 100, 15), "Hello");
        }
    }

    sealed class GameProbe : Behaviour
    {
        public int TouchFrames, MouseDowns, MouseHeldFrames, MouseUps;
        public float Wheel;

        protected override void Update()
        {
            // Counts frames with a touch rather than touches, so a held finger adds one per frame.
            TouchFrames += Input.touchCount > 0 ? 1 : 0;
            MouseDowns += Input.GetMouseButtonDown(0) ? 1 : 0;
            MouseHeldFrames += Input.GetMouseButton(0) ? 1 : 0;
            MouseUps += Input.GetMouseButtonUp(0) ? 1 : 0;
            Wheel += Input.mouseScrollDelta.y;
        }
    }

    /// <summary>
    /// The button covers x from 100 up to but not including 300, and y from 50 up to 90. So (299,
    /// 89) is on it and (300, 60) is not. Only where the press begins and ends matters, not the
    /// movement in between.
    /// </summary>
    [Theory]
    // press (top-left px)  release        clicked
    [InlineData(150f, 60f, 150f, 60f, true)]    // on the button
    [InlineData(299f, 89f, 120f, 55f, true)]    // moved about on it
    [InlineData(150f, 60f, 150f, 120f, false)]  // dragged off before letting go
    [InlineData(150f, 120f, 150f, 60f, false)]  // began beside it
    [InlineData(300f, 60f, 300f, 60f, false)]   // just past its right edge
    public void AButtonClicksOnlyForAPressThatBeginsAndEndsOnIt(float x0, float y0, float x1, float y1, bool clicked)
    {
        using var f = new Fixture();
        f.Host.Input.TouchDown(0, f.Screen(x0, y0));
        f.Host.Step();
        // Pressing alone must not click.
        Assert.Empty(f.Gui.ClickFrames);
        f.Host.Input.TouchMove(0, f.Screen(x1, y1));
        f.Host.Step();
        f.Host.Input.TouchUp(0, f.Screen(x1, y1));
        f.Host.Step();
        var releaseFrame = f.Host.Frame;
        // The extra frames would reveal a late or repeated click; the one click must carry the
        // number of the release frame.
        f.Host.StepFrames(2);
        Assert.Equal(clicked ? new[] { releaseFrame } : Array.Empty<int>(), f.Gui.ClickFrames);
    }

    [Theory]
    [InlineData(150f, 60f, false)]   // the button
    [InlineData(650f, 480f, false)]  // the box, away from its controls
    [InlineData(405f, 362f, false)]  // a label inside the box: the box still holds it
    [InlineData(50f, 200f, true)]    // bare game
    public void APressOnAControlNeverReachesTheGameWhileHeld(float x, float y, bool gameSees)
    {
        using var f = new Fixture();
        var p = f.Screen(x, y);
        f.Host.Input.TouchDown(0, p);
        f.Host.Input.MouseDown(0, p);
        f.Host.StepFrames(3);
        f.Host.Input.TouchUp(0, p);
        f.Host.Input.MouseUp(0, p);
        f.Host.StepFrames(2);
        var g = f.Game;
        // For a press on the bare game, three frames are held. The touch is still listed in the
        // frame of its release, which makes four, while the mouse button no longer counts as held
        // there, which makes three. On the GUI even the release is withheld.
        Assert.Equal(gameSees ? (4, 1, 3, 1) : (0, 0, 0, 0), (g.TouchFrames, g.MouseDowns, g.MouseHeldFrames, g.MouseUps));
    }

    [Fact]
    public void AMouseClickWithinOneFrameStillClicksAndTheNextPressOffTheGuiReachesTheGame()
    {
        using var f = new Fixture();
        // Press and release are queued before a single step, so the GUI must handle both in one
        // frame and hide both from the game.
        f.Host.Input.MouseDown(0, f.Screen(150, 60));
        f.Host.Input.MouseUp(0, f.Screen(150, 60));
        f.Host.Step();
        Assert.Single(f.Gui.ClickFrames);
        Assert.Equal(0, f.Game.MouseDowns + f.Game.MouseUps);
        // Shows that the GUI's hold on the mouse ends with the release and doesn't swallow the
        // next press.
        f.Host.Input.MouseDown(0, f.Screen(50, 200));
        f.Host.Input.MouseUp(0, f.Screen(50, 200));
        f.Host.Step();
        Assert.Equal((1, 1), (f.Game.MouseDowns, f.Game.MouseUps));
    }

    [Fact]
    public void ASecondFingerBesideTheGuiReachesTheGameWhileTheFirstHoldsAButton()
    {
        using var f = new Fixture();
        f.Host.Input.TouchDown(0, f.Screen(150, 60));
        f.Host.Step();
        f.Host.Input.TouchDown(1, f.Screen(50, 300));
        f.Host.Step();
        var seen = new List<int>();
        // The first finger is missing from the list itself, so the index runs only over touches
        // the game may see, and the finger must be told by fingerId.
        for (var i = 0; i < Input.touchCount; i++) seen.Add(Input.GetTouch(i).fingerId);
        Assert.Equal(new[] { 1 }, seen);
    }

    /// <summary>
    /// The 300-pixel bar is shared by three buttons of 100 pixels starting at x = 400, so 560 falls
    /// in the second and 690 in the third.
    /// </summary>
    [Theory]
    [InlineData(410f, 0, 0)]   // tapping the selected one keeps it
    [InlineData(560f, 0, 1)]
    [InlineData(690f, 1, 2)]
    public void TheToolbarAnswersTheTappedIndexAndShowsTheChoice(float x, int before, int after)
    {
        using var f = new Fixture();
        f.Gui.Selected = before;
        // TapAt takes top-left coordinates, so the point isn't converted with Screen; 330 lies
        // within the bar's 320 to 350.
        f.Host.TapAt(x, 330);
        Assert.Equal(after, f.Gui.Selected);
        // The toolbar was given the old index in the frame that took the tap, so one more frame is
        // needed to draw the new choice.
        f.Host.Step();
        var shades = f.Host.GuiCommands.Where(c => c.Kind == GuiCommandKind.ToolbarButton).Select(c => (c.Text, c.Shade));
        Assert.Equal(new[] { "A", "B", "C" }.Select((t, i) => (t, i == after ? GuiShade.Selected : GuiShade.Normal)), shades);
    }

    [Fact]
    public void TheFrameIsRecordedInDrawingOrderWithItsRectanglesAndTexts()
    {
        using var f = new Fixture();
        var drawn = f.Host.GuiCommands.Select(c => (c.Kind, c.Text, c.Rect)).ToArray();
        Assert.Equal(new[]
        {
            (GuiCommandKind.Box, "Panel", Drawer.BoxRect),
            (GuiCommandKind.Button, "Go", Drawer.ButtonRect),
            (GuiCommandKind.ToolbarButton, "A", new Rect(400, 320, 100, 30)),
            (GuiCommandKind.ToolbarButton, "B", new Rect(500, 320, 100, 30)),
            (GuiCommandKind.ToolbarButton, "C", new Rect(600, 320, 100, 30)),
            (GuiCommandKind.Label, "Hello", new Rect(410, 360, 100, 15)),
        }, drawn);
    }

    [Fact]
    public void AButtonShowsHoverUnderTheMouseAndPressedWhileHeld()
    {
        using var f = new Fixture();
        // Reads the commands anew on each call, so it tells the shade of the latest frame.
        GuiShade Shade() => f.Host.GuiCommands.Single(c => c.Text == "Go").Shade;
        Assert.Equal(GuiShade.Normal, Shade());
        f.Host.Input.MouseMove(f.Screen(150, 60));
        f.Host.Step();
        Assert.Equal(GuiShade.Hover, Shade());
        f.Host.Input.MouseDown(0, f.Screen(150, 60));
        f.Host.Step();
        Assert.Equal(GuiShade.Pressed, Shade());
        // The mouse button is still down here, but a held button shows as pressed only while the
        // pointer is over it.
        f.Host.Input.MouseMove(f.Screen(150, 200));
        f.Host.Step();
        Assert.Equal(GuiShade.Normal, Shade());
    }

    /// <summary>
    /// Ten rows of 30 pixels behind a window from y = 100 to 200. Row i starts at 100 + 30 · i -
    /// offset, so a larger offset moves the rows up.
    /// </summary>
    sealed class ClippedList(float offset) : IOnGui
    {
        public readonly List<string> Clicked = new();

        public void OnGUI(ImmediateGui gui)
        {
            gui.BeginClip(new Rect(0, 100, 400, 100));
            for (var i = 0; i < 10; i++)
            {
                var text = "Row " + i;
                if (gui.Button(new Rect(0, 100 + i * 30 - offset, 400, 30), text)) Clicked.Add(text);
            }
            gui.EndClip();
            // Drawn after EndClip and outside the clip, to show that the clip no longer applies.
            gui.Label(new Rect(0, 0, 50, 15), "after");
        }
    }

    /// <summary>
    /// Scrolled by 0, Row 3 spans 190 to 220 and is drawn, but a tap at 215 is below the clip's end
    /// at 200. Scrolled by 95, Row 3 spans 95 to 125: the tap at 101 hits its visible part, while
    /// 95 is above the clip. Row 2 then ends at 95 and Row 7 starts at 215, so neither is drawn.
    /// </summary>
    [Theory]
    // scrolled by  rows drawn         tap at y  clicked
    [InlineData(0f, "Row 0,Row 1,Row 2,Row 3", 110f, "Row 0")]
    [InlineData(0f, "Row 0,Row 1,Row 2,Row 3", 215f, "")]        // Row 3's part below the clip
    [InlineData(95f, "Row 3,Row 4,Row 5,Row 6", 101f, "Row 3")]
    [InlineData(95f, "Row 3,Row 4,Row 5,Row 6", 95f, "")]        // Row 3's part above the clip
    public void ControlsOutsideAClipAreNeitherDrawnNorPressable(float offset, string rows, float tapY, string clicked)
    {
        using var host = new HeadlessHost(Width, Height);
        var list = new ClippedList(offset);
        ImmediateGui.Current.Add(list);
        host.Step();
        var drawn = host.GuiCommands.Where(c => c.Kind == GuiCommandKind.Button).ToList();
        Assert.Equal(rows, string.Join(",", drawn.Select(c => c.Text)));
        // A row that is partly visible keeps the clip rectangle in its command, so that whoever
        // draws it can cut it there.
        Assert.All(drawn, c => Assert.Equal((true, new Rect(0, 100, 400, 100)), (c.Clipped, c.Clip)));
        Assert.False(host.GuiCommands.Single(c => c.Text == "after").Clip.Overlaps(new Rect(0, 100, 400, 100)));
        host.TapAt(200, tapY);
        Assert.Equal(clicked, string.Join(",", list.Clicked));
    }

    /// <summary>
    /// The turn goes to one side only. Both sides add up what they get, so a total of exactly 2
    /// also shows that it isn't counted twice.
    /// </summary>
    [Theory]
    [InlineData(500f, 400f, 2f, 0f)]  // over the box: the GUI takes the turn
    [InlineData(50f, 400f, 0f, 2f)]
    public void TheWheelOverTheGuiIsKeptFromTheGame(float x, float y, float gui, float game)
    {
        using var f = new Fixture();
        f.Host.Input.MouseMove(f.Screen(x, y));
        f.Host.Input.Scroll(new Vector2(0, 2));
        f.Host.Step();
        Assert.Equal((gui, game), (f.Gui.WheelTotal, f.Game.Wheel));
    }

    [Fact]
    public void AWorldWithoutDrawersHasNoGuiAndADrawerRemovedLeavesAnEmptyFrame()
    {
        using var host = new HeadlessHost(Width, Height);
        host.TapAt(150, 60);
        // Neither the tap nor the frames it ran have created the GUI module. It comes into being
        // only when ImmediateGui.Current is first used, as below.
        Assert.Null(host.World.FindModule<ImmediateGui>());
        Assert.Empty(host.GuiCommands);

        var d = new Drawer();
        ImmediateGui.Current.Add(d);
        host.Step();
        Assert.NotEmpty(host.GuiCommands);
        ImmediateGui.Current.Remove(d);
        // The old commands go only when the next frame is recorded, so a step is needed after
        // Remove.
        host.Step();
        Assert.Empty(host.GuiCommands);
    }
}
