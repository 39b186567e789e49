using System.Collections.Concurrent;
using FFMpegCore;
using FFMpegCore.Enums;
using FFMpegCore.Pipes;
using PlayHouse.Engine;

namespace PlayHouse.GrownUps;

/// <summary>
/// One recording of play: the window's frames go to the ffmpeg program as they are drawn (scaled
/// to 720 lines, at a steady rate whatever the game's own pace), the mixed sound to a WAV file
/// beside it; at the end the two are joined into an .mp4 in the cache folder, where the grown-ups
/// page's button finds it. The file gets its .mp4 name only once it is complete.
/// </summary>
public sealed class PlayRecording : IFrameSink
{
    /// <summary>Frames a second of the video: the game's own rate.</summary>
    public static int Rate => Application.targetFrameRate > 0 ? Application.targetFrameRate : 50;
    public const int Lines = 720;
    public const string Folder = "recordings";
    // Frames waiting for the encoder; past this the game drops frames rather than wait.
    private const int Backlog = 6;

    private readonly BlockingCollection<Queued> m_Queue = new(Backlog);
    private readonly ConcurrentBag<byte[]> m_Spare = new();
    private readonly string m_Video, m_Sound, m_Target;
    private readonly WavCaptureSink m_Audio;
    private readonly AudioModule m_Mixer;
    private readonly double m_Start;
    private Task<bool>? m_Encoder;
    private int m_Width, m_Height;
    private long m_Sent;
    // Frames still owed when the recording stops (the encoder was behind): the last picture fills them.
    private long m_Tail;
    private static readonly TimeSpan FinishTimeout = TimeSpan.FromSeconds(60);
    private bool m_Stopped;

    private PlayRecording(string folder, string stem)
    {
        m_Video = Path.Combine(folder, stem + ".video");
        m_Sound = Path.Combine(folder, stem + ".wav");
        m_Target = Path.Combine(folder, stem + ".mp4");
        m_Mixer = World.Current.GetModule<AudioModule>();
        m_Audio = new WavCaptureSink(m_Sound);
        m_Start = Time.realtimeSinceStartup;
    }

    /// <summary>The finished file's path (it exists once <see cref="Finished"/> has completed with true).</summary>
    public string Target => m_Target;

    /// <summary>Completes when the .mp4 is written (true) or the recording failed (false).</summary>
    public Task<bool> Finished { get; private set; } = Task.FromResult(false);

    /// <summary>Whether this machine can record: a window to read back and the ffmpeg program.</summary>
    public static bool Available => FrameCapture.Supported && FfmpegInstalled();

