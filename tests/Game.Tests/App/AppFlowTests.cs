/*
 * Drives the whole game through ShellRun, with touches and the back key, and checks the way
 * between start screen, floor selection and house. A test first brings the game to a state with
 * the run's helpers, which step the host until a condition holds, and then looks at the state
 * type, the free GUI keys, the scene objects or the back entries. The ways into and out of the
 * house pass through a fade, so the press and the new state lie many frames apart, and several
 * tests press again in between.
 */
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

public class AppFlowTests : IDisposable
{
    // The showcase's icon stays hidden while its picture is not on the machine (none here).
    private const string IntroKeys = "GrownUpsIcon";
    /// <summary>
    /// FreeKeys joins the unblocked keys in the order of ShellRun.StateKeys, so the names in these
    /// strings must keep that order.
    /// </summary>
    private const string FloorKeys = "Home,Reload,Floor";
    private const string HouseKeys = "GameExit,GameSelect,GameUpDown";

    private readonly ShellRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Relies on Find passing over inactive objects: a root that exists but is switched off counts
    /// as not active.
    /// </summary>
    private static bool Active(string path) => GameObject.Find(path) != null;

    /// <summary>Every picture of the start screens is handed to the drawing again after the house hid them.</summary>
    private static void AssertStartScreenIsDrawn()
    {
        var drawn = RenderModule.Current.Renderers;
        foreach (var renderer in GameObject.Find("StartRoot")!.GetComponentsInChildren<SpriteRenderer>())
            Assert.Contains(renderer, drawn);
    }

    [Fact]
    public void StartScreenFloorSelectionHouseAndBackAgain()
    {
        run.Host.Step();
        Assert.IsType<InitialState>(run.State);
        Assert.Equal("", run.FreeKeys());
        Assert.True(SplashScreen.Instance!.IsOn());

        run.UntilState<IntroState>();
        Assert.Equal(IntroKeys, run.FreeKeys());
        Assert.True(run.Host.StepUntil(() => !SplashScreen.Instance!.IsOn(), 2f));
        Assert.False(run.Start.tydyUpButton!.gameObject.activeSelf);

        run.ToFloorSelection();
        Assert.Equal(FloorKeys, run.FreeKeys());

        var house = run.EnterFloor(run.Start.floor2!, 1.2f);
        // Floor ids count from zero: floor1 gives 0, floor2 gives 1 and floor3 gives 2.
        Assert.Equal(1, house.m_Id);
        // The tap landed 1.2 units right of the button's centre, and the state receives that
        // offset. Two decimals are compared because the touch goes through screen coordinates.
        Assert.Equal(1.2f, house.m_X, 2);
        Assert.Equal(HouseKeys, run.FreeKeys());
        Assert.False(Active("StartRoot"));
        Assert.True(Active("Root/Main Camera"));
        var houseRoot = GameObject.Find("House")!;

        run.Back();
        // All state keys are blocked as soon as the way back begins; the floor keys come free only
        // when LevelSelectState is reached.
        Assert.Equal("", run.FreeKeys());
        run.UntilState<LevelSelectState>();
        Assert.Equal(FloorKeys, run.FreeKeys());
        Assert.True(Active("StartRoot"));
        Assert.False(Active("Root/Main Camera"));
        // This button was inactive on the start screen before the house had been visited.
        Assert.True(run.Start.tydyUpButton!.gameObject.activeSelf);
        AssertStartScreenIsDrawn();

        run.Back();
        Assert.IsType<IntroState>(run.State);
        Assert.Equal(IntroKeys, run.FreeKeys());

        // The second visit shows the same house, without loading it again.
        run.ToFloorSelection();
        run.EnterFloor(run.Start.floor4!);
        Assert.Same(houseRoot, GameObject.Find("House"));
        Assert.Equal(HouseKeys, run.FreeKeys());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(-2f, -2f, 0f, -2f)]
    [InlineData(0f, 1f, 1.3f, 0f)]   // lifted over the floor above
    [InlineData(0f, 0f, 3f, 0f)]     // lifted over nothing
    public void FloorButtonPassesWhereTheFingerWasLifted(float downX, float upX, float upDy, float expectedX)
    {
        run.ToFloorSelection();
        var floor = run.Start.floor1!.transform.position;
        // The expected value equals downX in all four rows, wherever the finger is lifted: in the
        // third it goes up at x 1 and m_X is still 0. A press that ends off the button still opens
        // floor 0, where it went down.
        run.Touch(floor + new Vector3(downX, 0f, 0f), floor + new Vector3(upX, upDy, 0f));
        run.UntilState<GameState>();

        var state = (GameState)run.State!;
        Assert.Equal(0, state.m_Id);
        Assert.Equal(expectedX, state.m_X, 2);
    }

