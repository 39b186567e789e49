/*
 * Checks AudioMixer's output sample by sample. A test starts voices with Play, pulls interleaved
 * stereo through the Mix helper, and reads the left channel or the whole buffer. The clips are
 * made so the output tells what was read: with Constant the non-zero samples count the frames that
 * sounded, and with Ramp a value gives the read position. The handle from Play addresses the voice
 * in later calls, and a voice's state carries over from one Mix to the next.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Audio;

public class AudioMixerTests
{
    static AudioClip Constant(float value, int frames, int rate = AudioMixer.OutputRate)
        => AudioClip.Create("constant", frames, 1, rate, Enumerable.Repeat(value, frames).ToArray());

    // Sample i holds i / 1000, so a read position can be recovered from the output.
    static AudioClip Ramp(int frames, int rate = AudioMixer.OutputRate)
        => AudioClip.Create("ramp", frames, 1, rate, Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray());

    /// <summary>
    /// Fills the buffer in blocks, the last one cut short: 400 frames become 256 and 144. Offsets
    /// and lengths are doubled because a frame holds a left and a right sample.
    /// </summary>
    static float[] Mix(AudioMixer mixer, int frames, int block = 256)
    {
        var output = new float[frames * 2];
        for (int f = 0; f < frames; f += block)
            mixer.Mix(output.AsSpan(f * 2, Math.Min(block, frames - f) * 2));
        return output;
    }

    static float[] Left(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[2 * i]).ToArray();

    /// <summary>
    /// Each output frame moves the read position by pitch * clipRate / output rate, and the voice
    /// sounds while that position is inside the clip. At pitch 1.5 that is 100 / 1.5 = 66.7, so 67
    /// frames; a 22050 clip at pitch 1 moves by 0.5 and lasts 200.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100, 100, 100)]
    [InlineData(2f, 44100, 100, 50)]
    [InlineData(0.5f, 44100, 100, 200)]
    [InlineData(1.5f, 44100, 100, 67)]
    [InlineData(1f, 22050, 100, 200)]
    [InlineData(2f, 22050, 100, 100)]
    public void Sound_lasts_clip_length_over_pitch_times_rate_ratio(float pitch, int clipRate, int clipFrames, int expectedFrames)
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Constant(0.25f, clipFrames, clipRate), pitch: pitch);

        var left = Left(Mix(mixer, 400));

        Assert.Equal(expectedFrames, left.Count(s => s != 0));
        // The first frame is already at full value, so a new voice does not fade in. At a step of
        // 0.5 the last one reads position 99.5, past the final sample, and must hold its value
        // instead of sinking toward zero.
        Assert.All(left.Take(expectedFrames), s => Assert.Equal(0.25f, s));
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void Voice_ends_in_the_block_holding_its_last_frame()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Constant(0.25f, 100), pitch: 2f);

        // At pitch 2 the clip fills 50 output frames. After 49 one is left, and the call that
        // renders it must also end the voice, not the call after.
        Mix(mixer, 49);
        Assert.True(mixer.IsPlaying(voice));
        Mix(mixer, 1);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void Pitch_two_reads_every_other_sample_and_half_interpolates_between_them()
    {
        var up = new AudioMixer();
        up.Play(Ramp(100), pitch: 2f);
        var fast = Left(Mix(up, 50));

        var down = new AudioMixer();
        down.Play(Ramp(100), pitch: 0.5f);
        // 198 frames end at position 98.5, the last half step with a sample on both sides.
        var slow = Left(Mix(down, 198));

        for (int k = 0; k < 50; k++) Assert.Equal(2 * k / 1000f, fast[k], 6);
        for (int k = 0; k < 99; k++)
        {
            Assert.Equal(k / 1000f, slow[2 * k], 6);
            Assert.Equal((k + 0.5f) / 1000f, slow[2 * k + 1], 6);
        }
    }

    [Theory]
    [InlineData(1f, 25, 0.05f)]     // 25 wraps to frame 5
    [InlineData(1f, 10, 0f)]        // exactly one lap later: the first frame again
    [InlineData(1.5f, 13, 0.045f)]  // read position 19.5 -> 9.5: halfway from the last frame back to the first
    [InlineData(3f, 7, 0.01f)]      // 21 -> 1 after two laps
    public void Looping_voice_wraps_onto_the_right_sample(float pitch, int outputFrame, float expected)
    {
        var mixer = new AudioMixer();
        // Sample i holds i / 100, so position 9.5 blends 0.09 with the 0 at the start into 0.045.
        var clip = AudioClip.Create("ramp", 10, 1, AudioMixer.OutputRate, Enumerable.Range(0, 10).Select(i => i / 100f).ToArray());
        var voice = mixer.Play(clip, pitch: pitch, loop: true);

        // Blocks of 7 do not line up with the 10-frame clip, so wraps fall at different places
        // inside a block.
        var left = Left(Mix(mixer, 40, block: 7));

        Assert.Equal(expected, left[outputFrame], 6);
        Assert.True(mixer.IsPlaying(voice));
    }

    /// <summary>
    /// The delays sit around the helper's 256-frame block: 255 starts in the last frame of the
    /// first block, 256 on the first frame of the second, and 1000 after three blocks of pure
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(1000)]
    public void Delayed_start_lands_on_the_requested_output_frame(int delay)
    {
        var mixer = new AudioMixer();
        mixer.Play(Constant(0.5f, 50), delayFrames: delay);

        var left = Left(Mix(mixer, 1200));

        Assert.Equal(delay, Array.FindIndex(left, s => s != 0));
        Assert.Equal(50, left.Count(s => s != 0));
    }

    /// <summary>
    /// The output is sample * voice volume * master volume, or zero when muted: 0.4 * 0.25 * 0.5 =
    /// 0.05. Both channels are checked, so a mono clip must reach left and right alike.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.4f)]
    [InlineData(0.5f, 1f, false, 0.2f)]
    [InlineData(0.25f, 0.5f, false, 0.05f)]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(1f, 1f, true, 0f)]
    public void Voice_and_master_volume_scale_the_output(float volume, float master, bool muted, float expected)
    {
        var mixer = new AudioMixer { MasterVolume = master, Muted = muted };
        mixer.Play(Constant(0.4f, 100), volume: volume);

        var output = Mix(mixer, 10);

        Assert.All(output, s => Assert.Equal(expected, s, 6));
    }

    [Fact]
    public void Voices_sum_and_stereo_clips_keep_their_channels()
    {
        var mixer = new AudioMixer();
        mixer.Play(Constant(0.1f, 100));
        mixer.Play(AudioClip.Create("stereo", 100, 2, AudioMixer.OutputRate,
            Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? 0.2f : -0.3f).ToArray()));

        var output = Mix(mixer, 10);

        for (int f = 0; f < 10; f++)
        {
            // The mono voice adds 0.1 to both sides: 0.1 + 0.2 on the left, 0.1 - 0.3 on the
            // right.
            Assert.Equal(0.3f, output[2 * f], 6);
            Assert.Equal(-0.2f, output[2 * f + 1], 6);
        }
    }

    [Fact]
    public void Volume_change_on_a_sounding_voice_glides_instead_of_jumping()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Constant(0.5f, 10000));
        Mix(mixer, 10);

        mixer.SetVolume(voice, 0f);
        // The 300 frames must outlast VolumeRampFrames, since the loop below indexes up to it.
        // They also run over a block boundary.
        var left = Left(Mix(mixer, 300));

        Assert.True(left[0] > 0.49f);
        for (int f = 1; f < AudioMixer.VolumeRampFrames; f++) Assert.True(left[f] < left[f - 1]);
        Assert.All(left.Skip(AudioMixer.VolumeRampFrames), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stop_silences_at_once_and_a_stale_handle_does_not_reach_the_next_sound()
    {
        var mixer = new AudioMixer(voiceCount: 1);
        var first = mixer.Play(Constant(0.5f, 1000));
        Mix(mixer, 10);

        mixer.Stop(first);
        // Stop has no glide, unlike a volume change: the very next frame is zero.
        Assert.All(Mix(mixer, 10), s => Assert.Equal(0f, s));

        // With a single voice this Play must reuse the first one's slot, hence the equal Index.
        // The handle therefore needs more than the index to tell the two sounds apart, or the
        // calls with first would silence the second.
        var second = mixer.Play(Constant(0.25f, 1000));
        mixer.Stop(first);
        mixer.SetVolume(first, 0f);

        Assert.Equal(first.Index, second.Index);
        Assert.True(mixer.IsPlaying(second));
        Assert.All(Mix(mixer, 10), s => Assert.Equal(0.25f, s));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.5f, false)]
    [InlineData(2f, true)]
    public void Silent_voice_moves_on_through_its_clip_and_is_heard_where_the_time_says(float pitch, bool loop)
    {
        const int clip = 1200, silent = 700, heard = 600;
        // The master keeps the ramp's high values under the soft clipper.
        var mixer = new AudioMixer { MasterVolume = 0.1f };
        // The one-shot ramp is 3600 frames long, so 1301 output frames at pitch 1.5 do not reach
        // its end.
        var voice = mixer.Play(Ramp(loop ? clip : 3 * clip), volume: 0f, pitch: pitch, loop: loop);

        Assert.All(Left(Mix(mixer, silent)), s => Assert.Equal(0f, s));
        mixer.SetVolume(voice, 1f);
        var after = Left(Mix(mixer, heard + 1));

        // Well past the volume glide the ramp gives away the frame the voice has reached.
        double position = (silent + heard) * pitch % (loop ? clip : double.MaxValue);
        // For the looping case, 1300 * 2 = 2600 wraps to frame 200 of 1200, which gives 0.2 * 0.1
        // = 0.02. A voice that stood still while silent would be 1400 frames behind.
        Assert.Equal((float)(position / 1000 * 0.1), after[heard], 4);
    }

    [Fact]
    public void Paused_voice_holds_its_position_and_resumes_on_the_next_sample()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Ramp(500));
        Mix(mixer, 100);

        mixer.Pause(voice);
        var silent = Mix(mixer, 50);
        Assert.True(mixer.IsPaused(voice));
        Assert.False(mixer.IsPlaying(voice));
        // The 50 frames mixed during the pause must not count.
        Assert.Equal(100, mixer.GetPosition(voice));

        mixer.Resume(voice);
        var left = Left(Mix(mixer, 1));

        Assert.All(silent, s => Assert.Equal(0f, s));
        // Sample 100 holds 0.1: nothing is skipped or repeated, and the level is full at once.
        Assert.Equal(0.1f, left[0], 6);
    }

    [Fact]
    public void Global_pause_freezes_delays_and_positions()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Constant(0.5f, 100), delayFrames: 20);
        Mix(mixer, 10);

        mixer.Paused = true;
        Assert.All(Mix(mixer, 100), s => Assert.Equal(0f, s));
        mixer.Paused = false;

        var left = Left(Mix(mixer, 200));
        // Ten of the 20 delay frames passed before the pause and the 100 paused ones do not count,
        // so ten remain.
        Assert.Equal(10, Array.FindIndex(left, s => s != 0));
        Assert.Equal(100, left.Count(s => s != 0));
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void Seeking_moves_the_read_position_inside_the_clip()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Ramp(100));

        mixer.SetPosition(voice, 40);
        var left = Left(Mix(mixer, 1));
        // A position past the end is clamped to the last frame, 99, and does not end the voice.
        mixer.SetPosition(voice, 5000);

        Assert.Equal(0.04f, left[0], 6);
        Assert.Equal(99, mixer.GetPosition(voice));
    }

    [Fact]
    public void Full_pool_gives_way_to_the_oldest_least_important_sound_only()
    {
        var mixer = new AudioMixer(voiceCount: 2);
        var oldest = mixer.Play(Constant(0.1f, 1000));
        var newer = mixer.Play(Constant(0.1f, 1000));

        // All three have the same priority, so age decides and the oldest gives up its slot.
        var third = mixer.Play(Constant(0.1f, 1000));
        Assert.False(mixer.IsActive(oldest));
        Assert.True(mixer.IsActive(newer));
        Assert.True(mixer.IsActive(third));

        var important = new AudioMixer(voiceCount: 1);
        // A lower number is more important, so 0 outranks the default. The newcomer then gets a
        // None handle, not an exception, and callers can test for that.
        var kept = important.Play(Constant(0.1f, 1000), priority: 0);
        var dropped = important.Play(Constant(0.1f, 1000));
        Assert.True(dropped.IsNone);
        Assert.True(important.IsActive(kept));
    }

    [Fact]
    public void Loud_sums_bend_below_full_scale_and_quiet_ones_pass_unchanged()
    {
        var mixer = new AudioMixer();
        // Eight voices of 0.5 sum to 4, far beyond full scale.
        for (int i = 0; i < 8; i++) mixer.Play(Constant(0.5f, 100));

        var output = Mix(mixer, 10);

        Assert.All(output, s => Assert.InRange(s, 0.95f, 1f));
        // Exact equality shows that quiet samples are not touched. Above them the curve must keep
        // rising, so that louder stays louder, and treat both signs alike.
        Assert.Equal(0.8f, AudioMixer.SoftClip(0.8f));
        Assert.Equal(-0.3f, AudioMixer.SoftClip(-0.3f));
        Assert.True(AudioMixer.SoftClip(0.9f) < AudioMixer.SoftClip(1.2f));
        Assert.Equal(-AudioMixer.SoftClip(2f), AudioMixer.SoftClip(-2f));
    }

    [Fact]
    public void Odd_sized_buffer_is_refused()
    {
        var mixer = new AudioMixer();
        // Three samples cannot hold whole left and right pairs, so Mix throws.
        Assert.Throws<ArgumentException>(() => mixer.Mix(new float[3]));
    }

    // Sounds read from 16-bit files keep 16-bit samples: they must mix exactly as the same values given as
    // floats, through the steady runs, the last frame, a loop's wrap and a volume glide.
    [Theory]
    [InlineData(1, 1f, false)]
    [InlineData(1, 1.5f, false)]
    [InlineData(1, 0.5f, true)]
    [InlineData(2, 1f, false)]
    [InlineData(2, 0.75f, true)]
    public void Sound_from_a_16_bit_file_mixes_as_its_samples_given_as_floats(int channels, float pitch, bool loop)
    {
        const int frames = 150;
        // Rounding to multiples of 1 / 32768 gives values 16 bits can hold exactly, so the two
        // mixes can be compared without a tolerance.
        var samples = Enumerable.Range(0, frames * channels)
            .Select(i => MathF.Round(MathF.Sin(i * 0.21f) * 0.8f * 32768f) / 32768f).ToArray();
        using var wav = new MemoryStream();
        WavWriter.Write(wav, samples, channels, AudioMixer.OutputRate, WavSampleFormat.Pcm16);

        var fromFile = WavReader.Read(wav.ToArray(), "file")!;
        var fromFloats = AudioClip.Create("floats", frames, channels, AudioMixer.OutputRate, samples);

        Assert.Equal(MixWithGlide(fromFloats, pitch, loop), MixWithGlide(fromFile, pitch, loop));
    }

    /// <summary>
    /// Plays 60 frames at volume 0.7, then 340 that start with a glide to 0.3. In 400 frames the
    /// one-shot cases run past the end of the 150-frame clip, and the loops wrap once: at output
    /// frame 300 for pitch 0.5 and 200 for 0.75.
    /// </summary>
    static float[] MixWithGlide(AudioClip clip, float pitch, bool loop)
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(clip, volume: 0.7f, pitch: pitch, loop: loop);
        var start = Mix(mixer, 60);
        mixer.SetVolume(voice, 0.3f);
        return [.. start, .. Mix(mixer, 340)];
    }
}
