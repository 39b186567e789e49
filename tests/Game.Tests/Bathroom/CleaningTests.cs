/*
 * Checks the cleaning devices one at a time on a small item stage: dirt spots, towels, the
 * toothbrush with its paste and scrubbing sound, and sprays. Each group has a builder that sets up
 * the device, lets some frame time pass so its components can start, and returns the parts to
 * watch. The tests then either call the device directly or send touches to the item, and step the
 * host to let timers, fades and falls run. Most waits are chosen just short of or just past a
 * device's own time.
 */
using PlayHouse.Content;
using PlayHouse.Content.Devices;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Bathroom;

/// <summary>Dirt spots rubbed away and coming back; towels hanging and lying; the toothbrush's paste and scrub; sprays.</summary>
public class CleaningTests : IDisposable
{
    /// <summary>
    /// Given both to the items as their tags and to the shelves as what they take, so that the
    /// items fit on the shelves.
    /// </summary>
    private static readonly ItemTag[] Small = { ItemTag.small, ItemTag.simple };
    private readonly ItemStage m_Stage = new();

    // The devices' clips come from the game's resources.
    public CleaningTests()
    {
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose() => m_Stage.Dispose();

    private GameObject House => m_Stage.House.gameObject;

    // ---- dirt ----

    private (Dirt dirt, Dragable sponge) Spot(bool active = true)
    {
        // Builds a spot with a picture, a trigger area and sparkles, and a sponge 4 units away so
        // that it does not touch the spot by itself.
        var go = Make.Object("Spot", House).At(2f, 1f, 0.5f);
        // The picture's own alpha is 0.8, so what shows is 0.8 times the spot's alpha. The colour
        // checks in the tests rest on this number.
        var picture = Make.Object("Image", go).Shape(Art.Box, 0.5f, 0.4f, new Color(0.5f, 0.4f, 0.3f, 0.8f));
        go.Add<BoxCollider2D>(c => c.size = new Vector2(0.6f, 0.5f));
        go.Add<ObjectType>(o => o.type = ColliderType.TriggerArea);
        var sparkles = Make.Object("Sparkles", go).Add<ParticleSystem>(p => p.main.playOnAwake = false);
        var dirt = go.Add<Dirt>(d =>
        {
            d.AcceptIds = BathroomDevices.Cleaners;
            d.spr = picture.GetComponent<SpriteRenderer>();
            d.particle = sparkles;
            // Set before the first step, so a spot that starts off is already off when its
            // components start.
            d.Active = active;
        });
        var sponge = m_Stage.Item("sponge", new Vector3(-2f, 0f, 0f), new Vector2(0.5f, 0.3f), Small, "sponge");
        m_Stage.Host.Step();
        return (dirt, sponge);
    }

    /// <summary>
    /// Calls the trigger directly with no frames in between, so the spot's timer does not run
    /// during the rubbing.
    /// </summary>
    private static void Rub(Dirt dirt, Dragable with, int steps)
    {
        for (int i = 0; i < steps; i++)
            dirt.Trig(with);
    }

    [Fact]
    public void NineRubsCleanASpotAndMoreRubbingThenDoesNothing()
    {
        var (dirt, sponge) = Spot();
        // At an even 0.1 a rub, eight rubs leave 1 - 0.8 = 0.2, which shows as 0.8 x 0.2 = 0.16.
        Rub(dirt, sponge, 8);
        Assert.True(dirt.Active);
        Assert.Equal(0.2f, dirt.alpha, 3);
        Assert.Equal(0.8f * 0.2f, dirt.spr!.color.a, 3);

        // The ninth rub does not leave 0.1: the spot counts as clean and its alpha goes straight
        // to 0.
        Rub(dirt, sponge, 1);
        Assert.False(dirt.Active);
        Assert.Equal(0f, dirt.alpha);
        Assert.Equal(0f, dirt.spr.color.a);
        Assert.True(dirt.particle!.isEmitting);
        // The timer is set to the full refresh time on cleaning, and the spot's return is counted
        // from there.
        Assert.Equal(dirt.RefreshTime, dirt.timer);

        // A clean spot answers false, which tells the caller that the rub had no effect.
        Assert.False(dirt.Trig(sponge));
        Assert.Equal(0f, dirt.alpha);
        m_Stage.Host.StepSeconds(Dirt.SparkleTime + 0.1f);
        Assert.False(dirt.particle.isEmitting);
    }

    [Fact]
    public void ACleanSpotComesBackAfterTenSecondsOverOneAndTakesRubbingOnlyWhenFullyBack()
    {
        var (dirt, sponge) = Spot();
        Rub(dirt, sponge, 9);

        // Just short of the ten seconds, so the spot must still be wholly invisible.
        m_Stage.Host.StepSeconds(9.9f);
        Assert.Equal(0f, dirt.alpha);
        Assert.False(dirt.show);

        // Now 10.5 s have gone, halfway through the one second of coming back, so alpha is near
        // 0.5; the wide range allows for frame rounding.
        m_Stage.Host.StepSeconds(0.6f);
        Assert.True(dirt.show);
        Assert.InRange(dirt.alpha, 0.3f, 0.7f);
        // Rubbed while it is still creeping back: nothing happens to it.
        float before = dirt.alpha;
        Assert.False(dirt.Trig(sponge));
        // The second way in, by id and not by item, must be refused as well while the spot is
        // coming back.
        dirt.Activate("sponge");
        Assert.Equal(before, dirt.alpha);
        Assert.False(dirt.Active);

        // At 11.1 s the return is over, and only now does the spot count as active again.
        m_Stage.Host.StepSeconds(0.6f);
        Assert.False(dirt.show);
        Assert.True(dirt.Active);
        Assert.Equal(1f, dirt.alpha);
        Assert.Equal(0.8f, dirt.spr!.color.a, 3);
        Rub(dirt, sponge, 9);
        Assert.False(dirt.Active);
    }

    [Theory]
    [InlineData("sponge", true)]
    [InlineData("cloth", true)]
    [InlineData("spray", true)]
    [InlineData("towel", false)]
    [InlineData("", false)]
    public void OnlyCleaningThingsRubASpotAway(string id, bool cleans)
    {
        // The builder's own sponge is left out here; a thing with the id under test does the
        // rubbing.
        var (dirt, _) = Spot();
        var thing = m_Stage.Item("thing", new Vector3(-3f, 0f, 0f), new Vector2(0.5f, 0.3f), Small, id);
        Rub(dirt, thing, 9);
        Assert.Equal(!cleans, dirt.Active);
    }

    [Fact]
    public void ASpotRubbedByCarryingTheSpongeOverIt()
    {
        var (dirt, sponge) = Spot();
        // The sponge rides 0.3 over the finger; its pivot (its foot) goes over the spot.
        m_Stage.Carry(sponge, new Vector3(2f, 0.7f, 0f));
        // Ten moves give one to spare over the nine rubs needed. The finger swings between 1.9 and
        // 2.1, inside the spot's area from 1.7 to 2.3, and 0.7 plus the 0.3 lift puts the sponge
        // at the spot's height of 1.
        for (int i = 0; i < 10; i++)
        {
            // A frame passes between touches, so that the sponge follows the finger and meets the
            // spot.
            m_Stage.Host.Step();
            sponge.OnTouch(m_Stage.Info(TouchPhase.Moved, new Vector3(i % 2 == 0 ? 2.1f : 1.9f, 0.7f, 0f)));
        }
        Assert.False(dirt.Active);
    }

    [Fact]
    public void ASpotThatStartsOffIsInvisibleUntilItComesBack()
    {
        var (dirt, _) = Spot(active: false);
        Assert.Equal(0f, dirt.alpha);
        Assert.Equal(0f, dirt.spr!.color.a);
    }

    // ---- towels ----

    private (Dragable towel, Towel parts, Box hook, Box shelf) Towels()
    {
        // The hook, the shelf and the towel stand 3 units apart, so a drop at one of them cannot
        // be taken by another.
        var hook = BathroomDevices.TowelHook(House, 0f, 2f);
        var shelf = m_Stage.Shelf("Shelf", new Vector3(3f, 0f, 0f), 1.5f, Small);
        var towel = BathroomDevices.Towel(House, -3f, 0f, onGround: true);
        m_Stage.Host.Step();
        return (towel, towel.GetComponent<Towel>()!, hook, shelf);
    }

    /// <summary>
    /// Looks at all five parts, so a towel that has switched only some of them counts as neither
    /// hanging nor lying. The dirt belongs to the hanging picture and goes off with it.
    /// </summary>
    private static bool Hanging(Towel t) =>
        t.sprPic!.enabled && t.dirt!.enabled && !t.sprDrop!.enabled && t.collpic!.enabled && !t.colldrop!.enabled;

    private static bool Lying(Towel t) =>
        !t.sprPic!.enabled && !t.dirt!.enabled && t.sprDrop!.enabled && !t.collpic!.enabled && t.colldrop!.enabled;

    [Fact]
    public void ATowelHangsOnItsHookAndInTheHandAndLiesAnywhereElse()
    {
        var (towel, parts, hook, shelf) = Towels();
        Assert.True(Lying(parts));

        // Carried, it hangs from the finger; let go with its hem over the hook's zone, it stays hanging.
        m_Stage.Carry(towel, new Vector3(0f, 2f, 0f));
        Assert.True(Hanging(parts));
        m_Stage.Host.Step();
        m_Stage.Release(towel, new Vector3(0f, 2f, 0f));
        m_Stage.Host.StepSeconds(1f);
        Assert.Same(hook, towel.holder);
        Assert.True(Hanging(parts));
        // Hanging from the hook: its top edge is there.
        Assert.Equal(2f, towel.transform.position.y + 0.8f, 1);

        m_Stage.DragAndDrop(towel, new Vector3(3f, 1.2f, 0f));
        Assert.Same(shelf, towel.holder);
        Assert.True(Lying(parts));

        // Far from both the hook and the shelf, so the towel ends on the ground with no holder.
        m_Stage.DragAndDrop(towel, new Vector3(-6f, 0f, 0f));
        Assert.Null(towel.holder);
        Assert.True(Lying(parts));
    }

    [Fact]
    public void AWashedTowelStaysCleanWhereverItHangs()
    {
        var (towel, parts, _, _) = Towels();
        // The towel has to start out dirty, or the check after washing would prove nothing.
        Assert.True(parts.dirt!.color.a > 0.9f);
        parts.Clean();
        m_Stage.Carry(towel, new Vector3(0f, 1.6f, 0f));
        // The dirt picture is switched on again whenever the towel hangs, so cleanness has to lie
        // in its alpha and not in whether it is enabled.
        Assert.True(parts.dirt.enabled);
        Assert.Equal(0f, parts.dirt.color.a);
    }

    // ---- toothbrush ----

    private (Dragable brush, ToothPaste paste, BrushSound scrub) Brush()
    {
        // Away from the origin, so a brush that remembered the origin would seem to fly at pick-up.
        var sink = m_Stage.Shelf("Sink", new Vector3(4f, 0f, 0f), 1f, Small);
        var brush = BathroomDevices.Toothbrush(sink, 4f);
        m_Stage.Host.StepSeconds(0.2f);
        return (brush, brush.GetComponentInChildren<ToothPaste>()!, brush.GetComponent<BrushSound>()!);
    }

    private void Hold(Dragable item, Vector3 at, float speed, int frames)
    {
        // Presses the item, then moves the finger sideways at a steady speed, or reports it as
        // resting when the speed is 0. It does not let go, so the item is still held on return.
        item.OnTouch(m_Stage.Info(TouchPhase.Began, at));
        for (int i = 1; i <= frames; i++)
        {
            m_Stage.Host.Step();
            // Scaled by the frame time, so the speed is in units a second whatever the length of a
            // frame.
            at.x += speed * Time.deltaTime;
            item.OnTouch(m_Stage.Info(speed == 0f ? TouchPhase.Stationary : TouchPhase.Moved, at));
        }
        // One more frame, so that the last touch has its effect before the caller looks.
        m_Stage.Host.Step();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(30f, 1f)]
    public void TheScrubIsAsLoudAsTheBrushMovesFastFullAtTenUnitsASecond(float speed, float loudness)
    {
        var (brush, _, scrub) = Brush();
        // The volume closes half the gap every frame, so after twelve frames less than a
        // thousandth is left, well within the one decimal compared. At speed 5 it settles at 5 /
        // 10 = 0.5, and 30 is capped at 1.
        Hold(brush, brush.transform.position, speed, 12);
        Assert.True(scrub.audioS!.isPlaying);
        Assert.Equal(loudness, scrub.soundVolume, 1);
        Assert.Equal(scrub.soundVolume, scrub.audioS.volume);
    }

    [Fact]
    public void TheScrubEasesHalfwayEveryFrameAndStopsWithTheDrop()
    {
        var (brush, _, scrub) = Brush();
        var at = brush.transform.position;
        brush.OnTouch(m_Stage.Info(TouchPhase.Began, at));
        m_Stage.Host.Step();
        Assert.Equal(0f, scrub.soundVolume, 2);
        float expected = 0f;
        for (int i = 0; i < 4; i++)
        {
            // Twenty units a second is twice the speed for full loudness, so the volume is heading
            // for 1 all the while.
            at.x += 20f * Time.deltaTime;
            brush.OnTouch(m_Stage.Info(TouchPhase.Moved, at));
            m_Stage.Host.Step();
            // Gives 0.5, 0.75, 0.875 and 0.9375 over the four frames.
            expected += (1f - expected) * 0.5f;
            Assert.Equal(expected, scrub.soundVolume, 2);
        }
        m_Stage.Release(brush, at);
        m_Stage.Host.Step();
        Assert.False(scrub.audioS!.isPlaying);
    }

    [Fact]
    public void ABrushComingBackFromTheCharacterTableStaysQuietUnlessItIsBeingBrushedWith()
    {
        var (brush, _, scrub) = Brush();
        // The brush is not being held here, so its return from the table must not start the sound.
        brush.CharacterSelectAdd();
        brush.CharacterSelectRemove();
        m_Stage.Host.Step();
        Assert.False(scrub.audioS!.isPlaying);

        brush.OnTouch(m_Stage.Info(TouchPhase.Began, brush.transform.position));
        m_Stage.Host.Step();
        // This time the brush is held. Going to the table silences the scrub, and coming back
        // starts it again without a new touch.
        brush.CharacterSelectAdd();
        m_Stage.Host.Step();
        Assert.False(scrub.audioS.isPlaying);
        brush.CharacterSelectRemove();
        m_Stage.Host.Step();
        Assert.True(scrub.audioS.isPlaying);
    }

    [Theory]
    [InlineData(1.8f, false, true)]
    [InlineData(2.2f, false, false)]
    [InlineData(1.8f, true, true)] // let go before it is used up: it keeps for the next brushing
    public void PasteFromTheTubeLastsTwoSecondsOfHoldingTheBrush(float held, bool dropThenWait, bool stillOn)
    {
        var (brush, paste, _) = Brush();
        Assert.False(paste.isOn);
        Assert.Equal(0f, paste.sprite!.color.a, 2);
        // The paste goes on when something with the toothpaste id triggers it; the 0.2 s after
        // that let it fade in fully.
        paste.Trig(m_Stage.Item("toothpaste", new Vector3(-4f, 0f, 0f), new Vector2(0.6f, 0.5f), Small, "toothpaste"));
        m_Stage.Host.StepSeconds(0.2f);
        Assert.True(paste.isOn);
        Assert.Equal(1f, paste.sprite.color.a, 2);

        var at = brush.transform.position;
        brush.OnTouch(m_Stage.Info(TouchPhase.Began, at));
        // The held times lie 0.2 s on either side of the two seconds the paste lasts.
        m_Stage.Host.StepSeconds(held);
        if (dropThenWait)
        {
            m_Stage.Release(brush, at);
            // With 1.8 s held and 3 s lying, 4.8 s have passed in all, yet the paste stays: only
            // time in the hand uses it up.
            m_Stage.Host.StepSeconds(3f);
        }
        Assert.Equal(stillOn, paste.isOn);
    }

    // ---- sprays ----

    private (Dragable can, Spray spray) Can(float delay = 0f, bool onEvent = false)
    {
        // Builds a can whose mist and hiss sit on a child object. The sound is handed to the spray
        // but the particles are not, so the spray has to find those itself. The clip loops, so it
        // falls silent only when it is stopped.
        var can = m_Stage.Item("spray", new Vector3(-1f, 0f, 0f), new Vector2(0.5f, 0.6f), Small, "spray");
        var nozzle = Make.Object("Mist", can.gameObject);
        nozzle.Add<ParticleSystem>(p => p.main.playOnAwake = false);
        var sound = nozzle.Add<AudioSource>(a =>
        {
            a.clip = Resources.Load<AudioClip>("sounds/bathroom/SprayHiss");
            a.loop = true;
        });
        var spray = can.gameObject.Add<Spray>(s =>
        {
            s.sound = sound;
            s.StartDelay = delay;
            s.EmitOnEvent = onEvent;
        });
        m_Stage.Host.Step();
        return (can, spray);
    }

    private void PickUp(Dragable item) => item.OnTouch(m_Stage.Info(TouchPhase.Began, item.transform.position));

    [Fact]
    public void ASprayWorksOnlyWhileHeldItsHissSwellingInAndFadingOut()
    {
        var (can, spray) = Can();
        Assert.NotNull(spray.particle);
        Assert.False(spray.particle!.isEmitting);

        PickUp(can);
        m_Stage.Host.StepSeconds(0.5f);
        Assert.True(spray.particle.isEmitting);
        // Half a second into a swell of about a second, so the volume is somewhere between silent
        // and full.
        Assert.InRange(spray.sound!.volume, 0.1f, 0.9f);
        m_Stage.Host.StepSeconds(0.6f);
        Assert.Equal(1f, spray.sound.volume);

        m_Stage.Release(can, can.transform.position);
        // The mist stops with the release but the hiss takes longer: it still plays after 0.25 s
        // and is over by 0.65 s.
        m_Stage.Host.StepSeconds(0.25f);
        Assert.False(spray.particle.isEmitting);
        Assert.True(spray.sound.isPlaying);
        m_Stage.Host.StepSeconds(0.4f);
        Assert.False(spray.sound.isPlaying);
    }

    [Fact]
    public void PickedUpAgainWhileItsHissFadesTheSprayKeepsHissing()
    {
        var (can, spray) = Can();
        PickUp(can);
        m_Stage.Host.StepSeconds(1.2f);
        m_Stage.Release(can, can.transform.position);
        // Shorter than the fade, so the can is picked up while the hiss is still dying away.
        m_Stage.Host.StepSeconds(0.2f);
        PickUp(can);
        // Longer than the fade would have taken, so a fade left running from the release would
        // have silenced the sound by now.
        m_Stage.Host.StepSeconds(1.5f);
        Assert.True(spray.sound!.isPlaying);
        Assert.Equal(1f, spray.sound.volume);
    }

    [Fact]
    public void ADelayedSprayLetGoBeforeItsDelayNeverStarts()
    {
        var (can, spray) = Can(delay: 0.5f);
        PickUp(can);
        m_Stage.Host.StepSeconds(0.3f);
        Assert.False(spray.particle!.isEmitting);
        m_Stage.Release(can, can.transform.position);
        // Runs well past the moment the delayed start was due, to show that letting go cancelled
        // it and did not just hide it.
        m_Stage.Host.StepSeconds(1f);
        Assert.False(spray.particle.isEmitting);
        Assert.False(spray.sound!.isPlaying);

        PickUp(can);
        // The new hold counts its delay from the start, and 0.6 s is just past the 0.5 s needed.
        m_Stage.Host.StepSeconds(0.6f);
        Assert.True(spray.particle.isEmitting);
    }

    [Fact]
    public void AnEventDrivenSprayPuffsOnlyOnItsEvents()
    {
        var (can, spray) = Can(onEvent: true);
        PickUp(can);
        m_Stage.Host.StepSeconds(0.5f);
        Assert.False(spray.particle!.isEmitting);
        Assert.Equal(0, spray.particle.particleCount);
        // The event's number is the number of particles, and they are there at once, without a
        // frame in between.
        spray.EmitEvent(6);
        Assert.Equal(6, spray.particle.particleCount);
    }
}
