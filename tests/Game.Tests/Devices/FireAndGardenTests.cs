/*
 * Plays through three garden and hearth devices on a bare stage, using simulated drags and
 * simulated time. The fire tests share Fireplace, Log and Feed: a hearth is built with a chosen
 * size and limit, and logs are dragged into it as a finger would do it. The mower and pool tests
 * build their own objects and read the particle systems to see what the devices did. Most waits
 * are built from the devices' own constants, so they follow when a duration is changed.
 */
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Devices;

/// <summary>The fireplace fed from its basket, the mower and the grass that grows back, the pool's splash.</summary>
public class FireAndGardenTests : IDisposable
{
    private static readonly ItemTag[] Small = { ItemTag.small, ItemTag.simple };
    private readonly ItemStage m_Stage = new();

    public void Dispose() => m_Stage.Dispose();

    private Fire Fireplace(float size, float maxSize)
    {
        var hearth = m_Stage.Shelf("Hearth", new Vector3(0f, 0f, 3f), 1f, Small);
        hearth.maxItems = 6;
        // The half scale is the base of the flame bounds in the wood test: 0.5 x 0.7 x 1.4 = 0.49
        // at the least and 0.5 x 1.3 x 1.6 = 1.04 at the most.
        var flame = Make.Object("Flame", hearth.gameObject).Scaled(0.5f);
        var fire = hearth.gameObject.Add<Fire>(f => { f.fires = new[] { flame }; f.size = size; f.maxSize = maxSize; });
        m_Stage.Host.Step();
        return fire;
    }

    private Dragable Log(float x) => m_Stage.Item("log", new Vector3(x, -2f, 0f), new Vector2(0.6f, 0.3f), Small, "log");

    private void Feed(Dragable log)
    {
        m_Stage.DragAndDrop(log, new Vector3(0f, 0.1f, 0f), settle: 0.6f);
    }

    [Fact]
    public void WoodMakesTheFireBiggerUpToItsLargestAndTheBurntLogsCrumbleAway()
    {
        var fire = Fireplace(1.0f, 1.6f);
        var first = Log(-2f);
        Feed(first);
        // One log adds about 0.5 to the starting 1.0. The comparison is rounded to one decimal
        // because the fire goes on burning down while the log settles.
        Assert.Equal(1.5f, fire.size, 1);
        Assert.False(first.active);

        Feed(Log(-3f));
        // A second log would bring the size near 2.0, so the limit of 1.6 has to cut it off. The
        // lower bound leaves room for the little that burns away during the settling.
        Assert.True(fire.size <= 1.6f);
        Assert.InRange(fire.size, 1.55f, 1.6f);
        // Burning, the flame grows with the fire and keeps flickering round its size.
        Assert.InRange(fire.fires[0].transform.localScale.y, 0.5f * 0.7f * 1.4f, 0.5f * 1.3f * 1.6f);

        // Counted from after the second log, this covers the burning and crumbling of both, which
        // is why the box's list must be empty and not just shorter.
        m_Stage.Host.StepSeconds(Fire.LogBurns + Fire.LogCrumbles + 0.5f);
        Assert.False(first.IsAlive());
        Assert.Empty(fire.box!.list);
    }

    [Fact]
    public void LeftAloneTheFireBurnsDownToASmallFireAndStaysSo()
    {
        var fire = Fireplace(0.6f, 1.6f);
        m_Stage.Host.StepSeconds(3f);
        // From 0.6 to 0.45 in three seconds is a loss of 0.05 a second.
        Assert.Equal(0.45f, fire.size, 2);
        // At that rate ten more seconds would take the size to -0.05, so only a floor can explain
        // what is found here.
        m_Stage.Host.StepSeconds(10f);
        // The last step down may end a hair below MinSize, hence the tolerance of 0.002 on that
        // side and none above.
        Assert.InRange(fire.size, Fire.MinSize - 0.002f, Fire.MinSize);
        float settled = fire.size;
        m_Stage.Host.StepSeconds(5f);
        // Exact equality is meant: at the floor the size stops changing altogether.
        Assert.Equal(settled, fire.size);
    }