    [Fact]
    public void TheLastFloorPressedDuringTheFadeWins()
    {
        run.ToFloorSelection();
        run.Tap(run.Start.floor1!);
        // The fade takes 1 / 1.3 s, about 0.77 s, so after 0.3 s the old state still stands and
        // the second press falls into the fade.
        run.Wait(0.3f);
        Assert.IsType<LevelSelectState>(run.State);
        run.Tap(run.Start.floor3!, 0.5f);

        run.UntilState<GameState>();
        var state = (GameState)run.State!;
        Assert.Equal(2, state.m_Id);
        // Leaves time for a second change of state, in case the first press had left one pending;
        // the state object must stay the same.
        run.Wait(2f);
        Assert.Same(state, run.State);
    }

    [Fact]
    public void BackOnTheFloorSelectionSlidesBackToTheStartScreen()
    {
        run.ToFloorSelection();
        var views = GameObject.Find("StartRoot/Views")!.transform;
        // The floor selection is shown by sliding the views left by FloorSelectX; at 0 the start
        // screen is in view.
        Assert.Equal(-StartSceneBuilder.FloorSelectX, views.localPosition.x, 2);

        run.Back();
        Assert.IsType<IntroState>(run.State);
        run.Wait(StartClips.StartLength / 2f);
        // Halfway through the clip the views must be more than 1 unit from both ends, which tells
        // a slide from a jump.
        Assert.InRange(views.localPosition.x, -StartSceneBuilder.FloorSelectX + 1f, -1f);
        run.Wait(StartClips.StartLength);
        Assert.Equal(0f, views.localPosition.x, 2);
        // The floor selection's back entry has to go with its state, or the next back key would
        // run it on the start screen.
        Assert.Empty(BackManager.Instance!.m_Entities);
    }

    [Fact]
    public void BackWhileTheHouseIsLoadingOpensTheExitDialog()
    {
        run.ToFloorSelection();
        run.Tap(run.Start.floor3!);
        run.UntilState<GameState>();
        // m_Back is filled some time after the state is entered. Until then the house has no entry
        // to take the key, and back opens the exit dialog as it does on the start screen.
        Assert.Null(((GameState)run.State!).m_Back);

        run.Back();
        Assert.True(BackWindow.Instance!.m_Panel!.activeSelf);
    }

    // While the screen is covered for a change of scene, back neither turns the way round nor starts the fade again.
    [Fact]
    public void BackDuringTheFadeIntoTheHouseIsIgnored()
    {
        run.ToFloorSelection();
        run.Tap(run.Start.floor2!);
        run.Wait(0.3f);
        Assert.IsType<LevelSelectState>(run.State);

        run.Back();
        Assert.IsType<LevelSelectState>(run.State);
        run.UntilState<GameState>();
        var house = (GameState)run.State!;
        Assert.True(run.Host.StepUntil(() => house.m_Back != null, 5f));
        Assert.Equal(HouseKeys, run.FreeKeys());
        // Only the house's own entry may remain: the floor selection's is gone and the ignored key
        // press has added none.
        Assert.Single(BackManager.Instance!.m_Entities);
    }

