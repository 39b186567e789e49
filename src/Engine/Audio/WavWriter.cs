using System.Buffers.Binary;

namespace PlayHouse.Engine;

/// <summary>Writes interleaved float samples as a canonical 44-byte-header WAV file.</summary>
public static class WavWriter
{
    internal const int HeaderSize = 44;
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;

    /// <summary>Writes a clip to a file; on an I/O failure logs a warning and returns false.</summary>
    public static bool Write(string path, AudioClip clip, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        ArgumentNullException.ThrowIfNull(clip);
        try
        {
            using var stream = File.Create(path);
            Write(stream, clip.Floats ?? AllSamples(clip), clip.channels, clip.frequency, format);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write WAV file '{path}': {e.Message}");
            return false;
        }
    }

    static float[] AllSamples(AudioClip clip)
    {
        var all = new float[clip.samples * clip.channels];
        clip.CopySamples(0, all);
        return all;
    }

    /// <summary>Writes header and samples to a stream; the sample count must be a whole number of frames.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> interleaved, int channels, int frequency, WavSampleFormat format)
    {
        if (interleaved.Length % channels != 0)
            throw new ArgumentException("Sample count is not a whole number of frames.", nameof(interleaved));
        Span<byte> header = stackalloc byte[HeaderSize];
        WriteHeader(header, format, channels, frequency, (long)interleaved.Length * BytesPerSample(format));
        stream.Write(header);

        Span<byte> chunk = stackalloc byte[4096];
        int perChunk = chunk.Length / BytesPerSample(format);
        for (int i = 0; i < interleaved.Length; i += perChunk)
        {
            var part = interleaved.Slice(i, Math.Min(perChunk, interleaved.Length - i));
            stream.Write(chunk[..Encode(part, chunk, format)]);
        }
    }

    internal static int BytesPerSample(WavSampleFormat format) => format switch
    {
        WavSampleFormat.Pcm8 => 1,
        WavSampleFormat.Pcm16 => 2,
        WavSampleFormat.Pcm24 => 3,
        WavSampleFormat.Float32 => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(format)),
    };

    /// <summary>Fills a 44-byte RIFF/WAVE header for <paramref name="dataBytes"/> bytes of samples.</summary>
    internal static void WriteHeader(Span<byte> header, WavSampleFormat format, int channels, int frequency, long dataBytes)
    {
        int bytesPerSample = BytesPerSample(format);
        // A RIFF size is 32 bits; a longer capture keeps a header that claims the maximum.
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 36 + data);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], format == WavSampleFormat.Float32 ? FormatFloat : FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(frequency * channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], (ushort)(bytesPerSample * 8));
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
    }

    /// <summary>Encodes samples (clamped to -1..1) into <paramref name="destination"/>; returns the bytes written.</summary>
    internal static int Encode(ReadOnlySpan<float> samples, Span<byte> destination, WavSampleFormat format)
    {
        int size = BytesPerSample(format);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            var d = destination.Slice(i * size, size);
            switch (format)
            {
                case WavSampleFormat.Pcm8:
                    d[0] = (byte)(Quantise(s, 128) + 128);
                    break;
                case WavSampleFormat.Pcm16:
                    BinaryPrimitives.WriteInt16LittleEndian(d, (short)Quantise(s, 32768));
                    break;
                case WavSampleFormat.Pcm24:
                    int v = Quantise(s, 8388608);
                    d[0] = (byte)v;
                    d[1] = (byte)(v >> 8);
                    d[2] = (byte)(v >> 16);
                    break;
                default:
                    BinaryPrimitives.WriteSingleLittleEndian(d, float.IsFinite(s) ? s : 0f);
                    break;
            }
        }
        return samples.Length * size;
    }

    // Scale matches the reader (full scale = 2^(bits-1)), so a round trip is off by at most half a step.
    static int Quantise(float s, int fullScale)
    {
        if (!float.IsFinite(s)) return 0;
        int v = (int)MathF.Round(s * fullScale);
        return Math.Clamp(v, -fullScale, fullScale - 1);
    }
}
