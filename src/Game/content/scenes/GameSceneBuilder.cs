using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// "Game": the house root (it outlives scene unloads until tidy-up) and the cameras, which
/// <see cref="GameScene"/> switches off while the start screens are shown.
/// </summary>
public static class GameSceneBuilder
{
    public const string Name = "Game";
    public const float FloorHeight = 6.8f;
    public const float CloseViewSize = 3.2f;
    public const float HudCameraDepth = 1f;

    public static void Build()
    {
        var root = Make.Object("Root");
        Make.Object("Main Camera", root).At(0f, 0f, -10f).With<Camera>(c =>
        {
            c.orthographicSize = CloseViewSize;
            c.backgroundColor = Palette.Sky;
            c.cullingMask = ~(Layers.Mask(Layers.Overlay) | Layers.Mask(Layers.Loader) | Layers.Mask(Layers.Splash) | Layers.Mask(Layers.Fader));
        });
        Make.Object("Hud Camera", root).At(0f, 0f, -10f).With<Camera>(c =>
        {
            c.orthographicSize = CloseViewSize;
            c.depth = HudCameraDepth;
            c.cullingMask = Layers.Mask(Layers.Overlay);
            c.clearFlags = CameraClearFlags.Nothing;
        });

        Make.Object("House").With<HouseSaver>();

        Make.Object("GameScene").With<GameScene>(g => g.m_Root = root.transform);
    }
}
