namespace PlayHouse.Engine;

/// <summary>
/// Sums a fixed pool of voices into interleaved stereo float at <see cref="OutputRate"/>.
/// Each voice plays one clip with its own volume, pitch (linear-interpolation resampling), loop flag,
/// start delay in output frames and pause state; the master stage applies the master volume, mute and
/// a soft clipper.
/// </summary>
/// <remarks>
/// Threading: the mixer has no locks and is used from the main thread only. Commands (play, stop,
/// volume…) come from game code during the frame and <see cref="Mix"/> runs on the same thread at the
/// end of the frame for the frames the output needs (see <see cref="AudioModule"/>), so a command is
/// heard from the start of the next mixed block and playback is deterministic for a driven clock.
/// A device that wants a steady feed keeps its own queue of mixed blocks.
/// </remarks>
public sealed class AudioMixer
{
    public const int OutputRate = 44100;
    public const int OutputChannels = 2;
    public const int DefaultVoiceCount = 64;
    public const int DefaultPriority = 128;

    // Volume changes on a sounding voice glide over this many output frames (about 3 ms), which
    // keeps per-frame volume tweens from clicking.
    internal const int VolumeRampFrames = 128;

    // Below the knee the master stage is exactly linear; above it the level bends smoothly toward 1.
    internal const float ClipKnee = 0.8f;

    // Read positions are 32.32 fixed point: exact sums, no drift on long loops, and cheaper than
    // converting a double to index and fraction every frame.
    const int FixedBits = 32;
    const double FixedOne = 1L << FixedBits;
    const float FixedFraction = 1f / (1L << FixedBits);

    readonly Voice[] voices;
    long startSerial;
    float masterVolume = 1f;

