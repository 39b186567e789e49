/*
 * Checks who may occupy a drop area or a seat, and what arrival and departure change. Most tests
 * run the whole gesture with DragAndDrop, which carries, releases and waits for the landing, then
 * compare the item's holder with the place's own record. Picking an item up again with Carry must
 * already empty the place, before any release. One test calls Add, Remove and CompareTag directly
 * to look at a seat and a shelf that share an object.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>Drop areas and seats: one item each, by id or by tags.</summary>
public class PlaceTests : IDisposable
{
    private static readonly ItemTag[] Toy = { ItemTag.small, ItemTag.simple };
    private static readonly ItemTag[] Person = { ItemTag.character };
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The item hangs LiftHeight above the finger, so the finger goes that far below the wanted
    /// pivot.
    /// </summary>
    private static Vector3 Finger(Vector3 pivot) => pivot - new Vector3(0f, Dragable.LiftHeight, 0f);

    /// <summary>
    /// The rows separate id from tags: the right id passes even with no tags, while a wrong or
    /// empty id is refused whatever the tags. A taken item has its pivot set on the area's centre.
    /// </summary>
    [Theory]
    [InlineData("key", new[] { ItemTag.small }, true)]
    [InlineData("key", new ItemTag[0], true)]
    [InlineData("spoon", new[] { ItemTag.small, ItemTag.simple, ItemTag.cutlery }, false)]
    [InlineData("", new[] { ItemTag.small }, false)]
    public void ADropAreaTakesOnlyItsIdWhateverTheTags(string id, ItemTag[] tags, bool taken)
    {
        var area = stage.Area(new Vector3(0f, 0f, 1f), "key");
        var item = stage.Item("Thing", new Vector3(3f, 0f, 0f), new Vector2(0.5f, 0.5f), tags, id);
        stage.Host.Step();

        stage.DragAndDrop(item, Finger(Vector3.zero));

        Assert.Equal(taken, area.dragItem == item);
        if (taken)
        {
            Assert.Same(area, item.holder);
            Assert.Equal(0f, item.transform.position.x, 3);
            Assert.Equal(0f, item.transform.position.y, 3);
        }
    }

    [Fact]
    public void AnOccupiedDropAreaIsPassedOverAndTheSecondItemLandsElsewhere()
    {
        var area = stage.Area(new Vector3(0f, 0f, 1f), "key");
        var floor = stage.Shelf("Floor", new Vector3(0f, -2f, 1f), 4f, Toy);
        var first = stage.Item("Key 1", new Vector3(3f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy, "key");
        // Both items carry the accepted id, so the area can refuse the second one solely because
        // it is occupied. The shelf two units below gives that one somewhere to land.
        var second = stage.Item("Key 2", new Vector3(4f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy, "key");
        stage.Host.Step();
        int dropped = 0, picked = 0;
        area.OnThisDroped += () => dropped++;
        area.OnThisPickedUp += () => picked++;

        stage.DragAndDrop(first, Finger(Vector3.zero));
        stage.DragAndDrop(second, Finger(Vector3.zero));

        Assert.Same(first, area.dragItem);
        Assert.Same(floor, second.holder);
        Assert.Equal(1, dropped);

        stage.Carry(first, new Vector3(2f, 1f, 0f));
        // The area is empty as soon as the item is carried off, with the finger still down.
        Assert.Null(area.dragItem);
        Assert.Equal(1, picked);
    }

    [Fact]
    public void AnOccupiedSeatRefusesASecondSitter()
    {
        var seat = stage.Seat(new Vector3(0f, 0f, 1f), Person);
        var floor = stage.Shelf("Floor", new Vector3(0f, -2f, 1f), 4f, Person);
        var a = stage.Item("Mum", new Vector3(3f, -2f, 0f), new Vector2(0.6f, 1.5f), Person, character: true);
        var b = stage.Item("Dad", new Vector3(4f, -2f, 0f), new Vector2(0.6f, 1.5f), Person, character: true);
        stage.Host.Step();
        var seated = new List<Dragable>();
        seat.OnItemDroped += d => seated.Add(d);

        // Subtracting bottom puts the foot, not the pivot, 0.2 above the seat, which is close
        // enough for a seat to be chosen. The second sitter is aimed the same way, so distance
        // cannot explain why it ends on the floor.
        stage.DragAndDrop(a, Finger(new Vector3(0f, 0.2f - a.bottom, 0f)));
        stage.DragAndDrop(b, Finger(new Vector3(0f, 0.2f - b.bottom, 0f)));

        Assert.Same(seat, a.holder);
        Assert.Equal(new[] { a }, seated);
        Assert.Same(floor, b.holder);
        Assert.False(seat.isEmpty);
        Assert.Equal(0f, a.transform.position.x, 3);
    }

    [Fact]
    public void ASeatThatIsAlsoAShelfTakesASitterOnlyWhenEmptyAndThenTakesNothingElse()
    {
        var bench = stage.Shelf("Bench", new Vector3(0f, 0f, 1f), 1.2f, Toy);
        // Shelf builds a plain holder, so the type is changed to make the same collider count as a
        // seat as well. Box and Chair now share one object and have to respect each other's
        // contents.
        bench.gameObject.GetComponent<ObjectType>()!.type = ColliderType.SittingPlace;
        var seat = bench.gameObject.AddComponent<Chair>();
        seat.acceptTags = Person;
        var toy = stage.Item("Toy", new Vector3(3f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy);
        var who = stage.Item("Grandpa", new Vector3(4f, -2f, 0f), new Vector2(0.6f, 1.5f), Person, character: true);
        stage.Host.Step();
        var collider = bench.GetComponent<Collider2D>()!;

        // The toy goes straight into the shelf's list without a drag, which is enough to make the
        // seat refuse. Once the list is cleared, the same sitter is accepted, and from then until
        // Remove the shelf turns down a toy it would otherwise take.
        bench.list.Add(toy.transform);
        Assert.False(seat.Add(who, Vector3.zero));
        bench.list.Clear();

        Assert.True(seat.Add(who, Vector3.zero));
        Assert.False(bench.CompareTag(Toy, "", collider));
        seat.Remove(who);
        Assert.True(bench.CompareTag(Toy, "", collider));
    }

    [Theory]
    [InlineData("baby", 0.3f)]
    [InlineData("mum", 0f)]
    public void TheBabySitsHigherByItsOffset(string id, float raised)
    {
        var seat = stage.Seat(new Vector3(0f, 0f, 1f), Person);
        // The offset is set in both rows, so the id alone decides whether it is applied. With a
        // bottom of -0.02, for example, the baby's pivot ends at 0.32 and mum's at 0.02.
        seat.babyYoffset = 0.3f;
        var who = stage.Item("Sitter", new Vector3(3f, -2f, 0f), new Vector2(0.5f, 1f), Person, id, character: true);
        stage.Host.Step();

        stage.DragAndDrop(who, Finger(new Vector3(0f, 0.2f - who.bottom, 0f)));

        // Without a body to sit down, the sitter's foot goes onto the seat.
        Assert.Equal(-who.bottom + raised, who.transform.position.y, 3);
    }

    [Fact]
    public void AMovableChairIsHeldStillWhileItsSitterArrivesAndFreedWhenTheSitterLeaves()
    {
        var chair = stage.Item("Stool", new Vector3(0f, -1f, 0f), new Vector2(0.6f, 0.6f), new[] { ItemTag.furniture });
        chair.gameObject.AddComponent<ObjectType>().type = ColliderType.SittingPlace;
        var seat = chair.gameObject.AddComponent<Chair>();
        seat.acceptTags = Person;
        var who = stage.Item("Boy", new Vector3(3f, -1f, 0f), new Vector2(0.5f, 1f), Person, character: true);
        stage.Host.Step();

        // The stool's collider is 0.6 high from y -1, so its top is at -0.4 and the foot is held
        // 0.1 above it.
        stage.Carry(who, Finger(new Vector3(0f, -0.3f - who.bottom, 0f)));
        stage.Release(who, Vector3.zero);
        // Read before another frame is stepped, so the stool must be switched off by the release
        // itself and not by the landing.
        Assert.False(chair.active);
        stage.Host.StepSeconds(1f);
        // A sitter that is not a body gets off the chair's back once it is seated.
        Assert.True(chair.active);

        stage.Carry(who, new Vector3(2f, 1f, 0f));
        // Leaving must empty the seat and keep the stool active, or it could not be dragged
        // afterwards.
        Assert.True(seat.isEmpty);
        Assert.True(chair.active);
    }
}
