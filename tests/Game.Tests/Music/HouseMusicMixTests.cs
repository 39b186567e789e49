/*
 * Plays the furnished house through the real audio module and judges the result by a recorder
 * attached as a sink and by the state of the sources. EverythingOn starts the piano, radio,
 * television and disc player; the guitar is left alone. A recorder has to be attached after the
 * house exists, and its times count from that moment, so the seconds stepped afterwards are the
 * windows passed to Peak.
 */
using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.Game.Tests.Sound;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Music;

/// <summary>
/// The real house on floor 2 with every music maker switched on at once, heard through the mixer:
/// the sum stays clean, and the start screen's music switch silences all of it.
/// </summary>
public class HouseMusicMixTests
{
    // Above this level the mixer's master stage starts to bend the sound; below it the sum is untouched.
    private const float CleanCeiling = 0.8f;
    private const float Listen = 18f;

    /// <summary>
    /// Call this once per house: Press toggles the radio and the television, so a second call would
    /// switch them off again.
    /// </summary>
    private static void EverythingOn(ItemHouse house)
    {
        var grandma = GameObject.Find(CharacterRigs.ObjectName("grandma"))!.GetComponent<Dragable>()!;
        var piano = house.Find<Piano>(2, "MusicCorner", "piano");
        grandma.LeaveHolder();
        piano.chair!.Add(grandma, piano.chair.transform.position);
        // The piano reaches full volume only with both somebody on the stool and the lid open,
        // hence grandma first and then the lid.
        piano.piano!.OpenDoors();

        house.Find<Radio>(2, "LivingRoom", "radio").Press(new TouchInfo());
        house.Find<Tv>(2, "LivingRoom", "tv").Press(new TouchInfo());
        var player = house.Find<CdPlayer>(2, "LivingRoom", "cd_player");
        var disc = house.Find<Cd>(2, "LivingRoom", "disc_green");
        disc.drg!.LeaveHolder();
        Assert.True(player.box!.Add(disc.drg, player.box.transform.position));
        disc.drg.AttachTo(player.box);
        // The disc has to fly into the tray and then wait about a second before its tune starts,
        // so three seconds bring the player in as well.
        house.Host.StepSeconds(3f);
    }

    private static SoundBench.Recorder Listening()
    {
        var recorder = new SoundBench.Recorder();
        // World.Current is the running house's world, so the house must have been created first.
        World.Current.GetModule<AudioModule>().AttachSink(recorder);
        return recorder;
    }

    [Fact]
    public void WithThePianoTheRadioADiscAndTheTelevisionOnTheMixStaysClean()
    {
        using var house = new ItemHouse(2, 0f);
        EverythingOn(house);
        var piano = house.Find<Piano>(2, "MusicCorner", "piano");
        // Makes sure the piano is at its loudest, so that the peak below is measured on the full
        // mix.
        Assert.Equal(1f, piano.sourse!.volume);

        var heard = Listening();
        house.Host.StepSeconds(Listen);

        // Long enough for the longest of the loops to come round once.
        float peak = heard.Peak(0f, Listen);
        Assert.True(peak < CleanCeiling, $"peak {peak:0.000}");
        // The lower bound keeps a silent or nearly silent mix from passing as a clean one.
        Assert.True(peak > 0.2f, $"peak {peak:0.000}: the music makers are hardly heard");
    }

    [Fact]
    public void TheMusicSwitchSilencesEveryMusicMakerOfTheHouse()
    {
        using var house = new ItemHouse(2, 0f);
        // Switched off before anything plays, so the makers started afterwards must come up muted
        // too.
        MusicEnable.m_Instance!.EnableMusic(false);
        EverythingOn(house);
        Assert.All(new AudioSource?[]
        {
            house.Find<Piano>(2, "MusicCorner", "piano").sourse,
            house.Find<Radio>(2, "LivingRoom", "radio").audioSourse,
            house.Find<Tv>(2, "LivingRoom", "tv").audioS,
            house.Find<CdPlayer>(2, "LivingRoom", "cd_player").audioS,
            house.Find<Guitar>(2, "MusicCorner", "guitar").sourse,
        }, s => Assert.True(s!.mute));

        var heard = Listening();
        house.Host.StepSeconds(4f);
        // Exactly zero, without tolerance: muted sources may add nothing at all to the mix.
        Assert.Equal(0f, heard.Peak(0f, 4f));

        // Switched on again, the tunes come back where they have got to.
        MusicEnable.m_Instance.EnableMusic(true);
        house.Host.StepSeconds(1f);
        // The recorder has already heard four silent seconds, so the window from 4 to 5 is the
        // second after the switch.
        Assert.True(heard.Peak(4f, 5f) > 0.05f);
    }

    [Fact]
    public void LeftBehindTheStartScreensTheHouseFallsQuietAndBackInItPlaysOn()
    {
        using var house = new ItemHouse(2, 0f);
        EverythingOn(house);
        var radio = house.Find<Radio>(2, "LivingRoom", "radio");
        var tv = house.Find<Tv>(2, "LivingRoom", "tv");
        var player = house.Find<CdPlayer>(2, "LivingRoom", "cd_player");
        var piano = house.Find<Piano>(2, "MusicCorner", "piano");
        // A second press turns the television off again. It is the control: coming back must
        // resume what was playing without starting what was not.
        tv.Press(new TouchInfo());

        house.Shell.Back();
        house.Shell.UntilState<LevelSelectState>();
        house.Shell.Wait(1f);
        Assert.True(radio.audioSourse!.mute, "the hidden house is quiet");
        Assert.True(piano.sourse!.mute);
        Assert.False(radio.audioSourse.isPlaying, "and its tunes wait, held with the house, until it is back");
        house.Shell.UntilPressable(house.Shell.Start.floor3!);
        house.Shell.EnterFloor(house.Shell.Start.floor3!);
        house.Host.StepSeconds(1.5f);

        // These are the same components fetched before leaving, so the house has to be woken again
        // and not built anew.
        Assert.False(radio.audioSourse.mute);
        Assert.False(piano.sourse.mute);
        Assert.True(radio.audioSourse.isPlaying);
        Assert.True(player.audioS!.isPlaying);
        Assert.False(tv.audioS!.isPlaying);
        Assert.Equal(1f, piano.sourse.volume);
    }
}
