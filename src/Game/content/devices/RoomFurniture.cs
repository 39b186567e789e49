using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;

namespace PlayHouse.Content.Devices;

/// <summary>
/// The furniture that answers a tap or a character: lamps, curtains, dresser drawers, beds and the
/// chair before the laptop. Positions as in <see cref="FurnitureKit"/>: world x, height above the
/// floor's base line.
/// </summary>
public static class RoomFurniture
{
    /// <summary>How dark a room gets with its lamp off: a night-blue veil of this opacity.</summary>
    public const float DarkVeil = 0.3f;
    /// <summary>In front of everything resting in the room, behind what a finger carries.</summary>
    private const float VeilZ = Dragable.CarriedZ + 0.5f;
    private static readonly Color Night = new(0.08f, 0.1f, 0.28f, DarkVeil);
    private static readonly Color Glow = new(1f, 0.86f, 0.45f, 0.22f);

    /// <summary>The ceiling lamps the wall pictures draw: x from the room's left edge, hanging from this height.</summary>
    private static readonly (string room, float[] x)[] CeilingLamps =
    {
        ("Garage", new[] { 4.0f, 10.0f }),
        ("Laundry", new[] { 2.25f }),
        ("Kitchen", new[] { 2.2f, 6.8f }),
        ("DiningRoom", new[] { 6.4f }),
        ("LivingRoom", new[] { 7.3f }),
        ("MusicCorner", new[] { 6.3f }),
        ("ParentsBedroom", new[] { 6.6f }),
        ("Bathroom", new[] { 2.9f }),
        ("KidsRoom", new[] { 4.4f }),
    };
    private const float CeilingHeight = 6.6f;
    private static readonly Vector2 CeilingLampSize = new(0.9f, 1.2f);
    private const float BulbDrop = 1.1f;

    /// <summary>
    /// A tap on a room's ceiling lamp switches the room's light: the glow under every lamp of the
    /// room goes out and the room lies under a veil until the light comes back.
    /// </summary>
    public static void CeilingLights(GameObject house)
    {
        foreach (var (name, xs) in CeilingLamps)
        {
            var plan = HousePlan.Room(name);
            var room = house.transform.Find($"Floor {plan.floor}/{name}")?.gameObject;
            if (room == null)
            {
                Log.Warning($"House: no room {name} for its ceiling light");
                continue;
            }
            var f = Furniture(room);
            var go = Make.Object("CeilingLight", f).At(xs[0], CeilingHeight, HouseBuilder.WallDecorZ - 0.2f);
            var glows = new GameObject[xs.Length];
            for (int i = 0; i < xs.Length; i++)
            {
                float dx = xs[i] - xs[0];
                go.Add<BoxCollider2D>(c =>
                {
                    c.size = CeilingLampSize;
                    c.offset = new Vector2(dx, -CeilingLampSize.y / 2f);
                });
                glows[i] = Make.Object("Glow", go).At(dx, -BulbDrop, 0.01f);
                glows[i].Sprite(Art.Svg("house/lamp_glow"), Color.white);
            }
            Switch(go, glows[0], glows.Length > 1 ? glows[1] : null, Veil(room, plan));
        }
    }

