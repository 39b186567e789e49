namespace PlayHouse.Content;

/// <summary>The physics and drawing layers of the scene data.</summary>
public static class Layers
{
    /// <summary>Overlay buttons: the overlay dispatcher only looks at this layer.</summary>
    public const int Overlay = 10;
    public const int Loader = 27;
    public const int Splash = 28;
    public const int Fader = 29;

    public static int Mask(int layer) => 1 << layer;
}
