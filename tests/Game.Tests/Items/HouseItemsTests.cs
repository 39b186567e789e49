/*
 * Plays through the real house: each test enters a floor with ItemHouse, finds things by room and
 * name, and sends touches through the host's input instead of calling the items. Move aims an
 * item's pivot at a world point, while Drag takes the finger's own points. After letting go, the
 * tests step enough seconds for the fall or ride to end before they read holder, position or
 * floor. Where something must be seen during a drag, lift: false leaves the finger down.
 */
using PlayHouse.Content;
using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>The things of the real house, handled with a finger through the game's own touch dispatch.</summary>
public class HouseItemsTests : IDisposable
{
    /// <summary>
    /// Set by Enter and null until then. Dispose reaches just the house entered last, so a test
    /// that enters a second one has to dispose the first itself.
    /// </summary>
    private ItemHouse? house;

    public void Dispose() => house?.Dispose();

    private ItemHouse Enter(int floor, float dx) => house = new ItemHouse(floor, dx);

    [Fact]
    public void EveryRoomHasThingsBigEnoughToGrabAndMeasuredFromTheirColliders()
    {
        var h = Enter(1, -2.3f);
        // Passing true includes inactive objects, so things that are hidden at the start are
        // measured and counted as well.
        var items = GameObject.Find("House")!.GetComponentsInChildren<Dragable>(true);

        Assert.True(items.Length > 120, $"only {items.Length} things in the house");
        Assert.DoesNotContain(h.Host.LogLines, l => l.Contains("Can't find Collider2D component", StringComparison.Ordinal) || l.Contains("Put Object in [AllObjects]", StringComparison.Ordinal) || l.Contains("no picture", StringComparison.Ordinal));
        // One centimetre at 1280x720 on a common screen is about 40 pixels.
        float minUnits = 40f / h.Moving.cameraScale;
        foreach (var item in items)
        {
            var c = item.GetComponent<Collider2D>()!.bounds;
            Assert.True(c.size.x >= minUnits && c.size.y >= minUnits, $"{item.name} is only {c.size.x} x {c.size.y}");
            // Measured bounds must exceed the collider by at least 0.039 on both axes, so bounds
            // left at zero, or merely equal to the collider's size, fail.
            Assert.True(item.bounds.width >= c.size.x + 0.039f && item.bounds.height >= c.size.y + 0.039f, $"{item.name} was not measured");
        }
        foreach (var room in HousePlan.Rooms.Select(r => r.name))
        {
            var found = GameObject.Find("House")!.GetComponentsInChildren<Transform>(true).First(t => t.name == room);
            Assert.True(found.gameObject.GetComponentsInChildren<Dragable>(true).Length >= 6, $"the {room} has hardly anything");
        }
    }

    [Fact]
    public void ACupGoesFromTheShelfIntoTheOpenedCupboardAndOnlyOnTheCounterWhileItIsShut()
    {
        var h = Enter(1, -2.3f);
        float floor = ItemHouse.Base(1);
        var cup = h.Find<Dragable>(1, "Kitchen", "cup_coral");
        var counter = h.Find<Box>(1, "Kitchen", "CounterLeft");
        // The name alone may not pick the right shelf, so it is also matched by its x of -3.3,
        // with a small tolerance for float rounding. The doors below are found the same way, with
        // a height above floor + 2 to leave out any lower ones.
        var shelf = GameObject.Find("House/Floor 1/Kitchen/Furniture")!.GetComponentsInChildren<Box>()
            .First(b => b.name == "CupboardShelf" && Math.Abs(b.transform.position.x + 3.3f) < 0.01f);
        Assert.False(shelf.isActive);

        // Shut: the cup passes the cupboard and lands on the counter below it.
        h.Move(cup, new Vector3(-3.3f, floor + 3.2f, 0f));
        h.Host.StepSeconds(1.5f);
        Assert.Same(counter, cup.holder);

        var doors = GameObject.Find("House/Floor 1/Kitchen/Furniture")!.GetComponentsInChildren<BoxDoors>()
            .First(d => Math.Abs(d.transform.position.x + 3.3f) < 0.01f && d.transform.position.y > floor + 2f);
        h.Tap(new Vector3(-3.3f, floor + 2.9f, 0f));
        Assert.True(doors.isOpen);
        Assert.True(shelf.isActive);

        // The release height is the same as in the shut case, so the opened doors are what makes
        // the shelf catch the cup. Its foot then rests at floor + 2.95, above the counter that
        // took it before.
        h.Move(cup, new Vector3(-3.4f, floor + 3.2f, 0f));
        h.Host.StepSeconds(1.5f);
        Assert.Same(shelf, cup.holder);
        Assert.Contains(cup.transform, shelf.list);
        Assert.Equal(floor + 2.95f, cup.transform.position.y + cup.bottom, 2);
        // The count of running drags must be back at zero, or the house would still think a thing
        // is being carried.
        Assert.Equal(0, h.Moving.dragCount);
    }

