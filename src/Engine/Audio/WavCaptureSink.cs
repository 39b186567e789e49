namespace PlayHouse.Engine;

/// <summary>
/// Writes the mixed output to a WAV file so the game's sound can be checked without speakers.
/// The header is rewritten with the true length on every <see cref="Flush"/> and on dispose.
/// A file that cannot be created or written (full disk) costs one warning and ends the capture;
/// what was written before stays a valid file where possible.
/// </summary>
public sealed class WavCaptureSink : IAudioSink, IDisposable
{
    readonly string path;
    readonly WavSampleFormat format;
    readonly byte[] buffer = new byte[16 * 1024];
    FileStream? file;

    public WavCaptureSink(string path, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        this.path = path;
        this.format = format;
        try
        {
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            WriteHeader();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    /// <summary>Frames written to the file so far.</summary>
    public long FramesWritten { get; private set; }

    /// <summary>False once the file could not be opened or a write failed.</summary>
    public bool IsCapturing => file != null;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (file == null) return;
        int perChunk = buffer.Length / WavWriter.BytesPerSample(format);
        try
        {
            for (int i = 0; i < interleavedStereo.Length; i += perChunk)
            {
                var part = interleavedStereo.Slice(i, Math.Min(perChunk, interleavedStereo.Length - i));
                file.Write(buffer, 0, WavWriter.Encode(part, buffer, format));
            }
            FramesWritten += interleavedStereo.Length / AudioMixer.OutputChannels;
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    public void Flush()
    {
        if (file == null) return;
        try
        {
            WriteHeader();
            file.Flush();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        Flush();
        file?.Dispose();
        file = null;
    }

    void WriteHeader()
    {
        Span<byte> header = stackalloc byte[WavWriter.HeaderSize];
        long dataBytes = FramesWritten * AudioMixer.OutputChannels * WavWriter.BytesPerSample(format);
        WavWriter.WriteHeader(header, format, AudioMixer.OutputChannels, AudioMixer.OutputRate, dataBytes);
        long end = file!.Position;
        file.Position = 0;
        file.Write(header);
        file.Position = Math.Max(end, WavWriter.HeaderSize);
    }

    void Fail(Exception e)
    {
        Log.Warning($"Audio capture to '{path}' stopped: {e.Message}");
        if (file == null) return;
        try
        {
            WriteHeader();
            file.Dispose();
        }
        catch (IOException)
        {
            // The disk refused the header too; the file keeps the length it last had.
        }
        file = null;
    }
}
