/*
 * Drives the running game by taps and direct calls, and checks that the car, doors, portals, zoom
 * and camera agree about the floor. Tests start with Enter, which opens the house on a floor and
 * steps time until the car stands there with open doors. Waits built from the game's own timing
 * constants plus a small margin place the checks around an expected event. The run is kept in a
 * field, so Dispose can shut the game down even after a failed assertion.
 */
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.House;

/// <summary>The elevator, the portals and the overview on the real house.</summary>
public class ElevatorTests : IDisposable
{
    private HouseRun? run;

    public void Dispose() => run?.Dispose();

    /// <summary>Entered on <paramref name="floor"/> and waited until the car has arrived there with its doors open.</summary>
    private HouseRun Enter(int floor = 2)
    {
        // Stored before settling, so that Dispose reaches the game even if a later step throws.
        run = new HouseRun(floor);
        run.Settle();
        // Settle watches the camera and the floor change, not the car, so the ride and the door
        // opening are waited out here, with 0.2 s to spare.
        run.Wait(LiftasManager.TravelTime + ElevatorStop.OpenTime + 0.2f);
        return run;
    }

    private static ElevatorStop Stop(HouseRun r, int floor) => r.Lift.kabins[floor]!.GetComponent<ElevatorStop>()!;

    private static Vector3 Car(HouseRun r) => r.Lift.car!.transform.position;

    [Fact]
    public void TheCarTravelsWithItsContentsAndOpensAtTheNewFloor()
    {
        var r = Enter(2);
        Assert.Equal(ElevatorBuilder.StopPosition(2), Car(r));
        // The recorder takes the place of the car's contents. Its Move puts the passenger at the
        // car's position plus the offset, which is why the offset is measured while the car stands
        // still.
        var contents = r.Lift.car!.AddComponent<CarContents>();
        var passenger = r.Thing("Grandma", Car(r) + new Vector3(0f, 1.2f, -0.1f), new Vector2(0.8f, 2f));
        contents.passenger = passenger.transform;
        contents.offset = passenger.transform.position - Car(r);
        r.Lift.box = contents;

        r.TapOverlay("down_button");
        Assert.False(Stop(r, 2).isOpen);
        // The doors count as closed at once, but 0.3 s later the contents have not yet been
        // switched off.
        r.Wait(0.3f);
        Assert.Empty(contents.switches);

        // With the 0.3 s above this makes 0.5 s plus half a ride, which lands in mid-travel: the
        // contents are switched off and the passenger hangs between the two floors, still 1.2
        // above the car.
        r.Wait(0.2f + LiftasManager.TravelTime / 2f);
        Assert.Equal(new[] { false }, contents.switches);
        float y = passenger.transform.position.y;
        Assert.InRange(y, ElevatorBuilder.StopPosition(1).y + 1.2f, ElevatorBuilder.StopPosition(2).y + 1.2f);
        Assert.Equal(Car(r).y + 1.2f, y, 3);

        r.Wait(LiftasManager.TravelTime / 2f + 0.1f);
        Assert.Equal(new[] { false, true }, contents.switches);
        Assert.Equal(HouseBuilder.FloorArea(1), contents.floors[^1]);
        Assert.Equal(ElevatorBuilder.StopPosition(1), Car(r));
        Assert.Equal(ElevatorBuilder.StopPosition(1).y + 1.2f, passenger.transform.position.y, 3);
        Assert.True(Stop(r, 1).isOpen);
        Assert.False(Stop(r, 2).isOpen);

        // The stop already reports open on arrival, while its doors are still sliding, so their
        // end positions are checked after OpenTime.
        r.Wait(ElevatorStop.OpenTime);
        var stop = Stop(r, 1);
        Assert.Equal(HouseBuilder.ShaftX - ElevatorStop.DoorSlide, stop.doorL!.transform.position.x, 3);
        Assert.Equal(HouseBuilder.ShaftX + ElevatorStop.DoorSlide, stop.doorR!.transform.position.x, 3);
        Assert.Equal(ElevatorBuilder.StopZ - ElevatorStop.DoorLift, stop.doorL.transform.position.z, 3);
        var closed = Stop(r, 2);
        Assert.Equal(closed.defPosition + closed.defPositionDL, closed.doorL!.transform.position);
    }

