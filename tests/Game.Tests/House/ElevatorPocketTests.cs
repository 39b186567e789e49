/*
 * Opens the landing doors on all floors of a built house and looks for things to touch in the
 * space the doors slide over. For each stop it derives two rectangles from the doors' final
 * positions, one on either side of the shaft. The local Check then tests draggable items, chairs
 * and elevator buttons against them, and hits are gathered so that one failure names them all.
 */
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.House;

/// <summary>The open landing doors slide over the walls beside the shaft; nothing a child uses may stand there.</summary>
public class ElevatorPocketTests
{
    [Fact]
    public void NothingToTouchStandsWhereTheOpenDoorsSlideOnAnyFloor()
    {
        using var h = new ItemHouse(0, -2.3f);
        // Passing true includes inactive objects, so stops on floors that are switched off are
        // counted too.
        var stops = GameObject.Find("House")!.GetComponentsInChildren<ElevatorStop>(true);
        Assert.Equal(HouseBuilder.Floors, stops.Length);
        foreach (var stop in stops)
            stop.Open();
        // The doors need OpenTime to slide, and the extra half second makes sure they are measured
        // at rest.
        h.Host.StepSeconds(ElevatorStop.OpenTime + 0.5f);

        var blocked = new List<string>();
        foreach (var stop in stops)
        {
            // The doors' pictures hang from their outer edges.
            float outerLeft = stop.doorL!.transform.position.x;
            float outerRight = stop.doorR!.transform.position.x;
            // A stop sits StandHeight above the base of its floor, so that height is taken off to
            // get the rectangle's lower edge.
            float bottom = stop.transform.position.y - HouseBuilder.StandHeight;
            var (left, right) = HousePlan.Span(0);
            var floor = new Rect(left, bottom, right - left, HouseBuilder.FloorHeight);
            // Doors that stayed shut would leave almost no area to search and the test would pass
            // for nothing, so each must reach at least half a unit past the shaft.
            Assert.True(outerLeft < HouseBuilder.ShaftLeft - 0.5f && outerRight > HouseBuilder.ShaftRight + 0.5f, $"{stop.name}'s doors did not open");
            var leftSweep = new Rect(outerLeft, floor.y, HouseBuilder.ShaftLeft - outerLeft, floor.height);
            var rightSweep = new Rect(HouseBuilder.ShaftRight, floor.y, outerRight - HouseBuilder.ShaftRight, floor.height);

            void Check(Component c)
            {
                // Something without a collider is checked as a single point at its position.
                var b = c.GetComponent<Collider2D>()?.bounds ?? new Bounds(c.transform.position, Vector3.zero);
                var r = new Rect(b.min.x, b.min.y, b.size.x, b.size.y);
                // The centre must lie on this stop's floor, so an object is reported by its own
                // floor and not by a neighbouring one it reaches into.
                if (floor.Contains(new Vector2(b.center.x, b.center.y)) && (r.Overlaps(leftSweep) || r.Overlaps(rightSweep)))
                    blocked.Add($"{c.name} at {b.center.x:0.00} by {stop.name}");
            }
            foreach (var item in GameObject.Find("House")!.GetComponentsInChildren<Dragable>(true))
                Check(item);
            foreach (var seat in GameObject.Find("House")!.GetComponentsInChildren<Chair>(true))
                Check(seat);
            foreach (var button in GameObject.Find("House")!.GetComponentsInChildren<ElevatorButton>(true))
                Check(button);
        }
        Assert.True(blocked.Count == 0, "under the open doors: " + string.Join(", ", blocked));
    }
}
