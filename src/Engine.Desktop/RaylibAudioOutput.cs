using Raylib_cs;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Plays the runtime's mixed sound on the audio device: the mixer's blocks (pushed at the frame
/// clock) queue in a ring buffer and refill a Raylib stream whenever it has played a buffer.
/// Without a device it logs one warning and the game stays silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioSink, IDisposable
{
    const int StreamFrames = 1024;
    const int RingFrames = AudioMixer.OutputRate / 2;
    const int Channels = AudioMixer.OutputChannels;
    // Raylib spreads a centred stream over both speakers with a sine pan law, 0.6875 each side;
    // the stream's volume gives that back, so the device plays the mix at the level it was made.
    const float CentrePanGain = 0.6875f;

    readonly float[] _ring = new float[RingFrames * Channels];
    readonly float[] _chunk = new float[StreamFrames * Channels];
    int _read, _count; // in samples
    AudioStream _stream;
    bool _playing;

    public bool Available { get; }

    public RaylibAudioOutput()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, Channels);
        Available = Raylib.IsAudioStreamValid(_stream);
        if (Available) Raylib.SetAudioStreamVolume(_stream, 1f / CentrePanGain);
        if (!Available) Log.Warning("The audio stream could not be opened: the game runs silent");
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        if (!Available) return;
        foreach (var s in samples)
        {
            if (_count == _ring.Length) { _read = (_read + 1) % _ring.Length; _count--; } // drop the oldest on overflow
            _ring[(_read + _count) % _ring.Length] = s;
            _count++;
        }
    }

    /// <summary>Holds the sound while the game is out of sight, and lets it go on where it stopped.</summary>
    public void SetPaused(bool paused)
    {
        if (!Available || !_playing) return;
        if (paused) Raylib.PauseAudioStream(_stream);
        else Raylib.ResumeAudioStream(_stream);
    }

    /// <summary>Refills the device's buffers from the queue; call at least once per frame (more often at low frame rates).</summary>
    public unsafe void Service()
    {
        if (!Available) return;
        if (!_playing)
        {
            if (_count < 2 * _chunk.Length) return; // a little ahead before starting, so the first buffers don't starve
            Raylib.PlayAudioStream(_stream);
            _playing = true;
        }
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var n = Math.Min(_count, _chunk.Length);
            for (var i = 0; i < n; i++) _chunk[i] = _ring[(_read + i) % _ring.Length];
            Array.Clear(_chunk, n, _chunk.Length - n);
            _read = (_read + n) % _ring.Length;
            _count -= n;
            fixed (float* p = _chunk) Raylib.UpdateAudioStream(_stream, p, StreamFrames);
        }
    }

    public void Dispose()
    {
        if (!Raylib.IsAudioDeviceReady()) return;
        if (Available) Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
