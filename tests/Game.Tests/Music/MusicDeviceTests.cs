/*
 * Builds each sound maker with the MusicDevices builders, or by hand for the plain instrument,
 * under a room on a small stage where grandma is the only character. The tests then act as a
 * player would, by seating, carrying or pressing, let stage time run, and read volume, playback,
 * particles and angles. Waits are picked to fall just before or just after a device's own delay,
 * so changing a duration in a device means changing the waits here. The stage is made anew for
 * each test and disposed of after it.
 */
using PlayHouse.Content;
using PlayHouse.Content.Devices;
using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Characters;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Music;

/// <summary>
/// The house's sound makers as the rooms build them, on a bare stage with grandma: who plays, how
/// loud, which way the guitar turns, when the drum answers, the disc player's changes and the clock.
/// </summary>
public class MusicDeviceTests : IDisposable
{
    private readonly RigStage m_Stage = new(7, "grandma");
    private readonly GameObject m_Room;

    public MusicDeviceTests()
    {
        // The builders take heights above a floor's base line; the stage's floor is at FloorY.
        m_Room = Make.Object("Room", m_Stage.House).At(0f, RigStage.FloorY - 0.9f);
    }

    public void Dispose() => m_Stage.Dispose();

    private static Character Grandma => RigStage.Get("grandma");

    private static Dragable GrandmaItem => Grandma.GetComponent<Dragable>()!;

    /// <summary>
    /// The short wait gives the new device some frames to start up before a test touches it.
    /// </summary>
    private T Built<T>(Func<GameObject, T> build)
    {
        var device = build(m_Room);
        m_Stage.Wait(0.1f);
        return device;
    }

    // ---- piano -----------------------------------------------------------------------------