    [Fact]
    public void ABasketOfLogsHandsOutMoreWhenTheFireHasBurntWhatItGave()
    {
        Fireplace(0.6f, 1.6f);
        var basketGo = m_Stage.Place("Basket", new Vector3(3f, 0f, 2f), new Vector2(0.8f, 0.6f), new Vector2(0f, 0.3f), ColliderType.Undefined);
        var basket = basketGo.Add<BoxWithItems>(b =>
        {
            // With room for one log, the basket's list must hold exactly one after each press
            // below.
            b.maxItems = 1;
            // The factory makes a new log on each call, with the same tags and id as Log, so the
            // hearth takes it like any other.
            b.dragablePrefab = new Template("log", () =>
            {
                var go = new GameObject("log");
                go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.6f, 0.3f); c.offset = new Vector2(0f, 0.15f); });
                go.Add<Dragable>(d => { d.tags = Small; d.id = "log"; });
                return go;
            });
            b.gmParent = m_Stage.House;
        });
        m_Stage.Host.Step();

        basket.Press(m_Stage.Info(TouchPhase.Began, new Vector3(3f, 0.3f, 0f)));
        m_Stage.Host.Step();
        Assert.Single(basket.list);
        var given = basket.list[0].GetComponent<Dragable>()!;
        Feed(given);
        basket.Press(m_Stage.Info(TouchPhase.Began, new Vector3(3f, 0.3f, 0f)));
        m_Stage.Host.Step();
        // Only the count is checked while the first log burns; which log the basket holds is
        // settled by the last assertion.
        Assert.Single(basket.list);

        m_Stage.Host.StepSeconds(Fire.LogBurns + Fire.LogCrumbles + 0.5f);
        basket.Press(m_Stage.Info(TouchPhase.Began, new Vector3(3f, 0.3f, 0f)));
        m_Stage.Host.Step();
        Assert.Single(basket.list);
        Assert.NotSame(given, basket.list[0].GetComponent<Dragable>());
    }

    [Fact]
    public void TheMowerCutsTheTuftsItIsPushedOverAndTheyGrowBackLater()
    {
        var spot = Make.Object("GrassSpot", m_Stage.House).At(2f, 0f, 3f);
        // Serves both for the tuft standing at the start and as the template from which GrassSpot
        // grows the next, so the two are alike in name, collider and accepted id.
        GameObject Tuft()
        {
            var go = new GameObject(Grass.TuftName);
            go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.5f, 0.4f); c.offset = new Vector2(0f, 0.2f); });
            go.Add<ObjectType>(o => o.type = ColliderType.TriggerArea);
            go.Add<TrigerArea>(t => t.AcceptIds = new[] { "mower" });
            return go;
        }
        Tuft().transform.SetParent(spot.transform, false);
        spot.Add<GrassSpot>(s => { s.tuft = new Template(Grass.TuftName, Tuft); s.regrowDelay = 5f; });
        // A decoy tuft of another name is not grass.
        var weed = m_Stage.Place("weed", new Vector3(-2f, 0f, 3f), new Vector2(0.5f, 0.4f), new Vector2(0f, 0.2f), ColliderType.TriggerArea);
        // The weed accepts the mower just as a tuft does, so its name is all that can spare it.
        weed.Add<TrigerArea>(t => t.AcceptIds = new[] { "mower" });
        var mower = m_Stage.Item("mower", new Vector3(-4f, 0f, 0f), new Vector2(0.9f, 0.8f), Small, "mower");
        var clippings = Make.Object("Clippings", mower.gameObject).Add<ParticleSystem>(p => p.main.playOnAwake = false);
        mower.gameObject.Add<Grass>(g => g.particles = clippings);
        m_Stage.Host.Step();

        m_Stage.Carry(mower, new Vector3(-2f, -0.1f, 0f));
        m_Stage.Host.Step();
        Assert.True(weed.IsAlive());
        // The mower has cut nothing yet, so the clippings start with the pushing and not with the
        // first tuft.
        Assert.True(clippings.isPlaying);
        // The finger is still down from Carry, so a Moved touch goes on with the same drag over
        // the real tuft.
        mower.OnTouch(m_Stage.Info(TouchPhase.Moved, new Vector3(2f, -0.1f, 0f)));
        m_Stage.Host.Step();
        Assert.Null(spot.transform.Find(Grass.TuftName));
        // Cutting raises the rate to a burst, and 0.6 seconds later it is back at the plain mowing
        // rate.
        Assert.Equal(Grass.BurstRate, clippings.emission.rateOverTime.constant);
        m_Stage.Host.StepSeconds(0.6f);
        Assert.Equal(Grass.MowingRate, clippings.emission.rateOverTime.constant);
        m_Stage.Release(mower, new Vector3(2f, -0.1f, 0f));
        Assert.False(clippings.isEmitting);

        // About 4.6 seconds have passed since the cut, short of the delay of 5. The next wait
        // takes it to about 6.1 plus GrowTime, past both the delay and the growing.
        m_Stage.Host.StepSeconds(4f);
        Assert.Null(spot.transform.Find(Grass.TuftName));
        m_Stage.Host.StepSeconds(1.5f + GrassSpot.GrowTime);
        var grown = spot.transform.Find(Grass.TuftName);
        Assert.NotNull(grown);
        Assert.Equal(Vector3.one, grown!.localScale);
    }

    [Fact]
    public void AToyDroppedInThePoolSplashesWhereItWentIn()
    {
        var pool = m_Stage.Shelf("Pool", new Vector3(0f, 0f, 2f), 3f, Small);
        var splash = Make.Object("Splash", pool.gameObject).At(0f, 0.5f, -0.2f).Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            // With no steady emission, every particle counted at the end comes from the splash.
            p.emission.rateOverTime = 0f;
        });
        pool.gameObject.Add<Pool>(p => { p.particles = splash; p.Amount = 30; });
        var duck = m_Stage.Item("duck", new Vector3(-4f, -1f, 0f), new Vector2(0.4f, 0.4f), Small, "duck");
        m_Stage.Host.Step();

        m_Stage.DragAndDrop(duck, new Vector3(0.8f, 0.2f, 0f), settle: 0.35f);
        Assert.Same(pool, duck.holder);
        // The splash moves sideways to the duck but keeps its own height of 0.5.
        Assert.Equal(duck.transform.position.x, splash.transform.position.x, 3);
        Assert.Equal(0.5f, splash.transform.position.y, 3);
        // The count is exact, so the burst must have happened once and none of its particles may
        // have died within the settling time.
        Assert.Equal(30, splash.particleCount);
    }
}
