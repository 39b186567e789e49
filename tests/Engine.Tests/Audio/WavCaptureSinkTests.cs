/*
 * Checks that WavCaptureSink turns the mixer's stereo output into a WAV file that WavReader can
 * read back. Tests write blocks directly or attach the sink to a running world, then compare the
 * frames in the file with the frames written or mixed. Some read the file while the sink still
 * holds it open, which works only after a flush has brought the header up to date. The last tests
 * cover a file that cannot be created and a device that refuses the data.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Audio;

public sealed class WavCaptureSinkTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory();

    public void Dispose() => dir.Delete(true);

    static AudioClip? ReadShared(string path)
    {
        // The sink keeps the file open for writing; read it the way another program would meanwhile.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return WavReader.Read(copy.ToArray(), path);
    }

    [Theory]
    [InlineData(WavSampleFormat.Pcm16, 1 / 32768f)]
    [InlineData(WavSampleFormat.Float32, 0f)]
    public void Captured_file_holds_every_frame_written(WavSampleFormat format, float step)
    {
        var path = Path.Combine(dir.FullName, "out.wav");
        // Left samples are positive or zero and right ones negative or zero, so swapped channels
        // would show. Magnitudes stay below 0.5, well clear of clipping.
        var block = Enumerable.Range(0, 2 * 5000).Select(i => (i % 2 == 0 ? 0.5f : -0.25f) * (i % 7) / 7f).ToArray();

        using (var sink = new WavCaptureSink(path, format))
        {
            sink.Write(block);
            // A second, shorter block shows that writes are appended: 5000 + 123 frames.
            sink.Write(block.AsSpan(0, 2 * 123));
            Assert.Equal(5123, sink.FramesWritten);
        }
        var clip = WavReader.Load(path);

        Assert.NotNull(clip);
        Assert.Equal((2, AudioMixer.OutputRate, 5123), (clip.channels, clip.frequency, clip.samples));
        var back = new float[clip.samples * 2];
        clip.GetData(back, 0);
        // The tolerance is one 16-bit step for Pcm16 and nothing for Float32, which must come back
        // exactly.
        for (int i = 0; i < block.Length; i++) Assert.InRange(back[i] - block[i], -step, step);
    }

    [Fact]
    public void Capture_of_a_running_world_lasts_as_long_as_the_frames_mixed()
    {
        var path = Path.Combine(dir.FullName, "game.wav");
        var sink = new WavCaptureSink(path);
        long mixed;
        using (var host = new HeadlessHost())
        {
            var audio = host.World.GetModule<AudioModule>();
            audio.AttachSink(sink);
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            source.PlayOneShot(AudioClip.Create("beep", 441, 1, 44100, Enumerable.Repeat(0.5f, 441).ToArray()));
            host.StepFrames(25, 1f / 60);
            // Read inside the using block, while the world still exists.
            mixed = audio.FramesMixed;
        }
        // The world flushed the header when it went away; the file is complete before the sink is closed.
        var clip = ReadShared(path);
        sink.Dispose();

        // Each step of 1/60 s covers 735 frames at 44.1 kHz, so 25 steps make 18375.
        Assert.Equal(25 * 735, mixed);
        // The cast to a nullable makes an unreadable file fail this comparison instead of
        // throwing.
        Assert.Equal(mixed, (long?)clip?.samples);
        var left = new float[clip!.samples * 2];
        clip.GetData(left, 0);
        // The beep has 441 non-zero frames at the output rate, so exactly that many left samples
        // may differ from zero.
        Assert.Equal(441, Enumerable.Range(0, clip.samples).Count(f => left[2 * f] != 0));
    }

    [Fact]
    public void Flush_makes_the_file_valid_while_capture_goes_on()
    {
        var path = Path.Combine(dir.FullName, "live.wav");
        using var sink = new WavCaptureSink(path);

        sink.Write(new float[2 * 300]);
        sink.Flush();
        var first = ReadShared(path);
        sink.Write(new float[2 * 200]);
        // The second flush must replace the sizes left by the first, so the count grows from 300
        // to 500 frames.
        sink.Flush();
        var second = ReadShared(path);

        Assert.Equal(300, first?.samples);
        Assert.Equal(500, second?.samples);
    }

    [Fact]
    public void Uncreatable_file_logs_once_and_swallows_the_output()
    {
        // The parent folder does not exist, so creating the file fails. The sink must still accept
        // writes, count no frames and log the path just once.
        var path = Path.Combine(dir.FullName, "no-such-folder", "out.wav");

        using var sink = new WavCaptureSink(path);
        sink.Write(new float[64]);

        Assert.False(sink.IsCapturing);
        Assert.Equal(0, sink.FramesWritten);
        Assert.Single(Log.Lines, l => l.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void Full_disk_ends_the_capture_with_a_warning()
    {
        // This device exists on Linux and fails writes as if the disk were full; elsewhere the
        // test ends here without checking anything.
        if (!File.Exists("/dev/full")) return;

        using var sink = new WavCaptureSink("/dev/full");
        // Buffering can delay the error, so up to eight blocks of 44100 frames are written until
        // the sink gives up.
        for (int i = 0; i < 8 && sink.IsCapturing; i++) sink.Write(new float[2 * 44100]);

        Assert.False(sink.IsCapturing);
        Assert.Contains(Log.Lines, l => l.Contains("/dev/full", StringComparison.Ordinal));
    }
}
