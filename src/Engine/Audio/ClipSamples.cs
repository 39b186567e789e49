namespace PlayHouse.Engine;

/// <summary>A clip's samples read as floats, whichever way the clip keeps them; the mixer's loops are specialised per kind.</summary>
internal interface IClipSamples
{
    float this[int index] { get; }
}

internal readonly struct FloatSamples(float[] data) : IClipSamples
{
    public float this[int index] => data[index];
}

internal readonly struct Pcm16Samples(short[] data) : IClipSamples
{
    public float this[int index] => data[index] * AudioClip.Pcm16Scale;
}
