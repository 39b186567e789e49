/*
 * Drops a paratrooper, a helicopter and a ball onto a floor strip and checks how each comes down.
 * LetGoAt does the shared part: it turns a wanted foot height into a finger position, carries the
 * toy there and releases it. The toy's own component then drives the fall while the host steps, so
 * the tests compare positions after a known time with the set speed. A last test puts a shelf in
 * the way, and the shelf wins over the ball's bounce.
 */
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Devices;

/// <summary>Toys that come down their own way: the paratrooper, the helicopter and the bouncing ball.</summary>
public class ToyTests : IDisposable
{
    private static readonly ItemTag[] Small = { ItemTag.small, ItemTag.simple };
    private const float FloorTop = -2f;
    private readonly ItemStage m_Stage = new();

    public ToyTests()
    {
        // A floor strip the toys come down onto, found by the ray from their feet.
        var floor = m_Stage.Place("Floor", new Vector3(0f, FloorTop, 8f), new Vector2(30f, 0.1f), new Vector2(0f, -0.05f), ColliderType.Undefined);
        // The tag marks the strip as ground for drops. Its collider is 0.1 high and shifted down
        // by 0.05, so the upper edge lies exactly at FloorTop.
        floor.tag = Dragable.DropAreaTag;
    }

    public void Dispose() => m_Stage.Dispose();

    private Dragable Toy(string id, float x) => m_Stage.Item(id, new Vector3(x, FloorTop, 0f), new Vector2(0.5f, 0.5f), Small, id);

    /// <summary>Lets go of the toy with its foot <paramref name="height"/> above the floor.</summary>
    private void LetGoAt(Dragable toy, float height)
    {
        // The finger holds the pivot; the carry lifts it 0.3 above the finger.
        var at = new Vector3(toy.transform.position.x, FloorTop + height - Dragable.LiftHeight - toy.bottom, 0f);
        // For a height of 1.5 and a lift of 0.3 the finger is at -2 + 1.5 - 0.3 = -0.8, less
        // bottom. The lift brings the foot to -0.5, which is 1.5 above the floor.
        m_Stage.Carry(toy, at);
        m_Stage.Host.Step();
        m_Stage.Release(toy, at);
    }

    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(1.5f, true)]
    public void AParatrooperOpensHisParachuteOnlyWhenLetGoMoreThanATinyBitAboveTheGround(float height, bool parachute)
    {
        var toy = Toy("soldier", 0f);
        var standing = Make.Object("Standing", toy.gameObject);
        var floating = Make.Object("Floating", toy.gameObject);
        // A negative DropSpeed points down, here half a unit a second.
        var soldier = toy.gameObject.Add<Soldier>(s => { s.spr1 = standing; s.spr2 = floating; s.DropSpeed = -0.5f; });
        m_Stage.Host.Step();
        Assert.False(floating.activeSelf);

        LetGoAt(toy, height);
        Assert.Equal(parachute, soldier.droping);
        Assert.Equal(parachute, floating.activeSelf);
        Assert.Equal(!parachute, standing.activeSelf);

        // Floating at half a unit a second, or simply dropped.
        m_Stage.Host.StepSeconds(parachute ? 1f : 0.5f);
        float y = toy.transform.position.y - toy.bottom;
        // From 1.5 up, one second at 0.5 leaves about 1.0, with 0.1 allowed either way. The low
        // drop has no such check, as it is not meant to float.
        if (parachute)
            Assert.InRange(y, FloorTop + height - 0.6f, FloorTop + height - 0.4f);
        // The last unit takes about 2 s at this speed, so 4 s are ample for landing and for the
        // standing figure to come back.
        m_Stage.Host.StepSeconds(4f);
        Assert.False(soldier.droping);
        Assert.True(standing.activeSelf);
        Assert.Equal(FloorTop, toy.transform.position.y + toy.bottom, 1);
    }

    [Fact]
    public void AHelicopterSpinsItsRotorWhileCarriedAndFliesDownSlowlyToLand()
    {
        var toy = Toy("heli", 0f);
        var wing = Make.Object("wing", toy.gameObject);
        var blur = Make.Object("Blur", toy.gameObject);
        var heli = toy.gameObject.Add<Heli>(h => { h.wing = wing.transform; h.white = blur; h.DropSpeed = -1f; });
        m_Stage.Host.Step();
        Assert.False(blur.activeSelf);

        LetGoAt(toy, 2f);
        m_Stage.Host.StepSeconds(1f);
        Assert.True(heli.droping && heli.animate && blur.activeSelf);
        Assert.NotEqual(0f, wing.transform.localEulerAngles.z);
        // Two units up and one second at one unit a second leave the foot about one unit above the
        // floor.
        Assert.InRange(toy.transform.position.y + toy.bottom, FloorTop + 0.8f, FloorTop + 1.2f);

        // The remaining unit needs one more second, and the extra half leaves time to land. After
        // that the rotor must be back at angle zero with its blur hidden.
        m_Stage.Host.StepSeconds(1.5f);
        Assert.False(heli.droping || heli.animate || blur.activeSelf);
        Assert.Equal(0f, wing.transform.localEulerAngles.z);
        // The limits are uneven: the toy may sink 0.05 into the floor but hover only 0.01 above
        // it.
        Assert.InRange(toy.transform.position.y + toy.bottom, FloorTop - 0.05f, FloorTop + 0.01f);
        Assert.Equal(Vector3.one, toy.transform.localScale);
    }

    [Fact]
    public void ABallLetGoFourUnitsUpBouncesDownForASecond()
    {
        var ball = Toy("ball", 0f);
        ball.gameObject.Add<Ball>();
        bool landed = false;
        ball.OnThisDropEnded += () => landed = true;
        m_Stage.Host.Step();

        LetGoAt(ball, 4f);
        Assert.Equal(1f, Ball.FallTime(4f));
        // The two waits bracket the fall time of 1 s: at 0.9 s the ball must still be in the air,
        // at 1.05 s it must have landed.
        m_Stage.Host.StepSeconds(0.9f);
        Assert.False(landed);
        m_Stage.Host.StepSeconds(0.15f);
        Assert.True(landed);
        Assert.Equal(FloorTop, ball.transform.position.y + ball.bottom, 2);
    }

    [Fact]
    public void ABallPutIntoAHolderGoesTheHoldersWay()
    {
        var ball = Toy("ball", 0f);
        ball.gameObject.Add<Ball>();
        var shelf = m_Stage.Shelf("Shelf", new Vector3(0f, 0f, 2f), 2f, Small);
        m_Stage.Host.Step();

        // A height of 2.1 above the floor at -2 puts the foot at 0.1, just over the shelf at 0.
        // The ball must end on the shelf at 0 and not bounce on down to -2.
        LetGoAt(ball, 2.1f);
        m_Stage.Host.StepSeconds(1f);
        Assert.Same(shelf, ball.holder);
        Assert.Equal(0f, ball.transform.position.y + ball.bottom, 2);
    }
}
