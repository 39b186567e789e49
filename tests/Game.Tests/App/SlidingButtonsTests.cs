using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.App;

/// <summary>The real screens: buttons slide out of sight when their keys are blocked and take touches again only once back.</summary>
public class SlidingButtonsTests : IDisposable
{
    private readonly ShellRun run = new();

    public void Dispose() => run.Dispose();

    private static Collider2D ColliderOf(Component c) => c.GetComponent<Collider2D>()!;

    private static GuiPhysicsBasedTweenDock DockOf(Component c) => c.GetComponent<GuiPhysicsBasedTweenDock>()!;

    /// <summary>Whether a button of the given radius lies wholly outside the window, seen through the camera.</summary>
    private static bool OutOfSight(Camera camera, Vector3 centre, float radius)
    {
        Vector2 min = camera.WorldToScreenPoint(centre - new Vector3(radius, radius, 0f));
        Vector2 max = camera.WorldToScreenPoint(centre + new Vector3(radius, radius, 0f));
        return max.x < 0f || max.y < 0f || min.x > Screen.width || min.y > Screen.height;
    }

    private static bool InSight(Camera camera, Vector3 centre, float radius)
    {
        Vector2 min = camera.WorldToScreenPoint(centre - new Vector3(radius, radius, 0f));
        Vector2 max = camera.WorldToScreenPoint(centre + new Vector3(radius, radius, 0f));
        return min.x >= 0f && min.y >= 0f && max.x <= Screen.width && max.y <= Screen.height;
    }

    /// <summary>
    /// Steps until every button takes touches, checking each frame that none does before it has
    /// arrived at its visible place; returns which of them were seen out of sight on the way.
    /// </summary>
    private HashSet<string> UntilAllArrive(Camera camera, float radius, IReadOnlyList<GameButton> buttons, float seconds = 8f)
    {
        var seenHidden = new HashSet<string>();
        for (float t = 0f; t < seconds && !buttons.All(b => ColliderOf(b).enabled); t += 0.02f)
        {
            run.Host.Step();
            foreach (var b in buttons)
            {
                if (OutOfSight(camera, b.transform.position, radius))
                    seenHidden.Add(b.name);
                if (ColliderOf(b).enabled)
                    Assert.True(Vector3.Distance(b.transform.localPosition, DockOf(b).m_Visible) < 0.01f, $"{b.name} took touches before it arrived");
            }
        }
        foreach (var b in buttons)
            Assert.True(ColliderOf(b).enabled, $"{b.name} never took touches");
        return seenHidden;
    }

    /// <summary>Seconds from the moment the button starts to slide in until it takes touches.</summary>
    private float SecondsFromSlideToTouch(GameButton button)
    {
        var dock = DockOf(button);
        Assert.True(run.Host.StepUntil(() => Vector3.Distance(button.transform.localPosition, dock.m_Hidden) > 0.001f, 5f), $"{button.name} never started to slide");
        var start = Time.time;
        Assert.True(run.Host.StepUntil(() => ColliderOf(button).enabled, 5f), $"{button.name} never took touches");
        return Time.time - start;
    }

    // A child presses a button as soon as it shows: it must be ready once it is visibly in place.
    [Theory]
    [InlineData("at launch")]
    [InlineData("after the exit dialog")]
    public void AButtonTakesTouchesWithinAMomentOfSlidingIn(string when)
    {
        Assert.True(run.Host.StepUntil(() => StartScene.Instance != null, 5f));
        var play = run.Start.playButton!;
        if (when == "after the exit dialog")
        {
            run.UntilPressable(play);
            run.Back();
            Assert.True(BackWindow.Instance!.m_Panel!.activeSelf);
            Assert.True(run.Host.StepUntil(() => play.transform.localPosition == DockOf(play).m_Hidden, 5f)); // wholly away
            run.Back();
        }

        Assert.InRange(SecondsFromSlideToTouch(play), 0f, 0.8f);
    }

