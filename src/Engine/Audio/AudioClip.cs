namespace PlayHouse.Engine;

/// <summary>
/// Decoded PCM sound: interleaved float samples (-1..1), mono or stereo, at its own sample rate.
/// Clips are shared assets; the mixer reads their samples directly and never changes them.
/// </summary>
public sealed class AudioClip : Asset
{
    readonly float[] data;

    AudioClip(string name, int frames, int channels, int frequency, float[] data)
    {
        this.name = name;
        samples = frames;
        this.channels = channels;
        this.frequency = frequency;
        this.data = data;
    }

    /// <summary>Sample rate in frames per second.</summary>
    public int frequency { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Length in frames (one frame holds one sample per channel).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples, exactly <c>samples * channels</c> long.</summary>
    internal ReadOnlySpan<float> Data => data;

    /// <summary>
    /// Makes a clip from interleaved samples. The first <paramref name="frames"/> × <paramref name="channels"/>
    /// values of <paramref name="data"/> are copied, so the caller may reuse its array.
    /// </summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency, float[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Validate(frames, channels, frequency);
        int count = frames * channels;
        if (data.Length < count)
            throw new ArgumentException($"Clip '{name}' needs {count} samples, got {data.Length}.", nameof(data));
        return new AudioClip(name, frames, channels, frequency, data.AsSpan(0, count).ToArray());
    }

    /// <summary>Takes ownership of an array the caller built for this clip alone (the WAV reader).</summary>
    internal static AudioClip Wrap(string name, int channels, int frequency, float[] data)
    {
        Validate(data.Length / channels, channels, frequency);
        return new AudioClip(name, data.Length / channels, channels, frequency, data);
    }

    /// <summary>
    /// Copies interleaved samples starting at frame <paramref name="offsetSamples"/> into
    /// <paramref name="destination"/>, as many as fit. False when the offset is outside the clip.
    /// </summary>
    public bool GetData(float[] destination, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (offsetSamples < 0 || offsetSamples > samples) return false;
        var from = data.AsSpan(offsetSamples * channels);
        int count = Math.Min(from.Length, destination.Length);
        from[..count].CopyTo(destination);
        return true;
    }

    static void Validate(int frames, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be positive.");
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "Frame count cannot be negative.");
    }

    public override string ToString() => $"{name} ({samples} frames, {channels} ch, {frequency} Hz)";
}
