using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// "Game": the house root (it outlives scene unloads until tidy-up), the cameras and the overlay,
/// which <see cref="GameScene"/> switches off while the start screens are shown.
/// </summary>
public static class GameSceneBuilder
{
    public const string Name = "Game";
    public const float FloorHeight = HouseBuilder.FloorHeight;
    public const float CloseViewSize = 3.2f;
    public const float HudCameraDepth = 1f;

    public static void Build()
    {
        foreach (var _ in Steps()) { }
    }

    /// <summary>The scene in steps: a queued load spreads the house over frames.</summary>
    public static IEnumerable<string> Steps()
    {
        var root = Make.Object("Root").With<MusicTrack>(m => m.m_Sound = SoundNames.HouseMusic);
        var main = Make.Object("Main Camera", root).At(0f, 0f, -10f);
        main.tag = "MainCamera";
        var camera = main.Add<Camera>(c =>
        {
            c.orthographicSize = CloseViewSize;
            c.backgroundColor = Palette.Sky;
            c.cullingMask = ~(Layers.Mask(Layers.Overlay) | Layers.Mask(Layers.Loader) | Layers.Mask(Layers.Splash) | Layers.Mask(Layers.Fader));
        });

        var house = HouseBuilder.Root();
        foreach (var step in HouseBuilder.Steps(house))
            yield return step;
        HudBuilder.Build(root, camera, house.transform.Find("OverviewCover")!.gameObject);

        Make.Object("GameScene").With<GameScene>(g => g.m_Root = root.transform);
    }
}
