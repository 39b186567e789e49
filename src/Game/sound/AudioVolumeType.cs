namespace Lumo.Services.Sound;

/// <summary>The multiplicative volume factors of a sound; each has its own fading level.</summary>
public enum AudioVolumeType
{
    Clip = 0,
    Master = 1,
    Distance = 2,
}
