using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.House.Interaction.ItemTag;

namespace PlayHouse.Content.Devices;

/// <summary>
/// Drinks and water: the house's glasses, cups, bottles and jug as vessels with their contents,
/// the kitchen and basin taps, and the bath spout with its hot and cold handles.
/// </summary>
public static class Vessels
{
    public static readonly ItemTag[] VesselTags = { glass, dish, small, simple, juice };

    public static readonly Color32 WaterColour = new(150, 205, 255, 255);
    public static readonly Color32 Orange = new(255, 167, 38, 255);
    public static readonly Color32 Milk = new(250, 250, 245, 255);
    public static readonly Color32 AppleJuice = new(220, 200, 80, 255);
    public static readonly Color32 Carrot = new(255, 120, 40, 255);

    /// <summary>
    /// What the house's drinkable things hold at the start, by picture: level, colour, volume, and how
    /// the drink shows: a liquid shape scaled by the level, or level pictures (<see cref="Levels"/>).
    /// </summary>
    public readonly record struct Contents(float amount, Color32 colour, float volume, string? fill, Levels? levels = null);

    /// <summary>
    /// Pictures art_1 … art_N of a drink at rising levels (an empty vessel shows none): behind a clear
    /// vessel, or over the rim of an opaque cup.
    /// </summary>
    public sealed record Levels(string art, bool inFront);

    private static readonly Levels CupLevels = new("items/cup_fill", true);
    private static readonly Levels MugLevels = new("items/mug_fill", true);
    private static readonly Levels BottleLevels = new("items/bottle_fill", false);

    public static readonly Dictionary<string, Contents> Drinks = new()
    {
        ["glass"] = new(0f, WaterColour, 100f, "items/glass_fill"),
        ["glass_tall"] = new(0.6f, Orange, 100f, "items/glass_tall_fill"),
        ["jug"] = new(0.8f, WaterColour, 250f, null, new Levels("items/jug_fill", false)),
        ["milk_bottle"] = new(0.9f, Milk, 150f, null, BottleLevels),
        ["juice_bottle"] = new(0.9f, Orange, 150f, null, BottleLevels),
        ["carrot_juice_bottle"] = new(0.9f, Carrot, 150f, null, BottleLevels),
        ["apple_juice_bottle"] = new(0.9f, AppleJuice, 150f, null, BottleLevels),
        ["tooth_cup"] = new(0f, WaterColour, 60f, null),
        ["cup_blue"] = new(0f, Milk, 80f, null, CupLevels),
        ["cup_coral"] = new(0f, Milk, 80f, null, CupLevels),
        ["cup_pink"] = new(0f, Milk, 80f, null, CupLevels),
        ["cup_sun"] = new(0f, Milk, 80f, null, CupLevels),
        ["cup_teal"] = new(0f, Milk, 80f, null, CupLevels),
        ["cup_violet"] = new(0f, Milk, 80f, null, CupLevels),
        ["mug_lime"] = new(0f, Milk, 100f, null, MugLevels),
        ["mug_white"] = new(0f, Milk, 100f, null, MugLevels),
    };

    /// <summary>
    /// The taps of the kitchen and the bathroom (their pictures stand there already), every cup,
    /// glass, bottle and jug of the house made a vessel, and the baby's bottle by the high chair.
    /// </summary>
    public static void Build(GameObject house)
    {
        var kitchen = house.transform.Find("Floor 1/Kitchen");
        var dining = house.transform.Find("Floor 1/DiningRoom");
        var bathroom = house.transform.Find("Floor 3/Bathroom");
        if (kitchen == null || dining == null || bathroom == null)
        {
            Log.Warning("Vessels: the kitchen, dining room or bathroom is missing");
            return;
        }
        float kitchenY = HouseBuilder.BaseY(1), bathY = HouseBuilder.BaseY(3);
        Tap(Furniture(kitchen), "KitchenTap", -2.0f, kitchenY + 1.9f, new Vector2(-0.125f, 0.3f));
        Tap(Furniture(bathroom), "BasinTap", 12.2f, bathY + 1.85f, new Vector2(-0.095f, 0.2f));
        BathTaps(Furniture(bathroom), 12.9f, bathY + 1.25f);

        var bottle = Make.Object("baby_bottle", Furniture(dining));
        bottle.transform.position = new Vector3(22.1f, kitchenY + 1.82f, 0f);
        bottle.Sprite(Art.Svg("items/baby_bottle"), Color.white);
        var size = Art.Svg("items/baby_bottle") is { } s ? (Vector2)s.bounds.size : new Vector2(0.32f, 0.62f);
        // Wide enough for a small finger, like every other thing of the house.
        size.x = Math.Max(size.x, 0.4f);
        bottle.Add<BoxCollider2D>(c => { c.size = size; c.offset = new Vector2(0f, size.y / 2f); });
        bottle.Add<Dragable>(d =>
        {
            d.id = "babybottle";
            d.tags = VesselTags;
            d.dropSound = Resources.Load<AudioClip>("sounds/items/DropClink");
        });
        MakeVessel(bottle.GetComponent<Dragable>()!, new Contents(0.6f, Milk, 60f, "items/baby_bottle_fill"));

        foreach (var item in house.GetComponentsInChildren<Dragable>(true))
        {
            var sprite = item.GetComponent<SpriteRenderer>()?.sprite;
            if (sprite != null && item.GetComponent<Glass>() == null && Drinks.TryGetValue(sprite.name, out var contents))
                MakeVessel(item, contents);
        }
    }

