/*
 * Each test builds one device out of bare GameObjects, sets just the fields it needs, steps a
 * headless host and compares amounts, volumes, timers or positions. Thing, Vessel and Place make
 * the items, the glasses and the boxes, and Land puts an item into a box and waits until it has
 * settled. The host is stepped once after the wiring and before the device is used. Tests in which
 * an item disappears also search the log for exceptions.
 */
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Kitchen;

/// <summary>The kitchen devices on their own: rates, fades, layers, and what happens when their things go away.</summary>
public class KitchenDeviceTests : IDisposable
{
    private static readonly Color Orange = new(1f, 0.6f, 0.1f, 1f);
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Carries the same three tags that Place accepts, so an item made here fits such a box unless
    /// the box also asks for an id.
    /// </summary>
    private static Dragable Thing(string name, string id = "", Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var d = go.AddComponent<Dragable>();
        d.id = id;
        d.tags = new[] { ItemTag.food, ItemTag.glass, ItemTag.sandwich };
        return d;
    }

    /// <summary>
    /// The amount is a share of the volume, not a quantity: 0.3 of 60 is 18 units. The colour is
    /// nullable because a default argument must be a constant; null becomes opaque white.
    /// </summary>
    private static Glass Vessel(Dragable item, float volume, float amount = 0f, Color32? colour = null)
    {
        var glass = item.gameObject.AddComponent<Glass>();
        glass.volume = volume;
        glass.amount = amount;
        glass.color = colour ?? new Color32(255, 255, 255, 255);
        return glass;
    }