    [Fact]
    public void AskingForTheFloorTheCarIsAtDoesNothing()
    {
        var r = Enter(2);
        var stop = Stop(r, 2);
        var door = stop.doorL!.transform.position;
        // Floor 2 is where the car stands and 7 lies above the top floor, 3. The step afterwards
        // gives a wrongly started sound or tween the chance to show.
        r.Lift.chageFloor(2);
        r.Lift.chageFloor(7);
        r.Host.Step();
        Assert.False(r.Lift.sourse!.isPlaying);
        Assert.False(Tween.IsRunning(r.Lift.car!));
        Assert.False(Tween.IsRunning(stop.doorL.gameObject));
        Assert.Equal(door, stop.doorL.transform.position);
        Assert.True(stop.isOpen);
    }

    // The call panel beside the doors: where the finger is lifted → the floor the view goes to.
    [Theory]
    [InlineData("Panel 2/UpButton", 0f, 3)]
    [InlineData("Panel 2/DownButton", 0f, 1)]
    [InlineData("Panel 2/UpButton", 1.5f, 2)]
    public void TheCallButtonsSendTheViewOneFloor(string button, float slideOff, int floor)
    {
        // With slideOff 1.5 the finger has left the button when it lifts, so the view stays on
        // floor 2; with 0 it goes to 3 or 1. The button shrinks to 0.9 while held and must recover
        // in both cases.
        var r = Enter(2);
        var go = r.Lift.transform.Find(button)!.gameObject;
        var at = go.transform.position;
        r.Down(0, r.Screen(at));
        Assert.Equal(0.9f, go.transform.localScale.x, 3);
        r.Move(0, r.Screen(at + new Vector3(slideOff, 0f, 0f)));
        r.Up(0, r.Screen(at + new Vector3(slideOff, 0f, 0f)));
        Assert.Equal(1f, go.transform.localScale.x, 3);
        Assert.Equal(floor, r.Moving.currentFloor);
        r.Settle();
        Assert.Equal(HouseBuilder.ViewY(floor), r.CameraPosition.y, 1);
    }

    [Fact]
    public void TheTopAndBottomPanelsHaveNoButtonOutOfTheHouse()
    {
        // Floors run from 0 to 3. The opposite button is checked on both panels too, so a panel
        // that is missing altogether cannot pass.
        var r = Enter(2);
        Assert.Null(r.Lift.transform.Find("Panel 3/UpButton"));
        Assert.NotNull(r.Lift.transform.Find("Panel 3/DownButton"));
        Assert.Null(r.Lift.transform.Find("Panel 0/DownButton"));
        Assert.NotNull(r.Lift.transform.Find("Panel 0/UpButton"));
    }

    [Fact]
    public void AnItemSentDownTheSlideComesOutInTheGardenAndTheViewFollows()
    {
        var r = Enter(3);
        var slide = GameObject.Find("House/Slide")!.GetComponent<PortalManager>()!;
        var item = r.Thing("Teddy", slide.transform.position + new Vector3(0f, 0.5f, -1f), new Vector2(0.8f, 0.8f)).AddComponent<CarriedItem>();
        slide.Show(true);

        slide.sendObject(item.gameObject);
        Assert.False(slide.arrow!.activeSelf);
        Assert.Contains(r.Host.LogLines, l => l.Contains("PortalManager>>>", StringComparison.Ordinal));
        // The item is handed its destination within the call, exactly once; the view follows
        // later.
        var destination = Assert.Single(item.portals);
        Assert.Equal(GameObject.Find("House/Slide/Destination")!.transform.position, destination);
        Assert.Equal(0, r.Moving.getFloorUnderPoint(destination));

        // The view changes floor between 0.4 and 0.6 s after the item was sent.
        r.Wait(0.4f);
        Assert.Equal(3, r.Moving.currentFloor);
        r.Wait(0.2f);
        Assert.Equal(0, r.Moving.currentFloor);
        r.Settle();
        // Floors lie 6.8 apart with floor 3 at height 0, so floor 0 is at -3 * 6.8 = -20.4.
        Assert.Equal(-20.4f, r.CameraPosition.y, 1);
        // The garden's view reaches further than the house's, so it centres on the slide's foot.
        Assert.Equal(destination.x, r.CameraPosition.x, 1);
        Assert.Equal(0, r.Lift.currentFloor);
        Assert.False(r.Button("down_button").isActive);
    }

