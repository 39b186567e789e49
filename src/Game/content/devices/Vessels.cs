using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.House.Interaction.ItemTag;

namespace PlayHouse.Content.Devices;

/// <summary>
/// Drinks and water: glasses, cups, bottles and a jug on the kitchen counter, the kitchen and basin
/// taps, the bath spout with its hot and cold handles, and a little food for the mouths, each with
/// the colour its crumbs fly in. Heights are above the floor's base line.
/// </summary>
public static class Vessels
{
    public static readonly ItemTag[] VesselTags = { glass, dish, small, simple, juice };
    public static readonly ItemTag[] FoodTags = { food, small, simple };

    public static readonly Color32 WaterColour = new(150, 205, 255, 255);
    public static readonly Color32 Orange = new(255, 167, 38, 255);
    public static readonly Color32 Milk = new(250, 250, 245, 255);
    public static readonly Color32 AppleJuice = new(220, 200, 80, 255);
    public static readonly Color32 Carrot = new(255, 120, 40, 255);

    public readonly record struct Food(string art, float x, float height, string colour);

    /// <summary>Food for the mouths; the colour is that of the crumbs.</summary>
    public static readonly Food[] Foods =
    {
        new("apple", 4.45f, 1.82f, "#E53935"),
        new("banana", 4.95f, 1.82f, "#FFE082"),
        new("cookie", 5.4f, 2.02f, "#C68B59"),
        new("cupcake", 5.8f, 1.82f, "#F8BBD0"),
    };

    /// <summary>Everything on floor 1 (the kitchen) and floor 3 (the bathroom) of <paramref name="house"/>.</summary>
    public static void Build(GameObject house)
    {
        var kitchen = house.transform.Find("Floor 1/Kitchen");
        if (kitchen != null)
            Kitchen((kitchen.Find("Furniture") ?? kitchen).gameObject, HouseBuilder.BaseY(1));
        else
            Log.Warning("Vessels: no kitchen");
        var bathroom = house.transform.Find("Floor 3/Bathroom");
        if (bathroom != null)
            Bathroom((bathroom.Find("Furniture") ?? bathroom).gameObject, HouseBuilder.BaseY(3));
        else
            Log.Warning("Vessels: no bathroom");
    }

    private static void Kitchen(GameObject room, float baseY)
    {
        const float counter = 1.95f;
        Tap(room, "KitchenTap", "items/kitchen_tap", -2.0f, baseY + 1.9f, new Vector2(-0.125f, 0.3f));
        Vessel(room, "Glass", "items/glass", "items/glass_fill", -3.75f, baseY + counter, 0f, WaterColour);
        Vessel(room, "JuiceGlass", "items/glass_tall", "items/glass_tall_fill", -3.4f, baseY + counter, 0.7f, Orange);
        Vessel(room, "Jug", "items/jug", null, -3.0f, baseY + counter, 0.8f, WaterColour, volume: 250f);
        Vessel(room, "MilkBottle", "items/milk_bottle", null, -1.45f, baseY + counter, 0.9f, Milk, volume: 150f);
        Vessel(room, "JuiceBottle", "items/juice_bottle", null, -1.15f, baseY + counter, 0.9f, Orange, volume: 150f);
        Vessel(room, "AppleJuice", "items/apple_juice_bottle", null, 3.35f, baseY + counter, 0.9f, AppleJuice, volume: 150f);
        Vessel(room, "CarrotJuice", "items/carrot_juice_bottle", null, 3.65f, baseY + counter, 0.9f, Carrot, volume: 150f);
        Vessel(room, "PinkCup", "items/cup_pink", null, 3.0f, baseY + counter, 0f, Milk, volume: 80f);
        Vessel(room, "BabyBottle", "items/baby_bottle", "items/baby_bottle_fill", 6.25f, baseY + 1.82f, 0.6f, Milk, volume: 60f);
        foreach (var f in Foods)
            FoodItem(room, f, baseY);
    }

    private static void Bathroom(GameObject room, float baseY)
    {
        Tap(room, "BasinTap", "items/bathroom_tap", 11.75f, baseY + 1.85f, new Vector2(-0.095f, 0.2f));
        Vessel(room, "ToothGlass", "items/glass", "items/glass_fill", 12.15f, baseY + 1.87f, 0f, WaterColour, volume: 60f);
        BathTaps(room, 12.55f, baseY + 1.25f);
    }

    /// <summary>A tap whose stream shows while a vessel is held under its spout.</summary>
    private static Water Tap(GameObject room, string name, string art, float x, float y, Vector2 spout)
    {
        var tap = Make.Object(name, room);
        tap.transform.position = new Vector3(x, y, 0.2f);
        HouseBuilder.Picture(tap, "Image", art, 0f, 0f, 0f);
        var stream = Make.Object("Stream", tap).At(spout.x, spout.y, -0.001f).Scaled(1f, 0f);
        stream.Shape(Art.Box, 0.07f, 1f, WaterColour);
        var under = Make.Object("UnderSpout", tap).Layer(CharacterRigs.TargetLayer).At(spout.x, spout.y - 0.5f);
        under.Add<BoxCollider2D>(c => c.size = new Vector2(0.5f, 0.9f));
        under.Add<ObjectType>(o => o.type = ColliderType.Water);
        return tap.Add<Water>(w => { w.waterflow = stream; w.color = WaterColour; });
    }

