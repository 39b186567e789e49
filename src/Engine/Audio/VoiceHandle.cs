namespace PlayHouse.Engine;

/// <summary>
/// Names one sound playing in an <see cref="AudioMixer"/>. A handle outlives its sound safely: once the
/// sound ends (or its voice is reused) every call with the old handle does nothing.
/// </summary>
public readonly record struct VoiceHandle(int Index, int Generation)
{
    public static VoiceHandle None => default;

    public bool IsNone => Generation == 0;
}
