/*
 * Turns WAV bytes into an AudioClip through one path: Load fetches a file's bytes, Read takes them
 * from memory, and both end in Decode, which logs the single warning when TryDecode gives up.
 * TryDecode checks the RIFF header, walks the chunks to collect the format and the sample data,
 * and converts only after the walk, so the two chunks may come in either order. ReadFormat rejects
 * whatever the converters cannot handle, which lets them index without checks of their own.
 * Integer samples of up to 16 bits stay 16-bit in the clip; wider ones and floats become floats.
 * No state is kept between calls.
 */
using System.Buffers.Binary;

namespace PlayHouse.Engine;

/// <summary>
/// Decodes RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo,
/// any sample rate. A file that is not a well-formed WAV gives null and one warning naming it.
/// </summary>
public static class WavReader
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads a WAV file; the clip is named after the file unless a name is given.</summary>
    public static AudioClip? Load(string path, string? clipName = null)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read WAV file '{path}': {e.Message}");
            return null;
        }
        // The full path goes along only for the warning; the clip gets the short name, so
        // "sfx/hit.wav" becomes "hit".
        return Decode(bytes, clipName ?? Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Decodes WAV bytes held in memory; <paramref name="name"/> names the clip and the log line.</summary>
    public static AudioClip? Read(ReadOnlySpan<byte> wav, string name) => Decode(wav, name, name);

    static AudioClip? Decode(ReadOnlySpan<byte> wav, string clipName, string source)
    {
        var clip = TryDecode(wav, clipName, out string? problem);
        if (clip == null) Log.Warning($"Malformed WAV file '{source}': {problem}");
        return clip;
    }

    /// <summary>
    /// Each null return sets the problem text first, because Decode puts it in the log line.
    /// </summary>
    static AudioClip? TryDecode(ReadOnlySpan<byte> wav, string clipName, out string? problem)
    {
        problem = null;
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "no RIFF/WAVE header";
            return null;
        }
        // The size field leaves out the 8 bytes before it. Held as a long, a size near 4 GB cannot
        // wrap round and pass the check below. Bytes after the RIFF end are ignored.
        long riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(wav[4..]);
        if (riffEnd > wav.Length || riffEnd < 12)
        {
            problem = $"RIFF size {riffEnd - 8} does not match the file length {wav.Length}";
            return null;
        }
        var body = wav[12..(int)riffEnd];

        Format? format = null;
        ReadOnlySpan<byte> data = default;
        bool hasData = false;
        while (body.Length >= 8)
        {
            var id = body[..4];
            long size = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
            // Compared by subtraction on a long, this also guarantees that the cast to int below
            // fits.
            if (size > body.Length - 8)
            {
                problem = $"chunk '{ChunkName(id)}' claims {size} bytes but only {body.Length - 8} remain";
                return null;
            }
            var content = body.Slice(8, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                format = ReadFormat(content, out problem);
                if (format == null) return null;
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = content;
                hasData = true;
            }
            // Chunks are padded to an even length; a missing pad byte at the very end is tolerated.
            long next = 8 + size + (size & 1);
            // An odd size skips one more byte: a 5-byte chunk moves on by 8 + 5 + 1 = 14. The walk
            // stops when fewer than 8 bytes are left, and if a chunk kind repeats, the last one
            // counts.
            body = next >= body.Length ? ReadOnlySpan<byte>.Empty : body[(int)next..];
        }

        if (format == null)
        {
            problem = "no 'fmt ' chunk";
            return null;
        }
        if (!hasData)
        {
            problem = "no 'data' chunk";
            return null;
        }
        var f = format.Value;
        // BlockAlign cannot be zero here, since ReadFormat has matched it to the channels and
        // bits. An incomplete last frame is dropped: 10 bytes of 16-bit stereo give 2 frames and
        // use 8 bytes.
        int frames = data.Length / f.BlockAlign;
        if (frames == 0)
        {
            problem = "no samples";
            return null;
        }
        var bytes = data[..(frames * f.BlockAlign)];
        // Only integer PCM gets in here, because ReadFormat accepts float at 32 bits alone.
        if (f.Bits <= 16)
        {
            var pcm = new short[frames * f.Channels];
            ConvertToPcm16(bytes, pcm, f.Bits);
            return AudioClip.Wrap(clipName, f.Channels, f.SampleRate, pcm);
        }
        var samples = new float[frames * f.Channels];
        Convert(bytes, samples, f);
        return AudioClip.Wrap(clipName, f.Channels, f.SampleRate, samples);
    }

    readonly record struct Format(int Channels, int SampleRate, int Bits, bool IsFloat, int BlockAlign);

    static Format? ReadFormat(ReadOnlySpan<byte> fmt, out string? problem)
    {
        problem = null;
        if (fmt.Length < 16)
        {
            problem = $"'fmt ' chunk is {fmt.Length} bytes, needs 16";
            return null;
        }
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == FormatExtensible)
        {
            // The real format tag is the first two bytes of the sub-format GUID.
            if (fmt.Length < 40)
            {
                problem = "extensible 'fmt ' chunk is too short";
                return null;
            }
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        bool isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !isFloat)
        {
            problem = $"unsupported encoding {tag} (only PCM and float)";
            return null;
        }
        if (channels is not (1 or 2))
        {
            problem = $"{channels} channels (only mono and stereo)";
            return null;
        }
        // The upper limit also keeps the cast of the rate to int in range.
        if (rate == 0 || rate > 768000)
        {
            problem = $"sample rate {rate}";
            return null;
        }
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
        {
            problem = $"{bits}-bit {(isFloat ? "float" : "PCM")} samples are not supported";
            return null;
        }
        // Samples must be tightly packed, as the converters step by bits / 8: 24-bit stereo needs
        // 2 * 24 / 8 = 6, and 24-bit samples padded to 4 bytes are refused.
        if (blockAlign != channels * bits / 8)
        {
            problem = $"block size {blockAlign} does not fit {channels} channels of {bits} bits";
            return null;
        }
        return new Format(channels, (int)rate, bits, isFloat, blockAlign);
    }

    // 8-bit samples are unsigned around 128; as 16-bit ones they keep their exact value.
    static void ConvertToPcm16(ReadOnlySpan<byte> data, Span<short> samples, int bits)
    {
        if (bits == 8)
            for (int i = 0; i < samples.Length; i++)
                samples[i] = (short)((data[i] - 128) << 8);
        else
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
    }

    static void Convert(ReadOnlySpan<byte> data, Span<float> samples, Format f)
    {
        switch (f.Bits)
        {
            case 24:
                for (int i = 0; i < samples.Length; i++)
                {
                    int o = i * 3;
                    // Shifting up and back down by 8 copies the sign bit of the 24-bit value into
                    // the top byte: FF FF FF becomes -1, not 16777215. Dividing by 2^23 then gives
                    // -1 up to just under 1.
                    int v = (data[o] | data[o + 1] << 8 | data[o + 2] << 16) << 8 >> 8;
                    samples[i] = v / 8388608f;
                }
                break;
            default:
                for (int i = 0; i < samples.Length; i++)
                {
                    if (f.IsFloat)
                    {
                        float s = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
                        // A NaN or infinity would poison every mix it lands in.
                        samples[i] = float.IsFinite(s) ? s : 0f;
                    }
                    else
                    {
                        samples[i] = BinaryPrimitives.ReadInt32LittleEndian(data[(i * 4)..]) / 2147483648f;
                    }
                }
                break;
        }
    }

    /// <summary>
    /// Replaces bytes outside printable ASCII with '?', so a damaged chunk id cannot put control
    /// characters into the log.
    /// </summary>
    static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++) chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(chars);
    }
}