    /// <summary>
    /// A standing lamp (its off picture <paramref name="art"/> with the "_on" picture over it and a
    /// warm glow around) that a tap switches.
    /// </summary>
    public static Lempa Lamp(GameObject room, string art, float x, float h, float z, Vector2 glowSize, float glowHeight)
    {
        var f = Furniture(room);
        var lamp = Piece(f, art, x, h, z);
        var sprite = lamp.GetComponent<SpriteRenderer>()!.sprite;
        var b = sprite != null ? sprite.bounds : new Bounds(new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0f));
        lamp.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(Math.Max(b.size.x, MinGrab), Math.Max(b.size.y, MinGrab));
            c.offset = new Vector2(b.center.x, b.center.y);
        });
        var on = Make.Object("LightOn", lamp).At(0f, 0f, -0.01f);
        on.Sprite(Art.Svg("items/" + art + "_on"), Color.white);
        var glow = Make.Object("Glow", lamp).At(0f, glowHeight, 0.02f).Scaled(glowSize.x, glowSize.y);
        glow.Sprite(Art.Disc, Glow);
        return Switch(lamp, on, glow, null);
    }

    private static Lempa Switch(GameObject go, GameObject light, GameObject? light2, GameObject? darkness)
    {
        var source = go.Add<AudioSource>(a => a.playOnAwake = false);
        return go.Add<Lempa>(l =>
        {
            l.lightobject = light;
            l.lightobject2 = light2;
            l.darkness = darkness;
            l.sourse = source;
            l.turnonAudio = Sound("sounds/house/LampOn");
            l.turnoffAudio = Sound("sounds/house/LampOff");
        });
    }

    // Covers the room from its floor slab to its ceiling; hidden while the light is on.
    private static GameObject Veil(GameObject room, RoomPlan plan)
    {
        var f = Furniture(room);
        var p = f.transform.position;
        float width = plan.right - plan.left;
        var veil = Make.Object("Darkness", f).At((plan.left + plan.right) / 2f - p.x, HouseBuilder.FloorHeight / 2f, VeilZ - p.z);
        veil.Shape(Art.Square, width, HouseBuilder.FloorHeight - 0.4f, Night);
        veil.SetActive(false);
        return veil;
    }

    /// <summary>Curtains on their rail (pivot at the rail's centre) that a tap draws shut and open.</summary>
    public static Curtains Curtains(GameObject room, float x, float h, float z)
    {
        var f = Furniture(room);
        var go = Make.Object("Curtains", f).At(x - f.transform.position.x, h, z);
        var open = Make.Object("Open", go);
        open.Sprite(Art.Svg("items/curtains_open"), Color.white);
        var closed = Make.Object("Closed", go).At(0f, 0f, -0.01f);
        closed.Sprite(Art.Svg("items/curtains_closed"), new Color(1f, 1f, 1f, 0f));
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(2.6f, 2.6f);
            c.offset = new Vector2(0f, -1.4f);
        });
        const float time = 0.6f;
        var clip = new AnimationClip { name = "draw", legacy = true };
        clip.SetCurve("Closed", typeof(SpriteRenderer), "color.a", AnimationCurve.EaseInOut(0f, 0f, time, 1f));
        clip.SetCurve("Closed", typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 1.25f, time, 1f));
        clip.SetCurve("Open", typeof(SpriteRenderer), "color.a", AnimationCurve.EaseInOut(0f, 1f, time, 0f));
        var animation = go.Add<Animation>(a =>
        {
            a.playAutomatically = false;
            a.clip = clip;
        });
        return go.Add<Curtains>(c =>
        {
            c._animation = animation;
            c.swishAudio = Sound("sounds/house/CurtainsSwish");
        });
    }

    /// <summary>
    /// A dresser drawer centred at (x, h) that slides <paramref name="slide"/> to the right; what
    /// lies in it stays hidden behind the dresser until it opens.
    /// </summary>
    public static Box Drawer(GameObject room, float x, float h, float z, float slide)
    {
        var f = Furniture(room);
        var go = Make.Object("Drawer", f).At(x - f.transform.position.x, h, z);
        var front = Make.Object("Front", go);
        front.Sprite(Art.Svg("items/dresser_drawer"), Color.white);
        var size = new Vector2(1.1f, 0.26f);
        var closedCollider = go.Add<BoxCollider2D>(c => c.size = size);
        var openCollider = go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.5f, size.y);
            c.offset = new Vector2(slide + size.x / 2f - 0.25f, 0f);
        });
        // The inside lies behind the dresser's picture: shut, its things are out of sight.
        var inside = Make.Object("Inside", front).At(0f, -0.09f, 0.1f);
        inside.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(size.x, 0.1f);
            c.offset = new Vector2(0f, -0.05f);
        });
        inside.Add<ObjectType>(o => o.type = ColliderType.Holder);
        var box = inside.Add<Box>(b =>
        {
            b.acceptTags = ItemKinds.InStorageBox;
            b.maxItems = 3;
            b.inwardBox = new Rect(-size.x / 2f + 0.1f, 0f, size.x - 0.2f, 0f);
            b.dropInSound = Sound("sounds/items/DropInBox");
        });
        var source = go.Add<AudioSource>(a => a.playOnAwake = false);
        go.Add<PlayHouse.House.Devices.Drawer>(d =>
        {
            d.drawer = front;
            d.openPosition = new Vector3(slide, 0f, 0f);
            d.closePosition = Vector3.zero;
            d.closeColider = closedCollider;
            d.openColider = openCollider;
            d.box = box;
            d.sourse = source;
            d.openAudio = Sound("sounds/house/DrawerOpen");
            d.closeAudio = Sound("sounds/house/DrawerClose");
        });
        return box;
    }

    /// <summary>
    /// A place in a bed for one character: (x, h) is where its middle lies, over the middle of the
    /// mattress, the head towards the pillow's side. A character let go anywhere over the mattress
    /// is taken.
    /// </summary>
    public static Bed Bed(GameObject room, string name, float x, float h, float length, bool headLeft, float z = PieceZ - 0.05f)
    {
        var f = Furniture(room);
        var go = Make.Object(name, f).At(x - f.transform.position.x, h, z);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(length, 1f);
            c.offset = new Vector2(0f, 0.3f);
        });
        go.Add<ObjectType>(o => o.type = ColliderType.Bed);
        return go.Add<Bed>(b => b.LeftSide = headLeft);
    }

    /// <summary>
    /// The laptop on the desk with a lid that opens on a tap, and the chair before it: the laptop
    /// plays while somebody sits there with the lid open.
    /// </summary>
    public static LaptopChair Laptop(GameObject room, float x, float h, Chair chair)
    {
        var f = Furniture(room);
        Piece(f, "laptop", x, h, TopZ + 0.1f);
        var lid = Doors(f, "laptop_lid_closed", "laptop_lid_open", x, h, new Vector2(0.7f, 0.5f), Array.Empty<Box>(), z: TopZ + 0.05f);
        lid.name = "LaptopLid";
        var screen = Make.Object("Screen", lid.gameObject).At(0.05f, 0.25f, -0.01f);
        var sparkle = Sparkles.Make(screen, Art.Disc, lifetime: 1.2f, speed: 0.35f, minSize: 0.04f, maxSize: 0.09f,
            rate: 6f, angle: 35f, radius: 0.15f, p => p.main.startColor = new ParticleSystem.MinMaxGradient(Palette.Sun, Palette.Teal));
        var audio = chair.gameObject.Add<AudioSource>(a =>
        {
            a.clip = Sound("sounds/music/LaptopLoop");
            a.loop = true;
            a.playOnAwake = false;
        });
        return chair.gameObject.Add<LaptopChair>(l =>
        {
            l.chair = chair;
            l.laptop = lid;
            l.audioS = audio;
            l.particles = sparkle;
        });
    }
}