    public static bool FfmpegInstalled()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg")))
                return true;
        return false;
    }

    /// <summary>Starts recording the window now, or returns null (logged) where that cannot be done.</summary>
    public static PlayRecording? Start()
    {
        if (!Available)
        {
            Log.Warning("Recording: unavailable here (it needs the game's window and the ffmpeg program)");
            return null;
        }
        try
        {
            var folder = Path.Combine(Application.temporaryCachePath, Folder);
            Directory.CreateDirectory(folder);
            var recording = new PlayRecording(folder, "play_" + DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture));
            recording.m_Mixer.AttachSink(recording.m_Audio);
            FrameCapture.Attach(recording);
            Log.Info("Recording: started");
            return recording;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Recording: cannot start: " + e.Message);
            return null;
        }
    }

    public void Frame(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (m_Stopped)
            return;
        if (m_Encoder == null)
        {
            m_Width = width;
            m_Height = height;
            // The encoder reads the first frame to learn the picture's size, so it starts on a
            // thread of its own: the game never waits for it.
            m_Encoder = Task.Run(Encode);
        }
        // A window resized while recording keeps its first size in the video: other frames are left out.
        if (width != m_Width || height != m_Height)
            return;
        long due = (long)((Time.realtimeSinceStartup - m_Start) * Rate) + 1 - m_Sent;
        if (due <= 0)
            return;
        if (!m_Spare.TryTake(out var buffer) || buffer.Length != rgba.Length)
            buffer = new byte[rgba.Length];
        rgba.CopyTo(buffer);
        // A frame the encoder has no room for is dropped, and the next one stands in for it.
        if (m_Queue.TryAdd(new Queued(buffer, (int)Math.Min(due, Rate))))
            m_Sent += Math.Min(due, Rate);
        else
            m_Spare.Add(buffer);
    }

    /// <summary>Ends the recording: the sound and the frames stop, and the file is finished in the background.</summary>
    public void Stop()
    {
        if (m_Stopped)
            return;
        m_Stopped = true;
        FrameCapture.Detach(this);
        m_Mixer.DetachSink(m_Audio);
        m_Audio.Dispose();
        Interlocked.Exchange(ref m_Tail, Math.Clamp((long)((Time.realtimeSinceStartup - m_Start) * Rate) - m_Sent, 0, 10L * Rate));
        m_Queue.CompleteAdding();
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Recording: stopped after {Time.realtimeSinceStartup - m_Start:0.00} s"));
        var encoder = m_Encoder;
        // The file is finished on a thread the process waits for, so quitting right after a visit
        // still leaves its video (within a bound, should ffmpeg never answer).
        var done = new TaskCompletionSource<bool>();
        var finisher = new Thread(() =>
        {
            var finish = Finish(encoder);
            done.SetResult(finish.Wait(FinishTimeout) && finish.Result);
        })
        { IsBackground = false, Name = "Recording finisher" };
        finisher.Start();
        Finished = done.Task;
    }

    private Task<bool> Encode()
    {
        var source = new RawVideoPipeSource(Frames()) { FrameRate = Rate };
        return FFMpegArguments
            .FromPipeInput(source)
            .OutputToFile(m_Video, true, o => o
                .WithVideoCodec("libx264")
                .WithSpeedPreset(Speed.UltraFast)
                .ForcePixelFormat("yuv420p")
                .WithVideoFilters(f => f.Scale(-2, Lines))
                .ForceFormat("mp4"))
            .ProcessAsynchronously(throwOnError: false);
    }

    private IEnumerable<IVideoFrame> Frames()
    {
        RawFrame? last = null;
        byte[]? lastPixels = null;
        foreach (var frame in m_Queue.GetConsumingEnumerable())
        {
            // The picture before is free again only now: the last one is kept for the tail.
            if (lastPixels != null)
                m_Spare.Add(lastPixels);
            last = new RawFrame(frame.pixels, m_Width, m_Height);
            lastPixels = frame.pixels;
            for (int i = 0; i < frame.repeat; i++)
                yield return last;
        }
        // A busy machine leaves the encoder behind at the end; the last picture stands in for the
        // frames it missed, so the video lasts as long as the visit did.
        if (last != null)
            for (long i = Interlocked.Read(ref m_Tail); i > 0; i--)
                yield return last;
    }

    private async Task<bool> Finish(Task<bool>? encoder)
    {
        try
        {
            if (encoder == null || !await encoder.ConfigureAwait(false))
            {
                Log.Error("Recording: the video could not be encoded");
                return false;
            }
            var part = m_Target + ".part";
            bool joined = await FFMpegArguments
                .FromFileInput(m_Video)
                .AddFileInput(m_Sound)
                .OutputToFile(part, true, o => o
                    .CopyChannel(Channel.Video)
                    .WithAudioCodec("aac")
                    .UsingShortest()
                    .ForceFormat("mp4"))
                .ProcessAsynchronously(throwOnError: false)
                .ConfigureAwait(false);
            if (!joined)
            {
                Log.Error("Recording: the sound could not be joined to the video");
                return false;
            }
            File.Move(part, m_Target, overwrite: false);
            Log.Info("Recording: saved " + m_Target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("Recording: " + e.Message);
            return false;
        }
        finally
        {
            TryDelete(m_Video);
            TryDelete(m_Sound);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Recording: could not remove {path}: {e.Message}");
        }
    }

    private readonly record struct Queued(byte[] pixels, int repeat);

    /// <summary>One window picture for ffmpeg's raw input.</summary>
    private sealed class RawFrame : IVideoFrame
    {
        private readonly byte[] m_Pixels;

        public RawFrame(byte[] pixels, int width, int height)
        {
            m_Pixels = pixels;
            Width = width;
            Height = height;
        }

        public int Width { get; }
        public int Height { get; }
        public string Format => "rgba";

        public void Serialize(Stream pipe) => pipe.Write(m_Pixels, 0, Width * Height * 4);

        public Task SerializeAsync(Stream pipe, CancellationToken token) => pipe.WriteAsync(m_Pixels, 0, Width * Height * 4, token);
    }
}
