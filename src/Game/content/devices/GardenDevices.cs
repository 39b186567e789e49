/*
 * Adds the garden's moving things to a room that is already furnished. Build looks up the pool's
 * box, creates the mower, grass and toys under the furniture object, and sets the clouds drifting.
 * The methods hardly depend on one another; the one link is between mower and tufts, which are
 * matched by MowerId. What happens during play is left to the components added and filled in here,
 * such as Grass, Heli and Cloud.
 */
using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.Devices;

/// <summary>
/// The garden: the pool that splashes, the lawn with tufts the mower cuts (they grow back), the
/// skateboard, a toy helicopter and a paratrooper that float down, and clouds drifting over it.
/// </summary>
public static class GardenDevices
{
    /// <summary>
    /// Serves both as the mower's item id and as the id the tufts accept. If the two differed, the
    /// tufts would not answer to the mower.
    /// </summary>
    public const string MowerId = "mower";
    /// <summary>
    /// Negative means downwards. The helicopter takes the value as it is; the paratrooper takes 0.7
    /// of it, -0.56, and so comes down more slowly.
    /// </summary>
    public const float ToyDropSpeed = -0.8f;

    /// <summary>Where the tufts grow: x, height above the floor line.</summary>
    private static readonly (float x, float h)[] Tufts =
    {
        (15.3f, 0.35f), (16.6f, 0.3f), (21.1f, 0.38f), (22.0f, 0.3f), (23.1f, 0.42f), (24.6f, 0.32f),
    };

    public static void Build(GameObject room)
    {
        var f = Furniture(room);
        float floorY = f.transform.position.y;
        Pool(room.GetComponentsInChildren<Box>(true).FirstOrDefault(b => b.name == "Pool"));
        Mower(f, 22.5f, 0.4f);
        // GrassSpot sets a world position, so the floor's height is added here, while the calls
        // for items pass the height alone.
        foreach (var (x, h) in Tufts)
            GrassSpot(f, x, floorY + h);
        Helicopter(Item(f, "helicopter", 16.9f, 0.5f, K.Toy, "heli", "sounds/items/Falling"));
        Paratrooper(f, 21.6f, 0.45f);
        Clouds(room);
    }

    // ---- pool ------------------------------------------------------------------------------