    private static Box Place(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.1f);
        var box = go.AddComponent<Box>();
        box.acceptTags = new[] { ItemTag.food, ItemTag.glass, ItemTag.sandwich };
        return box;
    }

    /// <summary>An item put into a box and landed there, as a drop does it.</summary>
    private void Land(Box box, Dragable item)
    {
        // Add has to accept the item before AttachTo makes the box its holder. The half second
        // that follows counts towards whatever the landing starts, so later timings in the tests
        // begin 0.5 s in.
        Assert.True(box.Add(item, box.transform.position));
        item.AttachTo(box);
        m_Host.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData("cup", 20f)]
    [InlineData(JuiceMachine.BottleId, 40f)]
    public void AFruitRunsTheJuicerThreeSecondsABottleFillingTwiceAsFastInTheFruitsColour(string id, float perSecond)
    {
        var machine = Place("juicer", Vector3.zero);
        var holder = Place("holder", new Vector3(1f, 0f, 0f));
        // The test does not assign juicer.particle, yet reads it later: the device finds the
        // particle system on this child, so the child is built first.
        var spout = new GameObject("Juice");
        spout.transform.SetParent(machine.transform, false);
        spout.AddComponent<ParticleSystem>();
        machine.gameObject.AddComponent<AudioSource>();
        var juicer = machine.gameObject.AddComponent<JuiceMachine>();
        juicer.holder = holder;
        var vessel = Thing("vessel", id);
        // 200 units leave room for the longest run, 3 seconds at 40, so the vessel does not fill
        // up and cut the run short.
        var glass = Vessel(vessel, 200f);
        m_Host.Step();
        Land(holder, vessel);

        var fruit = Thing("orange", "fruit");
        fruit.color = Orange;
        Land(machine, fruit);
        // The juicer uses the fruit up when it lands.
        Assert.False(fruit.IsAlive());
        // Juice has been running since the fruit landed, so the rate is measured as a difference
        // from here and not from zero.
        float start = glass.amount * glass.volume;
        m_Host.StepSeconds(1f);
        Assert.Equal(perSecond, glass.amount * glass.volume - start, 0);
        Assert.Equal((Color32)Orange, glass.color);
        m_Host.StepSeconds(2f);
        // Half a second of landing, one second and two more make 3.5 s, past the end of the
        // three-second run.
        Assert.Equal(0f, juicer.time);
        Assert.False(juicer.particle!.isEmitting);
        // The total is rate times run time, with 5 percent either way for the part frames at the
        // start and the end.
        Assert.InRange(glass.amount * glass.volume, perSecond * JuiceMachine.FruitRun * 0.95f, perSecond * JuiceMachine.FruitRun * 1.05f);
    }

    [Fact]
    public void JuiceIntoMilkMixesAndAFullVesselStopsTheJuicerAndKeepsItsColour()
    {
        var machine = Place("juicer", Vector3.zero);
        var holder = Place("holder", new Vector3(1f, 0f, 0f));
        var juicer = machine.gameObject.AddComponent<JuiceMachine>();
        juicer.holder = holder;
        var bottle = Thing("bottle", JuiceMachine.BottleId);
        // Starts with 18 of 60 units in white, so 42 are left to fill.
        var glass = Vessel(bottle, 60f, 0.3f);
        m_Host.Step();
        Land(holder, bottle);
        var fruit = Thing("orange", "fruit");
        fruit.color = Orange;
        Land(machine, fruit);

        m_Host.StepSeconds(0.2f);
        var mixed = glass.color;
        // Pure white has 255 in green and blue, the pure orange about 153 and 25. Both bounds lie
        // strictly between, so neither the old colour nor the new one alone would pass.
        Assert.InRange(mixed.g, (byte)160, (byte)250);
        Assert.InRange(mixed.b, (byte)30, (byte)250);

        // 40 units a second into 60: full after about a second of the three.
        m_Host.StepSeconds(1.5f);
        Assert.True(glass.amount > CoffeMashine.FullLevel);
        Assert.Equal(0f, juicer.time);
        var full = glass.color;
        // Pouring blue into the full glass must change nothing, so the colour is compared with the
        // one noted just before.
        glass.pourFluid(20f, new Color(0f, 0f, 1f, 1f));
        Assert.Equal(full, glass.color);
    }

    [Fact]
    public void TheKettlesWhistleFadesInOverASecondAndOutOverTwoAfterATenth()
    {
        var kettle = new GameObject("kettle");
        var whistle = new GameObject("Whistle");
        whistle.transform.SetParent(kettle.transform, false);
        var pot = kettle.AddComponent<TeaPot>();
        pot.audioS = whistle.AddComponent<AudioSource>();
        pot.audioS.loop = true;
        // One second of silence, 22050 samples at 22050 a second. Looping is on, so isPlaying does
        // not drop merely because the clip has run out.
        pot.audioS.clip = AudioClip.Create("whistle", 22050, 1, 22050, new float[22050]);
        m_Host.Step();
        Assert.Equal(0f, pot.audioS.volume);

        pot.StartSteam();
        m_Host.StepSeconds(0.5f);
        Assert.InRange(pot.audioS.volume, 0.1f, 0.9f);
        m_Host.StepSeconds(0.6f);
        Assert.Equal(1f, pot.audioS.volume);

        pot.StopSteam();
        // Still inside the tenth of a second before the fade begins, so the volume has not moved.
        m_Host.StepSeconds(0.08f);
        Assert.Equal(1f, pot.audioS.volume);
        // Now 1.08 s after the stop, about half way down the two-second fade; the sound must still
        // be playing.
        m_Host.StepSeconds(1f);
        Assert.InRange(pot.audioS.volume, 0.1f, 0.9f);
        Assert.True(pot.audioS.isPlaying);
        // 2.28 s after the stop is past the 0.1 s wait and the 2 s fade. The source has to be
        // stopped as well, not left playing at zero volume.
        m_Host.StepSeconds(1.2f);
        Assert.Equal(0f, pot.audioS.volume);
        Assert.False(pot.audioS.isPlaying);

        // Put back on the hob before the fade has started: it keeps whistling.
        pot.StartSteam();
        m_Host.StepSeconds(1.1f);
        pot.StopSteam();
        // Starting again within the tenth must call off the pending fade. The three seconds below
        // are longer than wait and fade together, so a fade left over would have silenced the
        // whistle by then.
        m_Host.StepSeconds(0.05f);
        pot.StartSteam();
        m_Host.StepSeconds(3f);
        Assert.True(pot.audioS.isPlaying);
        Assert.Equal(1f, pot.audioS.volume);
    }

    [Fact]
    public void AThreeLayerSandwichIsCalledSoAndItsColliderIsSevenTenthsSquare()
    {
        var bread = Thing("bread", "bread");
        var box = bread.gameObject.AddComponent<Box>();
        box.acceptTags = new[] { ItemTag.sandwich };
        // The box holds one item, yet three toppings go in one after another. That works only
        // because each one leaves the list when it becomes a layer, which the empty box.list
        // confirms further down.
        box.maxItems = 1;
        box.changeParent = true;
        var sandwich = bread.gameObject.AddComponent<Sandwich>();
        m_Host.Step();

        var dispenser = new GameObject("board").AddComponent<BoxWithItems>();
        var layers = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var topping = Thing("topping" + i, "", new Vector3(0f, 1f, 0f));
            // The topping is tied to the board in both directions, by creatorBox and by the list,
            // as if the board had handed it out. Turning it into a layer must undo the list entry.
            topping.creatorBox = dispenser;
            dispenser.list.Add(topping.gameObject);
            layers.Add(topping.gameObject);
            Land(box, topping);
        }

        Assert.Equal(Sandwich.SandwichId, bread.id);
        Assert.Equal(3, sandwich.count);
        var c = bread.GetComponent<BoxCollider2D>()!;
        Assert.Equal(0.7f, c.size.x, 4);
        Assert.Equal(0.7f, c.size.y, 4);
        Assert.Equal(0.15f, c.offset.y, 4);
        Assert.Equal(0.8f, bread.bounds.height, 4);
        Assert.Empty(box.list);
        for (int i = 0; i < 3; i++)
        {
            var layer = layers[i];
            Assert.Same(bread.transform, layer.transform.parent);
            // Layers lie 0.1 apart above the bread: 0.1, 0.2, 0.3.
            Assert.Equal(0.1f * (i + 1), layer.transform.localPosition.y, 4);
            // Without a Dragable and a collider of its own a layer cannot be picked off, and it
            // moves with the bread as its child.
            Assert.Null(layer.GetComponent<Dragable>());
            Assert.Null(layer.GetComponent<Collider2D>());
        }
        // The board forgot its toppings: handing out more never takes a layer off.
        Assert.Empty(dispenser.list);
    }

    [Fact]
    public void ACupGoneWhileTheCoffeeRunsEndsTheStreamQuietly()
    {
        var machine = new GameObject("coffee");
        var place = Place("place", Vector3.zero);
        // The machine is not told about its cup place; it finds the box among its children, so the
        // parenting comes before the component is added.
        place.transform.SetParent(machine.transform, true);
        var stream = new GameObject("stream");
        var coffee = machine.AddComponent<CoffeMashine>();
        coffee.waterflow = stream;
        var cup = Thing("cup");
        Vessel(cup, 80f);
        m_Host.Step();
        Land(place, cup);
        Assert.True(coffee.started);

        EngineObject.Destroy(cup.gameObject);
        // Gives the machine a few frames to notice that the cup has gone, instead of expecting it
        // within the Destroy call.
        m_Host.StepSeconds(0.2f);
        Assert.False(coffee.started);
        Assert.Null(coffee.glass);
        Assert.DoesNotContain(m_Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void StartStopJumpsTheStreamToWhereItPoursAndBackToWhereItRests()
    {
        var machine = new GameObject("coffee");
        machine.transform.position = new Vector3(5f, 2f, 0f);
        var stream = new GameObject("stream");
        stream.transform.position = new Vector3(4.9f, 2.7f, 0f);
        var coffee = machine.AddComponent<CoffeMashine>();
        coffee.waterflow = stream;
        // The end position is relative to the machine: (5, 2) + (-0.1, 0.6) = (4.9, 2.6), which is
        // 0.1 below where the stream rests.
        coffee.endpos = new Vector3(-0.1f, 0.6f, 0f);
        coffee.endScale = 0.7f;
        m_Host.Step();

        // No step follows either call, so position and scale must change inside StartStop itself.
        // The step above comes first so that the resting place and defScale are known before the
        // stream moves.
        coffee.StartStop();
        Assert.True(coffee.started);
        Assert.Equal(new Vector3(4.9f, 2.6f, 0f), stream.transform.position);
        Assert.Equal(0.7f, stream.transform.localScale.y);
        coffee.StartStop();
        Assert.False(coffee.started);
        Assert.Equal(new Vector3(4.9f, 2.7f, 0f), stream.transform.position);
        Assert.Equal(coffee.defScale, stream.transform.localScale.y);
    }

    [Fact]
    public void ASliceGoneWhileItToastsLeavesTheToasterReadyForTheNext()
    {
        var toaster = Place("toaster", Vector3.zero);
        toaster.acceptId = "bread";
        // With room for one slice, the second can land only if the toaster has let go of the
        // first.
        toaster.maxItems = 1;
        var toast = toaster.gameObject.AddComponent<Toster>();
        toaster.gameObject.AddComponent<AudioSource>();
        m_Host.Step();
        var first = Thing("bread", "bread");
        Land(toaster, first);
        // An inactive item cannot be taken by a finger; the toaster sets this while it toasts and
        // clears it when done.
        Assert.False(first.active);

        // Destroys the slice in the middle of toasting. The timer must end at zero and the
        // reference be dropped, or the next slice would meet a busy toaster.
        first.Destroy(0f);
        m_Host.StepSeconds(2f);
        Assert.Equal(0f, toast.stopTimer);
        Assert.Null(toast.bread);
        Assert.DoesNotContain(m_Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));

        var second = Thing("bread", "bread", new Vector3(0f, 1f, 0f));
        Land(toaster, second);
        m_Host.StepSeconds(2f);
        Assert.True(second.active);
    }

    [Fact]
    public void TheCerealBoxTimerStopsAtZeroInsteadOfTurningTheBoxBackEveryFrame()
    {
        var box = new GameObject("cereal");
        var flakes = box.AddComponent<ConsFlakes>();
        m_Host.Step();
        flakes.Trig();
        m_Host.StepSeconds(0.5f);
        // Triggered again half a second in; the box must still be pouring right after the second
        // call.
        flakes.Trig();
        Assert.True(flakes.isOn);
        m_Host.StepSeconds(1.5f);
        Assert.False(flakes.isOn);
        // Compared exactly with zero: the timer must stop there and not run on below it.
        Assert.Equal(0f, flakes.delay);
        Assert.False(Tween.IsRunning(box));
        // Tilts the box by hand once the timer has run out. If the device were still turning it
        // back each frame, the 30 degrees would be gone after half a second.
        box.transform.eulerAngles = new Vector3(0f, 0f, 30f);
        m_Host.StepSeconds(0.5f);
        Assert.Equal(30f, box.transform.eulerAngles.z, 2);
    }
}
