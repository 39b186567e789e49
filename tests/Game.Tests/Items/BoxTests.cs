/*
 * Drops items on shelves, boxes, hands and dispensers in a small stage and checks where they end
 * up and who holds them. Most tests place the containers and items, step the host once, then carry
 * and release an item through ItemStage, which moves it as a finger would. Finger turns a wanted
 * pivot position into the finger position that gives it, allowing for the lift. Afterwards the
 * tests read the item's holder and position, and the container's list. Doors and dispensers are
 * pressed directly with a TouchInfo instead.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>Containers: where an arriving item goes, how it flies in, how the contents are ordered, doors and dispensers.</summary>
public class BoxTests : IDisposable
{
    private static readonly ItemTag[] Toy = { ItemTag.small, ItemTag.simple };
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>The finger that puts the pivot of an item grabbed at its pivot at <paramref name="pivot"/>.</summary>
    private static Vector3 Finger(Vector3 pivot) => pivot - new Vector3(0f, Dragable.LiftHeight, 0f);

    /// <summary>
    /// Leaving tags out gives the block the Toy tags, which the shelves made with Toy accept. The
    /// height is fixed at 0.5; only the width varies between tests.
    /// </summary>
    private Dragable Block(Vector3 at, float width = 0.5f, ItemTag[]? tags = null)
        => stage.Item("Block", at, new Vector2(width, 0.5f), tags ?? Toy);

    // Shelf 2 wide at x 0; where the item is let go → where its left or right edge ends up (NaN: its centre).
    [Theory]
    [InlineData(-0.95f, 0.5f, "left")]
    [InlineData(0.9f, 0.5f, "right")]
    [InlineData(0.2f, 0.5f, "stays")]
    [InlineData(0.7f, 3f, "centred")]
    public void AnItemIsPushedJustInsideTheShelfOrCentredWhenTooWide(float dropX, float width, string expected)
    {
        // The shelf spans -1 to 1. Dropped at -0.95 or 0.9, a 0.5 wide item would stick out, so
        // its edge is moved to -1 or 1. At 0.2 it fits and keeps its x. An item 3 wide cannot fit
        // in 2, so its pivot goes to the centre at 0, not to the 0.7 where it was dropped.
        var shelf = stage.Shelf("Shelf", new Vector3(0f, 0f, 1f), 2f, Toy);
        var item = Block(new Vector3(4f, 1f, 0f), width);
        stage.Host.Step();

        stage.DragAndDrop(item, Finger(new Vector3(dropX, 0.4f, 0f)));

        Assert.Same(shelf, item.holder);
        var p = item.transform.position;
        // The bounds are relative to the pivot, so the pivot's position has to be added to get a
        // world edge. The same holds for bottom, the height of the foot.
        var b = item.bounds;
        switch (expected)
        {
            case "left": Assert.Equal(-1f, p.x + b.xMin, 3); break;
            case "right": Assert.Equal(1f, p.x + b.xMax, 3); break;
            case "stays": Assert.Equal(dropX, p.x, 3); break;
            default: Assert.Equal(0f, p.x, 3); break;
        }
        Assert.Equal(0f, p.y + item.bottom, 3);
    }

    [Fact]
    public void AnItemLetGoBelowTheRimOfADeepBoxFliesUpOverTheRim()
    {
        // Rim 1 high; the inside floor at 0.1; let go with the foot at 0.3.
        var box = stage.Shelf("ToyBox", new Vector3(0f, 0f, 1f), 2f, Toy, zoneHeight: 1f, inward: new Rect(-0.9f, 0.1f, 1.8f, 0f));
        // Moves the 1 high zone up by half its height, so it spans 0 to 1 and its top is the rim.
        box.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, 0.5f);
        box.depth = 0.9f;
        var item = Block(new Vector3(4f, -1f, 0f));
        stage.Host.Step();
        // The foot sits at pivot plus bottom, so a pivot at 0.3 - bottom puts the foot at 0.3,
        // under the rim.
        var finger = Finger(new Vector3(0.5f, 0.3f - item.bottom, 0f));
        stage.Carry(item, finger);
        stage.Host.Step();
        float highest = float.MinValue;
        // Hooked up after the carry and just before the release, so the peak belongs to the flight
        // and not to the way there. The later check asks for the foot to reach at least 0.95,
        // which leaves 0.05 for a peak that falls between two frames.
        stage.Host.AfterFrame += () => highest = Math.Max(highest, item.transform.position.y);
        stage.Release(item, finger);
        stage.Host.StepSeconds(1.5f);

        Assert.Same(box, item.holder);
        Assert.True(highest > 1f - item.bottom - 0.05f, $"flew only up to {highest}");
        Assert.Equal(0.1f, item.transform.position.y + item.bottom, 3);
    }

    /// <summary>
    /// By the square-root rule of a plain fall, sqrt(height) / 6, a drop of 0.05 would take about
    /// 0.04 s; into a box it still takes about 0.3 s. A height of 4 gives 2 / 6 = 0.333 s by the
    /// same rule. The comparison rounds to one decimal, so both rows accept roughly 0.25 to 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.3f)]
    [InlineData(4f, 0.333f)]
    public void AFlightIntoABoxTakesAtLeastAThirdOfASecond(float height, float seconds)
    {
        var shelf = stage.Shelf("Shelf", new Vector3(0f, -2f, 1f), 2f, Toy);
        var item = Block(new Vector3(4f, 2.5f, 0f));
        stage.Host.Step();
        bool landed = false;
        shelf.OnItemDroped += _ => landed = true;

        stage.Carry(item, Finger(new Vector3(0f, -2f + height - item.bottom, 0f)));
        stage.Release(item, Vector3.zero);
        float start = stage.Host.Time;
        // Small steps of 0.005 s keep the measured time close to the real landing; 2 s is the
        // limit if the item never lands.
        stage.Host.StepUntil(() => landed, 2f, 0.005f);

        Assert.Equal(seconds, stage.Host.Time - start, 1);
    }

    /// <summary>
    /// A tagged item ends a quarter turn clockwise from the shelf: 0 - 90 reads as 270, and 20 - 90
    /// as 290, since eulerAngles are given from 0 to 360. Without rotateVerticalOnShelf the fork
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 270f)]
    [InlineData(20f, true, 290f)]
    [InlineData(0f, false, 0f)]
    public void AShelfLaysDownWhatLiesOnShelvesTurnedWithTheShelf(float shelfAngle, bool liesDown, float angle)
    {
        var shelf = stage.Shelf("Shelf", new Vector3(0f, 0f, 1f), 2f, new[] { ItemTag.shelf, ItemTag.small });
        shelf.transform.rotation = Quaternion.Euler(0f, 0f, shelfAngle);
        var tags = liesDown ? new[] { ItemTag.small, ItemTag.rotateVerticalOnShelf } : new[] { ItemTag.small };
        var fork = stage.Item("Fork", new Vector3(4f, 1f, 0f), new Vector2(0.5f, 0.5f), tags);
        stage.Host.Step();

        stage.DragAndDrop(fork, Finger(new Vector3(0f, 0.3f, 0f)));

        Assert.Same(shelf, fork.holder);
        Assert.Equal(angle, fork.transform.eulerAngles.z, 1);
    }

    [Fact]
    public void ABoxOrderedByXDrawsItsItemsLeftBehindRight()
    {
        var shelf = stage.Shelf("Shelf", new Vector3(0f, 0f, 1f), 3f, Toy);
        shelf.ornizeByX = true;
        var items = new[] { Block(new Vector3(4f, 1f, 0f)), Block(new Vector3(5f, 1f, 0f)), Block(new Vector3(6f, 1f, 0f)) };
        stage.Host.Step();
        // Dropped in the order right, left, middle, so the order of arrival differs from the order
        // by x and cannot pass the check by accident.
        float[] xs = { 0.6f, -0.6f, 0f };
        for (int i = 0; i < items.Length; i++)
            stage.DragAndDrop(items[i], Finger(new Vector3(xs[i], 0.4f, 0f)));

        // A greater z is farther from the camera and drawn behind, so z has to fall from left to
        // right.
        var byX = items.OrderBy(i => i.transform.position.x).Select(i => i.transform.position.z).ToArray();
        Assert.True(byX[0] > byX[1] && byX[1] > byX[2], string.Join(", ", byX));
    }

    /// <summary>
    /// ornizeByX is left unset here, and the order follows height instead. The feet are let go at
    /// 0.2 and 0.7, and the higher item must get the greater z.
    /// </summary>
    [Fact]
    public void ABoxOrderedByHeightDrawsHigherItemsBehindLowerOnes()
    {
        // A deep inside: the foot's height over the zone is kept.
        var box = stage.Shelf("Basket", new Vector3(0f, 0f, 1f), 3f, Toy, zoneHeight: 1f, inward: new Rect(-1.4f, 0f, 2.8f, 1f));
        box.GetComponent<BoxCollider2D>()!.offset = new Vector2(0f, 0.5f);
        var low = Block(new Vector3(4f, 1f, 0f));
        var high = Block(new Vector3(5f, 1f, 0f));
        stage.Host.Step();
        stage.DragAndDrop(low, Finger(new Vector3(-0.5f, 0.2f - low.bottom, 0f)));
        stage.DragAndDrop(high, Finger(new Vector3(0.5f, 0.7f - high.bottom, 0f)));

        Assert.True(high.transform.position.y > low.transform.position.y);
        Assert.True(high.transform.position.z > low.transform.position.z, $"high z {high.transform.position.z}, low z {low.transform.position.z}");
    }

    /// <summary>
    /// The hand is a child of the person and has a BoxDropOut. Taking the second item makes it let
    /// go of the first, which lands level with the person's foot at -2 + person.bottom. The final
    /// dragCount of 0 shows that this forced drop, of an item no finger was carrying, did not count
    /// down a second time.
    /// </summary>
    [Fact]
    public void ASecondItemInATwoItemHandDropsTheFirstToTheFeet()
    {
        var person = stage.Item("Person", new Vector3(0f, -2f, 0f), new Vector2(0.8f, 2f), new[] { ItemTag.character }, character: true);
        var hand = stage.Shelf("Hand", new Vector3(0.5f, -0.8f, -1f), 0.6f, Toy);
        hand.transform.SetParent(person.transform, true);
        hand.gameObject.AddComponent<BoxDropOut>();
        var first = Block(new Vector3(3f, 0f, 0f));
        var second = Block(new Vector3(4f, 0f, 0f));
        stage.Host.Step();

        stage.DragAndDrop(first, Finger(new Vector3(0.5f, -0.6f, 0f)));
        Assert.Same(hand, first.holder);
        stage.DragAndDrop(second, Finger(new Vector3(0.5f, -0.6f, 0f)));

        Assert.Same(hand, second.holder);
        Assert.Null(first.holder);
        Assert.Equal(new[] { second.transform }, hand.list);
        Assert.Equal(-2f + person.bottom, first.transform.position.y + first.bottom, 2);
        Assert.Equal(0, stage.Moving.dragCount);
    }

    [Fact]
    public void AFullBoxRefusesAndTheItemFallsPastIt()
    {
        var shelf = stage.Shelf("Shelf", new Vector3(0f, 0f, 1f), 2f, Toy);
        shelf.maxItems = 1;
        // Lies below the shelf and is wider, so the refused block let go at x 0.5 has somewhere to
        // land.
        var floor = stage.Shelf("Floor", new Vector3(0f, -2f, 1f), 4f, Toy);
        var a = Block(new Vector3(3f, 1f, 0f));
        var b = Block(new Vector3(4f, 1f, 0f));
        stage.Host.Step();

        stage.DragAndDrop(a, Finger(new Vector3(-0.5f, 0.3f, 0f)));
        stage.DragAndDrop(b, Finger(new Vector3(0.5f, 0.3f, 0f)));

        Assert.Same(shelf, a.holder);
        Assert.Same(floor, b.holder);
    }

    [Fact]
    public void ClosedDoorsShutTheBoxesBehindThemAndAPressOpensAndClosesThem()
    {
        var inside = stage.Shelf("Inside", new Vector3(0f, 0f, 1f), 1f, Toy);
        var cup = Block(new Vector3(0f, 0f, 0.9f));
        // The cup is put in the list directly, without a drag, so that the doors have contents to
        // switch off along with the box.
        inside.list.Add(cup.transform);
        var doorsObject = stage.Place("Doors", new Vector3(0f, 0f, 0.5f), new Vector2(1.2f, 1f), new Vector2(0f, 0.5f), ColliderType.Undefined);
        var doors = doorsObject.AddComponent<BoxDoors>();
        doors.closedColider = doorsObject.GetComponent<BoxCollider2D>();
        doors.allboxes = new[] { inside };
        var opened = new List<bool>();
        doors.OnDoorsOpen += () => opened.Add(true);
        doors.OnDoorsClose += () => opened.Add(false);
        stage.Host.Step();

        // The step above has applied the closed state: the box refuses even a matching tag and its
        // contents are inactive.
        Assert.False(inside.CompareTag(Toy, "", inside.GetComponent<Collider2D>()!));
        Assert.False(cup.active);
        doors.Press(stage.Info(TouchPhase.Began, Vector3.zero));
        Assert.True(inside.CompareTag(Toy, "", inside.GetComponent<Collider2D>()!));
        Assert.True(cup.active);
        Assert.False(doors.closedColider!.enabled);
        // The second press closes the doors again, which gives the events open, then close. The
        // third press, made with the doors inactive, must leave them closed.
        doors.Press(stage.Info(TouchPhase.Began, Vector3.zero));
        Assert.False(inside.isActive);
        Assert.Equal(new[] { true, false }, opened);

        doors.active = false;
        doors.Press(stage.Info(TouchPhase.Began, Vector3.zero));
        Assert.False(doors.isOpen);
    }

    /// <summary>
    /// Both rows press three times with room for two. The plain bowl ignores the third press, so 2
    /// apples are made and 2 remain. The endless bowl makes a third and removes its oldest, so 3
    /// are made and 2 remain.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 2)]
    [InlineData(true, 3, 2)]
    public void AFullDispenserGivesNothingUnlessEndlessThenItsOldestGoes(bool endless, int presses, int alive)
    {
        var go = stage.Place("FruitBowl", new Vector3(0f, 0f, 1f), new Vector2(0.8f, 0.5f), Vector2.zero, ColliderType.Undefined);
        var bowl = go.AddComponent<BoxWithItems>();
        // Counts the calls to the template, so apples that were made and later removed are still
        // included.
        int made = 0;
        bowl.dragablePrefab = new Template("apple", () =>
        {
            var apple = new GameObject("apple " + made++);
            apple.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            apple.AddComponent<Dragable>().tags = Toy;
            return apple;
        });
        bowl.maxItems = 2;
        bowl.endless = endless;
        bowl.gmParent = stage.House;
        stage.Host.Step();

        var firsts = new List<GameObject>();
        // A plain bowl gets one press more than its row says, 2 + 1, to try it once when full. The
        // endless row already includes that press.
        for (int i = 0; i < presses + (endless ? 0 : 1); i++)
        {
            var ti = stage.Info(TouchPhase.Began, new Vector3(0.1f * i, 0f, 0f));
            bowl.Press(ti);
            stage.Host.Step();
            if (bowl.list.Count > firsts.Count)
                firsts.Add(bowl.list[^1]);
            // The new item has the finger: lift it here so the next press starts afresh.
            bowl.list[^1].GetComponent<Dragable>()!.OnTouch(stage.Info(TouchPhase.Ended, ti.position));
            stage.Host.StepSeconds(0.5f);
        }

        Assert.Equal(alive, bowl.list.Count);
        Assert.Equal(endless ? 3 : 2, made);
        Assert.Equal(endless, !firsts[0].IsAlive());
        Assert.All(bowl.list, item => Assert.Same(bowl, item.GetComponent<Dragable>()!.creatorBox));
    }
}
