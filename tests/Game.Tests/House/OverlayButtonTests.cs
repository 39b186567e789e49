/*
 * Checks what a 2 by 2 overlay button reports when a finger or the mouse acts on it under a
 * headless host. xUnit builds a new instance for each test, so the constructor sets up a fresh
 * scene and Dispose ends it. Most tests queue input in screen coordinates and let host.Step
 * deliver it; one calls HandleTouch directly. The button's messages and its OnRelease event go
 * into one shared list, which makes their order checkable.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.House;

public class OverlayButtonTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly TouchManager touches;
    private readonly GameButton button;
    private readonly List<string> heard = new();

    /// <summary>Writes down the messages its button sends it.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string> heard = null!;
        public void OnPress(TouchInfo t) => heard.Add("press");
        public void OnMove(TouchInfo t) => heard.Add("move");
        public void OnRelease(TouchInfo t) => heard.Add("release");
    }

    public OverlayButtonTests()
    {
        var cam = new GameObject("cam");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        touches = new GameObject("touches").AddComponent<TouchManager>();
        touches.cameraInstance = camera;

        var go = new GameObject("button") { layer = 10 };
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        button = go.AddComponent<GameButton>();
        go.AddComponent<Listener>().heard = heard;
        // Writes to the same list as the Listener, so "release" coming before "event" is part of
        // what the tests assert. One decimal of x is enough to tell a touch at 0.5 from the zero
        // position.
        button.OnRelease += info => heard.Add($"event {info.position2D.x:0.0}");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Vector2 Screen(float x, float y) => camera.WorldToScreenPoint(new Vector3(x, y, 0f));

    /// <summary>
    /// The collider reaches from -1 to 1 in x, so a finger at 4 is off the button. The release
    /// still arrives, but its event carries x 0.0 rather than 4.0.
    /// </summary>
    [Fact]
    public void LiftedOutsideStillReleasesWithNoPoint()
    {
        host.Input.TouchDown(0, Screen(0.5f, 0f));
        host.Step();
        host.Input.TouchMove(0, Screen(4f, 0f));
        host.Step();
        host.Input.TouchUp(0, Screen(4f, 0f));
        host.Step();

        Assert.Equal(new[] { "press", "move", "release", "event 0.0" }, heard);
        Assert.False(touches.isTouching);
    }

    [Fact]
    public void LiftedOnTheButtonPassesWhereTheFingerWas()
    {
        host.Input.TouchDown(0, Screen(0.5f, 0f));
        host.Step();
        host.Input.TouchUp(0, Screen(0.5f, 0f));
        host.Step();

        Assert.Equal("event 0.5", heard[^1]);
    }

    [Fact]
    public void OtherFingersAreIgnoredEntirely()
    {
        host.Input.TouchDown(1, Screen(0f, 0f));
        host.Step();
        Assert.False(touches.isTouching);
        host.Input.TouchUp(1, Screen(0f, 0f));
        host.Step();
        Assert.Empty(heard);
    }

    /// <summary>
    /// Calling HandleTouch directly lets finger 5 begin and end while finger 0 is still down. Its
    /// end must not release what finger 0 holds.
    /// </summary>
    [Fact]
    public void AButtonHeldByOneFingerIgnoresAnother()
    {
        touches.HandleTouch(Touch(0, TouchPhase.Began));
        touches.HandleTouch(Touch(5, TouchPhase.Began));
        touches.HandleTouch(Touch(5, TouchPhase.Ended));
        Assert.Equal(new[] { "press" }, heard);
        Assert.True(touches.isTouching);
    }

    /// <summary>
    /// Down and up are both queued before the single step, yet a move is still reported between
    /// press and release.
    /// </summary>
    [Fact]
    public void MouseClickWithinOneFrameBeginsMovesAndEnds()
    {
        host.Input.MouseDown(0, Screen(0f, 0f));
        host.Input.MouseUp(0, Screen(0f, 0f));
        host.Step();
        Assert.Equal(new[] { "press", "move", "release", "event 0.0" }, heard);
    }

    [Fact]
    public void InactiveButtonIgnoresTheEndOfATouchThatBeganWhileActive()
    {
        host.Input.TouchDown(0, Screen(0f, 0f));
        host.Step();
        button.SetActive(false);
        host.Input.TouchUp(0, Screen(0f, 0f));
        host.Step();
        Assert.Equal(new[] { "press" }, heard);
    }

    private static TouchInfo Touch(int finger, TouchPhase phase)
    {
        var info = new TouchInfo();
        info.create(finger, Vector3.zero, phase);
        return info;
    }
}
