using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using static PlayHouse.Content.House.FurnitureKit;

namespace PlayHouse.Content.Devices;

/// <summary>The kids' easel: its paper, five colour pots on the tray and a sponge that wipes the paper clean.</summary>
public static class EaselDevices
{
    /// <summary>
    /// Segments kept on the paper: a stroke lays one about every tenth of a unit, so a house with a
    /// roof, a sun and a tree (some 30 units of line) fits with room to spare.
    /// </summary>
    public const int PictureSegments = 400;
    /// <summary>The easel stands a little larger than its picture, so a child's finger has room to paint.</summary>
    private const float Size = 1.2f;
    /// <summary>The painting area, from the easel's bottom centre.</summary>
    private static readonly Rect PaperArea = new(-0.45f * Size, 0.75f * Size, 0.9f * Size, 0.95f * Size);
    private const float TrayHeight = 0.7f * Size;
    private const float PotScale = 0.5f * Size;
    private const float StrokeWidth = 0.07f;

    private static readonly (string art, Color colour)[] Pots =
    {
        ("paint_pot_red", Color.FromHex("#E8504A")),
        ("paint_pot_yellow", Color.FromHex("#F7C52E")),
        ("paint_pot_green", Color.FromHex("#5DB85A")),
        ("paint_pot_blue", Color.FromHex("#4C86D9")),
        ("paint_pot_violet", Color.FromHex("#A261C9")),
    };

    public static Easel Easel(GameObject room, float x, float h, float z)
    {
        var f = Furniture(room);
        var go = Make.Object("Easel", f).At(x - f.transform.position.x, h, z);
        Make.Object("Image", go).Scaled(Size).Sprite(Art.Svg("items/easel"), Color.white);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = PaperArea.size;
            c.offset = PaperArea.center;
        });

        var paper = Make.Object("Paper", go).At(0f, 0f, -0.01f);
        Make.Object("Sheet", paper).At(0f, PaperArea.y, 0.005f).Scaled(Size).Sprite(Art.Svg("items/easel_paper"), Color.white);
        // The template every segment is copied from: a soft dab a little longer than its step, so the dabs overlap.
        var stroke = Make.Object("Stroke", go).Inactive();
        stroke.Shape(Art.Disc, PlayHouse.House.Devices.Easel.TemplateLength * 1.35f, StrokeWidth, Color.white);

        var pots = new ColorSelector[Pots.Length];
        float spacing = PaperArea.width / (Pots.Length - 1) * 0.95f;
        for (int i = 0; i < Pots.Length; i++)
        {
            var pot = Make.Object(Pots[i].art, go).At(-PaperArea.width / 2f * 0.95f + spacing * i, TrayHeight, -0.05f).Scaled(PotScale);
            pot.Sprite(Art.Svg("items/" + Pots[i].art), Color.white);
            pot.Add<BoxCollider2D>(c =>
            {
                c.size = new Vector2(spacing / PotScale, 0.28f / PotScale);
                c.offset = new Vector2(0f, 0.12f / PotScale);
            });
            var colour = Pots[i].colour;
            pots[i] = pot.Add<ColorSelector>(s => s.color = colour);
        }

        var brush = Make.Object("Brush", go).At(0f, 1.2f, -0.5f);
        var particle = Sparkles.Make(brush, Art.Disc, lifetime: 0.5f, speed: 0.3f, minSize: 0.03f, maxSize: 0.07f,
            rate: 25f, angle: 180f, radius: 0.02f, p => p.main.gravityModifier = 0.05f);
        var audio = go.Add<AudioSource>(a =>
        {
            a.clip = Sound("sounds/easel/EaselDraw");
            a.loop = true;
            a.playOnAwake = false;
        });
        var easel = go.Add<Easel>(e =>
        {
            e.colorsList = pots;
            e.line = stroke.transform;
            e.paper = paper.transform;
            e.linesCount = PictureSegments;
            e.audioS = audio;
            e.particle = particle;
            e.selectAudio = Sound("sounds/easel/ColorPick");
            e.wipeAudio = Sound("sounds/CleanSparkle");
        });
        Sponge(f, easel, x + 0.75f, 0.35f);
        return easel;
    }

    private static void Sponge(GameObject f, Easel easel, float x, float h)
    {
        var go = Piece(f, "sponge", x, h, TopZ - 0.3f);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.55f, 0.5f);
            c.offset = new Vector2(0f, 0.15f);
        });
        var sparkle = Make.Object("Sparkle", go).At(0f, 0.2f, -0.01f);
        var bubbles = Sparkles.Make(sparkle, Art.Svg("items/soap_bubble"), lifetime: 1f, speed: 0.6f, minSize: 0.06f, maxSize: 0.14f,
            rate: 30f, angle: 40f, radius: 0.1f, p =>
            {
                p.main.loop = false;
                p.main.duration = 0.4f;
            });
        go.Add<PaperWipe>(w =>
        {
            w.easel = easel;
            w.sparkle = bubbles;
        });
    }
}
