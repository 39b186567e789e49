using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>Gives the distance factor (0..1) of a sound playing at a world position.</summary>
public delegate float AudioControllerDistanceMethod(Vector3 position, float distance);

public static class AudioDistanceMethods
{
    /// <summary>The default: the game's sound is 2D, so distance never lowers the volume.</summary>
    public static float Distance_OnDistance_AudioMethod(Vector3 position, float distance) => 1f;
}