    public AudioMixer(int voiceCount = DefaultVoiceCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCount, 1);
        voices = new Voice[voiceCount];
        for (int i = 0; i < voices.Length; i++) voices[i].Generation = 1;
    }

    /// <summary>Number of voices holding a sound (playing, paused or waiting out a delay).</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (ref readonly var v in voices.AsSpan())
                if (v.Clip != null) n++;
            return n;
        }
    }

    /// <summary>Gain applied to the sum before the soft clipper; never negative.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Silences the output while voices keep running.</summary>
    public bool Muted { get; set; }

    /// <summary>Freezes every voice and outputs silence: nothing advances, delays included.</summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Starts a clip on a free voice. <paramref name="delayFrames"/> output frames of silence come first.
    /// When every voice is busy, the least important voice (highest <paramref name="priority"/> number,
    /// then the oldest) is taken over, unless it matters more than the new sound; then the new sound is
    /// dropped and <see cref="VoiceHandle.None"/> returned.
    /// </summary>
    public VoiceHandle Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false,
        long delayFrames = 0, int priority = DefaultPriority)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.samples == 0) return VoiceHandle.None;
        int index = FindVoice(priority);
        if (index < 0) return VoiceHandle.None;

        ref var v = ref voices[index];
        int generation = v.Generation + 1;
        v = default;
        v.Generation = generation;
        v.Clip = clip;
        v.Priority = priority;
        v.Serial = ++startSerial;
        v.Loop = loop;
        v.Delay = Math.Max(0, delayFrames);
        v.Target = v.Gain = SafeVolume(volume);
        SetStep(ref v, pitch);
        return new VoiceHandle(index, generation);
    }

    public bool IsActive(VoiceHandle handle) => Find(handle) >= 0;

    /// <summary>Active and not paused (a voice waiting out its delay counts as playing).</summary>
    public bool IsPlaying(VoiceHandle handle)
    {
        int i = Find(handle);
        return i >= 0 && !voices[i].Paused;
    }

    public bool IsPaused(VoiceHandle handle)
    {
        int i = Find(handle);
        return i >= 0 && voices[i].Paused;
    }

    public void Stop(VoiceHandle handle)
    {
        int i = Find(handle);
        if (i >= 0) Release(ref voices[i]);
    }

    public void StopAll()
    {
        foreach (ref var v in voices.AsSpan())
            if (v.Clip != null) Release(ref v);
    }

    public void Pause(VoiceHandle handle) => SetPaused(handle, true);

    public void Resume(VoiceHandle handle) => SetPaused(handle, false);

    public void SetVolume(VoiceHandle handle, float volume)
    {
        int i = Find(handle);
        if (i < 0) return;
        ref var v = ref voices[i];
        v.Target = SafeVolume(volume);
        if (!v.Sounded)
        {
            v.Gain = v.Target;
            v.RampLeft = 0;
        }
        else
        {
            v.RampLeft = VolumeRampFrames;
            v.RampStep = (v.Target - v.Gain) / VolumeRampFrames;
        }
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time; clamped at 0 (frozen).</summary>
    public void SetPitch(VoiceHandle handle, float pitch)
    {
        int i = Find(handle);
        if (i >= 0) SetStep(ref voices[i], pitch);
    }

    public void SetLoop(VoiceHandle handle, bool loop)
    {
        int i = Find(handle);
        if (i >= 0) voices[i].Loop = loop;
    }

    /// <summary>Read position in frames of the voice's clip (fractional while resampling); 0 when inactive.</summary>
    public double GetPosition(VoiceHandle handle)
    {
        int i = Find(handle);
        return i >= 0 ? (double)voices[i].Position / FixedOne : 0;
    }

    /// <summary>Moves the read position, clamped into the clip.</summary>
    public void SetPosition(VoiceHandle handle, double frames)
    {
        int i = Find(handle);
        if (i < 0) return;
        ref var v = ref voices[i];
        double clamped = double.IsFinite(frames) ? Math.Clamp(frames, 0, v.Clip!.samples - 1) : 0;
        v.Position = (long)(clamped * FixedOne);
    }

    /// <summary>
    /// Fills <paramref name="output"/> (interleaved stereo, even length) with the next frames and advances
    /// every running voice by that many frames. Allocates nothing.
    /// </summary>
    public void Mix(Span<float> output)
    {
        if ((output.Length & 1) != 0)
            throw new ArgumentException("Stereo output needs an even number of samples.", nameof(output));
        output.Clear();
        if (Paused) return;

        foreach (ref var v in voices.AsSpan())
            if (v.Clip != null && !v.Paused) MixVoice(ref v, output);

        float master = Muted ? 0f : masterVolume;
        for (int i = 0; i < output.Length; i++)
            output[i] = SoftClip(output[i] * master);
    }

    /// <summary>Identity up to the knee, then a tanh bend that meets 1 only asymptotically.</summary>
    internal static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= ClipKnee) return x;
        const float room = 1f - ClipKnee;
        float bent = ClipKnee + room * MathF.Tanh((a - ClipKnee) / room);
        return x < 0 ? -bent : bent;
    }

    static void MixVoice(ref Voice v, Span<float> output)
    {
        int frames = output.Length / 2;
        int f = 0;
        if (v.Delay > 0)
        {
            long wait = Math.Min(v.Delay, frames);
            v.Delay -= wait;
            f = (int)wait;
            if (f == frames) return;
        }
        v.Sounded = true;

        var clip = v.Clip!;
        if (clip.Pcm16 is { } pcm) MixFrom(ref v, new Pcm16Samples(pcm), f, output);
        else MixFrom(ref v, new FloatSamples(clip.Floats!), f, output);
    }

    static void MixFrom<T>(ref Voice v, T data, int f, Span<float> output) where T : struct, IClipSamples
    {
        int frames = output.Length / 2;
        var clip = v.Clip!;
        int length = clip.samples;
        bool stereo = clip.channels == 2;
        long end = (long)length << FixedBits;

        while (f < frames)
        {
            // Most frames take the plain path: no volume glide and the next frame still inside the clip.
            int run = v.RampLeft > 0 ? 0 : SteadyRun(v.Position, v.Step, length, frames - f);
            if (run > 0)
            {
                // A silent voice (a muted source, an instrument nobody plays) keeps its place in the
                // clip without being rendered.
                if (v.Gain == 0f)
                    v.Position += v.Step * run;
                else
                {
                    var span = output.Slice(2 * f, 2 * run);
                    v.Position = stereo
                        ? RenderStereo(data, v.Position, v.Step, v.Gain, span)
                        : RenderMono(data, v.Position, v.Step, v.Gain, span);
                }
                f += run;
                // A step longer than one frame can leap from inside the clip past its end.
                if (v.Position >= end && !Wrap(ref v, end)) return;
                continue;
            }
            if (!RenderEdgeFrame(ref v, data, length, stereo, output.Slice(2 * f, 2))) return;
            f++;
        }
    }

    /// <summary>How many frames from here read only frames i and i + 1 inside the clip.</summary>
    static int SteadyRun(long pos, long step, int length, int wanted)
    {
        long last = (long)(length - 1) << FixedBits;
        if (pos >= last) return 0;
        if (step == 0) return wanted;
        long room = (last - pos + step - 1) / step;
        return room < wanted ? (int)room : wanted;
    }

    static long RenderMono<T>(T data, long pos, long step, float gain, Span<float> output) where T : struct, IClipSamples
    {
        for (int o = 0; o < output.Length; o += 2)
        {
            int i = (int)(pos >> FixedBits);
            float frac = (uint)pos * FixedFraction;
            float s0 = data[i];
            float s = (s0 + (data[i + 1] - s0) * frac) * gain;
            output[o] += s;
            output[o + 1] += s;
            pos += step;
        }
        return pos;
    }

    static long RenderStereo<T>(T data, long pos, long step, float gain, Span<float> output) where T : struct, IClipSamples
    {
        for (int o = 0; o < output.Length; o += 2)
        {
            int a = 2 * (int)(pos >> FixedBits);
            float frac = (uint)pos * FixedFraction;
            float l0 = data[a], r0 = data[a + 1];
            output[o] += (l0 + (data[a + 2] - l0) * frac) * gain;
            output[o + 1] += (r0 + (data[a + 3] - r0) * frac) * gain;
            pos += step;
        }
        return pos;
    }

    /// <summary>
    /// One frame with every case handled: the last frame of the clip, looping, the end, a volume glide.
    /// False when the voice ended.
    /// </summary>
    static bool RenderEdgeFrame<T>(ref Voice v, T data, int length, bool stereo, Span<float> frame) where T : struct, IClipSamples
    {
        int i = (int)(v.Position >> FixedBits);
        float frac = (uint)v.Position * FixedFraction;
        // The frame after the last one is the first (looping) or the last again (held).
        int j = i + 1 < length ? i + 1 : v.Loop ? 0 : i;
        if (stereo)
        {
            float l0 = data[2 * i], r0 = data[2 * i + 1];
            frame[0] += (l0 + (data[2 * j] - l0) * frac) * v.Gain;
            frame[1] += (r0 + (data[2 * j + 1] - r0) * frac) * v.Gain;
        }
        else
        {
            float s = (data[i] + (data[j] - data[i]) * frac) * v.Gain;
            frame[0] += s;
            frame[1] += s;
        }

        if (v.RampLeft > 0)
            v.Gain = --v.RampLeft == 0 ? v.Target : v.Gain + v.RampStep;

        v.Position += v.Step;
        long end = (long)length << FixedBits;
        return v.Position < end || Wrap(ref v, end);
    }

    /// <summary>Read position past the end: back to the start of a loop (false and released otherwise).</summary>
    static bool Wrap(ref Voice v, long end)
    {
        if (!v.Loop)
        {
            Release(ref v);
            return false;
        }
        v.Position %= end;
        return true;
    }

    int FindVoice(int priority)
    {
        int candidate = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            ref readonly var v = ref voices[i];
            if (v.Clip == null) return i;
            if (candidate < 0 || v.Priority > voices[candidate].Priority ||
                (v.Priority == voices[candidate].Priority && v.Serial < voices[candidate].Serial))
                candidate = i;
        }
        if (voices[candidate].Priority < priority) return -1;
        Release(ref voices[candidate]);
        return candidate;
    }

    int Find(VoiceHandle handle)
    {
        int i = handle.Index;
        if ((uint)i >= (uint)voices.Length) return -1;
        ref readonly var v = ref voices[i];
        return v.Clip != null && v.Generation == handle.Generation ? i : -1;
    }

    void SetPaused(VoiceHandle handle, bool paused)
    {
        int i = Find(handle);
        if (i >= 0) voices[i].Paused = paused;
    }

    static void Release(ref Voice v)
    {
        v.Clip = null;
        v.Generation++;
    }

    static void SetStep(ref Voice v, float pitch)
    {
        float p = float.IsFinite(pitch) ? Math.Max(0f, pitch) : 1f;
        v.Step = (long)((double)p * v.Clip!.frequency / OutputRate * FixedOne);
    }

    static float SafeVolume(float volume) => float.IsFinite(volume) ? Math.Max(0f, volume) : 0f;

    struct Voice
    {
        public AudioClip? Clip;          // null = free
        public int Generation;           // bumped on every release, so old handles miss
        public int Priority;
        public long Serial;              // start order, for taking over the oldest voice
        public bool Loop;
        public bool Paused;
        public bool Sounded;             // has produced output: volume changes glide from now on
        public long Delay;               // output frames of silence still to come
        public long Position;            // read position in clip frames, 32.32 fixed point
        public long Step;                // clip frames per output frame, 32.32 fixed point
        public float Gain;
        public float Target;
        public float RampStep;
        public int RampLeft;
    }
}