    /// <summary>A vessel standing at (x, y): its picture, a tinted liquid body that rises with the level, and a pouring stream.</summary>
    public static Glass Vessel(GameObject room, string name, string art, string? fillArt, float x, float y, float amount, Color32 colour, float volume = 100f)
    {
        var go = Make.Object(name, room);
        go.transform.position = new Vector3(x, y, 0f);
        var picture = Art.Svg(art);
        var size = picture != null ? (Vector2)picture.bounds.size : new Vector2(0.35f, 0.5f);
        HouseBuilder.Picture(go, "Image", art, 0f, 0f, 0f);

        GameObject? fill = null;
        SpriteRenderer? tint = null;
        if (fillArt != null)
        {
            // The level scales the body from a point below the glass; the holder maps that onto the
            // glass so the liquid always starts at the bottom and stops a little under the rim.
            const float rim = 0.85f / 1.188f;
            var liquid = Make.Object("Liquid", go).At(0f, 0.19f * rim, 0.0002f).Scaled(1f, rim);
            fill = Make.Object("fill", liquid);
            var body = HouseBuilder.Picture(fill, "Image", fillArt, 0f, -0.14f / 1.2f, 0f);
            tint = body.GetComponent<SpriteRenderer>();
            // What is in the vessel from the start shows in its colour.
            tint!.color = colour;
        }

        var stream = Make.Object("Pour", go).At(size.x * 0.45f, size.y * 0.9f, -0.001f);
        stream.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/water_drop"));
        var particles = stream.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 0.5f;
            p.main.startSpeed = 0.6f;
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.05f, 0.08f);
            p.main.gravityModifier = 0.4f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = 30f;
            p.shape.angle = 15f;
            p.shape.radius = 0.02f;
        });

        go.Add<BoxCollider2D>(c => { c.size = size; c.offset = new Vector2(0f, size.y / 2f); });
        go.Add<ObjectType>(o => o.type = ColliderType.Glass);
        go.Add<Glass>(g =>
        {
            g.amount = amount;
            g.volume = volume;
            g.color = colour;
            g.fill = fill;
            g.spr = tint;
            g.particles = particles;
            g.fillSpeed = 0.5f;
        });
        go.Add<Dragable>(d =>
        {
            d.id = name;
            d.tags = VesselTags;
            d.holdpoint = new Vector3(0f, size.y * 0.4f, 0f);
            d.dropSound = Resources.Load<AudioClip>("sounds/items/DropClink");
            d.bottom = 0.02f;
            d.bounds = new Rect(-size.x / 2f - 0.02f, -0.02f, size.x + 0.04f, size.y + 0.04f);
        });
        return go.GetComponent<Glass>()!;
    }

    private static Dragable FoodItem(GameObject room, Food f, float baseY)
    {
        var art = "items/" + f.art;
        var go = Make.Object(f.art, room);
        go.transform.position = new Vector3(f.x, baseY + f.height, 0f);
        var sprite = Art.Svg(art);
        var size = sprite != null ? (Vector2)sprite.bounds.size : new Vector2(0.4f, 0.4f);
        var below = sprite != null ? sprite.bounds.min.y : 0f;
        HouseBuilder.Picture(go, "Image", art, 0f, 0f, 0f);
        go.Add<BoxCollider2D>(c => { c.size = size; c.offset = new Vector2(0f, below + size.y / 2f); });
        return go.Add<Dragable>(d =>
        {
            d.id = f.art;
            d.tags = FoodTags;
            d.color = Color.FromHex(f.colour);
            d.holdpoint = new Vector3(0f, below + size.y * 0.5f, 0f);
            d.bottom = below + 0.02f;
            d.bounds = new Rect(-size.x / 2f - 0.02f, below - 0.02f, size.x + 0.04f, size.y + 0.04f);
        });
    }

    /// <summary>The bath spout with a hot and a cold handle; water runs while either is open.</summary>
    private static void BathTaps(GameObject room, float x, float y)
    {
        var spout = Make.Object("BathTaps", room);
        spout.transform.position = new Vector3(x, y, 0.2f);
        HouseBuilder.Picture(spout, "Image", "items/bath_taps", 0f, 0f, 0f);
        var flow = spout.Add<WaterFlow>(w => w.color = WaterColour);
        var under = Make.Object("UnderSpout", spout).Layer(CharacterRigs.TargetLayer).At(0f, -0.4f);
        under.Add<BoxCollider2D>(c => c.size = new Vector2(0.5f, 0.7f));
        under.Add<ObjectType>(o => o.type = ColliderType.Water);

        var drops = Make.Object("Water", spout).At(0f, 0.02f, -0.001f);
        drops.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/water_drop"));
        var particle = drops.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 0.45f;
            p.main.startSpeed = 0.3f;
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.06f, 0.1f);
            p.main.gravityModifier = 0.5f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = 35f;
            p.shape.angle = 8f;
            p.shape.radius = 0.03f;
            p.shape.rotationZ = 180f;
        });
        var audio = spout.Add<AudioSource>(a =>
        {
            a.clip = Resources.Load<AudioClip>("sounds/bathroom/WaterRunning");
            a.loop = true;
            a.playOnAwake = false;
        });
        var water = spout.Add<BathWaterTap>(b => { b.particle = particle; b.water = flow; b.audioS = audio; });
        water.tabeHot = Handle(spout, "Hot", -0.2f, Palette.Coral);
        water.tabeCold = Handle(spout, "Cold", 0.2f, Palette.Blue);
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
