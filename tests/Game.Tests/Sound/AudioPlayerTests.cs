/*
 * Tests how AudioPlayer chooses among its names and hands its settings to the sound it starts.
 * Three clips known to the bench are enough to tell the orders apart, and the audio object's name,
 * "Audio_" plus the clip name, shows which one was really played. Most checks need no frame steps,
 * because Play returns an element whose controller can be read at once.
 */
using Lumo.Services.Sound;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.Sound;

public class AudioPlayerTests : IDisposable
{
    private static readonly string[] Names = { SoundBench.Tone, SoundBench.Blip, "Third" };

    private readonly SoundBench bench = new();

    /// <summary>
    /// The bench field is initialised before this body runs, so the third clip is added to a bench
    /// that already exists.
    /// </summary>
    public AudioPlayerTests() => SoundBench.ClipTemplate("Third", SoundBench.Steady("Third", 0.1f));

    public void Dispose() => bench.Dispose();

    private static AudioPlayer Player(AudioPlayerOrder order) => new()
    {
        m_Audios = Names.Select(n => new SoundType(n)).ToList(),
        m_Order = order,
    };

    [Fact]
    public void Sequential_order_plays_the_names_in_turn_and_reports_the_one_just_played()
    {
        var player = Player(AudioPlayerOrder.Sequential);
        var played = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            var element = player.Play(bench.Place.transform)!;
            Assert.Equal("Audio_" + Names[player.GetIndex()], element.m_Audio!.name);
            played.Add(player.GetIndex());
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, played);
    }

    [Fact]
    public void Random_order_picks_every_name_and_each_sound_is_the_one_it_reports()
    {
        var player = Player(AudioPlayerOrder.Random);
        var seen = new HashSet<int>();
        // With three equally likely names, the chance that 200 draws miss one is far too small to
        // make the test fail by luck.
        for (int i = 0; i < 200; i++)
        {
            var element = player.Play(bench.Place.transform)!;
            Assert.Equal("Audio_" + Names[player.GetIndex()], element.m_Audio!.name);
            seen.Add(player.GetIndex());
            element.Stop();
        }
        // A HashSet promises no order, so the indices are sorted before they are compared.
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
    }

    [Fact]
    public void An_empty_player_plays_nothing()
    {
        Assert.Null(new AudioPlayer().Play(bench.Place.transform));
        Assert.Null(new AudioPlayer { m_Audios = null }.Play(bench.Place.transform));
        Assert.Equal(0, bench.Place.transform.childCount);
    }

    [Fact]
    public void Ranges_reach_the_sound_and_equal_ends_give_exactly_that_value()
    {
        var player = new AudioPlayer(new SoundType(SoundBench.Tone)) { m_Loop = true, m_Gui = true, m_Music = true, m_StartPauseStopTime = 0.5f };
        // Equal ends leave a single possible value, so volume and delay can be checked exactly;
        // the pitch ends differ, so only its range can be.
        player.m_Volume.m_MinVolume = player.m_Volume.m_MaxVolume = 0.25f;
        player.m_Pitch.m_MinPitch = 0.8f;
        player.m_Pitch.m_MaxPitch = 1.2f;
        player.m_DelayMin = player.m_DelayMax = 0.4f;

        var controller = player.Play(bench.Place.transform)!.m_Audio!;
        Assert.Equal(0.25f, controller.m_Volume[AudioVolumeType.Clip]);
        Assert.InRange(SoundBench.SourceOf(player.m_AudioElement!).pitch, 0.8f, 1.2f);
        Assert.Equal(0.4f, controller.m_Delay);
        Assert.True(controller.IsLoop() && controller.m_NoDistance && controller.m_Music);
        Assert.Equal(0.5f, controller.m_PauseStopVolumeMover.m_Time);
    }

    [Fact]
    public void Cutting_the_previous_sound_fades_out_everything_still_playing_at_the_destination()
    {
        var other = bench.Play(SoundBench.Tone);
        var player = new AudioPlayer(new SoundType(SoundBench.Tone)) { m_CutPrevAudio = true };
        var first = player.Play(bench.Place.transform)!;
        bench.Host.StepSeconds(0.1f);

        var second = player.Play(bench.Place.transform)!;
        bench.Host.StepSeconds(AudioController.DefaultPauseTime + 2 * SoundBench.Frame);

        // The cut goes by destination and not by player: the sound the bench started under the
        // same transform ends too, while the new one survives.
        Assert.True(first.IsFinished());
        Assert.True(other.IsFinished());
        Assert.False(second.IsFinished());
    }
}
