/*
 * Assembles the start screens as one object tree and wires it to a StartScene component. Build
 * makes the root with its camera and touch manager, then a "Views" object holding "Intro" and
 * "FloorSelect" side by side; the private helpers each make one button or decoration, and Build
 * stores the returned buttons and particles in StartScene's fields. StartClips animates "Views"
 * and finds its targets by path, so the object names "Intro", "Title" and "PlayButton" must match
 * the paths used there. Where a picture is missing, simple coloured shapes stand in.
 */
using PlayHouse.Localization;
using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Content;

/// <summary>
/// "StartScene": the start screen (title and a big play button) and, one screen to the right, the
/// floor selection (the house's four floors as buttons, the close and tidy-up buttons). The start
/// clip slides from one to the other.
/// </summary>
public static class StartSceneBuilder
{
    public const string Name = "StartScene";
    /// <summary>
    /// StartClips gives its clips these names and registers them under them on the "Views"
    /// animation.
    /// </summary>
    public const string IntroClip = "intro";
    public const string StartClip = "start";

    /// <summary>Far above the house, so no house collider ever lies under a start-screen button.</summary>
    public const float RootY = 60f;
    /// <summary>How far right of the start screen the floor selection waits.</summary>
    public const float FloorSelectX = 14f;
    /// <summary>
    /// Half the visible height, as orthographic sizes are: the view runs from -3.6 to 3.6 around
    /// the camera. The backdrop's height and the distances buttons slide to hide are worked out
    /// from it.
    /// </summary>
    public const float ViewSize = 3.6f;

    // The house reads a floor button's x from -2.4 to 2.4 as the whole width of the floor.
    public const float FloorWidth = 4.8f;
    public const float FloorHeight = 1.4f;
    /// <summary>
    /// Slightly more than FloorHeight, which leaves 0.02 between neighbouring colliders, so no
    /// point lies on two floors. The button centres come out at -2.55, -1.13, 0.29 and 1.71.
    /// </summary>
    public const float FloorPitch = 1.42f;
    public const float GroundFloorY = -2.55f;

    /// <summary>
    /// Where the title rests. The intro clip ends its drop here: y goes from 5.2 to 1.65, back up
    /// to 2.05, then settles at 1.85.
    /// </summary>
    public const float TitleY = 1.85f;
    public const float TitleWidth = 6.4f;
    public const float TitleHeight = 3f;
    public const float PlayRadius = 1.25f;
    public const float CornerRadius = 0.6f;
    /// <summary>
    /// A corner button reaches 3.9 + 0.6 = 4.5 from the middle. With a half height of 3.6, a window
    /// narrower than 1.25 times its height cuts into it; at 4:3 the half width is 4.8.
    /// </summary>
    public const float CornerX = 3.9f;
    public const float CornerY = 2.75f;
    /// <summary>The showcase's icon stands this far under the grown-ups padlock.</summary>
    public const float MoreAppsIconDrop = 1.55f;

    /// <summary>
    /// Wall colours for floors without a picture, indexed by floor from the ground up; it needs an
    /// entry for each floor the loop in Build makes.
    /// </summary>
    private static readonly Color[] FloorWalls = { Palette.Mint, Palette.Butter, Palette.Rose, Palette.SkyWall };

