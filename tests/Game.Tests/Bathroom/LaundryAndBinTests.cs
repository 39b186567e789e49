/*
 * Drives the washing machine and the bin through a headless house stage, calling their touch
 * handlers directly and moving simulated time on by hand. Each test builds its device with Washer
 * or Bin, which also run one step before handing it over, and then acts and steps on until the
 * state it checks should have changed. The washer tests share one cycle: the door toggles on
 * press, the button acts on release, and a wash runs for WashTime with the door locked. The bin
 * tests drop items over the opening and look at whether they are still alive. The stage belongs to
 * the test instance, and Dispose tears it down.
 */
using PlayHouse.Content;
using PlayHouse.Content.Devices;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Bathroom;

/// <summary>The washing machine's door, button, lock and sparkles; the bin that takes anything but a character.</summary>
public class LaundryAndBinTests : IDisposable
{
    private static readonly ItemTag[] Small = { ItemTag.small, ItemTag.simple };
    private readonly ItemStage m_Stage = new();

    // The devices' clips come from the game's resources.
    public LaundryAndBinTests()
    {
        // Field initializers run before this body, so the stage already exists here. What matters
        // is that the resources are reset and registered before a test builds a device.
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose() => m_Stage.Dispose();

    private GameObject House => m_Stage.House.gameObject;

    // ---- washing machine ----

    private LoundryWasher Washer()
    {
        var washer = LaundryDevices.WashingMachine(House, 0f);
        m_Stage.Host.Step();
        return washer;
    }

    /// <summary>
    /// The button is searched for from the washer's parent, because it need not sit below the
    /// washer itself. Only Release is sent, as the button acts on letting go, while the door acts
    /// on Press.
    /// </summary>
    private static void Button(LoundryWasher washer) =>
        washer.transform.parent!.GetComponentInChildren<WasherButton>()!.Release(new TouchInfo());

    private static void PressDoor(LoundryWasher washer) => washer.doors!.Press(new TouchInfo());

    /// <summary>A towel put through the open door into the drum, and the door shut again.</summary>
    private Towel TowelInside(LoundryWasher washer)
    {
        var towel = BathroomDevices.Towel(House, 3f, 0f, onGround: true);
        m_Stage.Host.Step();
        // The door is a toggle: this press opens it and the one after the wait shuts it. Called on
        // a washer whose door is already open, the helper would work the wrong way round.
        PressDoor(washer);
        Assert.True(washer.box!.Add(towel, washer.box.transform.position));
        m_Stage.Host.StepSeconds(0.8f);
        PressDoor(washer);
        return towel.GetComponent<Towel>()!;
    }

    [Fact]
    public void TheButtonDoesNothingWhileTheDoorIsOpen()
    {
        var washer = Washer();
        PressDoor(washer);
        Assert.True(washer.doors!.isOpen);
        Button(washer);
        m_Stage.Host.Step();
        Assert.False(washer.isOn);
        Assert.False(washer.thisAudio!.isPlaying);
        Assert.False(washer.thisAnimation!.isPlaying);
    }

    [Fact]
    public void AWashTurnsTheDrumAndKeepsTheDoorLockedForItsWholeTime()
    {
        var washer = Washer();
        Button(washer);
        m_Stage.Host.Step();
        Assert.True(washer.isOn);
        Assert.True(washer.thisAnimation!.isPlaying);
        Assert.True(washer.thisAudio!.isPlaying);
        Assert.True(washer.particle!.isEmitting);

        // Stops 0.2 s before the end, where a press on the door must still be ignored. The next
        // 0.3 s carry the wash past its end, and the same press then opens the door.
        m_Stage.Host.StepSeconds(LoundryWasher.WashTime - 0.2f);
        PressDoor(washer);
        Assert.False(washer.doors!.isOpen);
        Assert.True(washer.isOn);

        m_Stage.Host.StepSeconds(0.3f);
        Assert.False(washer.isOn);
        Assert.False(washer.thisAudio.isPlaying);
        Assert.False(washer.particle.isEmitting);
        PressDoor(washer);
        Assert.True(washer.doors.isOpen);
        // Nothing was inside: no sparkles.
        Assert.False(washer.particleStars!.isEmitting);
        // The drum finishes its turn and stops.
        m_Stage.Host.StepSeconds(1.5f);
        Assert.False(washer.thisAnimation.isPlaying);
    }

    [Fact]
    public void PressingAgainDuringAWashNeitherStretchesItNorCutsTheNextOneShort()
    {
        var washer = Washer();
        Button(washer);
        m_Stage.Host.StepSeconds(3f);
        Button(washer);
        // Together with the 3 s above this makes WashTime + 0.1 s since the first press. Had the
        // second press restarted the wash, it would still have 2.9 s to run here.
        m_Stage.Host.StepSeconds(LoundryWasher.WashTime - 3f + 0.1f);
        Assert.False(washer.isOn);

        m_Stage.Host.StepSeconds(0.5f);
        Button(washer);
        // An end timer left over from the press at 3 s would fire at WashTime + 3. This wash began
        // at about WashTime + 0.6, so such a timer would cut it off some 2.4 s in. Looking after 3
        // s catches that.
        m_Stage.Host.StepSeconds(3f);
        Assert.True(washer.isOn);
        Assert.False(washer.doors!.active);
    }

    [Fact]
    public void AWashedTowelComesOutCleanToSparklesOnce()
    {
        var washer = Washer();
        var towel = TowelInside(washer);
        Assert.True(towel.dirt!.color.a > 0.9f);

        Button(washer);
        m_Stage.Host.StepSeconds(LoundryWasher.WashTime + 0.1f);
        Assert.Equal(0f, towel.dirt.color.a);
        // The wash sets this flag when something was in the drum. Opening the door uses it up: it
        // starts the sparkles and clears the flag.
        Assert.True(washer.isWahedSmt);

        PressDoor(washer);
        Assert.True(washer.particleStars!.isEmitting);
        Assert.False(washer.isWahedSmt);
        // Behind the shut door and back, it still lies folded: only the folded shape can be touched.
        Assert.True(towel.colldrop!.enabled);
        Assert.False(towel.collpic!.enabled);
        m_Stage.Host.StepSeconds(LoundryWasher.SparkleTime + 0.1f);
        Assert.False(washer.particleStars.isEmitting);

        // Shuts the door and opens it again without a wash in between. The flag was cleared at the
        // first opening, so the sparkles must not return.
        PressDoor(washer);
        m_Stage.Host.StepSeconds(0.5f);
        PressDoor(washer);
        Assert.False(washer.particleStars.isEmitting);
    }

    [Fact]
    public void TheDrumTakesOnlyWhileTheDoorIsOpenAndShrinksWhatGoesIn()
    {
        var washer = Washer();
        var drum = washer.box!;
        var shirt = m_Stage.Item("shirt", new Vector3(-4f, 0f, 0f), new Vector2(0.6f, 0.5f), Small);
        // The same call with the same arguments is refused here and accepted after the door is
        // pressed, so the door alone decides.
        Assert.False(drum.CompareTag(shirt.tags, shirt.id, drum.dropZone!));
        PressDoor(washer);
        Assert.True(drum.CompareTag(shirt.tags, shirt.id, drum.dropZone!));
        Assert.True(drum.Add(shirt, drum.transform.position));
        m_Stage.Host.StepSeconds(1f);
        // The shirt was made 0.6 wide, and its x scale has to end below that number once it has
        // had a second in the drum.
        Assert.True(shirt.transform.localScale.x < 0.6f);
    }

    // ---- bin ----

    private Trash Bin()
    {
        var bin = BathroomDevices.Bin(House, 0f, 0f);
        m_Stage.Host.Step();
        return bin;
    }

    /// <summary>Carries the thing over the bin's opening and lets it go there.</summary>
    private void IntoBin(Dragable item) => m_Stage.DragAndDrop(item, new Vector3(0f, 0.5f, 0f), settle: 1.5f);

    [Fact]
    public void AnythingDroppedIntoTheBinIsGone()
    {
        Bin();
        var toy = m_Stage.Item("toy", new Vector3(-3f, 0f, 0f), new Vector2(0.5f, 0.5f), Small);
        var plate = m_Stage.Item("plate", new Vector3(-4f, 0f, 0f), new Vector2(0.5f, 0.3f), new[] { ItemTag.plate, ItemTag.dish });
        IntoBin(toy);
        IntoBin(plate);
        // A destroyed object's C# reference does not become null, so the test asks IsAlive
        // instead. The drag count must also return to 0, or the binned items would still count as
        // being dragged.
        Assert.False(toy.IsAlive());
        Assert.False(plate.IsAlive());
        Assert.Equal(0, m_Stage.Moving.dragCount);
    }

    [Fact]
    public void AThingFromADispenserGoesBackToItWhenBinned()
    {
        Bin();
        var bowl = Make.Object("Bowl", House).At(-5f, 0f).Add<BoxWithItems>(b => b.maxItems = 1);
        var apple = m_Stage.Item("apple", new Vector3(-3f, 0f, 0f), new Vector2(0.5f, 0.5f), Small);
        // Links the apple and the bowl by hand in both directions, as if the bowl had handed it
        // out. With maxItems at 1 the bowl is then full, and binning the apple must empty its list
        // again.
        apple.creatorBox = bowl;
        bowl.list.Add(apple.gameObject);

        IntoBin(apple);

        Assert.False(apple.IsAlive());
        Assert.Empty(bowl.list);
    }

    [Fact]
    public void ACharacterIsNeverThrownAway()
    {
        var bin = Bin();
        var baby = m_Stage.Item("baby", new Vector3(-3f, 0f, 0f), new Vector2(0.5f, 0.8f), new[] { ItemTag.character, ItemTag.small_character }, "baby", character: true);
        // The tag check is the first guard: the opening refuses a character, so a drop there
        // leaves the baby alive and not held by the bin. DestroyObject, called directly below,
        // goes round that check and has to spare characters by itself.
        Assert.False(bin.box!.CompareTag(baby.tags, baby.id, bin.box.dropZone!));
        IntoBin(baby);
        Assert.True(baby.IsAlive());
        Assert.NotSame(bin.box, baby.holder);

        // Even handed over by force, it stays.
        bin.DestroyObject(baby);
        // Waits before looking, so that a removal that takes some time would show as well.
        m_Stage.Host.StepSeconds(0.5f);
        Assert.True(baby.IsAlive());
        Assert.True(baby.active);
    }
}