    [Fact]
    public void LeavingTheStartViewSlidesPlayAwayAndComingBackSlidesItIn()
    {
        run.UntilState<IntroState>();
        var play = run.Start.playButton!;
        var camera = GameObject.Find("StartRoot/StartCamera")!.GetComponent<Camera>()!;
        run.UntilPressable(play);
        Assert.True(InSight(camera, play.transform.position, StartSceneBuilder.PlayRadius));

        run.Tap(play);
        Assert.IsType<LevelSelectState>(run.State);
        Assert.False(ColliderOf(play).enabled);
        Assert.True(run.Host.StepUntil(() => Vector3.Distance(play.transform.localPosition, DockOf(play).m_Hidden) < 0.01f, 8f));
        // The floor selection's corner buttons come in meanwhile.
        foreach (var b in new[] { run.Start.closeButton!, run.Start.tydyUpButton! }.Where(b => b.gameObject.activeSelf))
        {
            run.UntilPressable(b);
            Assert.True(InSight(camera, b.transform.position, StartSceneBuilder.CornerRadius));
        }

        run.Back();
        Assert.IsType<IntroState>(run.State);
        Assert.False(ColliderOf(run.Start.closeButton!).enabled);
        var seen = UntilAllArrive(camera, StartSceneBuilder.PlayRadius, new[] { play });
        // Below the bottom edge until it rose: the start clip only moves it sideways.
        Assert.True(OutOfSight(camera, play.transform.position + (DockOf(play).m_Hidden - DockOf(play).m_Visible), StartSceneBuilder.PlayRadius));
        Assert.Contains(play.name, seen);
        Assert.True(InSight(camera, play.transform.position, StartSceneBuilder.PlayRadius));
    }

    [Fact]
    public void OverlayButtonsSlideInWithTheHouseAndOutForTheExitDialog()
    {
        run.ToFloorSelection();
        run.Tap(run.Start.floor2!);
        run.UntilState<GameState>(8f);
        Assert.True(run.Host.StepUntil(() => GameObject.Find("Root/Hud Camera") != null, 5f));
        var hud = GameObject.Find("Root/Hud Camera")!.GetComponent<Camera>()!;
        var overlay = hud.GetComponentsInChildren<GameButton>();
        Assert.Equal(5, overlay.Length);
        float radius = HudBuilder.ButtonSize / 2f;

        var seen = UntilAllArrive(hud, radius, overlay);
        Assert.Equal(overlay.Select(b => b.name).ToHashSet(), seen);
        Assert.All(overlay, b => Assert.True(InSight(hud, b.transform.position, radius), $"{b.name} is not wholly on the screen"));

        BackWindow.Instance!.ShowDialog(true);
        Assert.All(overlay, b => Assert.False(ColliderOf(b).enabled));
        Assert.True(run.Host.StepUntil(() => overlay.All(b => OutOfSight(hud, b.transform.position, radius)), 8f), "the overlay did not leave for the dialog");

        BackWindow.Instance.ShowDialog(false);
        UntilAllArrive(hud, radius, overlay);
    }

    [Fact]
    public void ADialogButtonShrinksWhilePressedAndClicksOnRelease()
    {
        run.UntilState<IntroState>();
        run.Back();
        var close = BackWindow.Instance!.m_CloseButton!;
        Assert.IsType<GuiScaleButton>(close);
        var picture = close.transform.GetChild(0);
        var corners = new Vector3[4];
        close.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Near the rim: the press must count although the picture has shrunk away from it.
        var rim = Vector3.Lerp(corners[0], corners[2], 0.5f) + new Vector3((corners[2].x - corners[0].x) * 0.45f, 0f, 0f);

        run.Host.Input.TouchDown(0, rim);
        run.Wait(0.12f);
        Assert.Equal(0.8f, picture.localScale.x, 3);
        Assert.True(BackWindow.Instance.m_Panel!.activeSelf);

        run.Host.Input.TouchUp(0, rim);
        run.Host.Step();
        Assert.False(BackWindow.Instance.m_Panel.activeSelf);
        // Closed in the frame of the release; it is full size when it opens again.
        run.Back();
        run.Wait(0.12f);
        Assert.Equal(1f, picture.localScale.x, 3);
    }
}
