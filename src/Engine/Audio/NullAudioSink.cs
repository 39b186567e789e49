namespace PlayHouse.Engine;

/// <summary>Discards the mixed output: the sink of a machine without a sound device.</summary>
public sealed class NullAudioSink : IAudioSink
{
    public static readonly NullAudioSink Instance = new();

    public void Write(ReadOnlySpan<float> interleavedStereo) { }
}
