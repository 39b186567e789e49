/*
 * Follows the background music through whole runs of the shell: which tune plays where, how the
 * switch acts, and what is remembered. Runs given the same data directory share their stored
 * preferences, so disposing one and starting another stands for a restart. Started brings a run to
 * the start screen and lets it settle for half a second; the caller disposes it.
 */
using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.App;

namespace PlayHouse.Game.Tests.Sound;

public class MusicTests : IDisposable
{
    /// <summary>
    /// A new name for each test keeps stored choices from leaking between tests, even when they run
    /// at the same time.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "playhouse-music-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        if (Directory.Exists(dataDirectory))
            Directory.Delete(dataDirectory, true);
    }

    /// <summary>
    /// Looked up again at each use, so after a restart it gives the new run's source and not the
    /// old one.
    /// </summary>
    private static AudioSource Music => MusicEnable.m_Instance!.m_MusicIntro!;

    private ShellRun Started()
    {
        var run = new ShellRun(dataDirectory);
        run.UntilState<IntroState>();
        run.Wait(0.5f);
        return run;
    }

    [Fact]
    public void The_start_screen_and_the_house_each_loop_their_own_tune()
    {
        using var run = Started();
        Assert.True(Music.isPlaying);
        Assert.True(Music.loop);
        Assert.Equal("StartScreen", Music.clip!.name);

        run.ToFloorSelection();
        Assert.Equal("StartScreen", Music.clip!.name);
        run.EnterFloor(run.Start.floor1!);
        Assert.Equal("House", Music.clip!.name);

        // A loop never ends: long after the tune's length it still plays.
        run.Wait(Music.clip.length + 1f);
        Assert.True(Music.isPlaying);

        run.Back();
        run.UntilState<LevelSelectState>();
        Assert.Equal("StartScreen", Music.clip!.name);
        Assert.True(Music.isPlaying);
    }

    [Fact]
    public void Without_a_stored_choice_music_is_on_and_the_choice_is_written_as_on()
    {
        // The block ends the first run before the second opens the same directory.
        using (var run = Started())
            Assert.True(Music.isPlaying);

        using var restarted = new ShellRun(dataDirectory);
        Assert.True(PlayerPrefs.HasKey(MusicEnable.SettingKey));
        Assert.Equal(1, PlayerPrefs.GetInt(MusicEnable.SettingKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_music_switch_survives_a_restart(bool on)
    {
        using (var run = Started())
        {
            // Setting the opposite first makes the toggle do the work: for off, the music is
            // switched on and then toggled off.
            MusicEnable.m_Instance!.EnableMusic(!on);
            MusicEnable.m_Instance.ToggleMusic();
            run.Wait(0.1f);
            Assert.Equal(on, Music.isPlaying);
        }

        using var restarted = Started();
        Assert.Equal(on, MusicEnable.m_Instance!.IsMusicEnabled());
        Assert.Equal(on, Music.enabled);
        Assert.Equal(on, Music.isPlaying);
    }

    [Fact]
    public void The_music_button_turns_the_music_off_and_on_and_shows_which()
    {
        using var run = Started();
        var button = GameObject.Find("StartRoot/Views/Intro/MusicButton")!;
        var picture = button.GetComponent<MusicSwitch>()!;
        run.UntilPressable(button.transform);

        run.Tap(button.GetComponent<PlayHouse.House.Interaction.GameButton>()!);
        Assert.False(Music.isPlaying);
        Assert.Equal(0, PlayerPrefs.GetInt(MusicEnable.SettingKey));
        Assert.Same(picture.m_OffSprite, picture.m_Picture!.sprite);
        // The tap must reach only the music button and not also leave the start screen.
        Assert.IsType<IntroState>(run.State);

        run.Tap(button.GetComponent<PlayHouse.House.Interaction.GameButton>()!);
        Assert.True(Music.isPlaying);
        Assert.Equal(1, PlayerPrefs.GetInt(MusicEnable.SettingKey));
        Assert.Same(picture.m_OnSprite, picture.m_Picture!.sprite);
    }

    [Fact]
    public void Switched_off_the_output_goes_silent_and_switched_on_the_tune_comes_back()
    {
        using var run = Started();
        var output = new SoundBench.Recorder();
        World.Current.GetModule<AudioModule>().AttachSink(output);
        run.Wait(0.5f);
        Assert.True(output.Peak(0f, 0.5f) > 0.01f);

        MusicEnable.m_Instance!.EnableMusic(false);
        run.Wait(0.5f);
        // Recorder time starts when it is attached, so the switch falls at 0.5. Listening from
        // 0.55 allows the change a moment to reach the output.
        Assert.Equal(0f, output.Peak(0.55f, 1f));

        MusicEnable.m_Instance.EnableMusic(true);
        run.Wait(0.5f);
        // Switched on again at 1.0, with the same margin of 0.05 before listening.
        Assert.True(output.Peak(1.05f, 1.5f) > 0.01f);
        Assert.Equal("StartScreen", Music.clip!.name);
    }
}