    [Fact]
    public void TheOverviewShowsTheHouseAndATapZoomsInOnTheTappedFloor()
    {
        var r = Enter(3);
        var zoom = GameObject.Find("zoom_button")!.GetComponent<ZoomManager>()!;
        var cover = GameObject.Find("House")!.transform.Find("OverviewCover")!.gameObject;

        r.TapOverlay("zoom_button");
        r.Wait(ZoomManager.ZoomTime + 0.1f);
        Assert.True(zoom.zoomOut);
        Assert.True(cover.activeSelf);
        Assert.False(r.Moving.alignToFloor);
        Assert.Equal(ZoomManager.OverviewSize, r.Camera.orthographicSize, 2);
        var icon = GameObject.Find("zoom_button")!.transform.Find("Image")!.GetComponent<SpriteRenderer>()!;
        // The button pictures what the next tap does, so the overview shows the zoom-in icon.
        Assert.Same(Art.Svg("ui/button_zoom_in"), icon.sprite);
        var view = r.Camera.ViewRect();
        Assert.True(view.yMin <= HouseBuilder.BaseY(0) + 0.3f && view.yMax >= HouseBuilder.BaseY(3) + HouseBuilder.FloorHeight, "the overview shows all four floors");

        // The kitchen, on floor 1.
        r.Tap(0, r.Screen(new Vector3(2f, HouseBuilder.ViewY(1) + 1f, 0f)));
        r.Wait(ZoomManager.ZoomTime + 0.1f);
        // Needed besides the zoom wait, because Settle looks at the camera's position and not at
        // its size.
        r.Settle();
        Assert.False(zoom.zoomOut);
        Assert.False(cover.activeSelf);
        Assert.True(r.Moving.alignToFloor);
        Assert.Equal(ZoomManager.defaultZoom, r.Camera.orthographicSize, 2);
        Assert.Same(Art.Svg("ui/button_zoom_out"), icon.sprite);
        Assert.Equal(HouseBuilder.ViewY(1), r.CameraPosition.y, 1);
        Assert.Equal(1, r.Moving.currentFloor);
        Assert.Equal(1, r.Lift.currentFloor);
        // The run began on floor 3, where the up button rests; it comes back about a second after
        // that floor is left.
        r.Wait(1f);
        Assert.True(r.Button("up_button").isActive);
    }

    [Fact]
    public void EnteringAgainAfterLeavingInTheOverviewStartsInTheCloseView()
    {
        var r = Enter(2);
        r.TapOverlay("zoom_button");
        r.Wait(ZoomManager.ZoomTime + 0.1f);
        r.Shell.Back();
        r.Shell.UntilState<PlayHouse.App.LevelSelectState>();
        r.Wait(1f);
        r.Shell.EnterFloor(r.Shell.Start.floor1!, 0f);
        // A single step and no Settle: the close view must be there from the start, not reached by
        // a zoom.
        r.Host.Step();
        Assert.Equal(ZoomManager.defaultZoom, r.Camera.orthographicSize, 2);
        Assert.True(r.Moving.alignToFloor);
        Assert.False(GameObject.Find("House")!.transform.Find("OverviewCover")!.gameObject.activeSelf);
        Assert.Equal(HouseBuilder.ViewY(0), r.CameraPosition.y, 2);
    }
}
