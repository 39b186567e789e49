/*
 * Carries items by hand-made touches and checks their position, the time they take to fall, and
 * the house's record of what is being carried. Tests either send OnTouch phases to the item
 * themselves or use the stage's Carry and Release. The stage's Moving object holds the shared
 * state: dragCount, the list dragableMovingObjects, and the scroll speed dragMove. Several tests
 * end the same drag in two ways, by force and by the finger's own lift, because the count must
 * drop just once per carried item.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>Carrying an item: its offset to the finger, its floor, the edge scrolling, the fall and the house's count.</summary>
public class DragTests : IDisposable
{
    private static readonly ItemTag[] Toy = { ItemTag.small, ItemTag.simple };
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    private Dragable Block(Vector3 at) => stage.Item("Block", at, new Vector2(0.5f, 0.5f), Toy);

    // Finger x as a fraction of the 1280 px window → the house's scroll speed (200 px bands).
    [Theory]
    [InlineData(1280f, -3f)]
    [InlineData(1180f, -1.5f)]
    [InlineData(1080f, 0f)]
    [InlineData(640f, 0f)]
    [InlineData(100f, 1.5f)]
    [InlineData(0f, 3f)]
    public void NearTheScreenEdgesTheHouseScrollsFasterTheCloserTheFinger(float screenX, float speed)
    {
        var item = Block(Vector3.zero);
        stage.Host.Step();
        item.OnTouch(stage.Info(TouchPhase.Began, Vector3.zero));
        // Converts the pixel to a world point, since a TouchInfo carries world positions. The
        // speed grows evenly inside the band: 1180 is 100 of 200 px in, so 3 * 100 / 200 = 1.5. It
        // is negative at the right edge and positive at the left.
        var world = stage.Camera.ScreenToWorldPoint(new Vector3(screenX, 360f, 0f));
        item.OnTouch(stage.Info(TouchPhase.Moved, world));

        Assert.Equal(speed, stage.Moving.dragMove.x, 3);
    }

    /// <summary>
    /// With the finger at (1, 1), a free item grabbed at (0.2, 0.1) has its pivot at x 0.8 and y
    /// 0.9 plus the lift. A fixed one uses (-0.1, 0.25) wherever it was grabbed, giving x 1.1 and y
    /// 0.75 plus the lift, so the last two rows expect the same place.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0.1f)]
    [InlineData(true, 0.2f, 0.1f)]
    [InlineData(true, -0.2f, 0.4f)]
    public void TheItemKeepsItsGrabOffsetOrItsFixedOneLiftedAboveTheFinger(bool fixedPosition, float grabX, float grabY)
    {
        var item = Block(Vector3.zero);
        item.IsFixedDragPosition = fixedPosition;
        item.fixedDragPosition = new Vector2(-0.1f, 0.25f);
        stage.Host.Step();

        var finger = new Vector3(1f, 1f, 0f);
        stage.Carry(item, finger, new Vector2(grabX, grabY));

        var offset = fixedPosition ? item.fixedDragPosition : new Vector2(grabX, grabY);
        var p = item.transform.position;
        Assert.Equal(finger.x - offset.x, p.x, 3);
        Assert.Equal(finger.y - offset.y + Dragable.LiftHeight, p.y, 3);
        Assert.Equal(Dragable.CarriedZ, p.z, 3);
    }

    /// <summary>
    /// The finger goes to 30, beyond the floor's limits of 20 sideways and 10 up or down. The
    /// item's edge, not its pivot, must stop at the limit. An expected edge of 0 means that axis is
    /// not checked.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, -20f, 0f)]
    [InlineData(30f, 0f, 20f, 0f)]
    [InlineData(0f, 30f, 0f, 10f)]
    [InlineData(0f, -30f, 0f, -10f)]
    public void TheItemStaysInsideItsFloor(float fingerX, float fingerY, float edgeX, float edgeY)
    {
        var item = Block(Vector3.zero);
        stage.Host.Step();
        stage.Carry(item, new Vector3(fingerX, fingerY, 0f));

        var p = item.transform.position;
        var b = item.bounds;
        if (edgeX < 0f) Assert.Equal(edgeX, p.x + b.xMin, 3);
        if (edgeX > 0f) Assert.Equal(edgeX, p.x + b.xMax, 3);
        if (edgeY < 0f) Assert.Equal(edgeY, p.y + b.yMin, 3);
        if (edgeY > 0f) Assert.Equal(edgeY, p.y + b.yMax, 3);
    }

    /// <summary>
    /// The times follow sqrt(height) / 6: height 4 gives 2 / 6 and height 0.25 gives 0.5 / 6. The
    /// measured time is compared to one decimal, while FallTime is held to four, so the exact rule
    /// rests on the FallTime check.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 6f)]
    [InlineData(4f, 1f / 3f)]
    [InlineData(0.25f, 1f / 12f)]
    public void AFallTakesLongerWithTheSquareRootOfItsHeight(float height, float seconds)
    {
        // Accepts food only, so the Toy block is not taken in as contents; the drop area tag is
        // what lets it land here.
        var table = stage.Shelf("Floor", new Vector3(0f, -2f, 1f), 4f, new[] { ItemTag.food });
        table.gameObject.tag = Dragable.DropAreaTag;
        var item = Block(new Vector3(3f, 0f, 0f));
        stage.Host.Step();
        int ended = 0;
        item.OnThisDropEnded += () => ended++;

        // Undoes the lift and the foot's offset, so the foot starts exactly height above the
        // surface at -2.
        stage.Carry(item, new Vector3(0f, -2f + height - item.bottom - Dragable.LiftHeight, 0f));
        stage.Release(item, Vector3.zero);
        float start = stage.Host.Time;
        stage.Host.StepUntil(() => ended > 0, 2f, 0.005f);

        Assert.Equal(seconds, stage.Host.Time - start, 1);
        Assert.Equal(Dragable.FallTime(height, 1f), seconds, 4);
        Assert.Equal(-2f - item.bottom, item.transform.position.y, 3);
    }

    [Fact]
    public void TheHouseCountsItemsWhileTheyAreCarriedAndAForcedDropEndsTheTouchQuietly()
    {
        var a = Block(new Vector3(0f, 0f, 0f));
        var b = Block(new Vector3(2f, 0f, 0f));
        stage.Host.Step();
        a.OnTouch(stage.Info(TouchPhase.Began, Vector3.zero));
        b.OnTouch(stage.Info(TouchPhase.Began, new Vector3(2f, 0f, 0f)));
        Assert.Equal(2, stage.Moving.dragCount);

        // The forced drop already takes the item off the count. The finger is still down at that
        // point, and its later Ended must not count down again, or b would go missing from the
        // count.
        a.DropIt(true);
        Assert.Equal(1, stage.Moving.dragCount);
        a.OnTouch(stage.Info(TouchPhase.Ended, Vector3.zero));
        Assert.Equal(1, stage.Moving.dragCount);

        // A resting item dropped by force (a hand letting go of it) does not count down.
        a.enabledrop = true;
        a.DropIt(false);
        Assert.Equal(1, stage.Moving.dragCount);
        Assert.Single(stage.Moving.dragableMovingObjects);

        b.OnTouch(stage.Info(TouchPhase.Ended, new Vector3(2f, 0f, 0f)));
        Assert.Equal(0, stage.Moving.dragCount);
    }

    /// <summary>
    /// ReleaseAllObjects ends both drags at once. Item a then gets its late Ended and b gets none;
    /// either way both must fall to the floor and the count must stay at 0.
    /// </summary>
    [Fact]
    public void LeavingTheHouseDropsEveryCarriedItemAndTheirTouchesEndQuietly()
    {
        var floor = stage.Shelf("Floor", new Vector3(0f, -2f, 1f), 8f, Toy);
        var a = Block(new Vector3(-1f, 0f, 0f));
        var b = Block(new Vector3(1f, 0f, 0f));
        stage.Host.Step();
        stage.Carry(a, new Vector3(-1f, 0f, 0f));
        stage.Carry(b, new Vector3(1f, 0f, 0f));

        stage.Moving.ReleaseAllObjects();
        a.OnTouch(stage.Info(TouchPhase.Ended, Vector3.zero));
        stage.Host.StepSeconds(1f);

        Assert.Equal(0, stage.Moving.dragCount);
        Assert.Empty(stage.Moving.dragableMovingObjects);
        Assert.Same(floor, a.holder);
        Assert.Same(floor, b.holder);
        Assert.Equal(2, floor.list.Count);
    }

    [Fact]
    public void AnItemDestroyedWhileCarriedLeavesTheHousesCount()
    {
        var shelf = stage.Shelf("Shelf", new Vector3(0f, 0f, 1f), 2f, Toy);
        var kept = Block(new Vector3(0f, 0f, 0f));
        var gone = Block(new Vector3(2f, 0f, 0f));
        // A resting item on the shelf serves as a control: destroying the carried one must leave
        // this list as it was.
        shelf.list.Add(kept.transform);
        stage.Host.Step();
        stage.Carry(gone, new Vector3(2f, 1f, 0f));

        // Destruction is delayed by 0.2 s, but the item turns inactive at once. The 0.5 s step
        // then takes it past the delay.
        gone.Destroy(0.2f);
        Assert.False(gone.active);
        stage.Host.StepSeconds(0.5f);

        Assert.False(gone.IsAlive());
        Assert.Equal(0, stage.Moving.dragCount);
        Assert.Empty(stage.Moving.dragableMovingObjects);
        Assert.Equal(new[] { kept.transform }, shelf.list);
    }

    /// <summary>
    /// Turning the item inactive also disables its collider, and a Began sent straight to it must
    /// neither move it nor raise the count.
    /// </summary>
    [Fact]
    public void AnInactiveItemIgnoresTouches()
    {
        var item = Block(Vector3.zero);
        stage.Host.Step();
        item.active = false;
        item.OnTouch(stage.Info(TouchPhase.Began, Vector3.zero));

        Assert.False(item.moving);
        Assert.Equal(0, stage.Moving.dragCount);
        Assert.False(item.GetComponent<Collider2D>()!.enabled);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void AfterAPortalTheItemHasScaleOneAndLandsAtTheExit(float scale)
    {
        var gate = new GameObject("Slide");
        gate.transform.SetParent(stage.House, false);
        gate.transform.position = new Vector3(0f, 0f, 1f);
        var exit = new GameObject("Destination");
        exit.transform.SetParent(gate.transform, false);
        // The exit is 6 to the right and at -3, while the lawn lies at -4, so the item still has
        // to drop after leaving the portal. The lawn accepts only food and catches the block
        // through its drop area tag.
        exit.transform.position = new Vector3(6f, -3f, 0f);
        gate.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        gate.AddComponent<ObjectType>().type = ColliderType.Portal;
        gate.AddComponent<PlayHouse.House.Navigation.PortalManager>();
        var floor = stage.Shelf("Lawn", new Vector3(6f, -4f, 1f), 4f, new[] { ItemTag.food });
        floor.gameObject.tag = Dragable.DropAreaTag;
        var item = Block(new Vector3(3f, 0f, 0f));
        item.transform.localScale = new Vector3(scale, scale, 1f);
        stage.Host.Step();

        // A finger lower by the lift puts the pivot at the origin, on the gate. The item must have
        // noted the portal while still carried, before the release sends it through.
        stage.Carry(item, new Vector3(0f, -Dragable.LiftHeight, 0f));
        Assert.Same(gate, item.portal);
        stage.Release(item, Vector3.zero);
        stage.Host.StepSeconds(2.5f);

        Assert.Equal(Vector3.one, item.transform.localScale);
        Assert.Equal(6f, item.transform.position.x, 3);
        Assert.Equal(-4f - item.bottom, item.transform.position.y, 2);
        Assert.Equal(0, stage.Moving.dragCount);
    }
}
