namespace PlayHouse.Engine;

/// <summary>
/// Decoded PCM sound: interleaved samples (-1..1), mono or stereo, at its own sample rate.
/// Clips are shared assets; the mixer reads their samples directly and never changes them.
/// Clips read from 8- and 16-bit files keep 16-bit samples (the house holds hundreds of sounds:
/// as floats they would be twice the memory for no better sound); others keep floats.
/// </summary>
public sealed class AudioClip : Asset
{
    readonly float[]? floats;
    readonly short[]? pcm16;

    AudioClip(string name, int frames, int channels, int frequency, float[]? floats, short[]? pcm16)
    {
        this.name = name;
        samples = frames;
        this.channels = channels;
        this.frequency = frequency;
        this.floats = floats;
        this.pcm16 = pcm16;
    }

    /// <summary>The scale of a 16-bit sample: -32768 reads as -1.</summary>
    internal const float Pcm16Scale = 1f / 32768f;

    /// <summary>Sample rate in frames per second.</summary>
    public int frequency { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Length in frames (one frame holds one sample per channel).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved float samples, exactly <c>samples * channels</c> long; null when the clip keeps 16-bit ones.</summary>
    internal float[]? Floats => floats;

    /// <summary>The interleaved 16-bit samples; null when the clip keeps floats.</summary>
    internal short[]? Pcm16 => pcm16;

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
        return new AudioClip(name, frames, channels, frequency, data.AsSpan(0, count).ToArray(), null);
    }

    /// <summary>Takes ownership of an array the caller built for this clip alone (the WAV reader).</summary>
    internal static AudioClip Wrap(string name, int channels, int frequency, float[] data)
    {
        Validate(data.Length / channels, channels, frequency);
        return new AudioClip(name, data.Length / channels, channels, frequency, data, null);
    }

    /// <inheritdoc cref="Wrap(string, int, int, float[])"/>
    internal static AudioClip Wrap(string name, int channels, int frequency, short[] data)
    {
        Validate(data.Length / channels, channels, frequency);
        return new AudioClip(name, data.Length / channels, channels, frequency, null, data);
    }

    /// <summary>
    /// Copies interleaved samples starting at frame <paramref name="offsetSamples"/> into
    /// <paramref name="destination"/>, as many as fit. False when the offset is outside the clip.
    /// </summary>
    public bool GetData(float[] destination, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (offsetSamples < 0 || offsetSamples > samples) return false;
        CopySamples(offsetSamples * channels, destination);
        return true;
    }

    /// <summary>Interleaved samples from index <paramref name="start"/> as floats, as many as fit; how many were copied.</summary>
    internal int CopySamples(int start, Span<float> destination)
    {
        int count = Math.Min(samples * channels - start, destination.Length);
        if (pcm16 != null)
        {
            var from = pcm16.AsSpan(start, count);
            for (int i = 0; i < count; i++) destination[i] = from[i] * Pcm16Scale;
        }
        else
            floats.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    static void Validate(int frames, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be positive.");
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "Frame count cannot be negative.");
    }

    public override string ToString() => $"{name} ({samples} frames, {channels} ch, {frequency} Hz)";
}
