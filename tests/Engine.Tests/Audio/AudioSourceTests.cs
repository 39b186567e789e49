/*
 * Drives audio sources through a headless world and checks the mixed output frame by frame. The
 * constructor attaches a RecordingSink to the host's AudioModule; a host step then mixes the
 * frames its time covers into that sink, unless PullMode leaves the mixing to Pull. Tests compare
 * the recorded left channel with the source's isPlaying and timeSamples. Clips made by Constant
 * hold one value throughout, so a recorded sample shows directly which voices and volumes were
 * summed.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    const int FramesPerStep = 882; // 0.02 s at 44.1 kHz

    readonly HeadlessHost host = new();
    readonly RecordingSink output = new();

    /// <summary>
    /// The field initialisers have already run here, so the host's world exists before its module
    /// is asked for.
    /// </summary>
    public AudioSourceTests() => Audio.AttachSink(output);

    public void Dispose() => host.Dispose();

    AudioModule Audio => host.World.GetModule<AudioModule>();

    /// <summary>
    /// Builds a mono clip at the mixer's own rate, so at pitch 1 one clip frame is used per output
    /// frame. Rounding matters because a float such as 0.03f is inexact, and truncation could make
    /// the clip one frame short.
    /// </summary>
    static AudioClip Constant(float seconds, float value = 0.5f)
    {
        int frames = (int)Math.Round(seconds * AudioMixer.OutputRate);
        return AudioClip.Create("tone", frames, 1, AudioMixer.OutputRate, Enumerable.Repeat(value, frames).ToArray());
    }

    /// <summary>
    /// The clip is assigned after the component has been added, so outside a scene build the source
    /// wakes without one and stays silent until a test plays it.
    /// </summary>
    static AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    sealed class RecordingSink : IAudioSink
    {
        public readonly List<float> Left = new();

        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            // Steps by two to keep the left sample of each stereo pair, so an index into Left is
            // an output frame number.
            for (int i = 0; i < interleavedStereo.Length; i += 2) Left.Add(interleavedStereo[i]);
        }

        /// <summary>
        /// Gives the output frame of the first non-zero sample, or -1 if all was silent.
        /// </summary>
        public int FirstSound() => Left.FindIndex(s => s != 0);
        /// <summary>
        /// Returns fewer samples when fewer were recorded, because Skip treats a negative count as
        /// zero.
        /// </summary>
        public float[] Last(int frames) => Left.Skip(Left.Count - frames).ToArray();
    }

    /// <summary>
    /// The frame count is the clip's length divided by pitch and step time, rounded up. At pitch 2
    /// the 4410 clip frames last 2205 output frames, which is 2.5 steps of 882, so the voice ends
    /// during the third step.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.02f, 5)]
    [InlineData(0.1f, 1f, 1f / 60, 6)]
    [InlineData(0.1f, 2f, 0.02f, 3)]
    [InlineData(0.1f, 0.5f, 0.02f, 10)]
    public void One_shot_stops_playing_in_the_frame_its_clip_runs_out(float seconds, float pitch, float dt, int frames)
    {
        var source = NewSource();
        source.pitch = pitch;

        source.PlayOneShot(Constant(seconds));
        // Stops one step short of the end, so the test fails if the voice finishes early as well
        // as late.
        host.StepFrames(frames - 1, dt);
        Assert.True(source.isPlaying);
        host.Step(dt);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Module_mixes_the_frames_real_time_covers_without_losing_fractions()
    {
        // 50 steps of 882 frames make exactly 44100. The steps of 1/60 s that follow add 735 each,
        // so 2205 for three; a frame lost to rounding in any step would show in the total.
        host.StepFrames(50, 0.02f);
        Assert.Equal(44100, Audio.FramesMixed);

        host.StepFrames(3, 1f / 60);
        Assert.Equal(44100 + 2205, Audio.FramesMixed);
        Assert.Equal(Audio.FramesMixed, output.Left.Count);
    }

    [Fact]
    public void Pull_mode_mixes_only_what_the_device_asks_for()
    {
        Audio.PullMode = true;
        var source = NewSource(Constant(1f));
        source.Play();
        // In pull mode stepping the world must mix nothing, so the sink is still empty after five
        // steps.
        host.StepFrames(5);
        Assert.Empty(output.Left);

        // Two floats per frame, so this block asks for 300 frames. The sink receives them too, and
        // the source moves on by just that many.
        var block = new float[2 * 300];
        Audio.Pull(block);

        Assert.Equal(300, output.Left.Count);
        Assert.Equal(300, source.timeSamples);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 4410)]
    [InlineData(0.5f, 22050)]
    public void Delayed_play_sounds_on_the_output_frame_of_its_delay(float delay, int firstFrame)
    {
        var source = NewSource(Constant(0.1f));

        source.PlayDelayed(delay);
        // A source waiting out its delay already counts as playing, although nothing sounds yet.
        Assert.True(source.isPlaying);
        host.StepSeconds(1f);

        // The delay is kept to the exact frame and not to the step: 0.1 s is 4410 frames at 44.1
        // kHz.
        Assert.Equal(firstFrame, output.FirstSound());
    }

    [Fact]
    public void Volume_pitch_and_mute_reach_the_sounding_voices()
    {
        var source = NewSource(Constant(1f));
        source.loop = true;
        source.Play();
        // The one-shot's own scale multiplies its samples, 0.25 * 0.5 = 0.125, and the sum with
        // the main clip is 0.625. Halving the source volume later halves both parts.
        source.PlayOneShot(Constant(1f, 0.25f), 0.5f);
        host.Step();
        // Only the last frame of the step is compared, so the check concerns the level reached and
        // not how the mixer gets there.
        Assert.Equal(0.5f + 0.125f, output.Last(1)[0], 5);

        source.volume = 0.5f;
        host.Step();
        Assert.Equal(0.25f + 0.0625f, output.Last(1)[0], 5);

        source.mute = true;
        host.Step();
        Assert.Equal(0f, output.Last(1)[0]);

        int before = source.timeSamples;
        source.pitch = 2f;
        host.Step();
        // Pitch 2 uses two clip frames per output frame, 1764 in one step. The source is still
        // muted here, so this also shows that muting does not hold the position.
        Assert.Equal(before + 2 * FramesPerStep, source.timeSamples);
    }

    [Fact]
    public void Stopping_the_one_shots_leaves_the_main_clip_playing()
    {
        var source = NewSource(Constant(2f, 0.25f));
        source.Play();
        source.PlayOneShot(Constant(2f, 0.5f));
        host.Step();

        source.StopOneShots();
        host.Step();
        // The second step gives a full 882 frames mixed after the stop. Only those are checked, so
        // whatever the first step still carries of the stopped voice does not matter.
        host.Step();

        Assert.True(source.isPlaying);
        Assert.Equal(1, Audio.Mixer.ActiveVoices);
        Assert.All(output.Last(FramesPerStep), s => Assert.Equal(0.25f, s, 3));
    }

    public static TheoryData<string> Silencers => new() { "disable", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Disabled_deactivated_or_destroyed_source_falls_silent(string how)
    {
        var source = NewSource(Constant(2f));
        source.Play();
        source.PlayOneShot(Constant(2f));
        host.Step();

        switch (how)
        {
            case "disable": source.enabled = false; break;
            case "deactivate": source.gameObject.SetActive(false); break;
            // Destroy takes effect at the end of a frame, so the object is still alive until the
            // next step has run.
            default: EngineObject.Destroy(source.gameObject); break;
        }
        host.Step();
        host.Step();

        Assert.False(source.isPlaying);
        Assert.All(output.Last(FramesPerStep), s => Assert.Equal(0f, s));
        Assert.Equal(0, Audio.Mixer.ActiveVoices);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_after_pause_resumes_there()
    {
        var source = NewSource(Constant(1f));
        source.Play();
        host.StepFrames(10);
        source.Pause();
        host.StepFrames(10);
        Assert.False(source.isPlaying);
        // Ten steps before the pause give 8820 frames; the ten steps after it must add nothing.
        Assert.Equal(10 * FramesPerStep, source.timeSamples);

        source.Play();
        host.Step();

        Assert.True(source.isPlaying);
        Assert.Equal(11 * FramesPerStep, source.timeSamples);

        // Stop rewinds to zero even after a pause and resume, whereas Pause alone keeps the
        // position.
        source.Pause();
        source.UnPause();
        source.Stop();
        Assert.Equal(0, source.timeSamples);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_a_new_clip_stops_the_old()
    {
        var clip = Constant(1f);
        var source = NewSource(clip);

        source.time = 0.5f;
        source.Play();
        Assert.Equal(0.5f, source.time, 4);
        host.Step();
        // One step of 0.02 s moves the position on from the 0.5 s set before Play.
        Assert.Equal(0.52f, source.time, 4);

        // A different clip object stops playback even though its contents equal the old one's.
        source.clip = Constant(1f);
        Assert.False(source.isPlaying);
        source.clip = null;
        source.Play();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Looping_clip_keeps_playing_past_its_end()
    {
        var source = NewSource(Constant(0.03f));
        source.loop = true;
        source.Play();

        host.StepFrames(10);

        Assert.True(source.isPlaying);
        // The clip is 1323 frames long, so after 8820 frames it has wrapped six times (7938) and
        // stands at 882.
        Assert.Equal(10 * FramesPerStep % 1323, source.timeSamples);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Source_built_with_a_scene_plays_on_awake_when_asked(bool playOnAwake, bool playing)
    {
        AudioSource? source = null;
        // Objects built by a scene wake only after the builder returns, so the clip and
        // playOnAwake set here are in place when the source decides whether to play.
        SceneManager.RegisterScene("AudioAwakeScene", () =>
        {
            source = new GameObject("speaker").AddComponent<AudioSource>();
            source.clip = Constant(1f);
            source.playOnAwake = playOnAwake;
        });

        host.LoadFirstScene("AudioAwakeScene");

        Assert.Equal(playing, source!.isPlaying);
    }

    [Fact]
    public void Clone_of_a_playing_source_has_its_settings_but_not_its_voice()
    {
        var source = NewSource(Constant(1f));
        // The copy wakes with its clip already set, so with playOnAwake on it could start by
        // itself.
        source.playOnAwake = false;
        source.volume = 0.3f;
        source.loop = true;
        source.Play();

        var copy = EngineObject.Instantiate(source);
        // Stopping the copy must leave the first source playing, which shows that the two do not
        // share a voice.
        copy.Stop();

        Assert.True(source.isPlaying);
        Assert.False(copy.isPlaying);
        Assert.Equal((0.3f, true, source.clip), (copy.volume, copy.loop, copy.clip));
    }

    [Fact]
    public void Listener_volume_scales_everything_and_listener_pause_freezes_it()
    {
        var source = NewSource();
        source.PlayOneShot(Constant(0.1f));
        AudioListener.volume = 0.5f;
        host.Step();
        Assert.Equal(0.25f, output.Last(1)[0], 5);

        AudioListener.pause = true;
        host.StepFrames(20);
        // The 0.1 s one-shot lasts five steps and has used one. It outlives 20 paused steps, then
        // needs only the four that follow the pause to end.
        Assert.True(source.isPlaying);
        Assert.All(output.Last(FramesPerStep), s => Assert.Equal(0f, s));

        AudioListener.pause = false;
        host.StepFrames(4);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shot_without_a_clip_logs_and_plays_nothing()
    {
        var source = NewSource();

        source.PlayOneShot(null);

        Assert.False(source.isPlaying);
        Assert.True(host.LogContains("PlayOneShot"));
    }
}
