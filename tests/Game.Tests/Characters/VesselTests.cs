/*
 * Checks how Glass takes liquid from taps, other glasses and machines, and how spouts run, on
 * small hand-built objects without a scene. The helpers build vessels and taps, and a host step
 * then lets them start before anything is poured. Pouring is held like a drag: FillObject is
 * called once per frame, and a short pause without calls ends it. Levels are fractions of a
 * vessel's volume, so quantities are compared as amount times volume.
 */
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Characters;

/// <summary>Glasses, taps and spouts: filling, pouring between volumes, the 0.99 cap, colours and tilting.</summary>
public class VesselTests : IDisposable
{
    private static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color32 Red = new(255, 0, 0, 255);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// Builds the vessel with a separate child for the liquid, whose renderer shows the colour. The
    /// amount is a fraction of the volume: 0.25 of 100 is 25 units.
    /// </summary>
    private Glass Vessel(string name, float x, float amount, float volume = 100f, Color32? color = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0f, 0f);
        var fill = new GameObject("fill");
        fill.transform.SetParent(go.transform, false);
        var glass = go.AddComponent<Glass>();
        glass.amount = amount;
        glass.volume = volume;
        glass.fill = fill;
        glass.spr = fill.AddComponent<SpriteRenderer>();
        glass.color = color ?? White;
        return glass;
    }

    /// <summary>
    /// The tap stands one unit above the vessel height and has its stream as a child object.
    /// </summary>
    private Water Tap(float x)
    {
        var go = new GameObject("tap");
        go.transform.position = new Vector3(x, 1f, 0f);
        var stream = new GameObject("stream");
        stream.transform.SetParent(go.transform, false);
        var water = go.AddComponent<Water>();
        water.waterflow = stream;
        return water;
    }

    /// <summary>One drag step per frame: <paramref name="into"/> takes from <paramref name="from"/>.</summary>
    private void Pour(Glass into, IFillable from, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            into.FillObject(from);
            m_Host.Step();
        }
    }

    [Fact]
    public void AGlassUnderATapFillsToTheBrimAndTheStreamRuns()
    {
        var tap = Tap(0f);
        var glass = Vessel("glass", 0f, 0f);
        int starts = 0, ends = 0;
        glass.onStart += () => starts++;
        glass.onEnd += () => ends++;
        m_Host.Step();

        // Five frames bring 0.5, about 0.1 per frame, so the next twenty would overflow by far if
        // the cap did not hold.
        Pour(glass, tap, 5);
        Assert.Equal(0.5f, glass.amount, 3);
        Assert.True(tap.started);
        Pour(glass, tap, 20);
        Assert.Equal(Glass.MaxAmount, glass.amount);
        // A full glass held under the tap keeps the stream running; only the 0.3 s without calls
        // stops it.
        Assert.True(tap.started);
        m_Host.StepSeconds(0.3f);
        Assert.False(tap.started);
        // All 25 calls belong to one filling, so there is one start and one end.
        Assert.Equal((1, 1), (starts, ends));
    }

    [Theory]
    [InlineData(50f, 200f)]
    [InlineData(200f, 50f)]
    [InlineData(100f, 100f)]
    public void PouringMovesTheSameQuantityBetweenDifferentVolumes(float fromVolume, float intoVolume)
    {
        var from = Vessel("jug", 1f, 0.8f, fromVolume);
        var into = Vessel("cup", 0f, 0f, intoVolume);
        m_Host.Step();
        Pour(into, from, 5);
        // The pause interrupts the pour, so the sum must also hold across a stop and a new start.
        m_Host.StepSeconds(0.2f);
        Pour(into, from, 1);

        // Both sides are turned into units: a jug of 50 that drops by 0.1 gives 5 units, which is
        // 0.025 of a cup of 200.
        float gone = (0.8f - from.amount) * fromVolume;
        float arrived = into.amount * intoVolume;
        Assert.True(gone > 0f);
        // What has left the jug but not yet reached the cup sits in from.filled and has to be
        // counted, or the sum would not match.
        Assert.Equal(gone, arrived + from.filled * fromVolume, 1);
        Assert.True(into.amount <= Glass.MaxAmount);
    }

    [Fact]
    public void AFullVesselTakesNothingButTheSourcesStreamStillStarts()
    {
        var from = Vessel("jug", 1f, 0.8f);
        var into = Vessel("cup", 0f, Glass.MaxAmount);
        var tap = Tap(0f);
        m_Host.Step();
        Pour(into, from, 10);
        Pour(into, tap, 1);

        Assert.Equal(0.8f, from.amount);
        // The refused jug must not even begin to pour: its level, return timer and angle are
        // untouched, while the tap reacts in spite of the full cup.
        Assert.Equal(0f, from.returntimer);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, from.transform.eulerAngles.z));
        Assert.True(tap.started);
        Assert.False(into.isGettingWater);
    }

    [Fact]
    public void RedPouredIntoHalfFullWhiteTurnsItPinkStepByStep()
    {
        var from = Vessel("juice", 1f, 0.9f, 100f, Red);
        var into = Vessel("glass", 0f, 0.5f, 100f, White);
        m_Host.Step();
        // The first fill stays outside the loop; from the second on, each frame must lower green
        // by at least one byte step.
        into.FillObject(from);
        m_Host.Step();
        int lastGreen = 255;
        for (int i = 0; i < 15; i++)
        {
            into.FillObject(from);
            m_Host.Step();
            var c = into.getColor();
            // White and red share a full red channel, so only green and blue may fall, and by the
            // same amount.
            Assert.Equal(255, c.r);
            Assert.Equal(c.g, c.b);
            Assert.True(c.g < lastGreen, $"green {c.g} did not drop below {lastGreen}");
            lastGreen = c.g;
            Assert.Equal(c, (Color32)into.spr!.color);
        }
        // Clearly tinted by now, but above 0, since the white that was there first still shows.
        Assert.InRange(lastGreen, 1, 200);
    }

    /// <summary>
    /// The rows match ten times the level cut down to a whole number: 0.55 gives 5 and 0.99 gives
    /// 9, the last of the ten frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.55f, 5)]
    [InlineData(0.99f, 9)]
    public void FramesShowTheLevel(float level, int frame)
    {
        var glass = Vessel("bottle", 0f, 0f);
        glass.useFrames = true;
        glass.sprites = new Sprite?[10];
        for (int i = 0; i < 10; i++)
            glass.sprites[i] = Sprite.Create(new Texture2D(4, 4) { name = "f" + i }, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f);
        m_Host.Step();
        glass.setAmount(level);
        Assert.Same(glass.sprites[frame], glass.spr!.sprite);
    }

    [Theory]
    [InlineData(1f, 35f)]
    [InlineData(-1f, -35f)]
    public void APouringVesselTiltsTowardsTheReceiver(float sourceX, float angle)
    {
        var from = Vessel("jug", sourceX, 0.8f);
        var into = Vessel("cup", 0f, 0f);
        m_Host.Step();
        // Forty frames give the tilt time to reach its full angle, whose sign follows the side the
        // source stands on.
        Pour(into, from, 40);
        Assert.Equal(angle, Mathf.DeltaAngle(0f, from.transform.eulerAngles.z), 1);
        m_Host.StepSeconds(1.5f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, from.transform.eulerAngles.z), 1);
    }

    [Fact]
    public void AnEndlessVesselPoursForEverAndAVesselThatKeepsNoLevelReceivesEveryTime()
    {
        var endless = Vessel("bottle", 1f, 0.1f);
        endless.endless = true;
        var sink = Vessel("head", 0f, 0f);
        // With fillable off the head takes liquid without storing it, so it never becomes full and
        // can go on receiving.
        sink.fillable = false;
        sink.notAnimated = true;
        int starts = 0;
        sink.onStart += () => starts++;
        m_Host.Step();
        for (int round = 0; round < 3; round++)
        {
            Pour(sink, endless, 20);
            // The pause ends the round; without it the three rounds would run together into a
            // single start.
            m_Host.StepSeconds(0.3f);
        }
        // It began at 0.1, so being endless also raises the level to the cap.
        Assert.Equal(Glass.MaxAmount, endless.amount);
        Assert.Equal(0f, sink.amount);
        Assert.Equal(3, starts);
        sink.FillObject(endless);
        Assert.Equal(Glass.MaxAmount, endless.getAmount());
    }

    [Fact]
    public void MachinesPourAColourBlendedByTheInflow()
    {
        var cup = Vessel("cup", 0f, 0.25f, 100f, White);
        m_Host.Step();
        // 25 units in a volume of 100 add 0.25 to the 0.25 already there. Red becomes the mean of
        // 255 and 102, green of 255 and 51, blue of 255 and 0.
        cup.pourFluid(25f, new Color(0.4f, 0.2f, 0f, 1f));
        Assert.Equal(0.5f, cup.amount, 4);
        // Half the cup is new coffee: each channel halfway, rounded to the nearest byte, halves to even (178.5, 127.5).
        Assert.Equal(new Color32(178, 153, 128, 255), cup.getColor());
    }

    [Fact]
    public void TwoTapsOnOneSpoutKeepTheWaterRunningWhileEitherIsOpen()
    {
        var spout = new GameObject("spout");
        var flow = spout.AddComponent<WaterFlow>();
        var tap = spout.AddComponent<BathWaterTap>();
        tap.water = flow;
        var hot = new GameObject("hot");
        hot.transform.SetParent(spout.transform, false);
        var cold = new GameObject("cold");
        cold.transform.SetParent(spout.transform, false);
        tap.tabeHot = hot.AddComponent<BathTap>();
        tap.tabeCold = cold.AddComponent<BathTap>();
        m_Host.Step();
        var touch = new TouchInfo();

        // Each press toggles one handle, and the flag is the water expected afterwards, not the
        // handle's own state. The third press closes hot while cold keeps the water running; the
        // fourth closes cold as well, and the water stops.
        var steps = new (BathTap tap, bool on)[]
        {
            (tap.tabeHot, true), (tap.tabeCold, true), (tap.tabeHot, true), (tap.tabeCold, false), (tap.tabeCold, true),
        };
        foreach (var (handle, on) in steps)
        {
            handle.Press(touch);
            Assert.Equal(on, tap.wateron);
            Assert.Equal(on, flow.active);
            Assert.Equal(on ? 1f : 0f, flow.Filled());
        }
    }
}