    public static void Build()
    {
        var root = Make.Object("StartRoot").At(0f, RootY, 0f).Layer(Layers.Overlay)
            .With<MusicTrack>(m => m.m_Sound = SoundNames.StartScreenMusic);
        var camera = Make.Object("StartCamera", root).At(0f, 0f, -10f).Add<Camera>(c =>
        {
            c.orthographicSize = ViewSize;
            c.backgroundColor = Palette.Sky;
            // This camera draws the overlay layer alone, and the house camera leaves that layer
            // out. An object added here without Layers.Overlay would not show.
            c.cullingMask = Layers.Mask(Layers.Overlay);
        });
        Make.Object("TouchManager", root).With<TouchManager>(t => t.cameraInstance = camera);
        Backdrop(root);

        // The start clip moves this object's x from 0 to -FloorSelectX, which carries "Intro" off
        // to the left and brings "FloorSelect" to the middle. The backdrop hangs on the root
        // instead, so it stays still.
        var views = Make.Object("Views", root).Layer(Layers.Overlay);
        var intro = Make.Object("Intro", views).Layer(Layers.Overlay);
        var floors = Make.Object("FloorSelect", views).Layer(Layers.Overlay).At(FloorSelectX, 0f);

        // Made before the buttons because the play button needs a reference to it, and its own
        // fields are filled in as the buttons are built.
        var start = Make.Object("StartScene", root).Add<StartScene>();
        start.animationC = StartClips.Build(views, out start.intro_clip, out start.start_clip);

        var title = Make.Object("Title", intro).Layer(Layers.Overlay).At(0f, TitleY);
        if (title.ArtPicture("ui/logo", TitleWidth, TitleHeight) == null)
            TitleText(title.Shape(Art.Box, 7.5f, 2.2f, Palette.Coral));
        start.playButton = PlayButtonObject(intro, start);
        MusicButton(intro);
        GrownUpsTemplate.Build(intro, CornerX, CornerY);
        // Same column as the padlock, at y = 2.75 - 1.55 = 1.2.
        MoreAppsTemplate.Build(intro, CornerX, CornerY - MoreAppsIconDrop, GrownUpsTemplate.ReadLinks().WebsiteLink);

        for (int floor = 0; floor < 4; floor++)
        {
            var button = FloorButton(floors, floor);
            // The loop counts floors from 0 at the ground, StartScene's fields from 1: floor 0
            // goes to floor1, floor 3 to floor4.
            switch (floor)
            {
                case 0: start.floor1 = button; break;
                case 1: start.floor2 = button; break;
                case 2: start.floor3 = button; break;
                default: start.floor4 = button; break;
            }
        }
        // The top floor's picture brings its own roof, so a triangle is added only when that
        // picture is missing. Its centre is at -2.55 + 4.26 + 0.7 + 0.5 = 2.91, half a unit above
        // the top button's upper edge at 2.41.
        if (Art.Svg("ui/floor_button_3") == null)
            Make.Object("Roof", floors).Layer(Layers.Overlay).At(0f, GroundFloorY + 3 * FloorPitch + FloorHeight * 0.5f + 0.5f, 0.1f)
                .Scaled(FloorWidth + 1f, 1f).Sprite(Art.Triangle, Palette.Roof);

        start.closeButton = CornerButton(floors, "CloseButton", -CornerX, "ui/button_close", Palette.Coral, GuiKeys.Home);
        start.tydyUpButton = CornerButton(floors, "TidyUpButton", CornerX, "ui/button_tidy_up", Palette.Teal, GuiKeys.Reload);
        start.tydyUpButtonparticles = TidyUpBurst(floors);

        Make.Object("IntroScene").With<IntroScene>(s => s.m_Root = root.transform);
    }

    private static void Backdrop(GameObject root)
    {
        var back = Make.Object("Backdrop", root).Layer(Layers.Overlay).At(0f, 0f, 5f);
        // The picture fills the view's full height of 7.2; once it is found, none of the shapes
        // below are made.
        if (back.ArtPicture("ui/splash_background", 60f, 2 * ViewSize) != null)
            return;
        // The shapes are layered by z, smaller being nearer the camera: sky 0.2, sun 0.1, clouds
        // 0.08, hills 0.05 and 0.04, ground 0.
        Make.Object("SkyTop", back).Layer(Layers.Overlay).At(0f, 3.2f, 0.2f).Scaled(60f, 3.6f).Sprite(Art.Box, Palette.SkyLight);
        Make.Object("Sun", back).Layer(Layers.Overlay).At(-5.2f, 2.7f, 0.1f).Scaled(1.6f).Sprite(Art.Disc, Palette.Sun);
        Cloud(back, -2.8f, 2.9f, 1f);
        Cloud(back, 4.6f, 2.2f, 0.8f);
        Cloud(back, 11f, 2.9f, 0.9f);
        Cloud(back, 17.5f, 2.4f, 1f);
        Make.Object("HillBack", back).Layer(Layers.Overlay).At(-4f, -4.6f, 0.05f).Scaled(12f, 4f).Sprite(Art.Disc, Palette.Lime);
        Make.Object("HillFront", back).Layer(Layers.Overlay).At(5f, -4.9f, 0.04f).Scaled(14f, 4f).Sprite(Art.Disc, Palette.Grass);
        Make.Object("Ground", back).Layer(Layers.Overlay).At(7f, -3.45f, 0f).Scaled(60f, 0.5f).Sprite(Art.Box, Palette.Grass);
    }