    private static void Pool(Box? box)
    {
        // Only the splashing is lost without a box named Pool; Build goes on with the rest of the
        // garden.
        if (box == null)
        {
            Log.Warning("Garden: no pool to splash in");
            return;
        }
        // Children may go in too.
        box.acceptTags = box.acceptTags.Concat(K.Sitters).ToArray();
        var splash = Make.Object("Splash", box.gameObject).At(0f, 0.5f, -0.2f);
        splash.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/water_drop"));
        var particles = splash.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 0.8f;
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 2.8f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.16f);
            p.main.gravityModifier = 0.45f;
            p.main.startColor = new Color(0.75f, 0.9f, 1f, 1f);
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = 0f;
            p.shape.angle = 35f;
            p.shape.radius = 0.25f;
        });
        box.gameObject.Add<global::PlayHouse.House.Devices.Pool>(p =>
        {
            p.box = box;
            p.particles = particles;
            p.dropSound = Sound("sounds/garden/PoolSplash");
        });
    }

    // ---- lawn ------------------------------------------------------------------------------

    private static void Mower(GameObject f, float x, float h)
    {
        var mower = Item(f, "lawn_mower", x, h, K.BigToy, MowerId, "sounds/items/DropWood");
        var go = mower.gameObject;
        Make.Object("Wheel", go).At(0.85f - 0.65f, 0.18f, -0.001f).Sprite(Art.Svg("items/mower_wheel"), Color.white);
        // The blades under its deck cut what they pass over.
        mower.useActivePoint = true;
        // The clippings fly from this same point, (0.2, 0.15), so that they spray from where the
        // cutting happens. Move the two together.
        mower.ActivePoint = new Vector3(0.2f, 0.15f, 0f);
        var clippings = Make.Object("Clippings", go).At(0.2f, 0.15f, -0.01f);
        clippings.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/grass_clipping"));
        var particles = clippings.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 0.7f;
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(0.8f, 1.8f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.16f);
            p.main.startRotation = new ParticleSystem.MinMaxCurve(0f, 360f);
            p.main.gravityModifier = 0.3f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = Grass.MowingRate;
            p.shape.angle = 40f;
            p.shape.radius = 0.15f;
        });
        go.Add<Grass>(g => g.particles = particles);
        go.Add<DragableSounds>(s => { s.DragLoop = Sound("sounds/garden/Mower"); s.LoopVolume = 0.6f; });
    }

    private static void GrassSpot(GameObject f, float x, float y)
    {
        var spot = Make.Object("GrassSpot", f);
        spot.transform.position = new Vector3(x, y, TopZ + 0.4f);
        Make.Object("Stubble", spot).At(0f, 0f, 0.01f).Sprite(Art.Svg("items/grass_tuft_cut"), Color.white);
        // The template gets the Tuft method itself, not a finished tuft, so a new one can be made
        // each time the grass grows back. The first tuft is made by hand below, so the spot starts
        // out grown.
        var template = new Template(Grass.TuftName, Tuft);
        var tuft = Tuft();
        // With false the tuft keeps its local position and lands on the spot; with true it would
        // stay where it was created. It stands 0.01 in front of the stubble, which shows once the
        // tuft is gone.
        tuft.transform.SetParent(spot.transform, false);
        spot.Add<GrassSpot>(s => s.tuft = template);
    }

    /// <summary>One tuft of grass: the mower's trigger place.</summary>
    private static GameObject Tuft()
    {
        // Made without a parent, because it also serves as the template's factory; the caller has
        // to place it.
        var go = new GameObject(Grass.TuftName);
        go.Sprite(Art.Svg("items/grass_tuft"), Color.white);
        go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.55f, 0.4f); c.offset = new Vector2(0f, 0.2f); });
        go.Add<ObjectType>(o => o.type = ColliderType.TriggerArea);
        go.Add<TrigerArea>(t => t.AcceptIds = new[] { MowerId });
        return go;
    }

    // ---- toys ------------------------------------------------------------------------------

    /// <summary>A toy helicopter: its rotor turns in a flattened plane above the body, so it reads as spinning round.</summary>
    public static Heli Helicopter(Dragable item)
    {
        var go = item.gameObject;
        // The flattening sits on the parent and the turning on the wing inside it. A blade of
        // length 1 keeps its length when it points sideways and shows as 0.22 when it points up,
        // so its tip follows a flat ellipse. Scaling the wing itself would only spin a squashed
        // picture.
        var plane = Make.Object("RotorPlane", go).At(-0.11f, 0.44f, -0.002f).Scaled(1f, 0.22f);
        var wing = Make.Object("wing", plane);
        wing.Sprite(Art.Svg("items/heli_blades"), Color.white);
        var blur = Make.Object("Blur", go).At(-0.11f, 0.44f, -0.003f);
        blur.Sprite(Art.Svg("items/heli_blur"), Color.white);
        var engine = go.Add<AudioSource>(a =>
        {
            a.clip = Sound("sounds/toys/HeliRotor");
            a.loop = true;
            a.playOnAwake = false;
            a.volume = 0.6f;
        });
        return go.Add<Heli>(h =>
        {
            h.drg = item;
            h.wing = wing.transform;
            h.white = blur;
            h.engineAudio = engine;
            h.DropSpeed = ToyDropSpeed;
        });
    }

    private static void Paratrooper(GameObject f, float x, float h)
    {
        var item = Item(f, "paratrooper", x, h, K.Toy, "soldier", "sounds/items/DropSoft");
        var go = item.gameObject;
        var own = go.GetComponent<SpriteRenderer>()!;
        var standing = Make.Object("Standing", go).Sprite(own.sprite, Color.white);
        var floating = Make.Object("Floating", go);
        Make.Object("Figure", floating).Sprite(own.sprite, Color.white);
        Make.Object("Parachute", floating).At(0f, 0.5f, 0.001f).Sprite(Art.Svg("items/parachute"), Color.white);
        // The item's own renderer goes off because its sprite now shows on two children, the
        // standing figure and the one under the parachute. Soldier gets each as a whole object.
        // The sprite has to be read from it first, as done above.
        own.enabled = false;
        go.Add<Soldier>(s =>
        {
            s.drg = item;
            s.spr1 = standing;
            s.spr2 = floating;
            s.DropSpeed = ToyDropSpeed * 0.7f;
            s.parasiuteClip = Sound("sounds/toys/Parachute");
        });
    }

    // ---- sky -------------------------------------------------------------------------------

    private static void Clouds(GameObject room)
    {
        // Round the garden's own sky: out past its right edge, back in at its left.
        const float min = 0.9f, max = 12.5f;
        // Looked up before the new clouds are made, since they have the same name: a later search
        // could find one of them and give it a second Cloud.
        var existing = room.transform.Find("Cloud");
        if (existing != null)
            existing.gameObject.Add<Cloud>(c => { c.speed = 0.12f; c.minX = min; c.maxX = max; });
        HouseBuilder.Picture(room, "Cloud", "house/cloud_3", 8.2f, 4.7f, HouseBuilder.WallDecorZ)
            .Add<Cloud>(c => { c.speed = 0.08f; c.minX = min; c.maxX = max; });
        // The three clouds share one range, 0.9 to 12.5, but differ in speed, 0.12, 0.08 and 0.05,
        // so they keep changing their distances. This one lies 0.01 further back and passes behind
        // the one above.
        HouseBuilder.Picture(room, "Cloud", "house/cloud_2", 1.6f, 5.8f, HouseBuilder.WallDecorZ + 0.01f)
            .Add<Cloud>(c => { c.speed = 0.05f; c.minX = min; c.maxX = max; });
    }
}
