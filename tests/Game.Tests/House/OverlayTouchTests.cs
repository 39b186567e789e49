/*
 * Checks that a touch which starts off the button stays without effect, even when it later slides
 * onto the button and is lifted there. The constructor builds the camera, dispatcher and button,
 * and takes one step before the test queues input. Results are gathered in two places:
 * ButtonMessages records the messages, and the released list records the OnRelease event.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.House;

/// <summary>The overlay dispatcher on a small overlay of one button (the button's own cases are in OverlayButtonTests).</summary>
public class OverlayTouchTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly TouchManager touches;
    private readonly ButtonMessages messages;
    private readonly List<Vector2> released = new();

    public OverlayTouchTests()
    {
        var cam = new GameObject("Hud Camera");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 4.8f;
        touches = cam.AddComponent<TouchManager>();
        touches.cameraInstance = camera;

        // The circle of radius 0.75 is centred at x 2, y 1. OnButton lies about 0.22 from that
        // centre and Away lies far outside. The button's own z of -1 does not shift it on screen,
        // because the camera is orthographic.
        var go = new GameObject("Button") { layer = 10 };
        go.transform.position = new Vector3(2f, 1f, -1f);
        go.AddComponent<CircleCollider2D>().radius = 0.75f;
        var button = go.AddComponent<GameButton>();
        messages = go.AddComponent<ButtonMessages>();
        button.OnRelease += info => released.Add(info.position2D);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Vector2 OnButton => camera.WorldToScreenPoint(new Vector3(2.2f, 1.1f, 0f));
    private Vector2 Away => camera.WorldToScreenPoint(new Vector3(-3f, -2f, 0f));

    private void Step() => host.Step();

    [Fact]
    public void ATouchBegunBesideTheOverlayIsIgnoredForItsWholeLife()
    {
        host.Input.TouchDown(0, Away);
        Step();
        host.Input.TouchMove(0, OnButton);
        Step();
        host.Input.TouchUp(0, OnButton);
        Step();
        Assert.Empty(messages.calls);
        Assert.Empty(released);
        Assert.False(touches.isTouching);
    }
}

/// <summary>Writes down the button's own messages.</summary>
internal sealed class ButtonMessages : Behaviour
{
    public readonly List<string> calls = new();

    public void OnPress(TouchInfo info) => calls.Add("OnPress");

    public void OnMove(TouchInfo info) => calls.Add("OnMove");

    public void OnRelease(TouchInfo info) => calls.Add("OnRelease");
}