    private static GameObject Furniture(Transform room) => (room.Find("Furniture") ?? room).gameObject;

    /// <summary>A tap whose stream shows while a vessel is held under its spout.</summary>
    private static Water Tap(GameObject room, string name, float x, float y, Vector2 spout)
    {
        var tap = Make.Object(name, room);
        tap.transform.position = new Vector3(x, y, 0.2f);
        var stream = Make.Object("Stream", tap).At(spout.x, spout.y, -0.001f).Scaled(1f, 0f);
        stream.Shape(Art.Box, 0.07f, 1f, WaterColour);
        var under = Make.Object("UnderSpout", tap).Layer(CharacterRigs.TargetLayer).At(spout.x, spout.y - 0.5f);
        under.Add<BoxCollider2D>(c => c.size = new Vector2(0.5f, 0.9f));
        under.Add<ObjectType>(o => o.type = ColliderType.Water);
        return tap.Add<Water>(w => { w.waterflow = stream; w.color = WaterColour; });
    }

    /// <summary>Turns a standing thing into a vessel: its contents, a tinted liquid body that rises with the level, and a pouring stream.</summary>
    public static Glass MakeVessel(Dragable item, Contents contents)
    {
        var go = item.gameObject;
        var picture = go.GetComponent<SpriteRenderer>()?.sprite;
        var size = picture != null ? (Vector2)picture.bounds.size : new Vector2(0.35f, 0.5f);

        GameObject? fill = null;
        SpriteRenderer? tint = null;
        if (contents.fill != null)
        {
            // The level scales the body from a point below the glass; the holder maps that onto the
            // glass so the liquid always starts at the bottom and stops a little under the rim.
            const float rim = 0.85f / 1.188f;
            // Its depth is squeezed too: the body stays just behind the glass, and in front of a
            // character's hand and face when the vessel is held (held things sit 0.00005 nearer).
            var liquid = Make.Object("Liquid", go).At(0f, 0.19f * rim, 0.00001f);
            liquid.transform.localScale = new Vector3(1f, rim, 0.1f);
            fill = Make.Object("fill", liquid);
            var body = HouseBuilder.Picture(fill, "Image", contents.fill, 0f, -0.14f / 1.2f, 0f);
            tint = body.GetComponent<SpriteRenderer>();
            // What is in the vessel from the start shows in its colour.
            tint!.color = contents.colour;
        }

        var frames = contents.levels != null ? LevelPictures(contents.levels.art) : null;
        if (frames != null)
        {
            // Over the rim of an opaque cup, or just behind a clear vessel; a held vessel keeps it in front of the hand.
            var liquid = Make.Object("Liquid", go).At(0f, 0f, contents.levels!.inFront ? -0.000005f : 0.00001f);
            liquid.Sprite(null, contents.colour);
            tint = liquid.GetComponent<SpriteRenderer>();
        }

        var stream = Make.Object("Pour", go).At(size.x * 0.45f, size.y * 0.9f, -0.001f);
        var particles = Drops(stream, lifetime: 0.5f, speed: 0.6f, minSize: 0.05f, maxSize: 0.08f, gravity: 0.4f, rate: 30f, angle: 15f, radius: 0.02f);

        var kind = go.GetComponent<ObjectType>() ?? go.AddComponent<ObjectType>();
        kind.type = ColliderType.Glass;
        if (item.holdpoint == Vector3.zero)
            item.holdpoint = new Vector3(0f, size.y * 0.4f, 0f);
        return go.Add<Glass>(g =>
        {
            g.amount = contents.amount;
            g.volume = contents.volume;
            g.color = contents.colour;
            g.fill = fill;
            g.spr = tint;
            if (frames != null)
            {
                g.useFrames = true;
                g.sprites = frames;
            }
            g.particles = particles;
            g.fillSpeed = 0.5f;
        });
    }