    private static void Cloud(GameObject parent, float x, float y, float s)
    {
        var cloud = Make.Object("Cloud", parent).Layer(Layers.Overlay).At(x, y, 0.08f).Scaled(s);
        Make.Object("Puff", cloud).Layer(Layers.Overlay).At(-0.45f, 0f).Scaled(0.9f, 0.6f).Sprite(Art.Disc, Color.white);
        Make.Object("Puff", cloud).Layer(Layers.Overlay).At(0.1f, 0.15f).Scaled(1f, 0.8f).Sprite(Art.Disc, Color.white);
        Make.Object("Puff", cloud).Layer(Layers.Overlay).At(0.6f, -0.02f).Scaled(0.8f, 0.55f).Sprite(Art.Disc, Color.white);
    }

    private static void TitleText(GameObject title)
    {
        // The box is stretched; the text must not be.
        Make.Object("Name", title.transform.parent!).Layer(Layers.Overlay).At(0f, 0f, -0.1f).With<TextMesh>(t =>
        {
            t.text = UiTexts.Title;
            t.fontSize = 110;
            t.characterSize = 0.1f;
            t.anchor = TextAnchor.MiddleCenter;
            t.alignment = TextAlignment.Center;
            t.color = Palette.TextLight;
            t.sortingOrder = 1;
        }).With<LocalizedText>();
    }

    private static GameButton PlayButtonObject(GameObject intro, StartScene start)
    {
        // The intro clip drives this object's x and y scale from 0 to 1, so the button's size
        // belongs in the collider radius and the image, not in a scale set here.
        var go = Make.Object("PlayButton", intro).Layer(Layers.Overlay).At(0f, -1.05f, -0.5f);
        go.AddComponent<CircleCollider2D>().radius = PlayRadius;
        var image = go.ArtPicture("ui/button_play", 2 * PlayRadius, 2 * PlayRadius);
        if (image == null)
        {
            image = go.Shape(Art.Disc, 2 * PlayRadius, 2 * PlayRadius, Palette.Lime);
            // The triangle points up as drawn; turning it by -90 degrees makes it point right, as
            // a play sign.
            Make.Object("Sign", image).Layer(Layers.Overlay).At(0.06f, 0f, -0.05f).Scaled(0.42f, 0.46f)
                .Sprite(Art.Triangle, Palette.TextLight, order: 1).transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        }
        var button = go.AddComponent<GameButton>();
        go.With<ButtonSound>();
        go.With<PlayButtonBehaviour>(b => b.image = image);
        go.With<PlayButton>(p => p.startScene = start);
        // Hides the button downwards. From its centre to the bottom edge is 3.6 - 1.05 = 2.55, and
        // its radius is added to the reckoning so that the whole disc clears the edge.
        go.SlideDock(GuiKeys.Intro, GuiKeys.Dock, new Vector3(0f, -Slide.PastEdge(ViewSize + go.transform.localPosition.y, PlayRadius), 0f));
        return button;
    }

    private static GameButton FloorButton(GameObject floors, int floor)
    {
        // Names and ids count from 1 but pictures from 0: floor 3 is "Floor4" with id "floor4" and
        // picture ui/floor_button_3.
        var go = Make.Object("Floor" + (floor + 1), floors).Layer(Layers.Overlay).At(0f, GroundFloorY + floor * FloorPitch, 0f);
        // The collider keeps to the floor's own strip, although the picture may be up to 4 high
        // and overlap its neighbours.
        go.AddComponent<BoxCollider2D>().size = new Vector2(FloorWidth, FloorHeight);
        // The pictures share one scale: the full width, the roof and the grass stand out above and below.
        var image = go.ArtPicture("ui/floor_button_" + floor, FloorWidth, 4f);
        if (image == null)
        {
            image = go.Shape(Art.Box, FloorWidth, FloorHeight - 0.08f, FloorWalls[floor]);
            // Positions and sizes are fractions of the stretched wall: x = 0.3 lies 1.44 from the
            // middle, and 0.14 by 0.5 gives a nearly square window of about 0.67 by 0.66.
            for (int w = 0; w < 3; w++)
                Make.Object("Window", image).Layer(Layers.Overlay).At(-0.3f + 0.3f * w, 0.05f, -0.05f).Scaled(0.14f, 0.5f)
                    .Sprite(Art.Box, Palette.SkyWall, order: 1);
        }
        var button = go.AddComponent<GameButton>();
        button.id = "floor" + (floor + 1);
        go.With<ButtonSound>();
        go.With<ButtonBehavior>(b => { b.image = image; b.ScaleOnPress = new Vector3(0.95f, 0.92f, 1f); });
        Dock(go, GuiKeys.Floor, GuiKeys.Dock);
        return button;
    }

