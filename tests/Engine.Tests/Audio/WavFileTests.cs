/*
 * Checks WavWriter and WavReader against each other and against bytes laid out by hand. Encode
 * writes samples to memory, and the tests read the result back, overwrite its sample data or
 * damage one header field through Spoil and the Patch helpers. Input that cannot be read must give
 * a null clip and a log line naming the file, never an exception. Log.Lines is static, so each
 * failing case uses a name of its own to find its warning.
 */
using System.Buffers.Binary;
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Audio;

public class WavFileTests
{
    static byte[] Encode(float[] samples, int channels, int rate, WavSampleFormat format)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(stream, samples, channels, rate, format);
        return stream.ToArray();
    }

    /// <summary>
    /// The 0.9 peak keeps samples off full scale, where integer formats cannot hold +1 and would
    /// clip.
    /// </summary>
    static float[] Wave(int count) => Enumerable.Range(0, count).Select(i => MathF.Sin(i * 0.37f) * 0.9f).ToArray();

    /// <summary>
    /// Returns the samples of all channels interleaved, hence samples times channels for the
    /// length.
    /// </summary>
    static float[] Samples(AudioClip clip)
    {
        var data = new float[clip.samples * clip.channels];
        Assert.True(clip.GetData(data, 0));
        return data;
    }

    static bool Logged(string name) => Log.Lines.Any(l => l.Contains(name, StringComparison.Ordinal));

    /// <summary>
    /// The last argument is the size of one quantisation step: 1/32768 for 16 bits, and zero for
    /// floats, which are not quantised.
    /// </summary>
    [Theory]
    [InlineData(WavSampleFormat.Pcm8, 1, 8000, 1 / 128f)]
    [InlineData(WavSampleFormat.Pcm16, 1, 22050, 1 / 32768f)]
    [InlineData(WavSampleFormat.Pcm16, 2, 44100, 1 / 32768f)]
    [InlineData(WavSampleFormat.Pcm24, 2, 48000, 1 / 8388608f)]
    [InlineData(WavSampleFormat.Float32, 2, 96000, 0f)]
    public void Written_file_reads_back_the_same_samples(WavSampleFormat format, int channels, int rate, float step)
    {
        var samples = Wave(300 * channels);

        var clip = WavReader.Read(Encode(samples, channels, rate, format), "roundtrip");

        Assert.NotNull(clip);
        Assert.Equal((channels, rate, 300), (clip.channels, clip.frequency, clip.samples));
        Assert.Equal(300f / rate, clip.length, 6);
        var back = Samples(clip);
        // Rounding to the nearest level is wrong by at most half a step; the extra 1e-7 allows for
        // float arithmetic.
        for (int i = 0; i < samples.Length; i++)
            Assert.InRange(back[i] - samples[i], -step / 2 - 1e-7f, step / 2 + 1e-7f);
    }

    [Fact]
    public void Clip_written_to_disk_loads_under_its_file_name()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(dir.FullName, "Paemimas_01.wav");
            var clip = AudioClip.Create("source", 4, 2, 44100, [0.5f, -0.5f, 0.25f, -0.25f, 0f, 1f, -1f, 0.125f]);

            Assert.True(WavWriter.Write(path, clip, WavSampleFormat.Float32));
            var back = WavReader.Load(path);

            Assert.NotNull(back);
            // The name comes from the file name without its extension, not from the clip's own
            // name, "source".
            Assert.Equal("Paemimas_01", back.name);
            Assert.Equal(Samples(clip), Samples(back));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 0 gives -1 and 255 gives 127/128. Wider ones
    /// are signed little-endian: 00 00 40 is 0x400000, and 4194304 / 8388608 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(WavSampleFormat.Pcm8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127 / 128f })]
    [InlineData(WavSampleFormat.Pcm16, new byte[] { 0x00, 0x80, 0xFF, 0x7F, 0xFF, 0xFF }, new[] { -1f, 32767 / 32768f, -1 / 32768f })]
    [InlineData(WavSampleFormat.Pcm24, new byte[] { 0x00, 0x00, 0x80, 0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x40 }, new[] { -1f, -1 / 8388608f, 0.5f })]
    public void Integer_samples_decode_with_their_sign_and_offset(WavSampleFormat format, byte[] data, float[] expected)
    {
        // Encoding silence of the same length gives a valid header, and the raw bytes then replace
        // the samples right behind it.
        var wav = Encode(new float[expected.Length], 1, 8000, format);
        data.CopyTo(wav, WavWriter.HeaderSize);

        var clip = WavReader.Read(wav, "decode");

        Assert.Equal(expected, Samples(clip!));
    }

    [Fact]
    public void Reader_skips_unknown_odd_sized_chunks_and_reads_extensible_and_32_bit_integer_files()
    {
        // RIFF, WAVE, an odd-sized LIST chunk with its pad byte, an extensible fmt chunk saying 32-bit PCM, data.
        var wav = new List<byte>();
        void Add(ReadOnlySpan<byte> b) => wav.AddRange(b.ToArray());
        void U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)v); Add(b); }
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); Add(b); }
        // The RIFF size is written as zero here and filled in once the total length is known.
        Add("RIFF"u8); U32(0); Add("WAVE"u8);
        // The chunk size says 3 and leaves out the pad byte, so a reader that skips only three
        // bytes misses the start of the fmt chunk.
        Add("LIST"u8); U32(3); Add("abc"u8); wav.Add(0);
        // One channel at 16000 Hz with 4 bytes per frame gives 64000 bytes per second. The 40
        // bytes are the 16 basic ones and 24 of extension.
        Add("fmt "u8); U32(40); U16(0xFFFE); U16(1); U32(16000); U32(64000); U16(4); U16(32);
        // The extension is 22 bytes after its own length field. The real format, 1 for PCM, is in
        // the first two bytes of the sub-format identifier that ends it.
        U16(22); U16(32); U32(0); U16(1); Add(new byte[14]);
        // As signed 32-bit values these are 2^30 and -2^30; divided by 2^31 they give 0.5 and
        // -0.5.
        Add("data"u8); U32(8); U32(0x40000000); U32(0xC0000000);
        var bytes = wav.ToArray();
        // The RIFF size does not count the first eight bytes, so this 88-byte file states 80.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)bytes.Length - 8);

        var clip = WavReader.Read(bytes, "extensible");

        Assert.NotNull(clip);
        Assert.Equal(16000, clip.frequency);
        Assert.Equal(new[] { 0.5f, -0.5f }, Samples(clip));
    }

    /// <summary>
    /// Offsets fit the writer's 44-byte header: format tag at 20, channels at 22, rate at 24, block
    /// align at 32, bits at 34 and data size at 40. Each case breaks one thing; "no-samples" also
    /// sets the RIFF size to 36, so that the missing audio is the only defect. An unknown key
    /// throws, so a misspelt case cannot pass.
    /// </summary>
    static byte[] Spoil(string how, byte[] w) => how switch
    {
        "empty" => [],
        "truncated-header" => w[..20],
        "truncated-data" => w[..(w.Length - 10)],
        "not-riff" => Patch(w, 0, "RIFX"u8.ToArray()),
        "riff-size-too-big" => Patch32(w, 4, (uint)w.Length),
        "fmt-size-too-big" => Patch32(w, 16, 5000),
        "data-size-too-big" => Patch32(w, 40, 5000),
        "fmt-too-short" => Patch32(w, 16, 12),
        "adpcm" => Patch16(w, 20, 2),
        "three-channels" => Patch16(w, 22, 3),
        "zero-rate" => Patch32(w, 24, 0),
        "wrong-block-align" => Patch16(w, 32, 3),
        "twelve-bit" => Patch16(w, 34, 12),
        "no-data-chunk" => Patch(w, 36, "junk"u8.ToArray()),
        "no-samples" => Patch32(Patch32(w[..44], 40, 0), 4, 36),
        _ => throw new ArgumentOutOfRangeException(nameof(how)),
    };

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated-header")]
    [InlineData("truncated-data")]
    [InlineData("not-riff")]
    [InlineData("riff-size-too-big")]
    [InlineData("fmt-size-too-big")]
    [InlineData("data-size-too-big")]
    [InlineData("fmt-too-short")]
    [InlineData("adpcm")]
    [InlineData("three-channels")]
    [InlineData("zero-rate")]
    [InlineData("wrong-block-align")]
    [InlineData("twelve-bit")]
    [InlineData("no-data-chunk")]
    [InlineData("no-samples")]
    public void Malformed_file_gives_no_clip_and_a_warning_naming_it(string how)
    {
        // 64 samples in stereo are 32 frames or 128 data bytes, so the sizes of 5000 reach far
        // past the end of the file.
        var wav = Spoil(how, Encode(Wave(64), 2, 44100, WavSampleFormat.Pcm16));
        var fileName = $"bad-{how}.wav";

        Assert.Null(WavReader.Read(wav, fileName));
        Assert.True(Logged(fileName));
    }

    [Fact]
    public void Unreadable_path_gives_no_clip_and_a_warning()
    {
        // The random part makes sure that no such file exists and that the warning found is this
        // test's own.
        var path = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.wav");

        Assert.Null(WavReader.Load(path));
        Assert.True(Logged(path));
    }

    /// <summary>
    /// Works on a clone, so patches can be nested and the input stays as it was. The length never
    /// changes; bytes that do not fit make CopyTo throw.
    /// </summary>
    static byte[] Patch(byte[] wav, int at, byte[] bytes)
    {
        var copy = (byte[])wav.Clone();
        bytes.CopyTo(copy, at);
        return copy;
    }

    /// <summary>
    /// WAV header fields are little-endian, so the value is encoded that way whatever the machine.
    /// </summary>
    static byte[] Patch16(byte[] wav, int at, int value)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)value);
        return Patch(wav, at, b);
    }

    static byte[] Patch32(byte[] wav, int at, uint value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        return Patch(wav, at, b);
    }
}
