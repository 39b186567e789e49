namespace PlayHouse.Engine;

/// <summary>Receives the mixed output: interleaved stereo float at <see cref="AudioMixer.OutputRate"/>.</summary>
public interface IAudioSink
{
    /// <summary>Takes the next block of mixed frames. Called on the main thread; must not keep the span.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);

    /// <summary>Pushes out anything buffered (a file sink finalises its header here).</summary>
    void Flush() { }
}
