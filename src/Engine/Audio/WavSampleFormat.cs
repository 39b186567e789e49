namespace PlayHouse.Engine;

/// <summary>Sample encodings the WAV writer produces (the reader accepts all of them and 32-bit integer PCM).</summary>
public enum WavSampleFormat
{
    Pcm8,
    Pcm16,
    Pcm24,
    Float32,
}
