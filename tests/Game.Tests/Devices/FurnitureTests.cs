/*
 * Tries out pieces of furniture that each turn a touch or a drop into a visible state: lights and
 * darkness, a sleeper, a sliding drawer, a playing laptop. Each test puts its furniture together
 * from bare objects, steps the stage once so the components take up their starting state, and then
 * acts by direct calls or simulated drags. Thing makes objects without a collider, while the
 * stage's own helpers make those that take part in dragging.
 */
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Devices;

/// <summary>The lamp, the bed, the drawer and the laptop chair in a bare house.</summary>
public class FurnitureTests : IDisposable
{
    private static readonly ItemTag[] Person = { ItemTag.character };
    private static readonly ItemTag[] Toy = { ItemTag.small, ItemTag.simple };
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    private GameObject Thing(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(stage.House, false);
        go.transform.position = at;
        return go;
    }

    /// <summary>
    /// 4410 samples at 44100 a second give a tenth of a second of silence, so a source has to loop
    /// to be still playing when a test looks.
    /// </summary>
    private static AudioClip Tone(string name) => AudioClip.Create(name, 4410, 1, 44100, new float[4410]);

    [Fact]
    public void ALampWithoutItsLightLogsEveryPressAndStillFlips()
    {
        var lamp = Thing("LampWithoutLight", Vector3.zero).AddComponent<Lempa>();
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            // Logged is shared by everything that logs, so messages are filtered by the lamp's
            // unusual name, and the list is locked in case one arrives on another thread.
            if (level == LogLevel.Error && message.Contains(lamp.name, StringComparison.Ordinal))
                lock (errors)
                    errors.Add(message);
        }
        Log.Logged += Listen;
        try
        {
            stage.Host.Step();
            lamp.Click();
            // The lamp starts lit, so the first press turns it off and the release below turns it
            // on again.
            Assert.False(lamp.lightOn);
            lamp.Release(stage.Info(TouchPhase.Ended, Vector3.zero));
            Assert.True(lamp.lightOn);
        }
        finally
        {
            // The listener has to come off even when an assertion fails, or it would go on
            // collecting after this test.
            Log.Logged -= Listen;
        }
        // Two presses give two errors, so the step before them must log none for this lamp.
        Assert.Equal(2, errors.Count);
        Assert.Contains("light object is not set", errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void ALampShowsItsLightsAndTheRoomsDarknessByItsState()
    {
        var lamp = Thing("Lamp", Vector3.zero).AddComponent<Lempa>();
        lamp.lightobject = Thing("Light", Vector3.zero);
        lamp.lightobject2 = Thing("Glow", Vector3.zero);
        lamp.darkness = Thing("Darkness", Vector3.zero);
        stage.Host.Step();
        // Nothing was pressed yet: the lamp begins lit, and the darkness is shown only when it is
        // off.
        Assert.True(lamp.lightobject.activeSelf);
        Assert.False(lamp.darkness.activeSelf);

        lamp.Click();

        Assert.False(lamp.lightobject.activeSelf);
        Assert.False(lamp.lightobject2.activeSelf);
        Assert.True(lamp.darkness.activeSelf);
    }

    private Bed Bed(Vector3 at)
    {
        var go = stage.Place("Bed", at, new Vector2(2f, 1f), new Vector2(0f, 0.3f), ColliderType.Bed);
        return go.AddComponent<Bed>();
    }

    [Fact]
    public void AnOccupiedBedRefusesASecondCharacter()
    {
        var bed = Bed(new Vector3(0f, 0f, 2f));
        var mum = stage.Item("Mum", new Vector3(-4f, -1f, 0f), new Vector2(0.5f, 1f), Person, character: true);
        var dad = stage.Item("Dad", new Vector3(4f, -1f, 0f), new Vector2(0.5f, 1f), Person, character: true);
        stage.Host.Step();

        stage.DragAndDrop(mum, new Vector3(0f, 0.2f, 0f));
        // At x 0.3 dad is well within the bed, which is 2 wide, so it is the sleeper and not a
        // missed drop that keeps him out.
        stage.DragAndDrop(dad, new Vector3(0.3f, 0.2f, 0f));

        Assert.Same(mum, bed.characterInBed);
        Assert.Same(bed, mum.holder);
        Assert.NotSame(bed, dad.holder);
        Assert.Equal(90f, mum.transform.eulerAngles.z, 1);
        // The sleeper lies a thousandth off the bed's own z: 2 - 0.001 = 1.999.
        Assert.Equal(2f - 0.001f, mum.transform.position.z, 4);
        // A direct call is refused as well, so the rule does not depend on the drag having asked
        // first.
        Assert.False(bed.Add(dad, Vector3.zero));

        // Taken out again, the bed is free for the next one.
        stage.Carry(mum, new Vector3(-4f, -1f, 0f));
        // Carrying mum off is enough to free the bed; she has not been let go yet.
        Assert.Null(bed.characterInBed);
        Assert.True(bed.CompareTag(Person, "", bed.GetComponent<Collider2D>()!));
    }

    [Fact]
    public void OnlyCharactersAreLaidInABed()
    {
        var bed = Bed(Vector3.zero);
        // The bed is empty here, so the refusal comes from the tags alone.
        Assert.False(bed.CompareTag(Toy, "ball", bed.GetComponent<Collider2D>()!));
    }

    [Fact]
    public void AnOpeningDrawerCarriesItsContentsAndOpensThemToTheFinger()
    {
        var go = Thing("Dresser", Vector3.zero);
        var front = Thing("Front", Vector3.zero);
        front.transform.SetParent(go.transform, true);
        // Both colliders sit on the dresser itself, and the drawer enables one or the other
        // according to whether it is open.
        var closed = go.AddComponent<BoxCollider2D>();
        var open = go.AddComponent<BoxCollider2D>();
        var box = stage.Shelf("Inside", new Vector3(0f, 0f, 0f), 1f, Toy);
        box.transform.SetParent(front.transform, true);
        var socks = stage.Item("Socks", new Vector3(0.2f, 0f, 0f), new Vector2(0.3f, 0.2f), Toy);
        // The socks are put in by hand, in the list and with their offset from the box, here 0 -
        // 0.2 = -0.2 in x. The drawer can then carry them although they were never dropped in.
        box.list.Add(socks.transform);
        socks.SetPlaceInBox(box.transform.position - socks.transform.position);
        var drawer = go.AddComponent<Drawer>();
        drawer.drawer = front;
        drawer.openPosition = new Vector3(1f, 0f, 0f);
        drawer.closeColider = closed;
        drawer.openColider = open;
        stage.Host.Step();
        // Switched off by hand after the first step, so that finding the box active later proves
        // the opening did it.
        box.SetActive(false);
        Assert.True(closed.enabled);
        Assert.False(open.enabled);

        drawer.Release(stage.Info(TouchPhase.Ended, Vector3.zero));
        stage.Host.StepSeconds(Drawer.OpenTime + 0.2f);

        Assert.True(drawer.open);
        Assert.Equal(1f, front.transform.position.x, 3);
        // The front slides by openPosition, 1 in x, and the socks keep their place in it: 0.2 + 1
        // = 1.2.
        Assert.Equal(1.2f, socks.transform.position.x, 3);
        Assert.True(box.isActive);
        Assert.True(open.enabled);
        Assert.False(closed.enabled);

        // Called on an open drawer, Open shuts it, and at once: the positions below are read
        // without any step in between.
        drawer.Open();
        Assert.False(drawer.open);
        Assert.Equal(0f, front.transform.position.x, 3);
        Assert.Equal(0.2f, socks.transform.position.x, 3);
        Assert.False(box.isActive);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void TheLaptopPlaysOnlyWithTheLidOpenAndSomebodySeated(bool lidOpen, bool seated, bool plays)
    {
        var chair = stage.Seat(new Vector3(0f, 0f, 1f), Person);
        var lid = Thing("Lid", new Vector3(1f, 0.5f, 1f)).AddComponent<BoxDoors>();
        var audio = chair.gameObject.AddComponent<AudioSource>();
        audio.clip = Tone("tune");
        audio.loop = true;
        var laptop = chair.gameObject.AddComponent<LaptopChair>();
        laptop.laptop = lid;
        laptop.audioS = audio;
        laptop.particles = Thing("Sparkle", Vector3.zero).AddComponent<ParticleSystem>();
        var boy = stage.Item("Boy", new Vector3(-3f, -1f, 0f), new Vector2(0.5f, 1f), Person, character: true);
        stage.Host.Step();

        // Subtracting LiftHeight cancels the lift a dragged item gets above the finger, so the boy
        // arrives at y 0.1 on the seat.
        if (seated)
            stage.DragAndDrop(boy, new Vector3(0f, 0.1f - Dragable.LiftHeight, 0f));
        if (lidOpen)
            lid.OpenDoors();
        stage.Host.Step();

        // ischar follows the seat alone, whatever the lid does; playing needs both.
        Assert.Equal(seated, laptop.ischar);
        Assert.Equal(plays, audio.isPlaying);
        Assert.Equal(plays, laptop.particles.isEmitting);

        // Whatever made it play, either end stops it.
        if (plays)
        {
            lid.CloseDoors();
            stage.Host.Step();
            Assert.False(audio.isPlaying);
            // The lid is opened again before the boy leaves, so the empty seat is the only reason
            // left for the silence.
            lid.OpenDoors();
            stage.Carry(boy, new Vector3(-3f, -1f, 0f));
            stage.Host.Step();
            Assert.False(audio.isPlaying);
            Assert.False(laptop.particles.isEmitting);
        }
    }
}