    [Theory]
    [InlineData("", 0.2f)]
    [InlineData("sit", 0.2f)]
    [InlineData("sit open", 1f)]
    [InlineData("open", 0f)]
    [InlineData("open sit", 1f)]
    [InlineData("sit open close", 0.2f)]
    [InlineData("open close", 0f)]
    [InlineData("sit leave", 0f)]
    [InlineData("sit open leave", 0f)]
    [InlineData("sit leave open close", 0f)]
    public void ThePianoIsLoudOnlyWithSomebodyOnTheStoolAndTheLidOpen(string steps, float volume)
    {
        // Each case is a list of steps done from left to right. Somebody on the stool gives 0.2
        // with the lid closed and 1 with it open; an empty stool gives 0 once anything has
        // happened. The first case is the exception: a piano nobody has touched stands at 0.2. For
        // "sit open close" the volume goes 0.2, 1, 0.2.
        var piano = Built(f => MusicDevices.Piano(f, 0f));
        // Dropping empty entries makes the empty case run no step at all. The switch has no
        // default, so a misspelt step would merely wait.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "sit": piano.chair!.Add(GrandmaItem, piano.chair.transform.position); break;
                case "leave": piano.chair!.Remove(GrandmaItem); break;
                case "open": piano.piano!.OpenDoors(); break;
                case "close": piano.piano!.CloseDoors(); break;
            }
            m_Stage.Wait(0.6f);
        }
        Assert.Equal(volume, piano.sourse!.volume, 3);
        Assert.True(piano.sourse.isPlaying, "the tune keeps running, whatever its volume");
        // The particles go by the character alone and not by the volume, so they also show at 0.2
        // with the lid closed.
        Assert.Equal(piano.isChar, piano.particles!.isEmitting);
    }

    [Fact]
    public void ACharacterLetGoOverTheStoolPlaysAtOnceNotWhenSeated()
    {
        var piano = Built(f => MusicDevices.Piano(f, 0f));
        piano.piano!.OpenDoors();
        // Neither AttachTo nor a wait follows, so the volume has to change within Add itself,
        // before grandma has settled on the stool.
        piano.chair!.Add(GrandmaItem, piano.chair.transform.position);
        Assert.True(piano.isChar);
        Assert.Equal(1f, piano.sourse!.volume);
    }

    [Fact]
    public void TheHarpPlaysWhileSomebodySitsOnItsStool()
    {
        var harp = Built(f => MusicDevices.Harp(f, 2f, 1f));
        Assert.Equal(0f, harp.sourse!.volume);
        // The tune runs from the start at volume 0. Sitting down only turns it up, so it is heard
        // from wherever it has got to.
        Assert.True(harp.sourse.isPlaying);
        Assert.True(harp.hasAnimation);

        harp.seat!.Add(GrandmaItem, harp.seat.transform.position);
        m_Stage.Wait(0.8f);
        Assert.Equal(1f, harp.sourse.volume);
        Assert.True(harp._animation!.isPlaying);
        Assert.True(harp.particles!.isEmitting);

        harp.seat.Remove(GrandmaItem);
        m_Stage.Wait(0.1f);
        Assert.Equal(0f, harp.sourse.volume);
        Assert.False(harp._animation.isPlaying);
        Assert.False(harp.particles.isEmitting);
    }

    [Fact]
    public void AnInstrumentWithAStandingPlacePlaysWhileSomebodyStandsThere()
    {
        // Put together without a builder, to test MusicInstrument on its own: a box that takes
        // only characters, a looping source at volume 0, and no animation, which is why
        // hasAnimation must be false.
        var place = Make.Object("Place", m_Stage.House).At(2f, RigStage.FloorY);
        place.Add<BoxCollider2D>(c => c.size = new Vector2(0.8f, 0.1f));
        var box = place.Add<Box>(b => { b.acceptTags = new[] { ItemTag.character }; b.inwardBox = new Rect(-0.4f, 0f, 0.8f, 0f); });
        var source = place.Add<AudioSource>(a => { a.loop = true; a.volume = 0f; a.clip = FurnitureKit.Sound("sounds/music/InstrumentLoop"); });
        var instrument = place.Add<MusicInstrument>(m => { m.box = box; m.sourse = source; });
        m_Stage.Wait(0.1f);
        Assert.True(source.isPlaying);
        Assert.False(instrument.hasAnimation);

        Assert.True(box.Add(GrandmaItem, place.transform.position));
        m_Stage.Wait(1f);
        Assert.Equal(1f, source.volume);
        box.Remove(GrandmaItem);
        // Nothing is stepped after Remove, so the silence must come from the call itself.
        Assert.Equal(0f, source.volume);
    }

    // ---- guitar ----------------------------------------------------------------------------

    [Theory]
    [InlineData(true, 70f)]
    [InlineData(false, -70f)]
    public void TheGuitarInAHandTurnsToThatHandsAngleAndPlays(bool left, float angle)
    {
        var guitar = Built(f => MusicDevices.Guitar(f, 2f));
        var grandma = Grandma;
        var hand = (left ? grandma.leftHandCollider : grandma.rightHandCollider)!;

        // Subtracting ActivePoint brings the guitar's own grip point, and not its pivot, to the
        // middle of the hand.
        m_Stage.CarryOver(guitar.drg!, hand.bounds.center - guitar.drg!.ActivePoint);
        m_Stage.Wait(0.8f);

        Assert.Same(grandma, guitar.drg!.holder);
        Assert.Equal(left, grandma.leftHandObject == guitar.drg);
        // Euler angles are read back between 0 and 360, so the right hand's -70 is compared as
        // 290, while 70 stays as it is.
        Assert.Equal(Mathf.Repeat(angle, 360f), guitar.transform.eulerAngles.z, 1);
        Assert.Equal(1f, guitar.sourse!.volume);
        Assert.True(guitar.sourse.isPlaying);
        Assert.True(guitar.particles!.isEmitting);
    }

    [Fact]
    public void TheGuitarPutOnTheFloorStaysSilentAndUpright()
    {
        var guitar = Built(f => MusicDevices.Guitar(f, 2f));
        // Let go a little above the floor and away from any hand, so it drops and ends with no
        // holder.
        m_Stage.CarryOver(guitar.drg!, new Vector3(4f, RigStage.FloorY + 0.3f, 0f));
        m_Stage.Wait(1f);

        Assert.Null(guitar.drg!.holder);
        Assert.Equal(0f, guitar.sourse!.volume);
        Assert.Equal(0f, guitar.transform.eulerAngles.z, 1);
        Assert.False(guitar.particles!.isEmitting);
    }

    [Fact]
    public void TakenFromAHandTheGuitarFallsSilent()
    {
        var guitar = Built(f => MusicDevices.Guitar(f, 2f));
        m_Stage.CarryOver(guitar.drg!, Grandma.rightHandCollider!.bounds.center - guitar.drg!.ActivePoint);
        m_Stage.Wait(0.8f);
        Assert.Equal(1f, guitar.sourse!.volume);

        // The guitar is still being carried here, so it falls silent on leaving the hand and not
        // on landing.
        m_Stage.Carry(guitar.drg!, new Vector3(4f, RigStage.FloorY + 1f, 0f), release: false);
        Assert.Equal(0f, guitar.sourse.volume);
        Assert.False(guitar.particles!.isEmitting);
    }

    [Fact]
    public void TheGuitarHushesWhileItsPlayerIsOnTheCharacterTableAndPlaysOnAfter()
    {
        var guitar = Built(f => MusicDevices.Guitar(f, 2f));
        m_Stage.CarryOver(guitar.drg!, Grandma.leftHandCollider!.bounds.center - guitar.drg!.ActivePoint);
        m_Stage.Wait(1f);
        // Particles must be in the air first, or the count of zero below would prove nothing.
        Assert.True(guitar.particles!.particleCount > 0);

        guitar.drg.CharacterSelectAdd();
        m_Stage.Wait(0.1f);
        Assert.False(guitar.sourse!.isPlaying);
        // A count of zero means the particles already in flight are cleared too; merely stopping
        // the emitter would leave them to fade.
        Assert.Equal(0, guitar.particles.particleCount);

        // The guitar stays in grandma's hand throughout, so sound and particles have to return
        // without a new grip.
        guitar.drg.CharacterSelectRemove();
        m_Stage.Wait(0.5f);
        Assert.True(guitar.sourse.isPlaying);
        Assert.Equal(1f, guitar.sourse.volume);
        Assert.True(guitar.particles.isEmitting);
    }

    // ---- drum ------------------------------------------------------------------------------

    [Fact]
    public void ATapBouncesTheDrumOutAndBackWithinSixTenthsOfASecond()
    {
        var drum = Built(f => MusicDevices.Drum(f, 0f));
        var rest = drum.transform.position;

        drum.Press(new TouchInfo());
        m_Stage.Wait(0.3f);
        // At 0.3 seconds the bounce is halfway through its 0.6 and at its far end, where the full
        // shift and the full stretch show.
        Assert.Equal(rest.y + drum.toMove.y, drum.transform.position.y, 2);
        Assert.Equal(drum.toScale.y, drum.transform.localScale.y, 2);

        m_Stage.Wait(0.34f);
        // 0.3 and 0.34 make 0.64 seconds, just past the end. The comparison has no tolerance, so
        // the drum must land exactly at rest and repeated taps cannot make it drift.
        Assert.Equal(rest, drum.transform.position);
        Assert.Equal(Vector3.one, drum.transform.localScale);
    }

    [Fact]
    public void SomethingLyingOnTheDrumMufflesIt()
    {
        var drum = Built(f => MusicDevices.Drum(f, 0f));
        var toy = m_Stage.Item("toy", new Vector3(3f, RigStage.FloorY, 0f), new[] { ItemTag.small, ItemTag.simple });
        m_Stage.Wait(0.1f);
        Assert.True(drum.box!.Add(toy, drum.box.transform.position));
        // Lets the toy's landing pass first, so that any movement seen later could only come from
        // the tap.
        m_Stage.Wait(1f);

        drum.Press(new TouchInfo());
        // A free drum would be a quarter of the way through its bounce at this moment and clearly
        // out of place.
        m_Stage.Wait(0.15f);
        Assert.Equal(drum.pos, drum.transform.position);
        Assert.Equal(Vector3.one, drum.transform.localScale);
    }

    // ---- radio and television --------------------------------------------------------------

    [Fact]
    public void TheRadioSwitchesOnAndOffAndGoesOnWhereItPaused()
    {
        var radio = Built(f => MusicDevices.Radio(f, 0f, 1f));
        Assert.False(radio.audioSourse!.isPlaying);
        Assert.False(radio.particles!.isEmitting);

        radio.Press(new TouchInfo());
        m_Stage.Wait(1f);
        Assert.True(radio.audioSourse.isPlaying);
        Assert.True(radio.particles.isEmitting);

        radio.Press(new TouchInfo());
        // Taken after about a second of play, which keeps it well away from 0, where a tune
        // started over would be.
        float pausedAt = radio.audioSourse.time;
        m_Stage.Wait(1f);
        Assert.False(radio.audioSourse.isPlaying);
        Assert.False(radio.particles.isEmitting);

        radio.Press(new TouchInfo());
        Assert.Equal(pausedAt, radio.audioSourse.time, 1);
    }

    [Fact]
    public void TheTelevisionUncoversAndRunsItsCartoonOnlyWhileOn()
    {
        var tv = Built(f => MusicDevices.Tv(f, 0f, 0.6f));
        var screen = tv.animator!.GetComponent<SpriteRenderer>()!;
        var frame = screen.sprite;
        m_Stage.Wait(0.5f);
        Assert.False(tv.isOn);
        Assert.Same(frame, screen.sprite);
        // The cover is opaque while the set is off, and it fades to clear when switched on.
        Assert.Equal(1f, tv.over!.color.a);

        tv.Press(new TouchInfo());
        m_Stage.Wait(0.6f);
        Assert.True(tv.isOn);
        Assert.Equal(0f, tv.over.color.a, 3);
        Assert.True(tv.audioS!.isPlaying);
        var seen = new HashSet<Sprite?>();
        // Samples the screen on 60 steps in a row. The set keeps each sprite once, so its size
        // equals CartoonFrames only if the whole cartoon came by and nothing else did.
        for (int i = 0; i < 60; i++)
        {
            seen.Add(screen.sprite);
            m_Stage.Host.Step();
        }
        Assert.Equal(MusicDevices.CartoonFrames, seen.Count);

        tv.Press(new TouchInfo());
        m_Stage.Wait(0.15f);
        Assert.Equal(1f, tv.over.color.a, 3);
        Assert.False(tv.audioS.isPlaying);
        // Taken after switching off: the cartoon has to stop at the frame it reached, which need
        // not be the first one.
        frame = screen.sprite;
        m_Stage.Wait(0.5f);
        Assert.Same(frame, screen.sprite);
    }

    // ---- disc player -----------------------------------------------------------------------

    private CdPlayer Player(out BoxWithItems discCase)
    {
        // The case comes first because the player is built with a reference to it and later takes
        // replaced discs off its list.
        var made = MusicDevices.DiscCase(m_Room, 3f, 1f);
        discCase = made;
        var player = MusicDevices.DiscPlayer(m_Room, 0f, 1f, made);
        m_Stage.Wait(0.1f);
        return player;
    }

    private Cd Disc(int which, float x)
    {
        // The discs differ in picture and melody but share one id, so the index picks both from
        // the same entry of Discs.
        var item = m_Stage.Item(MusicDevices.Discs[which].art, new Vector3(x, RigStage.FloorY, 0f), new[] { ItemTag.small, ItemTag.simple }, MusicDevices.DiscId);
        var cd = MusicDevices.MakeDisc(item, MusicDevices.Discs[which].melody);
        m_Stage.Wait(0.1f);
        return cd;
    }

    [Fact]
    public void ASecondDiscReplacesTheFirstAndItsTuneStartsASecondLater()
    {
        var player = Player(out var discCase);
        var first = Disc(0, -3f);
        var second = Disc(1, -2f);
        // Listed by hand, since this disc never came out of the case; the check below needs it
        // there to see it removed.
        discCase.list.Add(first.gameObject);

        Assert.True(player.box!.Add(first.drg!, player.box.transform.position));
        first.drg!.AttachTo(player.box);
        m_Stage.Wait(2.5f);
        Assert.Same(first, player.cd);
        Assert.Same(first.melody, player.audioS!.clip);
        // DeltaAngle turns the 0 to 360 reading into a signed angle, so 340 would read as -20 and
        // can be compared with the arm's constant.
        Assert.Equal(CdPlayer.ArmOnDisc.z, Mathf.DeltaAngle(0f, player.hand!.localEulerAngles.z), 1);

        Assert.True(player.box.Add(second.drg!, player.box.transform.position));
        second.drg!.AttachTo(player.box);
        Assert.DoesNotContain(first.gameObject, discCase.list);
        // Asserted before any time passes: the old disc can no longer be handled and its tune has
        // stopped while the new disc is still on its way.
        Assert.False(first.drg.active);
        Assert.False(player.audioS.isPlaying);

        // The flight into the tray, then the tune after its second of waiting.
        Assert.True(m_Stage.Host.StepUntil(() => player.cd == second, 2f));
        Assert.Same(second.melody, player.audioS.clip);
        // The tune is due one second after the disc is in: at 0.9 it has not moved from 0, and at
        // 1.1 it is running.
        m_Stage.Wait(0.9f);
        Assert.Equal(0f, player.audioS.time);
        m_Stage.Wait(0.2f);
        Assert.True(player.audioS.time > 0f);
        m_Stage.Wait(1f);
        Assert.Equal(CdPlayer.ArmOnDisc.z, Mathf.DeltaAngle(0f, player.hand.localEulerAngles.z), 1);
        // The replaced disc is destroyed and does not go back to the floor or the case.
        Assert.False(first.IsAlive());
    }

    [Fact]
    public void TakingTheDiscOutStopsTheTuneAndLiftsTheArm()
    {
        var player = Player(out _);
        var disc = Disc(2, -3f);
        // Starts with the disc already in the player, without a drop. StartCd has to be set before
        // StartCD runs, and Invoke calls it by name.
        player.StartCd = disc;
        player.Invoke(nameof(CdPlayer.StartCD), 0f);
        m_Stage.Wait(3f);
        Assert.Same(disc, player.cd);
        Assert.True(player.audioS!.isPlaying);
        float angle = disc.transform.localEulerAngles.z;
        m_Stage.Wait(0.5f);
        // Half a second should turn the disc by half of SpinSpeed, to the nearest degree.
        // DeltaAngle handles the wrap at 360 but reports at most 180 degrees, so a much faster
        // spin would need a shorter wait.
        Assert.Equal(CdPlayer.SpinSpeed * 0.5f, Mathf.DeltaAngle(angle, disc.transform.localEulerAngles.z), 0);

        m_Stage.Carry(disc.drg!, new Vector3(4f, RigStage.FloorY + 0.3f, 0f));
        m_Stage.Wait(1.2f);
        Assert.Null(player.cd);
        Assert.False(player.audioS.isPlaying);
        Assert.Equal(CdPlayer.ArmAtRest.z, Mathf.DeltaAngle(0f, player.hand!.localEulerAngles.z), 1);
        // In the tray the disc has another scale; taken out, it must return to its loose size.
        Assert.Equal(Cd.Loose.y, disc.transform.localScale.y, 2);
    }

    [Fact]
    public void EveryDiscOfTheCaseHasItsOwnTune()
    {
        var melodies = MusicDevices.Discs.Select(d => FurnitureKit.Sound(d.melody)).ToList();
        // Checked first, because a missing sound gives null and would otherwise show up only as a
        // confusing duplicate, or not at all.
        Assert.All(melodies, Assert.NotNull);
        Assert.Equal(melodies.Count, melodies.Distinct().Count());
    }

    // ---- clock -----------------------------------------------------------------------------

    private Clock AlarmClock()
    {
        // The item needs its picture before it is turned into a clock.
        var item = m_Stage.Item("alarm_clock", new Vector3(1f, RigStage.FloorY, 0f), new[] { ItemTag.small, ItemTag.simple }, "clock");
        item.gameObject.Sprite(Art.Svg("items/alarm_clock"), Color.white);
        var clock = MusicDevices.AlarmClock(item);
        m_Stage.Wait(0.1f);
        return clock;
    }

    [Fact]
    public void TheClockRingsWhileCarriedAndTwoSecondsAfter()
    {
        var clock = AlarmClock();
        // Carry lets go at the end unless told otherwise, so the two seconds count from here.
        m_Stage.Carry(clock.drg!, new Vector3(2f, RigStage.FloorY + 0.2f, 0f));
        Assert.True(clock.audioS!.isPlaying);
        Assert.True(clock.animationC!.isPlaying);

        m_Stage.Wait(1.8f);
        Assert.True(clock.audioS.isPlaying);
        // 1.8 seconds are still inside the two, and with 0.3 more it is 2.1, just past them.
        m_Stage.Wait(0.3f);
        Assert.False(clock.audioS.isPlaying);
        Assert.False(clock.animationC.isPlaying);
        // The shaking must end with the sprite exactly back in place, not frozen in the middle of
        // a swing.
        Assert.Equal(Vector3.zero, clock.clokcSprite!.localPosition);
        Assert.Equal(0f, clock.clokcSprite.localEulerAngles.z);
    }

    [Fact]
    public void PickedUpAgainWithinTwoSecondsTheClockRingsOnWithoutAGap()
    {
        var clock = AlarmClock();
        m_Stage.Carry(clock.drg!, new Vector3(2f, RigStage.FloorY + 0.2f, 0f));
        m_Stage.Wait(1.3f);
        // Both are read at the same moment, so the stage time that passes from here on is what the
        // ring should have advanced by.
        float ringing = clock.audioS!.time, then = m_Stage.Host.Time;

        m_Stage.Carry(clock.drg!, new Vector3(1f, RigStage.FloorY + 0.2f, 0f), release: false);
        Assert.True(clock.audioS.isPlaying);
        // Started over, the ring would be a few frames in; going on, it is where the time says.
        float expected = Mathf.Repeat(ringing + m_Stage.Host.Time - then, clock.audioS.clip!.length);
        // The ring loops, so the expected time wraps at the clip's length: in a clip of 2 seconds,
        // 1.5 plus 0.8 would be 0.3.
        Assert.Equal(expected, clock.audioS.time, 1);

        // Longer than the two seconds left over from the first release, so picking the clock up
        // must have cancelled that pending stop.
        m_Stage.Wait(2.5f);
        Assert.True(clock.audioS.isPlaying, "still carried, still ringing");
    }
}
