namespace Lumo.Services.Sound;

/// <summary>The names the game plays through the sound manager.</summary>
public static class SoundNames
{
    public const string ButtonClick = "ButtonClick";
    public const string KidLockAccept = "KidLockAccept";
    public const string KidLockDenied = "KidLockDenied";
    public const string StartScreenMusic = "StartScreenMusic";
    public const string HouseMusic = "HouseMusic";
}
