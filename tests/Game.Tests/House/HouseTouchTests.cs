/*
 * Sends fingers and mouse clicks to the running house and checks who receives them: the scrolling
 * view, a carried item, a pressable object or the overlay. Tests enter a floor, take a bare wall
 * point or place a recording object near it, step the touches frame by frame, and read the camera,
 * Moving's state and the recorded calls. Distances are given in world units and turned into pixels
 * with PixelsPerUnit. TapOverlay uses finger 0, so a test that holds something during such a tap
 * needs another finger.
 */
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.House;

/// <summary>The house's own touch dispatcher on the real "Game" scene: scrolling, floor changes, items and pressables.</summary>
public class HouseTouchTests : IDisposable
{
    private HouseRun? run;

    public void Dispose() => run?.Dispose();

    private HouseRun Enter(int floor = 2, float x = 0f)
    {
        run = new HouseRun(floor, x);
        run.Settle();
        return run;
    }

    /// <summary>A point of the room wall left of the shaft, where nothing can be pressed or carried.</summary>
    private static Vector3 Wall(HouseRun r) => r.CameraPosition + new Vector3(-3f, 0.5f, 10f);

    /// <summary>
    /// The button's x from -2.4 to 2.4 maps onto camera x from 0 to 17: 1.2 gives (1.2 + 2.4) / 4.8
    /// * 17 = 12.75. The height is -6.8 for each floor below the top one.
    /// </summary>
    [Theory]
    [InlineData(2, 2.4f, 17f, -6.8f)]
    [InlineData(0, -2.4f, 0f, -20.4f)]
    [InlineData(3, 0f, 8.5f, 0f)]
    [InlineData(1, 1.2f, 12.75f, -13.6f)]
    public void EnteringAFloorPutsTheCameraOverThePointOfItsButton(int floor, float x, float cameraX, float cameraY)
    {
        // Built without Enter, because the camera must already be in place when the buttons become
        // pressable, without settling.
        var r = new HouseRun(floor, x);
        run = r;
        Assert.Equal(cameraX, r.CameraPosition.x, 2);
        Assert.Equal(cameraY, r.CameraPosition.y, 2);
        Assert.Equal(-10f, r.CameraPosition.z, 3);
        Assert.Equal(floor, r.Moving.currentFloor);
        Assert.Equal(floor != 3, r.Button("up_button").isActive);
        Assert.Equal(floor != 0, r.Button("down_button").isActive);
    }

    // Finger travel upwards in world units (negative: downwards) → the floor the house settles on,
    // and the camera's height below the floor during the drag (the threshold taken off, no jump).
    [Theory]
    [InlineData(0.4f, 2, 0f)]
    [InlineData(-0.45f, 2, 0f)]
    [InlineData(0.8f, 2, 0.3f)]
    [InlineData(-0.9f, 2, -0.4f)]
    [InlineData(1.5f, 1, 1.0f)]
    [InlineData(-1.5f, 3, -1.0f)]
    public void VerticalDragsChangeFloorOnlyPastTheThresholds(float travel, int floor, float dropDuringDrag)
    {
        var r = Enter();
        var from = r.Screen(Wall(r));
        var to = from + new Vector2(0f, travel * r.PixelsPerUnit);
        float startY = r.CameraPosition.y;
        float startX = r.CameraPosition.x;

        // The first 0.5 of travel is swallowed: 0.8 moves the view by 0.3, and 0.45 not at all.
        // Travel of 1.5 lowers the camera from -6.8 to -7.8 and is enough to change floor, while
        // 0.9 springs back.
        r.Drag(1, from, to, lift: false);
        r.Host.Step(); // the camera takes the house's offset one frame after the touch
        Assert.Equal(startY - dropDuringDrag, r.CameraPosition.y, 2);
        Assert.Equal(startX, r.CameraPosition.x, 2);

        r.Up(1, to);
        r.Settle();
        Assert.Equal(floor, r.Moving.currentFloor);
        Assert.Equal(HouseBuilder.ViewY(floor), r.CameraPosition.y, 1);
        Assert.Equal(floor, r.Lift.currentFloor);
        Assert.Equal(floor != 3, r.Button("up_button").isActive);
    }

    [Fact]
    public void ATapWhileTheViewGlidesToAFloorKeepsThatFloor()
    {
        var r = Enter();
        var from = r.Screen(Wall(r));
        r.Drag(1, from, from + new Vector2(0f, 1.5f * r.PixelsPerUnit));
        // The new floor is current from the release on, although the camera still has most of the
        // way to go. The tap that follows must not choose a floor again from the camera's height.
        Assert.Equal(1, r.Moving.currentFloor);
        r.Wait(0.06f);
        r.Tap(2, from);
        r.Settle();
        Assert.Equal(1, r.Moving.currentFloor);
        Assert.Equal(HouseBuilder.ViewY(1), r.CameraPosition.y, 1);
    }

