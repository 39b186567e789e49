/*
 * Drives single sounds through their whole life on a headless host: delay, volume fades, pause,
 * resume, stop and self-removal. Each test starts a sound through SoundBench, steps frames, and
 * then reads either the live AudioSource or the recorded output. Nothing advances between steps,
 * so times are exact to about one frame, which is why most ranges allow a frame plus a small
 * rounding margin.
 */
using Lumo.Services.Sound;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.Sound;

public class AudioControllerTests : IDisposable
{
    private readonly SoundBench bench = new();

    public void Dispose() => bench.Dispose();

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, false)]
    [InlineData(1.5f, true)]
    public void A_delayed_sound_is_first_heard_when_its_delay_is_over(float delay, bool precache)
    {
        var element = bench.Play(SoundBench.Tone, new Audio_Delay(delay));
        if (precache)
            element.PrecacheController();
        bench.Host.StepSeconds(delay + 0.5f);

        // Precaching skips the delay: with 1.5 the sound is expected at 0 when precached and at
        // 1.5 otherwise. It can only start on a frame, hence the extra frame in the range.
        float expected = precache ? 0f : delay;
        float heard = bench.Output.FirstSound();
        Assert.InRange(heard, expected, expected + SoundBench.Frame + 1e-4f);
        Assert.False(element.IsFinished());
    }

    [Fact]
    public void The_delay_runs_on_game_time()
    {
        // The time scale is static and outlives the test, so the finally block has to put it back
        // or later tests would run at half speed.
        Time.timeScale = 0.5f;
        try
        {
            bench.Play(SoundBench.Tone, new Audio_Delay(0.5f));
            bench.Host.StepSeconds(1.5f);
            // At half speed a delay of 0.5 game seconds lasts 0.5 / 0.5 = 1 second of output.
            Assert.InRange(bench.Output.FirstSound(), 1f, 1f + SoundBench.Frame + 1e-4f);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    /// <summary>
    /// The factor starts at 1, so a change takes (1 - level) * sweep: level 0.2 with a sweep of 1
    /// takes 0.8 seconds, and a sweep of 0 jumps at once.
    /// </summary>
    public static TheoryData<AudioVolumeType, float, float, float> Fades => new()
    {
        // factor, level, sweep time of a full 0..1 change, seconds the change takes
        { AudioVolumeType.Clip, 0.5f, 0.3f, 0.15f },
        { AudioVolumeType.Master, 0f, 0.3f, 0.3f },
        { AudioVolumeType.Clip, 0.2f, 1f, 0.8f },
        { AudioVolumeType.Master, 0.75f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_volume_factor_fades_linearly_and_lands_on_its_level_after_the_sweep_time(AudioVolumeType factor, float level, float sweep, float takes)
    {
        var element = bench.Play(SoundBench.Tone, new Audio_VolumeTime(sweep, factor));
        element.PrecacheController();
        bench.Host.Step();
        var source = SoundBench.SourceOf(element);
        Assert.Equal(1f, source.volume);

        element.SetParameter(new Audio_Volume(level, factor));
        var volumes = new List<float>();
        // Three frames more than the fade needs leave room for a late arrival and for samples that
        // show the level being held.
        for (int i = 0; i < (int)MathF.Round(takes / SoundBench.Frame) + 3; i++)
        {
            bench.Host.Step();
            volumes.Add(source.volume);
        }

        // IndexOf compares floats exactly, so the fade must land on the level itself and not
        // merely near it. Index 0 is the volume after one frame, hence arrived + 1 when counting
        // time.
        int arrived = volumes.IndexOf(level);
        Assert.True(arrived >= 0, $"never reached {level}: {string.Join(", ", volumes)}");
        // Whole steps round down, so the last bit of a fade may take one frame more.
        Assert.InRange((arrived + 1) * SoundBench.Frame, takes - 1e-4f, takes + SoundBench.Frame + 1e-4f);
        Assert.All(volumes.Skip(arrived), v => Assert.Equal(level, v));
        // Very short fades have no useful midpoint, and skipping them also avoids dividing by a
        // takes of 0.
        if (arrived >= 2)
        {
            // The index of the sample halfway through: arriving at index 9, after ten frames,
            // gives 4, the volume after five.
            int half = (arrived + 1) / 2 - 1;
            float expectedHalf = 1f + (level - 1f) * (half + 1) * SoundBench.Frame / takes;
            Assert.Equal(expectedHalf, volumes[half], 2);
        }
    }

    [Fact]
    public void Levels_and_pitch_are_kept_in_range_and_factors_multiply()
    {
        // A master level of 2 is cut to 1 and a pitch of -1 is raised to 0. The source then plays
        // at 1 * 0.5 = 0.5.
        var element = bench.Play(SoundBench.Tone,
            new Audio_Volume(2f, AudioVolumeType.Master), new Audio_Volume(0.5f, AudioVolumeType.Clip), new Audio_Pitch(-1f));
        var controller = element.PrecacheController()!;
        bench.Host.Step();

        Assert.Equal(1f, controller.m_Volume[AudioVolumeType.Master]);
        Assert.Equal(0f, SoundBench.SourceOf(element).pitch);
        Assert.Equal(0.5f, SoundBench.SourceOf(element).volume);
    }

    [Fact]
    public void A_loop_rises_from_silence_while_a_one_shot_starts_at_full_volume()
    {
        var loop = bench.Play(SoundBench.Tone, new Audio_Loop());
        var shot = bench.Play(SoundBench.Tone);
        bench.Host.Step();
        float loopFirst = SoundBench.SourceOf(loop).volume;
        Assert.Equal(1f, SoundBench.SourceOf(shot).volume);
        // After one frame the loop must be above silence but still far below full volume, which it
        // reaches within DefaultPauseTime.
        Assert.InRange(loopFirst, 0.01f, 0.2f);
        bench.Host.StepSeconds(AudioController.DefaultPauseTime);
        Assert.Equal(1f, SoundBench.SourceOf(loop).volume);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void Stop_fades_out_over_the_stop_time_and_then_the_audio_object_destroys_itself(float stopTime)
    {
        var element = bench.Play(SoundBench.Tone, new Audio_PauseStopTime(stopTime));
        bench.Host.StepSeconds(0.2f);
        var go = element.m_Audio!.gameObject;
        var source = SoundBench.SourceOf(element);
        float stoppedAt = bench.Host.Time;

        element.Stop();
        float heardUntil = stoppedAt;
        // The limit of one second turns a sound that never goes away into a failed assertion
        // instead of an endless loop.
        while (go.IsAlive() && bench.Host.Time < stoppedAt + 1f)
        {
            bench.Host.Step();
            // The step may just have destroyed the object, so it is checked again before its
            // source is read.
            if (go.IsAlive() && source.volume > 0f)
                heardUntil = bench.Host.Time;
        }

        Assert.False(go.IsAlive());
        Assert.True(element.IsFinished());
        Assert.InRange(bench.Host.Time - stoppedAt, stopTime - 1e-3f, stopTime + 2 * SoundBench.Frame + 1e-3f);
        // The last audible frame may come up to two frames before the stop time. For a stop time
        // of 0 that bound would be negative, so it is held at 0.
        Assert.InRange(heardUntil - stoppedAt, Math.Max(0f, stopTime - 2 * SoundBench.Frame - 1e-3f), stopTime + 1e-3f);
        bench.Host.StepSeconds(0.1f);
        // The window of 0.08 seconds lies inside the 0.1 just stepped, so it holds only output
        // from after the removal.
        Assert.Equal(0f, bench.Output.Peak(bench.Host.Time - 0.08f, bench.Host.Time));
    }

    [Fact]
    public void Stop_during_the_delay_removes_the_sound_before_it_is_ever_heard()
    {
        var element = bench.Play(SoundBench.Tone, new Audio_Delay(1f));
        bench.Host.StepSeconds(0.3f);
        var go = element.m_Audio!.gameObject;
        element.Stop();
        // A sound still waiting has nothing to fade, so one frame is enough to remove it.
        bench.Host.Step();

        Assert.False(go.IsAlive());
        Assert.True(element.IsFinished());
        bench.Host.StepSeconds(1.5f);
        // FirstSound answers -1 when nothing was heard; the steps before it run well past the
        // original delay of 1 second.
        Assert.Equal(-1f, bench.Output.FirstSound());
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    public void Pause_fades_out_keeps_the_object_past_the_clip_end_and_resume_fades_back_in(float pauseTime)
    {
        var element = bench.Play(SoundBench.Blip, new Audio_PauseStopTime(pauseTime));
        bench.Host.Step();
        var source = SoundBench.SourceOf(element);
        var go = element.m_Audio!.gameObject;

        element.Pause(true);
        bench.Host.StepSeconds(pauseTime / 2);
        // Half the pause time leaves about half the volume, compared to one decimal place because
        // whole frames rarely hit the middle exactly.
        Assert.Equal(0.5f, source.volume, 1);
        bench.Host.StepSeconds(pauseTime / 2 + SoundBench.Frame);
        Assert.Equal(0f, source.volume);

        // The blip has long run out underneath; the paused sound still waits for its resume.
        bench.Host.StepSeconds(1f);
        Assert.True(go.IsAlive());
        Assert.False(element.IsFinished());

        element.Pause(false);
        // The clip is already over, so the resume has nothing left to bring back and the next
        // frame removes the object.
        bench.Host.Step();
        Assert.False(go.IsAlive());
        Assert.True(element.IsFinished());
    }

    [Fact]
    public void A_paused_loop_fades_back_to_full_volume_on_resume()
    {
        var element = bench.Play(SoundBench.Tone, new Audio_Loop());
        bench.Host.StepSeconds(0.5f);
        var source = SoundBench.SourceOf(element);
        element.Pause(true);
        bench.Host.StepSeconds(0.5f);
        Assert.Equal(0f, source.volume);
        // A paused loop keeps its source running at volume 0, so the resume only has to raise the
        // volume.
        Assert.True(source.isPlaying);

        element.Pause(false);
        bench.Host.StepSeconds(AudioController.DefaultPauseTime / 2);
        Assert.InRange(source.volume, 0.3f, 0.7f);
        bench.Host.StepSeconds(AudioController.DefaultPauseTime / 2 + SoundBench.Frame);
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void A_one_shot_removes_itself_when_its_clip_has_played()
    {
        var element = bench.Play(SoundBench.Blip);
        bench.Host.Step();
        var go = element.m_Audio!.gameObject;
        Assert.Equal("Audio_" + SoundBench.Blip, go.name);
        Assert.Same(bench.Place.transform, go.transform.parent);

        bench.Host.StepSeconds(0.2f);
        Assert.False(go.IsAlive());
        Assert.True(element.IsFinished());
        // Holders may keep an element after its object is gone; these calls pass by not throwing.
        element.Stop();
        element.Pause(true);
    }
}
