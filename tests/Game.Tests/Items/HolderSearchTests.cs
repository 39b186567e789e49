/*
 * Checks which holder, landing point or trigger area a carried item picks. The tests place seats,
 * shelves or drop areas on an ItemStage, step a frame, then call Carry, which touches the item at
 * its pivot, steps again and sends one move. The outcome is read from destinationHolder and
 * destinationPoint while the finger is still down, so landing plays no part except in the test
 * that releases. The trigger test instead reads two recorders, CountingTrigger on the area and
 * TrigListener on the item.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>Where a carried item would land: the ray down from its foot, the overlaps around its active point.</summary>
public class HolderSearchTests : IDisposable
{
    private static readonly ItemTag[] Toy = { ItemTag.small, ItemTag.simple };
    private static readonly ItemTag[] Person = { ItemTag.character };
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each data row gets its own
    /// stage and no holder from one row can catch an item in another.
    /// </summary>
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    // A carried item hangs 0.3 above the finger that grabbed it at its foot.
    private static Vector3 FingerFor(Vector3 foot) => foot - new Vector3(0f, Dragable.LiftHeight, 0f);

    /// <summary>
    /// The limit lies between 0.49 and 0.6 above the seat. The last row repeats the accepted 0.3
    /// gap with an item that is neither flagged nor tagged as a character, so the refusal there
    /// does not come from distance.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f, true)]
    [InlineData(true, 0.49f, true)]
    [InlineData(true, 0.6f, false)]
    [InlineData(false, 0.3f, false)]
    public void SeatsAreChosenOnlyForCharactersJustAboveThem(bool character, float gap, bool seated)
    {
        var seat = stage.Seat(new Vector3(0f, 0f, 1f), Person);
        var item = stage.Item("Sitter", new Vector3(3f, 0f, 0f), new Vector2(0.5f, 1f), character ? Person : Toy, character: character);
        stage.Host.Step();

        // The foot stands gap above the seat.
        stage.Carry(item, FingerFor(new Vector3(0f, gap - item.bottom, 0f)));

        Assert.Equal(seated, item.destinationHolder == (IHolder)seat);
    }

    /// <summary>
    /// With the finger at y 1 the pivot hangs at 1.3, and no holder exists below. The landing point
    /// is measured from the foot, so the pivot comes to rest at that point minus item.bottom.
    /// </summary>
    [Fact]
    public void ReleasedOverNothingItFallsFiveBelowItsFoot()
    {
        var item = stage.Item("Lost", new Vector3(0f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy);
        stage.Host.Step();
        stage.Carry(item, new Vector3(2f, 1f, 0f));
        float foot = item.transform.position.y + item.bottom;

        Assert.Null(item.destinationObject);
        Assert.Equal(foot - Dragable.SearchDistance, item.destinationPoint.y, 3);
        // Released at the point of the last move, so the landing point checked above still
        // applies.
        stage.Release(item, new Vector3(2f, 1f, 0f));
        stage.Host.StepSeconds(2f);
        Assert.Equal(foot - Dragable.SearchDistance - item.bottom, item.transform.position.y, 3);
    }

    /// <summary>
    /// The area is 0.6 high around y -1, so it spans -1.3 to -0.7. A pivot at 0.5 has the area
    /// straight below yet outside it, which gives no holder because requireOverlaping is set; a
    /// pivot at -1 is inside.
    /// </summary>
    [Fact]
    public void AHolderFoundByOverlapIsChosenOnlyUnderTheActivePointEvenWhenTheRayMeetsItFirst()
    {
        var area = stage.Area(new Vector3(0f, -1f, 1f), "key");
        var item = stage.Item("Key", new Vector3(4f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy, "key");
        stage.Host.Step();

        // Foot right above the area: the ray meets it, the pivot is not in it.
        stage.Carry(item, FingerFor(new Vector3(0f, 0.5f, 0f)));
        Assert.Null(item.destinationHolder);

        // Pivot inside the area.
        item.OnTouch(stage.Info(TouchPhase.Moved, FingerFor(new Vector3(0f, -1f, 0f))));
        Assert.Same(area, item.destinationHolder);
    }

    // Two overlapping drop areas at z1 and z2 (made in that order): the nearer wins; between equals,
    // the one that comes later in the overlap order.
    [Theory]
    [InlineData(0.5f, 0.2f, "second")]
    [InlineData(0.2f, 0.5f, "first")]
    [InlineData(0.3f, 0.3f, "later")]
    public void BetweenTwoOverlapHoldersTheNearerWins(float z1, float z2, string expected)
    {
        var first = stage.Area(new Vector3(0f, 0f, z1), "key");
        first.name = "first";
        var second = stage.Area(new Vector3(0.1f, 0f, z2), "key");
        second.name = "second";
        var item = stage.Item("Key", new Vector3(4f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy, "key");
        stage.Host.Step();

        // At x 0.05 the pivot is inside both areas (-0.3 to 0.3 and -0.2 to 0.4) and equally far
        // from their centres, so z alone decides. The camera looks from z -10, which makes the
        // smaller z the nearer one.
        stage.Carry(item, FingerFor(new Vector3(0.05f, 0f, 0f)));

        if (expected == "later")
        {
            // The expected winner is read from the physics query itself, so the test does not
            // assume that creation order is overlap order. The filter keeps other colliders, such
            // as the item's own, out of the list.
            var found = Physics2D.OverlapPointAll(new Vector2(0.05f, 0f)).Where(c => c.GetComponent<DropArea>() != null).ToList();
            expected = found[^1].name;
        }
        var chosen = Assert.IsAssignableFrom<DropArea>(item.destinationHolder);
        Assert.Equal(expected, chosen.name);
    }

    /// <summary>
    /// The area spans x 1.2 to 1.8. In the first row the pivot is at 0 but the active point, 1.5 to
    /// its right, is inside. In the second the active point is switched off and the pivot itself
    /// goes to 1.5, so pivotX is not used. In the third both are at 0, outside.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, 0f, true)]
    [InlineData(false, 0f, 0f, true)]
    [InlineData(true, 0f, 0f, false)]
    public void TheActivePointReplacesThePivotInTheOverlapTest(bool useActivePoint, float pointX, float pivotX, bool chosen)
    {
        var area = stage.Area(new Vector3(1.5f, 0f, 1f), "key");
        var item = stage.Item("Key", new Vector3(4f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy, "key");
        item.useActivePoint = useActivePoint;
        item.ActivePoint = new Vector3(pointX, 0f, 0f);
        stage.Host.Step();

        var pivot = useActivePoint ? new Vector3(pivotX, 0f, 0f) : new Vector3(1.5f, 0f, 0f);
        stage.Carry(item, FingerFor(pivot));

        Assert.Equal(chosen, item.destinationHolder == (IHolder)area);
    }

    /// <summary>
    /// From a foot near y 2 the shelf tops come at 1, 0 and -1. The first accepts food alone, so
    /// the search goes on to the table at 0 and must stop there, although the lowest shelf would
    /// accept the item too.
    /// </summary>
    [Fact]
    public void TheNearestAcceptingHolderUnderTheFootWinsAndARefusingOneIsPassedOver()
    {
        var refusing = stage.Shelf("Fridge", new Vector3(0f, 1f, 1f), 2f, new[] { ItemTag.food });
        var table = stage.Shelf("Table", new Vector3(0f, 0f, 1f), 2f, Toy);
        stage.Shelf("Floor", new Vector3(0f, -1f, 1f), 2f, Toy);
        var item = stage.Item("Block", new Vector3(4f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy);
        stage.Host.Step();

        stage.Carry(item, FingerFor(new Vector3(0f, 2f, 0f)));

        Assert.Same(table, item.destinationHolder);
        Assert.NotSame(refusing, item.destinationHolder);
        Assert.Equal(0f, item.destinationPoint.y, 3);
    }

    [Theory]
    [InlineData(true, "tap", true)]
    [InlineData(true, "key", false)]
    [InlineData(false, "tap", false)]
    public void TriggerAreasAnswerOnlyListedIdsWhileActive(bool active, string id, bool triggered)
    {
        var go = stage.Place("Sink", new Vector3(0f, 0f, 1f), new Vector2(1f, 1f), Vector2.zero, ColliderType.TriggerArea);
        var area = go.AddComponent<CountingTrigger>();
        area.AcceptIds = new[] { "tap", "soap" };
        area.Active = active;
        var item = stage.Item("Thing", new Vector3(4f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy, id);
        var heard = item.gameObject.AddComponent<TrigListener>();
        stage.Host.Step();

        stage.Carry(item, FingerFor(Vector3.zero));
        // A second move at x 0.1 is still inside the 1 by 1 area. Carry has already sent the first
        // one, and its opening touch was at x 4, away from the area.
        item.OnTouch(stage.Info(TouchPhase.Moved, FingerFor(new Vector3(0.1f, 0f, 0f))));

        // Every drag step over it counts: two moves over it here.
        int steps = triggered ? 2 : 0;
        Assert.Equal(steps, area.ids.Count);
        Assert.Equal(steps, heard.count);
    }
}

/// <summary>
/// Keeps one entry per activation, repeats included, so the list length shows how many drag steps
/// reached the area.
/// </summary>
internal sealed class CountingTrigger : TrigerArea
{
    public readonly List<string> ids = new();

    public override void Activate(string id) => ids.Add(id);
}

/// <summary>
/// Sits on the dragged item, so its count shows that the item hears of the trigger as often as the
/// area does.
/// </summary>
internal sealed class TrigListener : Behaviour
{
    public int count;

    public void Trig(TrigerArea area) => count++;
}
