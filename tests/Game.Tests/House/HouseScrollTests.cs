using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.House;

/// <summary>How far the view scrolls on the real house: its ends, the garden, swipes past the ends and swipes that start on the elevator.</summary>
public class HouseScrollTests : IDisposable
{
    private HouseRun? run;

    public void Dispose() => run?.Dispose();

    private HouseRun Enter(int floor, float x)
    {
        run = new HouseRun(floor, x);
        run.Settle();
        return run;
    }

    private static float HalfWidth(HouseRun r) => r.Camera.orthographicSize * r.Camera.aspect;

    private static Vector3 Wall(HouseRun r) => r.CameraPosition + new Vector3(-3f, 0.5f, 10f);

    // A long swipe towards an end, on the floor entered at the button point x: the view reaches the
    // floor's end exactly, whatever lies beyond it.
    [Theory]
    [InlineData(0, 2.4f, -8f)]
    [InlineData(2, 2.4f, -8f)]
    [InlineData(0, -2.4f, 8f)]
    [InlineData(3, -2.4f, 8f)]
    public void ASwipeReachesTheEndOfTheFloorAndStopsThere(int floor, float x, float travel)
    {
        var (left, right) = HousePlan.Span(floor);
        float end = travel < 0f ? right : left;
        var r = Enter(floor, x);
        var from = r.Screen(Wall(r));
        r.Drag(0, from, from + new Vector2(travel * r.PixelsPerUnit, 0f));
        r.Settle();
        float edge = r.CameraPosition.x + Math.Sign(-travel) * HalfWidth(r);
        Assert.Equal(end, edge, 1);
    }

    [Fact]
    public void EveryThingOfTheHouseLiesWhereTheViewCanReach()
    {
        var r = Enter(0, 0f);
        foreach (var item in r.Moving.GetComponentsInChildren<Dragable>())
        {
            var p = item.transform.position;
            r.Moving.currentFloorY = r.Moving.step * (Moving.TopFloor - r.Moving.getFloorUnderPoint(p));
            var (min, max) = r.Moving.ViewRange();
            Assert.True(p.x >= min - HalfWidth(r) && p.x <= max + HalfWidth(r), $"{item.name} at x {p.x} is out of the view's reach {min} … {max}");
        }
    }

    // Past an end a swipe stretches the view by at most a fifth of the window, and the release springs it back.
    [Theory]
    [InlineData(-2.4f, 1f)]
    [InlineData(-2.4f, 12f)]
    [InlineData(2.4f, -12f)]
    public void PastAnEndTheViewStretchesALittleAndSpringsBack(float x, float travel)
    {
        var r = Enter(2, x);
        var (min, max) = r.Moving.ViewRange();
        float end = travel > 0f ? min : max;
        var from = r.Screen(Wall(r));
        var to = from + new Vector2(travel * r.PixelsPerUnit, 0f);
        r.Drag(0, from, to, lift: false, moves: 12);
        r.Host.Step();
        float stretch = Math.Abs(r.CameraPosition.x - end);
        Assert.True(stretch > 0.05f, "the view gives a little past the end");
        Assert.True(stretch < Math.Abs(travel) * 0.6f, $"the view resists: {stretch} for a swipe of {travel}");
        Assert.True(stretch <= Moving.MaxStretch * 2f * HalfWidth(r) + 0.001f, $"stretched {stretch}, more than a fifth of the window");

        r.Up(0, to);
        r.Settle();
        Assert.Equal(end, r.CameraPosition.x, 1);
    }

    [Fact]
    public void AThingCarriedToTheLeftEdgeScrollsTheViewOnlyToTheHouseEnd()
    {
        var r = Enter(2, -1.8f);
        var toy = r.Thing("Toy", Wall(r) + new Vector3(1f, -1f, -10f), new Vector2(0.6f, 0.6f)).AddComponent<Dragable>();
        r.Host.Step();
        var from = r.Screen(toy.transform.position);
        var edge = new Vector2(4f, from.y);
        r.Drag(0, from, edge, lift: false);
        float lowest = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            r.Host.Step();
            lowest = Math.Min(lowest, r.CameraPosition.x);
        }
        float end = r.Moving.ViewRange().min;
        Assert.True(lowest >= end - 0.001f, $"the view went to x {lowest}, past the house end at {end}");
        r.Up(0, edge);
        r.Settle();
        Assert.Equal(end, r.CameraPosition.x, 1);
    }

    // A finger on the elevator's landing: a tap stays with the landing, a swipe scrolls the house.
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(-3f, 3f)]
    [InlineData(2.5f, -2.5f)]
    public void ASwipeThatStartsOnTheLandingScrollsTheHouse(float travel, float scrolled)
    {
        var r = Enter(2, 0.15f);
        var landing = r.Lift.kabins[2]!.GetComponent<Collider2D>()!.bounds.center;
        Assert.IsType<ElevatorStop>(Physics2D.OverlapPoint(landing, r.Moving.layerMask)!.GetComponent<IClickable>());
        float startX = r.CameraPosition.x;
        var from = r.Screen(landing);
        r.Drag(0, from, from + new Vector2(travel * r.PixelsPerUnit, 0f));
        Assert.False(r.Moving.moving);
        r.Settle();
        Assert.Equal(startX + scrolled, r.CameraPosition.x, 1);
    }

    // What a tap-only object is told: released when the finger stays, released outside once it swiped.
    [Theory]
    [InlineData(0.1f, "Release")]
    [InlineData(1f, "ReleaseOutside")]
    public void ATapOnlyObjectLetsASwipeGo(float travel, string told)
    {
        var r = Enter(2, 0f);
        var at = Wall(r) + new Vector3(0f, 0f, -10f);
        var sign = r.Thing("Sign", at, new Vector2(1.5f, 1.5f)).AddComponent<TapRecorder>();
        r.Host.Step();
        // Out and back: the finger is lifted over the object either way.
        var from = r.Screen(at);
        r.Drag(0, from, from + new Vector2(travel * r.PixelsPerUnit, 0f), lift: false);
        r.Move(0, from);
        r.Up(0, from);
        Assert.Equal(new[] { "Press", told }, sign.calls);
    }
}

/// <summary>A tap-only house object that writes down what it was told.</summary>
internal sealed class TapRecorder : Behaviour, ITapOnly
{
    public readonly List<string> calls = new();

    public void Press(TouchInfo ti) => calls.Add("Press");

    public void ReleaseOutside(TouchInfo ti) => calls.Add("ReleaseOutside");

    public void Release(TouchInfo ti) => calls.Add("Release");
}
