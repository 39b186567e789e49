/*
 * Exercises three garage toys on a stage that runs frame by frame: a tyre filled by a pump, a
 * paint can that tints a car, and the glow on the place a carried key belongs to. Each test places
 * its objects, steps the host once before looking at them, then carries an item or calls Activate
 * and steps on, because the effects grow with time. xUnit creates the class anew for each test, so
 * m_Stage is not shared between them, and Dispose tears it down.
 */
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Devices;

/// <summary>The pump and the tyres, the paint can over the car, and the key's pulsing place.</summary>
public class GarageThingsTests : IDisposable
{
    private static readonly ItemTag[] Small = { ItemTag.small, ItemTag.simple };
    private readonly ItemStage m_Stage = new();

    public void Dispose() => m_Stage.Dispose();

    private Tire Tyre()
    {
        var go = m_Stage.Place("tyre", new Vector3(2f, 0f, 0f), new Vector2(0.9f, 0.9f), new Vector2(0f, 0.45f), ColliderType.TriggerArea);
        go.AddComponent<SpriteRenderer>();
        var tire = go.AddComponent<Tire>();
        tire.AcceptIds = new[] { "pump" };
        tire.spriteEmpty = Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.zero, 100f);
        tire.spritefull = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.zero, 100f);
        // One frame passes before the tyre is handed out, because the caller reads sprrend
        // straight away.
        m_Stage.Host.Step();
        return tire;
    }

    /// <summary>One pumping step per frame for the given time.</summary>
    private void Pump(Tire tire, float seconds)
    {
        // The loop counts frame times up to the wanted seconds. The 0.001 margin absorbs rounding
        // in the running sum, which could otherwise end a hair short and add one pumping step too
        // many.
        for (float t = 0f; t < seconds - 0.001f; t += Time.deltaTime)
        {
            tire.Activate("pump");
            m_Stage.Host.Step();
        }
    }

    [Fact]
    public void PumpingAddsUpOverSeparateGoesUntilTheTyreIsFullForGood()
    {
        var tire = Tyre();
        Assert.Same(tire.spriteEmpty, tire.sprrend!.sprite);

        // The tyre needs about 2 s of pumping in total: 1.5 s and 0.45 s make 1.95 s and leave it
        // empty, and the next 0.1 s takes it to 2.05 s and full. The 3 s without pumping in
        // between neither count nor undo anything.
        Pump(tire, 1.5f);
        Assert.True(tire.isempty);
        m_Stage.Host.StepSeconds(3f);
        Pump(tire, 0.45f);
        Assert.True(tire.isempty);
        Pump(tire, 0.1f);
        Assert.False(tire.isempty);
        Assert.Same(tire.spritefull, tire.sprrend.sprite);

        // Pumping a full tyre must not start the count again, so time stays at or below zero.
        Pump(tire, 2f);
        Assert.False(tire.isempty);
        Assert.True(tire.time <= 0f);
    }

    [Fact]
    public void TheTyreFoundByThePumpsHoseIsPumpedWhileThePumpIsHeldThere()
    {
        var tire = Tyre();
        var pump = m_Stage.Item("pump", new Vector3(-2f, 0f, 0f), new Vector2(0.5f, 0.9f), Small, "pump");
        pump.useActivePoint = true;
        pump.ActivePoint = new Vector3(0.2f, 0.3f, 0f);
        m_Stage.Host.Step();
        // The hose end over the tyre: the pump's pivot sits 0.3 below and 0.2 left of it, lifted 0.3 by the carry.
        var at = new Vector3(1.8f, 0.15f - 0.3f + 0.3f, 0f);
        m_Stage.Carry(pump, at);
        // At 0.02 s a frame, 110 steps hold the pump there for 2.2 s, a little over the 2 s the
        // tyre needs. The resting finger is reported on each frame, since the pumping goes on only
        // while the pump is held.
        for (int i = 0; i < 110; i++)
        {
            pump.OnTouch(m_Stage.Info(TouchPhase.Stationary, at));
            m_Stage.Host.Step();
        }
        Assert.False(tire.isempty);
    }

    [Theory]
    [InlineData(ColorSpray.SprayId, true)]
    [InlineData("wrench", false)]
    public void APaintCanHeldOverTheCarMovesItsColourTowardsTheCansStepByStep(string id, bool paints)
    {
        var body = m_Stage.Place("car", new Vector3(0f, 0f, 3f), new Vector2(4f, 1.5f), new Vector2(0f, 0.75f), ColliderType.Car);
        var paint = body.AddComponent<SpriteRenderer>();
        var car = body.AddComponent<Car>();
        car.images = new[] { paint };
        car.SetColor(Color.red);
        var can = m_Stage.Item("can", new Vector3(3f, -1f, 0f), new Vector2(0.5f, 0.6f), Small, id);
        can.gameObject.AddComponent<SpriteRenderer>().color = Color.green;
        can.gameObject.AddComponent<ColorSpray>();
        m_Stage.Host.Step();

        // The point lies inside the car's collider, which reaches from -2 to 2 across and from 0
        // to 1.5 up.
        var over = new Vector3(0f, 0.5f, 0f);
        m_Stage.Carry(can, over);
        float lastRed = car.color.r;
        for (int i = 0; i < 50; i++)
        {
            can.OnTouch(m_Stage.Info(TouchPhase.Moved, over));
            m_Stage.Host.Step();
            if (paints)
                Assert.True(car.color.r < lastRed, "the red fades with every step over the car");
            lastRed = car.color.r;
        }
        // With 1% of the remainder taken per step, 50 steps leave 0.99^50, about 0.61, of the way,
        // so green has risen to about 0.39. The sprite in images has to carry the same colour as
        // the car.
        if (paints)
        {
            // One second over it: a little more than a third of the way (each step takes 1% of what is left).
            Assert.InRange(car.color.g, 0.35f, 0.45f);
            Assert.Equal(car.color.g, paint.color.g, 4);
        }
        else
        {
            // The wrench goes through the same moves, so an unchanged red shows that the item's id
            // decides whether anything is painted.
            Assert.Equal(Color.red, car.color);
        }
    }

    [Fact]
    public void TheKeysPlacePulsesWhileTheKeyIsCarriedAndFadesAfterwards()
    {
        var place = Make.Object(Key.PlaceName, m_Stage.House).At(-3f, 1f, 0f);
        var glow = place.AddComponent<SpriteRenderer>();
        var blink = place.Add<Blink>(b => b.BlinkSpeed = 2f);
        var key = m_Stage.Item("key", new Vector3(3f, -1f, 0f), new Vector2(0.5f, 0.5f), Small, "key");
        key.gameObject.AddComponent<Key>();
        m_Stage.Host.Step();
        Assert.Equal(0f, glow.color.a);

        m_Stage.Carry(key, new Vector3(0f, 0f, 0f));
        // Both start at the opposite end of the range, so that the first sample replaces them.
        float max = 0f, min = 1f;
        for (int i = 0; i < 100; i++)
        {
            m_Stage.Host.Step();
            // The first 31 frames are left out: the glow starts from zero, and counting that would
            // meet the low limit without any pulse. The 69 frames that remain must hold both a
            // bright and a dark moment.
            if (i > 30)
            {
                max = Math.Max(max, glow.color.a);
                min = Math.Min(min, glow.color.a);
            }
        }
        Assert.True(blink.blinking);
        Assert.True(max > 0.9f && min < 0.1f, $"the glow pulses between {min} and {max}");

        m_Stage.Release(key, Vector3.zero);
        // The glow may take a moment to fade after the release, so the end state is read only
        // after 0.6 s.
        m_Stage.Host.StepSeconds(0.6f);
        Assert.False(blink.blinking);
        Assert.Equal(0f, glow.color.a);
        Assert.Equal(0f, blink.Alpha);
    }
}
