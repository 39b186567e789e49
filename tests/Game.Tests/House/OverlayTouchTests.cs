using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.House;

/// <summary>The overlay dispatcher and its buttons on a small overlay of one button.</summary>
public class OverlayTouchTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly TouchManager touches;
    private readonly GameButton button;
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

        var go = new GameObject("Button") { layer = 10 };
        go.transform.position = new Vector3(2f, 1f, -1f);
        go.AddComponent<CircleCollider2D>().radius = 0.75f;
        button = go.AddComponent<GameButton>();
        messages = go.AddComponent<ButtonMessages>();
        button.OnRelease += info => released.Add(info.position2D);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Vector2 OnButton => camera.WorldToScreenPoint(new Vector3(2.2f, 1.1f, 0f));
    private Vector2 Away => camera.WorldToScreenPoint(new Vector3(-3f, -2f, 0f));

    private void Step() => host.Step();

    [Fact]
    public void OnlyTheFirstFingerCounts()
    {
        host.Input.TouchDown(1, OnButton);
        Step();
        host.Input.TouchUp(1, OnButton);
        Step();
        Assert.Empty(messages.calls);
        Assert.False(touches.isTouching);

        host.Input.TouchDown(0, OnButton);
        Step();
        Assert.True(touches.isTouching);
        host.Input.TouchUp(0, OnButton);
        Step();
        Assert.Equal(new[] { "OnPress", "OnRelease" }, messages.calls.Where(c => c != "OnMove"));
        Assert.False(touches.isTouching);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReleaseFiresWhereverTheFingerIsLifted(bool overButton)
    {
        host.Input.TouchDown(0, OnButton);
        Step();
        host.Input.TouchMove(0, overButton ? OnButton : Away);
        Step();
        host.Input.TouchUp(0, overButton ? OnButton : Away);
        Step();

        Assert.Equal(new[] { "OnPress", "OnMove", "OnRelease" }, messages.calls.Distinct());
        var at = Assert.Single(released);
        if (overButton)
            Assert.Equal(2.2f, at.x, 2);
        else
            Assert.Equal(Vector2.zero, at);
    }

    [Fact]
    public void AButtonHeldByOneFingerIgnoresAnother()
    {
        var world = camera.ScreenToWorldPoint(new Vector3(OnButton.x, OnButton.y, 0f));
        TouchInfo Info(int finger, TouchPhase phase)
        {
            var info = new TouchInfo();
            info.create(finger, world, phase);
            return info;
        }

        touches.HandleTouch(Info(0, TouchPhase.Began));
        touches.HandleTouch(Info(3, TouchPhase.Began));
        touches.HandleTouch(Info(3, TouchPhase.Ended));
        Assert.Equal(new[] { "OnPress" }, messages.calls);
        Assert.True(touches.isTouching);

        touches.HandleTouch(Info(0, TouchPhase.Ended));
        Assert.Equal(new[] { "OnPress", "OnRelease" }, messages.calls);
        Assert.False(touches.isTouching);
    }

    [Fact]
    public void AClickWithinOneFrameBeginsMovesAndEnds()
    {
        host.Input.MouseDown(0, OnButton);
        host.Input.MouseUp(0, OnButton);
        Step();
        Assert.Equal(new[] { "OnPress", "OnMove", "OnRelease" }, messages.calls);
        Assert.Single(released);
    }

    [Fact]
    public void AnInactiveButtonIgnoresEvenTheEndOfATouchBegunWhileActive()
    {
        host.Input.TouchDown(0, OnButton);
        Step();
        button.SetActive(false);
        host.Input.TouchMove(0, OnButton);
        Step();
        host.Input.TouchUp(0, OnButton);
        Step();
        Assert.Equal(new[] { "OnPress" }, messages.calls);
        Assert.Empty(released);
        Assert.False(touches.isTouching);
    }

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