    /// <summary>No picture for the empty vessel, then art_1, art_2 … as far as they go.</summary>
    private static Sprite?[]? LevelPictures(string art)
    {
        var frames = new List<Sprite?> { null };
        for (int k = 1; Art.Svg(art + "_" + k) is { } level; k++)
            frames.Add(level);
        if (frames.Count > 1)
            return frames.ToArray();
        Log.Warning($"Vessels: no level pictures {art}_1 ...");
        return null;
    }

    /// <summary>A stream of water drops that starts when the vessel or tap asks for it.</summary>
    private static ParticleSystem Drops(GameObject on, float lifetime, float speed, float minSize, float maxSize,
        float gravity, float rate, float angle, float radius)
        => Emitters.Drops(on, new Emitters.Look(lifetime, speed, minSize, maxSize, gravity, rate, angle, radius));

    /// <summary>The bath spout with a hot and a cold handle; water runs while either is open.</summary>
    private static void BathTaps(GameObject room, float x, float y)
    {
        var spout = Make.Object("BathTaps", room);
        spout.transform.position = new Vector3(x, y, 0.2f);
        var flow = spout.Add<WaterFlow>(w => w.color = WaterColour);
        var under = Make.Object("UnderSpout", spout).Layer(CharacterRigs.TargetLayer).At(0f, -0.4f);
        under.Add<BoxCollider2D>(c => c.size = new Vector2(0.5f, 0.7f));
        under.Add<ObjectType>(o => o.type = ColliderType.Water);

        var drops = Make.Object("Water", spout).At(0f, 0.02f, -0.001f);
        var particle = Drops(drops, lifetime: 0.45f, speed: 0.3f, minSize: 0.06f, maxSize: 0.1f, gravity: 0.5f, rate: 35f, angle: 8f, radius: 0.03f);
        particle.shape.rotationZ = 180f;
        var audio = spout.Add<AudioSource>(a =>
        {
            a.clip = Resources.Load<AudioClip>("sounds/bathroom/WaterRunning");
            a.loop = true;
            a.playOnAwake = false;
        });
        var water = spout.Add<BathWaterTap>(b => { b.particle = particle; b.water = flow; b.audioS = audio; });
        water.tabeHot = Handle(spout, "Hot", -0.2f, Palette.Coral);
        water.tabeCold = Handle(spout, "Cold", 0.2f, Palette.Blue);
        // Whoever is in the bath rejoices when its water comes on.
        var bath = room.GetComponentInChildren<ShowerPlace>();
        water.tabeHot.showerPlace = bath;
        water.tabeCold.showerPlace = bath;
    }

    private static BathTap Handle(GameObject spout, string name, float x, Color colour)
    {
        var handle = Make.Object(name, spout).At(x, 0.3f, -0.002f);
        handle.Shape(Art.Disc, 0.16f, 0.16f, colour);
        Make.Object("Mark", handle).At(0f, 0f, -0.0001f).Shape(Art.Box, 0.04f, 0.14f, Color.white);
        handle.Add<CircleCollider2D>(c => c.radius = 0.22f);
        var animation = handle.Add<Animation>(a => a.playAutomatically = false);
        var clip = new AnimationClip { name = "turn", wrapMode = WrapMode.Once };
        clip.SetCurve("", typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 0.3f, 90f));
        animation.AddClip(clip, clip.name);
        animation.clip = clip;
        return handle.Add<BathTap>(t =>
        {
            t._animation = animation;
            t.atsukaClip = Resources.Load<AudioClip>("sounds/bathroom/TapOpen");
            t.uzsukaClip = Resources.Load<AudioClip>("sounds/bathroom/TapClose");
        });
    }
}