    [Fact]
    public void ASidewaysDragScrollsAndStaysInsideTheHouse()
    {
        var r = Enter(2, 1.8f);
        var from = r.Screen(Wall(r));
        // The view starts at 14.875, so 4 units to the left aim at 18.875, past the end at 17. The
        // 0.2 of upward travel stays below the vertical threshold and must not shift the height.
        r.Drag(0, from, from + new Vector2(-4f * r.PixelsPerUnit, 0.2f * r.PixelsPerUnit), lift: false);
        Assert.True(r.CameraPosition.x > 17f, "the drag follows the finger past the end until the release");
        r.Up(0, from + new Vector2(-4f * r.PixelsPerUnit, 0f));
        r.Settle();
        Assert.Equal(17f, r.CameraPosition.x, 1);
        Assert.Equal(-6.8f, r.CameraPosition.y, 1);
    }

    [Fact]
    public void WhileAnItemIsCarriedAnotherFingerCannotMoveTheHouse()
    {
        var r = Enter();
        var item = r.Thing("Cup", Wall(r) + new Vector3(1.5f, -1f, -10f), new Vector2(0.8f, 0.8f)).AddComponent<CarriedItem>();
        r.Host.Step();
        var camera = r.CameraPosition;

        r.Down(0, r.Screen(item.transform.position));
        Assert.Equal(1, r.Moving.dragCount);
        var from = r.Screen(Wall(r));
        // Two units each way would be enough both to scroll and to change floor if no item were
        // held.
        r.Drag(1, from, from + new Vector2(-2f * r.PixelsPerUnit, 2f * r.PixelsPerUnit));
        r.Move(0, r.Screen(item.transform.position) + new Vector2(10f, 0f));
        r.Wait(0.5f);

        Assert.Equal(camera.x, r.CameraPosition.x, 3);
        Assert.Equal(camera.y, r.CameraPosition.y, 3);
        Assert.Equal(TouchPhase.Began, item.phases[0]);
        // The second finger has been lifted by now, and its end must not reach the item held by
        // the first.
        Assert.DoesNotContain(TouchPhase.Ended, item.phases);
        r.Up(0, r.Screen(item.transform.position));
        Assert.Equal(TouchPhase.Ended, item.phases[^1]);
        Assert.Equal(0, r.Moving.dragCount);
    }

