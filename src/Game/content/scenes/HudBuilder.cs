using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Content;

/// <summary>
/// The house's overlay, drawn by "Root/Hud Camera" on layer 10: exit and characters on the left,
/// zoom, up and down on the right, all large and clear of the bottom edge.
/// </summary>
public static class HudBuilder
{
    /// <summary>The overlay stands far above the house, so no house collider lies under a button.</summary>
    public const float HudY = 200f;
    public const float ButtonSize = 1.5f;
    public const float Edge = 1.0f;
    public const float Second = 2.8f;

    public static GameObject Build(GameObject root, Camera mainCamera, GameObject cover)
    {
        var hud = Make.Object("Hud Camera", root).At(0f, HudY, -10f).Layer(Layers.Overlay);
        var camera = hud.Add<Camera>(c =>
        {
            c.orthographicSize = 4.8f;
            c.depth = GameSceneBuilder.HudCameraDepth;
            c.cullingMask = Layers.Mask(Layers.Overlay);
            c.clearFlags = CameraClearFlags.Nothing;
        });
        hud.With<TouchManager>(t => t.cameraInstance = camera);
        var setup = hud.Add<CameraSetup>(s => s.thisCamera = camera);

        var exit = Button(hud, camera, "GameExit", "ui/button_exit_house", Palette.Coral, Align.Alignment.Top_Left, Edge, Edge, GuiKeys.GameExit);
        exit.With<ButtonRelease>(b => b.action = () => StateManager.Instance?.GetState()?.OnBack());
        Button(hud, camera, "chars_button", "ui/button_characters", Palette.Teal, Align.Alignment.Top_Left, Edge, Second, GuiKeys.GameSelect);

        var zoomButton = Button(hud, camera, "zoom_button", "ui/button_zoom_out", Palette.Violet, Align.Alignment.Top_Right, Second, Edge, GuiKeys.GameUpDown);
        var zoom = zoomButton.Add<ZoomManager>(z =>
        {
            z.zoomCamera = mainCamera;
            z.over = cover;
            // The whole house from the ground to the roof, in the middle of the screen.
            z.overviewX = HouseBuilder.CentreX;
            z.overviewY = HouseBuilder.OverviewY;
        });
        zoomButton.With<ButtonRelease>(b => b.action = zoom.OnClick);
        zoomButton.With<ZoomIcon>(i =>
        {
            i.zoom = zoom;
            i.image = zoomButton.transform.Find("Image")?.GetComponent<SpriteRenderer>();
            i.zoomOutSprite = Art.Svg("ui/button_zoom_out");
            i.zoomInSprite = Art.Svg("ui/button_zoom_in");
        });
        Button(hud, camera, "up_button", "ui/button_up", Palette.Sun, Align.Alignment.Top_Right, Edge, Edge, GuiKeys.GameUpDown);
        Button(hud, camera, "down_button", "ui/button_down", Palette.Sun, Align.Alignment.Top_Right, Edge, Second, GuiKeys.GameUpDown);

        GrownUpsVideos.RecordingDot(hud, camera);

        var aligned = new List<GameObject>();
        foreach (Transform child in hud.transform)
            if (child.GetComponent<Align>() != null)
                aligned.Add(child.gameObject);
        setup.toUpdate = aligned.ToArray();
        return hud;
    }

    private static GameObject Button(GameObject hud, Camera camera, string name, string art, Color fallback,
        Align.Alignment corner, float paddingX, float paddingY, string key)
    {
        // The place is pinned to its corner; the button slides in and out from there.
        var place = Make.Object(name + " Place", hud).Layer(Layers.Overlay).At(0f, 0f, 1f);
        place.With<Align>(a =>
        {
            a.alignment = corner;
            a.padding_x = paddingX;
            a.padding_y = paddingY;
            a.hudCamera = camera;
        });
        var go = Make.Object(name, place).Layer(Layers.Overlay);
        go.Add<CircleCollider2D>(c => c.radius = ButtonSize / 2f);
        var image = go.Picture(art, ButtonSize, ButtonSize, Art.Disc, fallback);
        var button = go.Add<GameButton>(b => b.image = image);
        go.With<ButtonBehavior>(b => b.image = image);
        go.With<DimWhenInactive>(d => { d.button = button; d.image = image.GetComponent<SpriteRenderer>(); });
        go.SlideDock(key, GuiKeys.Dock, PastNearestEdge(corner, paddingX, paddingY));
        return go;
    }

    /// <summary>Just past the screen edge the button stands nearest to (the side one when it is as near).</summary>
    private static Vector3 PastNearestEdge(Align.Alignment corner, float paddingX, float paddingY)
    {
        if (paddingY < paddingX)
        {
            bool top = corner is Align.Alignment.Top_Left or Align.Alignment.Top_Right;
            return new Vector3(0f, (top ? 1f : -1f) * Slide.PastEdge(paddingY, ButtonSize / 2f), 0f);
        }
        bool left = corner is Align.Alignment.Top_Left or Align.Alignment.Bottom_left;
        return new Vector3((left ? -1f : 1f) * Slide.PastEdge(paddingX, ButtonSize / 2f), 0f, 0f);
    }
}
