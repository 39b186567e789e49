using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.App;

/// <summary>Everything a child presses on the start screens and in the dialogs is big enough for small fingers.</summary>
public class TouchTargetTests : IDisposable
{
    // 1 cm at 1280 x 720: the interface pictures count 110 canvas units for it, which is the
    // stricter of our two conventions (69 px against 38 px at 96 dpi).
    private const float MinPixels = 110f * 720f / 1152f;

    private readonly ShellRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void OverlayButtonsAreAtLeastOneCentimetre()
    {
        run.ToFloorSelection();
        var camera = GameObject.Find("StartRoot/StartCamera")!.GetComponent<Camera>()!;
        var buttons = GameObject.Find("StartRoot")!.GetComponentsInChildren<GameButton>(true);
        // Play, four floors, close, tidy up, the music switch, the grown-ups padlock and the showcase's icon.
        Assert.Equal(10, buttons.Length);
        foreach (var button in buttons)
        {
            var bounds = button.GetComponent<Collider2D>()!.bounds;
            var size = camera.WorldToScreenPoint(bounds.max) - camera.WorldToScreenPoint(bounds.min);
            Assert.True(Math.Min(size.x, size.y) >= MinPixels, $"{button.name} is {size.x:0}x{size.y:0} px");
        }
    }

    [Fact]
    public void DialogButtonsAreAtLeastOneCentimetre()
    {
        run.UntilState<IntroState>();
        ResetDialog.Instance!.ShowDialog(null, null);
        run.Host.Step();
        var buttons = EngineObject.FindObjectsOfType<Button>(true);
        // The exit and tidy-up dialogs, the parental gate (nine keys, close, background), the grown-ups
        // page (back, web site, recording switch, videos) and the showcase (close, rate, web site, and a banner's icon, open and video buttons, on
        // the main banner and on the small banners' template), and the promotion screen (store, close).
        Assert.Equal(30, buttons.Length);
        var corners = new Vector3[4];
        foreach (var button in buttons)
        {
            button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var size = corners[2] - corners[0];
            Assert.True(Math.Min(size.x, size.y) >= MinPixels, $"{button.name} is {size.x:0}x{size.y:0} px");
        }
    }
}