    [Fact]
    public void AMouseClickWithinOneFrameBeginsMovesAndEndsInOrder()
    {
        var r = Enter();
        var item = r.Thing("Ball", Wall(r) + new Vector3(0f, 0f, -10f), new Vector2(0.8f, 0.8f)).AddComponent<CarriedItem>();
        r.Host.Step();
        var at = r.Screen(item.transform.position);
        // Both events are queued before the single step, so the dispatcher must deliver all three
        // phases from one frame, or the item would miss its end and stay counted as carried.
        r.Host.Input.MouseDown(0, at);
        r.Host.Input.MouseUp(0, at);
        r.Host.Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended }, item.phases);
    }

    // Where the finger is lifted, as an offset from the pressed object → what the object is told.
    [Theory]
    [InlineData(0.2f, "Release")]
    [InlineData(-2.5f, "ReleaseOutside")] // over another collider
    [InlineData(2.5f, "ReleaseOutside")]  // over nothing
    public void APressIsReleasedOnlyOverTheSameObject(float liftAt, string told)
    {
        // The lamp is 1 wide, so 0.2 still lies on it, -2.5 hits the middle of the shelf and 2.5
        // hits bare wall.
        var r = Enter();
        var at = Wall(r) + new Vector3(0f, 0f, -10f);
        var lamp = r.Thing("Lamp", at, new Vector2(1f, 1f)).AddComponent<PressRecorder>();
        r.Thing("Shelf", at + new Vector3(-2.5f, 0f, 0f), new Vector2(1f, 1f));
        r.Host.Step();
        var camera = r.CameraPosition;

        r.Drag(0, r.Screen(at), r.Screen(at + new Vector3(liftAt, 0f, 0f)));
        Assert.Equal(new[] { "Press", told }, lamp.calls);
        r.Wait(0.5f);
        // A swipe that began on a pressable object does not scroll the house, even when it ends
        // far away.
        Assert.Equal(camera.x, r.CameraPosition.x, 3);
    }

    [Fact]
    public void WhileTheOverlayHoldsATouchTheHouseIgnoresTouches()
    {
        var r = Enter();
        var hud = GameObject.Find("Root/Hud Camera")!.GetComponent<Camera>()!;
        var chars = hud.WorldToScreenPoint(GameObject.Find("chars_button")!.transform.position);
        var camera = r.CameraPosition;

        // The overlay button is held down during the first swipe and released before the second,
        // so the same swipe is first ignored and then scrolls by its full 3 units.
        r.Down(0, chars);
        var from = r.Screen(Wall(r));
        r.Drag(1, from, from + new Vector2(-3f * r.PixelsPerUnit, 0f));
        r.Wait(0.5f);
        Assert.Equal(camera.x, r.CameraPosition.x, 3);

        r.Up(0, chars);
        r.Drag(1, from, from + new Vector2(-3f * r.PixelsPerUnit, 0f));
        r.Settle();
        Assert.Equal(camera.x + 3f, r.CameraPosition.x, 1);
    }

    [Fact]
    public void TheUpButtonRestsOnTheTopFloorAndReturnsASecondAfterLeavingIt()
    {
        var r = Enter();
        r.TapOverlay("up_button");
        Assert.Equal(3, r.Moving.currentFloor);
        Assert.False(r.Button("up_button").isActive);
        r.Settle();
        Assert.Equal(0f, r.CameraPosition.y, 1);

        // Tapping the resting button must change nothing.
        r.TapOverlay("up_button");
        r.Settle();
        Assert.Equal(3, r.Moving.currentFloor);

        r.TapOverlay("down_button");
        // The two waits bracket the return: still resting after 0.85 s, active after 1.05 s.
        r.Wait(0.85f);
        Assert.False(r.Button("up_button").isActive);
        r.Wait(0.2f);
        Assert.True(r.Button("up_button").isActive);
        r.Settle();
        Assert.Equal(-6.8f, r.CameraPosition.y, 1);
    }

    [Fact]
    public void BackToTheTopFloorWithinTheSecondKeepsTheUpButtonResting()
    {
        var r = Enter(3);
        r.TapOverlay("down_button");
        r.Wait(0.6f);
        r.Moving.GoToFloor(3);
        // Brings the total to 1.6 s since the top floor was left, well past the moment the button
        // would have returned. The return still pending from the first change must not wake it.
        r.Wait(1f);
        Assert.False(r.Button("up_button").isActive);
    }

    // Floors outside the house are asked for by the elevator's buttons and are not there.
    [Theory]
    [InlineData(3, 4)]
    [InlineData(0, -1)]
    public void RequestsForFloorsOutsideTheHouseAreIgnored(int floor, int asked)
    {
        var r = Enter(floor);
        r.Moving.GoToFloor(asked);
        // Idle and movable right after the call, without a step: the request may not even begin a
        // floor change.
        Assert.Equal(FloorChange.Idle, r.Moving.ChangingFloor);
        Assert.True(r.Moving.enableMovement);
        Assert.Equal(floor, r.Moving.currentFloor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheHouseDropsEveryCarriedItem(bool signsOff)
    {
        var r = Enter();
        var items = new List<CarriedItem>();
        for (int i = 0; i < 2; i++)
        {
            var item = r.Thing("Toy", Wall(r) + new Vector3(i * 1.5f, 0f, -10f), new Vector2(0.8f, 0.8f)).AddComponent<CarriedItem>();
            // With signsOff true an item removes itself from the list and lowers the count during
            // its drop. With false it does neither, and ReleaseAllObjects has to clear both
            // itself. The count must end at 0 either way, neither left over nor lowered twice.
            item.signsOff = signsOff;
            items.Add(item);
        }
        r.Host.Step();
        r.Down(0, r.Screen(items[0].transform.position));
        r.Down(1, r.Screen(items[1].transform.position));
        Assert.Equal(2, r.Moving.dragCount);

        r.Moving.ReleaseAllObjects();
        Assert.Equal(0, r.Moving.dragCount);
        Assert.Empty(r.Moving.dragableMovingObjects);
        Assert.All(items, i => Assert.Equal(1, i.drops));
        Assert.Empty(r.Moving.dragObjects!);
    }

    [Fact]
    public void TheExitButtonLeavesTheHouseDroppingWhatIsCarried()
    {
        var r = Enter();
        var item = r.Thing("Toy", Wall(r) + new Vector3(0f, 0f, -10f), new Vector2(0.8f, 0.8f)).AddComponent<CarriedItem>();
        r.Host.Step();
        // Finger 1 holds the toy because TapOverlay taps the exit button with finger 0.
        r.Down(1, r.Screen(item.transform.position));
        r.TapOverlay("GameExit");
        Assert.Equal(1, item.drops);
        Assert.Equal(0, r.Moving.dragCount);
        r.Shell.UntilState<PlayHouse.App.LevelSelectState>();
    }

    [Fact]
    public void FloorRectanglesAnswerWhichFloorAPointIsOn()
    {
        var r = Enter();
        // The second point, x 24, lies in the garden, which reaches further right than the house.
        // The third is above the roof, where an all-zero rectangle is returned.
        Assert.Equal(HouseBuilder.FloorArea(1), r.Moving.GetArea(new Vector3(3f, -13f, 0f)));
        Assert.Equal(HouseBuilder.FloorArea(0), r.Moving.GetArea(new Vector3(24f, -21f, 0f)));
        Assert.Equal(new Rect(0f, 0f, 0f, 0f), r.Moving.GetArea(new Vector3(3f, 9f, 0f)));
        Assert.Equal(2, r.Moving.getFloorUnderPoint(new Vector3(0f, -6.8f, 0f)));
    }
}
