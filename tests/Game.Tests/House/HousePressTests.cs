/*
 * Checks which object a finger picks up where grab areas overlap or reach beyond their pictures.
 * Candidate points are sampled over pictures or colliders, filtered with InPicture, and then
 * either pressed through HouseRun or put to PickAt directly. Moving.dragObjects shows what a press
 * took. EnterAt replaces the whole run, so objects found before it belong to the old house and
 * must be looked up again.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.House;

/// <summary>What a press takes in the real house: the thing whose picture is under the finger.</summary>
public class HousePressTests : IDisposable
{
    /// <summary>
    /// Starts on floor 3 for each test case, since xUnit builds a new instance every time. Tests
    /// that press elsewhere swap it through EnterAt.
    /// </summary>
    private HouseRun run = new(3);

    public void Dispose() => run.Dispose();

    /// <summary>The house entered on a floor with the camera over <paramref name="x"/>.</summary>
    private void EnterAt(int floor, float x)
    {
        run.Dispose();
        run = new HouseRun(floor, HouseRun.ButtonX(x));
        run.Settle();
    }

    private static bool InPicture(GameObject go, Vector2 p)
    {
        // Uses the upright bounding box of each enabled sprite, edges included, so transparent
        // corners count as picture too.
        foreach (var picture in go.GetComponentsInChildren<SpriteRenderer>())
        {
            var b = picture.bounds;
            if (picture.enabled && picture.sprite != null && p.x >= b.min.x && p.x <= b.max.x && p.y >= b.min.y && p.y <= b.max.y)
                return true;
        }
        return false;
    }

    // A finger on the pressed thing's picture where the neighbour's grab area, but not its picture, reaches.
    [Theory]
    [InlineData(3, "robot", "Character sister")]
    [InlineData(1, "spoon", "knife")]
    [InlineData(1, "fork", "spoon")]
    [InlineData(0, "screwdriver", "paint_spray_blue")]
    [InlineData(3, "comb", "toilet_roll")]
    public void APressTakesTheThingWhosePictureIsUnderTheFinger(int floor, string pressed, string neighbour)
    {
        // This first lookup serves to learn the thing's x, so that the camera can be placed over
        // it; the second finds its counterpart in the new run.
        var thing = GameObject.Find(pressed)!;
        EnterAt(floor, thing.transform.position.x);
        thing = GameObject.Find(pressed)!;
        var other = GameObject.Find(neighbour)!;
        var reach = other.GetComponent<Collider2D>()!;
        var spots = PicturePoints(thing).Where(p => reach.OverlapPoint(p) && !InPicture(other, p)).ToList();
        Assert.NotEmpty(spots);

        // The middle entry of the list is pressed rather than the first, which would tend to lie
        // at the rim of the overlap.
        run.Down(0, run.Screen(spots[spots.Count / 2]));
        Assert.Same(thing, run.Moving.dragObjects![0].gameObject);
        Assert.True(thing.GetComponent<Dragable>()!.moving);
    }

    private static List<Vector2> PicturePoints(GameObject go, int steps = 9)
    {
        var points = new List<Vector2>();
        foreach (var picture in go.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!picture.enabled || picture.sprite == null)
                continue;
            var b = picture.bounds;
            // With 9 steps this gives 10 x 10 points per picture at 0.05, 0.15 … 0.95 of its width
            // and height, so none lies on the edge.
            for (int i = 0; i <= steps; i++)
                for (int j = 0; j <= steps; j++)
                    points.Add(new Vector2(Mathf.Lerp(b.min.x, b.max.x, (i + 0.5f) / (steps + 1)), Mathf.Lerp(b.min.y, b.max.y, (j + 0.5f) / (steps + 1))));
        }
        return points;
    }

    [Fact]
    public void ASmallThingIsStillTakenBesideItsPicture()
    {
        EnterAt(1, 0.4f);
        var knife = GameObject.Find("knife")!;
        var grab = knife.GetComponent<Collider2D>()!.bounds;
        var things = run.Moving.GetComponentsInChildren<Dragable>().Select(d => d.gameObject).ToList();
        var spots = new List<Vector2>();
        // A grid of 81 points from 0.1 to 0.9 across the knife's collider bounds. Points on the
        // picture of any carriable thing, the knife included, are then removed, leaving bare spots
        // beside it.
        for (int i = 1; i < 10; i++)
            for (int j = 1; j < 10; j++)
                spots.Add(new Vector2(Mathf.Lerp(grab.min.x, grab.max.x, i / 10f), Mathf.Lerp(grab.min.y, grab.max.y, j / 10f)));
        spots.RemoveAll(p => things.Any(t => InPicture(t, p)));
        Assert.NotEmpty(spots);
        var beside = spots[0];

        run.Down(0, run.Screen(beside));
        Assert.Same(knife, run.Moving.dragObjects![0].gameObject);
    }

    [Fact]
    public void EveryThingInTheHouseCanBeTakenByAPressOnItsPicture()
    {
        var hidden = new List<string>();
        foreach (var item in run.Moving.GetComponentsInChildren<Dragable>())
        {
            var own = item.GetComponent<Collider2D>();
            if (own == null || !own.enabled)
                continue;
            // One sampled point that picks the item is enough; being partly covered by others is
            // allowed. Items without an enabled collider were skipped above, as they cannot be
            // picked.
            if (!PicturePoints(item.gameObject).Any(p => run.Moving.PickAt(p) == own))
                hidden.Add($"{item.name} at {item.transform.position}");
        }
        Assert.Empty(hidden);
    }
}