    private static GameButton CornerButton(GameObject floors, string name, float x, string art, Color fallback, string key)
    {
        var go = Make.Object(name, floors).Layer(Layers.Overlay).At(x, CornerY, -0.5f);
        go.AddComponent<CircleCollider2D>().radius = CornerRadius;
        var image = go.Picture(art, 2 * CornerRadius, 2 * CornerRadius, Art.Disc, fallback);
        var button = go.AddComponent<GameButton>();
        go.With<ButtonSound>();
        go.With<ButtonBehavior>(b => b.image = image);
        // AboveTheTop reads the button's y, so the position has to be set before this call.
        go.SlideDock(key, GuiKeys.Dock, AboveTheTop(go));
        return button;
    }

    /// <summary>The music switch in the start view's top-left corner; the picture shows whether music is on.</summary>
    private static void MusicButton(GameObject intro)
    {
        var go = Make.Object("MusicButton", intro).Layer(Layers.Overlay).At(-CornerX, CornerY, -0.5f);
        go.AddComponent<CircleCollider2D>().radius = CornerRadius;
        var image = go.Picture("ui/button_music_on", 2 * CornerRadius, 2 * CornerRadius, Art.Disc, Palette.Sun);
        go.AddComponent<GameButton>().id = "music";
        go.With<ButtonSound>();
        go.With<ButtonBehavior>(b => b.image = image);
        go.With<MusicSwitch>(m =>
        {
            m.m_Picture = image.GetComponent<SpriteRenderer>();
            // Art.Svg gives null for a missing picture, so either sprite may be null.
            m.m_OnSprite = Art.Svg("ui/button_music_on");
            m.m_OffSprite = Art.Svg("ui/button_music_off");
        });
        go.SlideDock(GuiKeys.Intro, GuiKeys.Dock, AboveTheTop(go));
    }

    /// <summary>Hides a corner button just above the top edge, which stays put whatever the window's width.</summary>
    private static Vector3 AboveTheTop(GameObject go) => new(0f, Slide.PastEdge(ViewSize - go.transform.localPosition.y, CornerRadius), 0f);

    // Beside the tidy-up button rather than under it: the button hides 0.1 s after the burst.
    private static ParticleSystem TidyUpBurst(GameObject floors)
    {
        var go = Make.Object("TidyUpBurst", floors).Layer(Layers.Overlay).At(CornerX, CornerY, -1f);
        var particles = go.AddComponent<ParticleSystem>();
        // With play on awake, looping and emission all off, building the burst shows no particles.
        particles.main.playOnAwake = false;
        particles.main.loop = false;
        // Far longer than the 0.1 s after which the button hides, so the particles need a parent
        // that stays active.
        particles.main.startLifetime = 1.2f;
        particles.main.startSpeed = new ParticleSystem.MinMaxCurve(3f, 6f);
        particles.main.startSize = new ParticleSystem.MinMaxCurve(0.18f, 0.36f);
        particles.main.gravityModifier = 0.8f;
        particles.main.startColor = new ParticleSystem.MinMaxGradient(Palette.Sun, Palette.Pink);
        particles.emission.enabled = false;
        particles.shape.shapeType = ParticleSystemShapeType.Circle;
        particles.shape.radius = 0.4f;
        return particles;
    }

    /// <summary>
    /// Docks a floor button by its collider, without the hiding offset the sliding buttons get. The
    /// collider must already be on the object, or m_Collider is left null.
    /// </summary>
    private static void Dock(GameObject go, string key, string? group)
    {
        go.With<GuiColliderBasedDock>(d =>
        {
            d.m_Collider = go.GetComponent<Collider2D>();
            d.m_Key = key;
            d.m_GroupKey = group;
        });
    }
}
