/*
 * Checks the tidy-up button on the floor selection and the dialog it opens. The constructor visits
 * a floor and goes back, so that a house exists to be thrown away, and the tests then open the
 * dialog and leave it by cancel, back or accept. The first two ways out share one check that
 * nothing was lost, while accepting must destroy the house, hide the button and let the next visit
 * build anew.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

public class TidyUpTests : IDisposable
{
    private readonly ShellRun run = new();
    /// <summary>
    /// The very object from the first visit, kept so a test can tell whether it survived or was
    /// replaced by another of the same name.
    /// </summary>
    private readonly GameObject house;

    /// <summary>Each test starts on the floor selection after a visit to the house.</summary>
    public TidyUpTests()
    {
        run.ToFloorSelection();
        run.EnterFloor(run.Start.floor1!);
        house = GameObject.Find("House")!;
        run.Back();
        run.UntilState<LevelSelectState>();
    }

    public void Dispose() => run.Dispose();

    private CleanDialog OpenDialog()
    {
        // A hidden button would mean there is no house to tidy, so this is checked before waiting
        // for it to become pressable.
        Assert.True(run.Start.tydyUpButton!.gameObject.activeSelf);
        // It slides back in after each dialog.
        run.UntilPressable(run.Start.tydyUpButton);
        run.Tap(run.Start.tydyUpButton);
        var dialog = CleanDialog.Instance!;
        Assert.True(dialog.m_ConfirmPanel!.activeSelf);
        Assert.False(GuiElementsManager.Instance!.GetVisualState(GuiKeys.Dock));
        return dialog;
    }

    /// <summary>
    /// Searches active children only, so the dialog must be open, and Single throws if the name is
    /// missing or used twice.
    /// </summary>
    private Button DialogButton(CleanDialog dialog, string name) =>
        dialog.GetComponentsInChildren<Button>().Single(b => b.name == name);

    /// <summary>
    /// Call this after the dialog has closed: it also expects the dock to be visible again, which
    /// it is not while the dialog is open.
    /// </summary>
    private void AssertHouseKept()
    {
        Assert.True(house.IsAlive());
        Assert.True(SceneManager.GetSceneByName("Game")?.isLoaded);
        Assert.True(GameState.GamePlayed);
        Assert.True(run.Start.tydyUpButton!.gameObject.activeSelf);
        Assert.True(GuiElementsManager.Instance!.GetVisualState(GuiKeys.Dock));
    }

    [Fact]
    public void CancelChangesNothing()
    {
        var dialog = OpenDialog();
        run.Click(DialogButton(dialog, "CancelButton"));
        run.Wait(0.5f);

        Assert.False(dialog.m_ConfirmPanel!.activeSelf);
        AssertHouseKept();
        Assert.IsType<LevelSelectState>(run.State);
    }

    [Fact]
    public void BackClosesTheDialogWithoutEitherAction()
    {
        var dialog = OpenDialog();
        var calls = new List<string>();
        // Replaces the dialog's own actions with recorders, so an empty list proves that going
        // back ran neither of them.
        dialog.SetActions(() => calls.Add("accept"), () => calls.Add("cancel"));

        run.Back();

        Assert.Empty(calls);
        Assert.False(dialog.m_ParentPanel!.activeSelf);
        AssertHouseKept();
        Assert.IsType<LevelSelectState>(run.State);
    }

    [Fact]
    public void AcceptThrowsTheHouseAwayAndHidesTheButtonJustAfterTheBurst()
    {
        var dialog = OpenDialog();
        run.Click(DialogButton(dialog, "AcceptButton"));

        Assert.False(house.IsAlive());
        Assert.Null(GameObject.Find("House"));
        Assert.False(GameState.GamePlayed);
        Assert.True(run.Start.tydyUpButtonparticles!.particleCount > 0);
        Assert.True(run.Start.tydyUpButton!.gameObject.activeSelf);

        // The two short waits bracket the delay: the button is still there after 0.06 s and gone
        // after 0.12 s.
        run.Wait(0.06f);
        Assert.True(run.Start.tydyUpButton.gameObject.activeSelf);
        run.Wait(0.06f);
        Assert.False(run.Start.tydyUpButton.gameObject.activeSelf);
        Assert.Null(SceneManager.GetSceneByName("Game"));
        Assert.Null(GameScene.Instance);

        // The next floor builds a fresh house.
        run.EnterFloor(run.Start.floor2!);
        var fresh = GameObject.Find("House");
        Assert.NotNull(fresh);
        Assert.NotSame(house, fresh);
    }

    [Fact]
    public void AskingAgainReplacesTheClosedDialog()
    {
        var first = OpenDialog();
        run.Back();
        var second = OpenDialog();

        Assert.False(first.IsAlive());
        Assert.Same(second, CleanDialog.Instance);
        // Passing true counts inactive objects as well, so an old dialog left hidden would be
        // caught.
        Assert.Single(EngineObject.FindObjectsOfType<CleanDialog>(true));
    }
}