    [Fact]
    public void ASecondBackDuringTheFadeOutOfTheHouseDoesNotStartItAgain()
    {
        run.ToFloorSelection();
        run.EnterFloor(run.Start.floor1!);
        run.Back();
        run.Wait(0.4f);
        var fade = Fader.Instance!.m_Fader!;
        // With 5 waiting frames of 0.02 s and 1 / 1.3 s of fading, the change is due roughly 0.87
        // s after the first press. A restart at 0.4 s would move it to about 1.3 s, past the 0.4 +
        // 0.6 s allowed below.
        var alpha = fade.m_Alpha;

        run.Back();
        // The same fader object with an alpha no lower than before shows that the fade was neither
        // replaced nor set back.
        Assert.Same(fade, Fader.Instance.m_Fader);
        Assert.True(fade.m_Alpha >= alpha);
        // The whole fade is 1 / 1.3 s: the first back's fade finishes on time.
        Assert.True(run.Host.StepUntil(() => run.State is LevelSelectState, 0.6f), "the fade out of the house started again");
    }

    /// <summary>
    /// Counts its own updates, so a number that stands still shows that the house is not running.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int ticks;
        protected override void Update() => ticks++;
    }

    [Fact]
    public void TheHouseIsHeldStillAndSilentWhileTheStartScreensAreShown()
    {
        run.ToFloorSelection();
        run.EnterFloor(run.Start.floor1!);
        var room = GameObject.Find("House")!.transform.GetChild(0).gameObject;
        var ticker = room.AddComponent<Ticker>();
        var tap = room.AddComponent<AudioSource>();
        // 22050 samples at 44100 per second last 0.5 s. Without the loop the clip would run out by
        // itself, and the silence checked later would prove nothing.
        tap.clip = AudioClip.Create("water", 22050, 1, 44100, Enumerable.Repeat(0.2f, 22050).ToArray());
        tap.loop = true;
        tap.Play();
        run.Wait(0.2f);
        Assert.True(tap.isPlaying);

        run.Back();
        run.UntilState<LevelSelectState>();
        // Read after the state has changed, so updates during the fade do not disturb the
        // comparison.
        var ticks = ticker.ticks;
        run.Wait(1f);
        Assert.False(tap.isPlaying);
        Assert.Equal(ticks, ticker.ticks);

        run.UntilPressable(run.Start.floor2!);
        run.EnterFloor(run.Start.floor2!);
        // Nobody calls Play again: entering the house resumes the clip that was held.
        Assert.True(tap.isPlaying);
        Assert.True(ticker.ticks > ticks);
    }

    [Fact]
    public void BackOnTheStartScreenOpensAndClosesTheExitDialog()
    {
        run.UntilState<IntroState>();
        var dialog = BackWindow.Instance!;

        run.Back();
        Assert.True(dialog.m_Panel!.activeSelf);
        // The open dialog blocks the group key Dock, which hides the elements that name it as
        // their group, whatever their own keys say.
        Assert.False(GuiElementsManager.Instance!.GetVisualState(GuiKeys.Dock));
        // The dialog has one entry of its own while it is open, and that is why the next back key
        // closes it.
        Assert.Single(BackManager.Instance!.m_Entities);

        run.Back();
        Assert.False(dialog.m_Panel.activeSelf);
        Assert.True(GuiElementsManager.Instance.GetVisualState(GuiKeys.Dock));
        Assert.Empty(BackManager.Instance.m_Entities);
        Assert.IsType<IntroState>(run.State);
    }

    [Fact]
    public void ExitDialogButtonsCloseItOrQuit()
    {
        run.UntilState<IntroState>();
        var dialog = BackWindow.Instance!;

        run.Back();
        run.Click(dialog.m_CloseButton!);
        Assert.False(dialog.m_Panel!.activeSelf);
        Assert.False(Application.quitRequested);

        run.Back();
        run.Click(dialog.m_ConfirmButton!);
        // The game ends once the button's click has been heard.
        Assert.True(run.Host.StepUntil(() => Application.quitRequested, 1f));
    }

    [Fact]
    public void OpenExitDialogKeepsTheStartScreenButtonsInert()
    {
        run.UntilState<IntroState>();
        // The button must take touches before the dialog opens; otherwise the ignored tap could
        // just mean that it had not slid in yet.
        run.UntilPressable(run.Start.playButton!);
        run.Back();
        run.Tap(run.Start.playButton!);
        Assert.IsType<IntroState>(run.State);
    }
}