    [Fact]
    public void AToyLetGoInTheRoomLandsOnTheFloorInItsDepthRow()
    {
        var h = Enter(3, 2.3f);
        float floor = ItemHouse.Base(3);
        var car = h.Find<Dragable>(3, "KidsRoom", "toy_car");
        Assert.NotNull(car.holder);

        h.Move(car, new Vector3(15.2f, floor + 2.5f, 0f));
        h.Host.StepSeconds(1.5f);

        // The bare floor is not a holder, so holder becomes null, yet the toy still belongs to a
        // list. Its z follows from its layer: layer 50, for instance, gives -0.5.
        Assert.Null(car.holder);
        Assert.Equal(floor + FurnitureKit.FloorBack, car.transform.position.y + car.bottom, 2);
        Assert.NotNull(car.currentList);
        Assert.Equal(car.layer / -100f, car.transform.position.z, 1);
    }

    [Fact]
    public void AToyLetGoOverTheSlideComesOutInTheGarden()
    {
        var h = Enter(3, 2.3f);
        var ball = h.Find<Dragable>(3, "KidsRoom", "ball");
        var arrow = GameObject.Find("House/Slide")!.transform.Find("arrow")!.gameObject;

        // The finger stays down because the arrow shows while the ball is held over the slide. The
        // touch is then ended by hand.
        h.Move(ball, new Vector3(HouseBuilder.SlideX, ItemHouse.Base(3) + 1f, 0f), lift: false);
        Assert.True(arrow.activeSelf);
        h.Host.Input.TouchUp(0, h.Screen(ball.transform.position));
        h.Host.StepSeconds(3f);

        Assert.False(arrow.activeSelf);
        // The ride must give the ball back at full size, resting within one unit above the
        // garden's base, and the view must have moved to floor 0 with it.
        Assert.Equal(Vector3.one, ball.transform.localScale);
        var p = ball.transform.position;
        Assert.InRange(p.y + ball.bottom, ItemHouse.Base(0), ItemHouse.Base(0) + 1f);
        var garden = HousePlan.Room("Garden");
        Assert.InRange(p.x, garden.left, garden.right);
        Assert.Equal(0, h.Moving.currentFloor);
    }

    /// <summary>
    /// The towel starts on floor 3 and the basket stands on floor 0, so the drop has to cross
    /// floors. Both sides of the link are checked: the towel's holder and the basket's list.
    /// </summary>
    [Fact]
    public void ClothesLetGoOverTheLaundryChuteLandInTheLaundryBasket()
    {
        var h = Enter(3, 0.5f);
        var towel = h.Find<Dragable>(3, "Bathroom", "towel_folded");
        var basket = h.Find<Box>(0, "Laundry", "LaundryBasket");
        var chute = GameObject.Find("House/LaundryChute")!.transform.position;

        h.Move(towel, chute);
        h.Host.StepSeconds(3f);

        Assert.Same(basket, towel.holder);
        Assert.Contains(towel.transform, basket.list);
    }

    [Fact]
    public void TheFruitBowlHandsAFruitToTheFingerThatPressedIt()
    {
        var h = Enter(1, 2.3f);
        float floor = ItemHouse.Base(1);
        var bowl = h.Find<BoxWithItems>(1, "DiningRoom", "fruit_bowl");
        var table = h.Find<Box>(1, "DiningRoom", "DiningTable");
        var at = bowl.transform.position + new Vector3(0f, 0.2f, 0f);

        // These are finger points, not pivots: the press lands 0.2 above the bowl's pivot, and the
        // same unbroken touch goes on to carry the fruit.
        h.Drag(at, new Vector3(16.65f, floor + 2.3f, 0f));
        h.Host.StepSeconds(1.5f);

        // The bowl's list still holds the handed-out fruit after it has landed, although the
        // fruit's holder is now the table. That is how the test finds which fruit was given.
        var fruit = Assert.Single(bowl.list).GetComponent<Dragable>()!;
        Assert.True(fruit.holder == table, $"{fruit.name} at {fruit.transform.position}, moving {fruit.moving}, count {h.Moving.dragCount}, table {table.transform.position}");
        Assert.Equal(16.65f, fruit.transform.position.x, 1);
        Assert.Equal(0, h.Moving.dragCount);
    }

    [Fact]
    public void CarryingAThingToTheRightEdgeScrollsTheHouse()
    {
        var h = Enter(1, -2.3f);
        var jug = h.Find<Dragable>(1, "Kitchen", "jug");
        float startX = h.Camera.transform.position.x;
        var right = h.Camera.ScreenToWorldPoint(new Vector3(Screen.width - 5f, Screen.height / 2f, 0f));

        // Drag turns both ends into pixels before the first touch, so the finger stays 5 pixels
        // from the edge while the camera moves. It is not lifted, as the scrolling has to go on
        // through the next second. A negative dragMove.x goes with the camera moving right.
        h.Drag(jug.transform.position + new Vector3(0f, 0.2f, 0f), right, lift: false);
        Assert.True(h.Moving.dragMove.x < -2.8f, $"scroll speed {h.Moving.dragMove.x}");
        h.Host.StepSeconds(1f);

        Assert.True(h.Camera.transform.position.x > startX + 1f, $"camera only at {h.Camera.transform.position.x}");
    }
}
