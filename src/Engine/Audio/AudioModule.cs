namespace PlayHouse.Engine;

/// <summary>
/// The world's sound output: owns the mixer and feeds the attached sinks.
/// </summary>
/// <remarks>
/// Everything here runs on the main thread. By default the module mixes at the end of every frame
/// exactly as many output frames as the frame's real time covers (unscaled delta time × 44100, the
/// fraction carried to the next frame), so a driven clock gives the same samples on every run and a
/// capture file lasts as long as the frames stepped. A backend whose device asks for frames sets
/// <see cref="PullMode"/> and calls <see cref="Pull"/> once per frame, also on the main thread, for
/// the frames the device wants; the sinks then see the pulled blocks.
/// </remarks>
public sealed class AudioModule : WorldModule
{
    // One 50 fps frame is 882 frames; larger frames are mixed in several blocks, so the buffer never grows.
    const int BlockFrames = 1024;

    readonly float[] block = new float[BlockFrames * AudioMixer.OutputChannels];
    readonly List<IAudioSink> sinks = new();
    double carriedFrames;

    public AudioMixer Mixer { get; } = new();

    /// <summary>When set, frames are produced only by <see cref="Pull"/>, not by the passing of frames.</summary>
    public bool PullMode { get; set; }

    /// <summary>Output frames mixed since the world started (the audio clock).</summary>
    public long FramesMixed { get; private set; }

    public void AttachSink(IAudioSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (!sinks.Contains(sink)) sinks.Add(sink);
    }

    public void DetachSink(IAudioSink sink) => sinks.Remove(sink);

    /// <summary>Mixes the next frames into <paramref name="output"/> (interleaved stereo) and hands them to the sinks.</summary>
    public void Pull(Span<float> output)
    {
        Mixer.Mix(output);
        FramesMixed += output.Length / AudioMixer.OutputChannels;
        for (int i = 0; i < sinks.Count; i++) sinks[i].Write(output);
    }

    /// <summary>Converts seconds to whole output frames (delays, seeks).</summary>
    public static long SecondsToFrames(double seconds)
        => double.IsFinite(seconds) && seconds > 0 ? (long)Math.Round(seconds * AudioMixer.OutputRate) : 0;

    protected internal override void EndOfFrame()
    {
        if (PullMode) return;
        double due = world.time.unscaledDeltaTime * (double)AudioMixer.OutputRate + carriedFrames;
        if (!(due > 0)) return;
        // A float frame time like 0.02 s lands a hair under a whole frame count; don't lose that frame.
        long frames = (long)(due + 1e-3);
        carriedFrames = due - frames;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, BlockFrames);
            Pull(block.AsSpan(0, n * AudioMixer.OutputChannels));
            frames -= n;
        }
    }

    protected internal override void OnWorldDisposed()
    {
        Mixer.StopAll();
        foreach (var sink in sinks)
        {
            try { sink.Flush(); }
            catch (Exception e) { Log.Warning($"Audio output could not be finished: {e.Message}"); }
        }
        sinks.Clear();
    }
}
