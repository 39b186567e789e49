/*
 * Measures colliders, not pictures, in screen pixels and compares the shorter side with a minimum.
 * Each button is measured through the camera that draws it: the overlay through the hud camera,
 * the elevator's call buttons through the house camera.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.House;

/// <summary>What a child presses in the house is big enough for small fingers.</summary>
public class HouseTouchTargetTests : IDisposable
{
    // 1 cm at 1280 x 720, as the start screens count it.
    private const float MinPixels = 110f * 720f / 1152f;

    /// <summary>
    /// 110 * 720 / 1152 gives the 68.75 pixels that the constant above stands for.
    /// </summary>
    private readonly HouseRun run = new(2);

    public void Dispose() => run.Dispose();

    private static void AssertBigEnough(Camera camera, Component target)
    {
        var bounds = target.GetComponent<Collider2D>()!.bounds;
        // Subtracting two projected corners cancels the camera's position, so the house need not
        // settle first.
        var size = camera.WorldToScreenPoint(bounds.max) - camera.WorldToScreenPoint(bounds.min);
        Assert.True(Math.Min(size.x, size.y) >= MinPixels, $"{target.name} is {size.x:0}x{size.y:0} px");
    }

    [Fact]
    public void OverlayAndElevatorButtonsAreAtLeastOneCentimetre()
    {
        var hud = GameObject.Find("Root/Hud Camera")!.GetComponent<Camera>()!;
        var overlay = hud.GetComponentsInChildren<GameButton>();
        Assert.Equal(new[] { "GameExit", "chars_button", "zoom_button", "up_button", "down_button" }, overlay.Select(b => b.name));
        foreach (var button in overlay)
            AssertBigEnough(hud, button);

        var calls = run.Lift.GetComponentsInChildren<ElevatorButton>();
        // Two buttons on each of four floors, less the up button at the top and the down button at
        // the bottom.
        Assert.Equal(6, calls.Length);
        foreach (var button in calls)
            AssertBigEnough(run.Camera, button);
    }
}
