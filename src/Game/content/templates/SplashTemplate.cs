using PlayHouse.Localization;
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>"SplashScreen": the game's logo on the sky, over everything, with its own camera.</summary>
public static class SplashTemplate
{
    public const float CameraDepth = 100f;

    public static GameObject Build()
    {
        var root = Make.Object("SplashScreen");
        var camera = Make.Object("SplashCamera", root).At(0f, 0f, -10f).With<Camera>(c =>
        {
            c.orthographicSize = 3.6f;
            c.depth = CameraDepth;
            c.cullingMask = Layers.Mask(Layers.Splash);
            c.clearFlags = CameraClearFlags.Nothing;
        });

        var cover = Make.Object("SplashCover", root).Layer(Layers.Splash);
        // The sky box stays under the picture so no window shape ever shows an edge.
        Make.Object("Sky", cover).Layer(Layers.Splash).At(0f, 0f, 2f).Scaled(200f).Sprite(Art.Box, Palette.SkyLight);
        var background = Make.Object("Background", cover).Layer(Layers.Splash).At(0f, 0f, 1.5f);
        if (background.ArtPicture("ui/splash_background", 60f, 7.2f) == null)
            Make.Object("Sun", cover).Layer(Layers.Splash).At(0f, 0.3f, 1f).Scaled(4.2f).Sprite(Art.Disc, Palette.Sun);
        // Where the start screen's title lands, so the splash fades into the start screen without a jump.
        var logo = Make.Object("Logo", cover).Layer(Layers.Splash).At(0f, StartSceneBuilder.TitleY, 0f);
        if (logo.ArtPicture("ui/logo", StartSceneBuilder.TitleWidth, StartSceneBuilder.TitleHeight, order: 1) == null)
            Make.Object("Name", logo).Layer(Layers.Splash).At(0f, 0f, -0.1f).With<TextMesh>(t =>
            {
                t.text = UiTexts.Title;
                t.fontSize = 96;
                t.characterSize = 0.1f;
                t.anchor = TextAnchor.MiddleCenter;
                t.alignment = TextAlignment.Center;
                t.color = Palette.TextLight;
                t.sortingOrder = 2;
            }).With<LocalizedText>();

        var splash = root.AddComponent<SplashScreen>();
        splash.m_Renderers = cover.GetComponentsInChildren<Renderer>(true);
        splash.m_Fader = cover.transform;
        splash.m_Camera = camera.transform;
        return root;
    }
}
