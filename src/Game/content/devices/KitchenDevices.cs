using PlayHouse.Content.Characters;
using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.Devices;

/// <summary>
/// The working kitchen: the coffee machine and the juicer with their buttons, the toaster, the hob
/// rings with the pot, the pan and the kettle, the grill, the dishwasher, the fridge that restocks
/// itself, the cutting board that hands out bread and toppings, the shakers and the cereal box.
/// Positions are world x and the height above the floor's base line, as in the rest of the kitchen.
/// </summary>
public static class KitchenDevices
{
    public const float Counter = 1.93f;
    public const float Table = 1.82f;
    public const string Cookware = "cookware";
    public const string Fruit = "fruit";
    public const string Bread = "bread";
    public const string Cereal = "cereal";
    /// <summary>Pressable parts answer a touch this far around their middle: wide enough for a small finger.</summary>
    public const float ButtonRadius = 0.3f;

    public static readonly Color32 Coffee = new(120, 72, 40, 255);
    public static readonly ItemTag[] Topping = { ItemTag.sandwich, ItemTag.food, ItemTag.small, ItemTag.simple };
    public static readonly ItemTag[] Slice = { ItemTag.sandwich, ItemTag.food, ItemTag.small, ItemTag.simple };
    private static readonly ItemTag[] Drinkware = { ItemTag.glass, ItemTag.juice };
    private static readonly ItemTag[] Washable = { ItemTag.dish, ItemTag.plate, ItemTag.glass, ItemTag.cutlery };
    private const string Clink = "sounds/items/DropClink";
    private const float DeviceZ = TopZ + 0.1f;
    /// <summary>Device places lie on the layer that touches pass through, so they never hide what is behind them.</summary>
    private const int PlaceLayer = CharacterRigs.TargetLayer;

    public static void Build(GameObject room)
    {
        var f = Furniture(room);
        var counter = f.transform.Find("CounterRight")?.GetComponent<Box>();
        var table = f.transform.Find("KitchenTable")?.GetComponent<Box>();
        if (counter == null || table == null)
        {
            Log.Warning("Kitchen devices: the counter or the kitchen table is missing");
            return;
        }
        Kettle(f, 0.05f, counter);
        Grill(f, 0.75f);
        Toaster(f, 1.45f);
        CoffeeMachine(f, 2.15f);
        Juicer(f, 2.9f);
        Hob(f, -1.2f, -0.6f);
        DishWasher(f, 0.2f);
        FridgeStock(f);
        Board(f, 4.45f, table);
        Shakers(f);
        CerealBowls(f);
    }

    // ---- machines that fill a cup ----

    private static void CoffeeMachine(GameObject f, float x)
    {
        var machine = Piece(f, "coffee_machine", x, Counter, DeviceZ);
        var cup = DevicePlace(machine, "CupPlace", -0.1f, 0.14f, 0.6f, Drinkware, 1, -0.05f);
        cup.inwardBox = new Rect(0f, 0f, 0f, 0f);
        cup.fixedPosition = true;

        // The stream hangs from the spout: hidden (no height) until it pours, then down into the cup.
        var spout = new Vector3(-0.1f, 0.77f, -0.02f);
        var stream = Make.Object("Stream", machine).At(spout.x, spout.y, spout.z).Scaled(1f, 0f);
        stream.Sprite(Art.Svg("items/coffee_stream"), Coffee);
        var audio = machine.Add<AudioSource>(a => { a.clip = Sound("sounds/kitchen/CoffeeMachine"); a.playOnAwake = false; });
        var coffee = machine.Add<CoffeMashine>(m =>
        {
            m.waterflow = stream;
            m.endpos = spout - new Vector3(0f, 0.05f, 0f);
            m.defScale = 0f;
            m.endScale = 0.7f;
            m.color = Coffee;
            m.audioS = audio;
        });
        Button(machine, "Button", "items/coffee_machine_button", 0.22f, 1.03f).Add<CofeeClick>(c => c.jm = coffee);
    }

    private static void Juicer(GameObject f, float x)
    {
        var machine = Piece(f, "juicer", x, Counter, DeviceZ).Layer(PlaceLayer);
        // The fruit goes into the cone on top and shrinks into the machine.
        Slot(machine, Fruit, new Vector2(0.5f, 0.93f), new Vector2(-0.15f, 0.87f)).dropInSound = Sound("sounds/items/DropSoft");
        var holder = DevicePlace(machine, "CupHolder", 0.2f, 0.14f, 0.5f, Drinkware, 1, -0.05f);
        holder.inwardBox = new Rect(0f, 0f, 0f, 0f);
        holder.fixedPosition = true;
        var juice = Make.Object("Juice", machine).At(0.22f, 0.7f, -0.02f);
        // Plain white drops, so they take the juice's own colour.
        var drops = Particles(juice, Art.Disc, lifetime: 0.45f, speed: 0.3f, size: (0.05f, 0.08f), gravity: 0.5f, rate: 25f, angle: 6f);
        drops.shape.rotationZ = 180f;
        machine.Add<AudioSource>(a => { a.clip = Sound("sounds/kitchen/Juicer"); a.loop = true; a.playOnAwake = false; });
        var juicer = machine.Add<JuiceMachine>(j => j.holder = holder);
        Button(machine, "Button", "items/juicer_button", -0.15f, 0.4f).Add<JuiceMashineClick>(c => c.jm = juicer);

        // A cup stands ready under the spout.
        var p = holder.transform.position;
        var cup = Item(f, "cup_blue", p.x, 0f, K.Cup, "cup", Clink);
        cup.transform.position = new Vector3(p.x, p.y - cup.bottom, p.z);
        holder.list.Add(cup.transform);
    }

    /// <summary>A place on a device for one thing, found by the ray of a thing let go above it.</summary>
    private static Box DevicePlace(GameObject device, string name, float x, float h, float width, ItemTag[] accepts, int maxItems, float z)
    {
        var go = Make.Object(name, device).Layer(PlaceLayer).At(x, h, z);
        go.Add<BoxCollider2D>(c => { c.size = new Vector2(width, 0.1f); c.offset = new Vector2(0f, -0.05f); });
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return go.Add<Box>(b =>
        {
            b.acceptTags = accepts;
            b.maxItems = maxItems;
            b.inwardBox = new Rect(-width / 2f, 0f, width, 0f);
            b.dropInSound = Sound("sounds/items/DropInBox");
        });
    }

    /// <summary>
    /// A device's own opening for one thing with the id (the juicer's cone, the toaster's slot): a zone
    /// <paramref name="zone"/>.x wide whose top is at <paramref name="zone"/>.y, the thing set at <paramref name="at"/>.
    /// </summary>
    private static Box Slot(GameObject device, string acceptId, Vector2 zone, Vector2 at)
    {
        device.Add<BoxCollider2D>(c => { c.size = new Vector2(zone.x, 0.1f); c.offset = new Vector2(at.x, zone.y - 0.05f); });
        device.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return device.Add<Box>(b =>
        {
            b.acceptId = acceptId;
            b.acceptTags = K.Food;
            b.maxItems = 1;
            b.fixedPosition = true;
            b.inwardBox = new Rect(at.x, at.y, 0f, 0f);
        });
    }

    /// <summary>A round button on a device: its picture, and a touch area wider than the picture.</summary>
    private static GameObject Button(GameObject device, string name, string art, float x, float h)
    {
        var button = Make.Object(name, device).At(x, h, -0.03f);
        button.Sprite(Art.Svg(art), Color.white);
        button.Add<CircleCollider2D>(c => c.radius = ButtonRadius);
        return button;
    }

    // ---- toaster, grill, hob and kettle ----

    private static void Toaster(GameObject f, float x)
    {
        // The slot lies behind the toaster's picture, so a slice in it shows only its top.
        var toaster = Make.Object("Toaster", f).Layer(PlaceLayer).At(x - f.transform.position.x, Counter, DeviceZ + 0.1f);
        Make.Object("Picture", toaster).At(0f, 0f, -0.1f).Sprite(Art.Svg("items/toaster"), Color.white);
        var glow = Make.Object("Glow", toaster).At(0f, 0f, -0.11f);
        glow.Sprite(Art.Svg("items/toaster_glow"), Color.white);
        var lever = Make.Object("Lever", toaster).At(0.27f, 0.3f, -0.105f);
        lever.Sprite(Art.Svg("items/toaster_lever"), Color.white);
        var steam = Make.Object("Steam", toaster).At(-0.12f, 0.45f, -0.12f);
        Particles(steam, Art.Svg("items/steam_puff"), lifetime: 1.2f, speed: 0.35f, size: (0.12f, 0.22f), gravity: -0.02f, rate: 6f, angle: 15f, fade: true);
        Slot(toaster, Bread, new Vector2(0.6f, 0.37f), new Vector2(-0.125f, 0.14f));
        toaster.Add<AudioSource>(a => a.playOnAwake = false);
        toaster.Add<Toster>(t =>
        {
            t.putInAudio = Sound("sounds/kitchen/ToasterIn");
            t.popOffAudio = Sound("sounds/kitchen/ToasterPop");
            // Our slices stand up in the slot as their upright picture.
            t.slotAngle = 0f;
            t.inSlot = Art.Svg("items/bread_slice_up");
            t.toasted = Art.Svg("items/toast_up");
            t.toast = Art.Svg("items/toast_slice");
            t.toastColor = FoodColours.Of("toast_slice");
            t.glow = glow;
            t.lever = lever;
            t.leverDown = new Vector3(0.27f, 0.12f, -0.105f);
        });
    }

    private static void Grill(GameObject f, float x)
    {
        Piece(f, "grill_lid_open", x, Counter, DeviceZ + 0.05f);
        var grill = Piece(f, "grill", x, Counter, DeviceZ);
        var plate = Make.Object("Plate", grill).Layer(PlaceLayer).At(0f, 0.3f, -0.05f);
        plate.Add<BoxCollider2D>(c => { c.size = new Vector2(0.6f, 0.1f); c.offset = new Vector2(0f, -0.05f); });
        plate.Add<ObjectType>(o => o.type = ColliderType.Holder);
        plate.Add<Box>(b =>
        {
            b.acceptTags = K.Food;
            b.maxItems = 3;
            b.inwardBox = new Rect(-0.25f, 0f, 0.5f, 0f);
            b.dropInSound = Sound("sounds/items/DropSoft");
        });
        var steam = Make.Object("Steam", plate).At(0f, 0.1f, -0.02f);
        Particles(steam, Art.Svg("items/steam_puff"), lifetime: 1.4f, speed: 0.3f, size: (0.12f, 0.24f), gravity: -0.02f, rate: 7f, angle: 20f, fade: true, radius: 0.2f);
        Make.Object("Sizzle", plate).Add<AudioSource>(a => { a.clip = Sound("sounds/kitchen/GrillSizzle"); a.loop = true; a.playOnAwake = false; });
        plate.AddComponent<Grilis>();
    }

    private static void Hob(GameObject f, float potX, float panX)
    {
        var potRing = Ring(f, "PotRing", potX);
        var panRing = Ring(f, "PanRing", panX);
        var pot = OnRing(f, potRing, "pot");
        Container(pot, K.OnPlate, new Rect(-0.22f, 0.3f, 0.44f, 0f));
        var pan = OnRing(f, panRing, "pan");
        // The pan's body is left of its pivot: its handle reaches out to the right.
        Container(pan, K.OnPlate, new Rect(-0.4f, 0.08f, 0.42f, 0f));
    }

    /// <summary>A hob ring: it takes one pot, pan or kettle, and lights up under it.</summary>
    private static Box Ring(GameObject f, string name, float x)
    {
        var ring = Make.Object(name, f).Layer(PlaceLayer).At(x - f.transform.position.x, Counter + 0.02f, TopZ - 0.3f);
        ring.Add<BoxCollider2D>(c => { c.size = new Vector2(0.6f, 0.1f); c.offset = new Vector2(0f, -0.05f); });
        ring.Add<ObjectType>(o => o.type = ColliderType.Holder);
        var box = ring.Add<Box>(b =>
        {
            b.acceptId = Cookware;
            b.acceptTags = K.Pot;
            b.maxItems = 1;
            b.fixedPosition = true;
            b.inwardBox = new Rect(0f, 0f, 0f, 0f);
            b.dropInSound = Sound(Clink);
        });
        // The flame burns on the stove, behind whatever stands on the ring.
        var flame = Make.Object("Flame", ring).At(0f, -0.03f, PieceZ - 0.2f - ring.transform.localPosition.z).Scaled(1.5f, 1.3f);
        flame.Sprite(Art.Svg("items/hob_flame"), Color.white);
        var steam = Make.Object("Steam", ring).At(0f, 0.35f, -0.5f);
        Particles(steam, Art.Svg("items/steam_puff"), lifetime: 1.5f, speed: 0.3f, size: (0.14f, 0.26f), gravity: -0.02f, rate: 6f, angle: 15f, fade: true, radius: 0.15f);
        Make.Object("Simmer", ring).Add<AudioSource>(a => { a.clip = Sound("sounds/kitchen/HobSimmer"); a.loop = true; a.playOnAwake = false; });
        ring.Add<Kaitlente>(k => k.fire = flame.GetComponent<SpriteRenderer>());
        return box;
    }

    private static Dragable OnRing(GameObject f, Box ring, string art)
    {
        var p = ring.transform.position;
        var item = Item(f, art, p.x, 0f, K.Pot, Cookware, Clink);
        item.transform.position = new Vector3(p.x, p.y - item.bottom, p.z);
        ring.list.Add(item.transform);
        return item;
    }

    private static void Kettle(GameObject f, float x, Box counter)
    {
        var kettle = In(counter, "kettle", x, K.Pot, Cookware, Clink);
        var spout = Make.Object("Steam", kettle.gameObject).At(-0.24f, 0.42f, -0.001f);
        var steam = Particles(spout, Art.Svg("items/steam_puff"), lifetime: 1.3f, speed: 0.45f, size: (0.1f, 0.22f), gravity: -0.03f, rate: 9f, angle: 20f, fade: true);
        steam.shape.rotationZ = 30f;
        // The whistle has its own object: stopping its fades leaves the kettle's motions alone.
        var whistle = Make.Object("Whistle", kettle.gameObject).Add<AudioSource>(a =>
        {
            a.clip = Sound("sounds/kitchen/KettleWhistle");
            a.loop = true;
            a.playOnAwake = false;
        });
        kettle.gameObject.Add<TeaPot>(t => { t.particles = steam; t.audioS = whistle; });
    }

    // ---- dishwasher and fridge ----

    private static void DishWasher(GameObject f, float x)
    {
        var washer = Make.Object("DishWasher", f).At(x - f.transform.position.x, 0.9f, InsideZ);
        var rack = Surface(washer, "Rack", x, 0.47f, 0.8f, Washable, 0f, 4);
        // The forks and spoons wait in the rack to be washed, where they lay on the counter before.
        In(rack, "fork", x - 0.2f, K.Cutlery, "", Clink);
        In(rack, "spoon", x, K.Cutlery, "", Clink);
        In(rack, "knife", x + 0.2f, K.Cutlery, "", Clink);
        var doors = Doors(f, "dishwasher_door_closed", "dishwasher_door_open", x, 0.9f, new Vector2(0.95f, 0.95f), new[] { rack });
        // It stands open with the forks and spoons in its rack, asking to be shut and run.
        doors.isOpen = true;
        doors.transform.Find("Closed")!.localScale = new Vector3(0f, 1f, 1f);
        doors.transform.Find("Opened")!.localScale = Vector3.one;
        var bubbles = Make.Object("Bubbles", washer).At(0f, 0.9f, DoorZ - InsideZ - 0.1f);
        Particles(bubbles, Art.Svg("items/soap_bubble"), lifetime: 1.6f, speed: 0.35f, size: (0.08f, 0.16f), gravity: -0.02f, rate: 8f, angle: 35f, fade: true, radius: 0.35f);
        var stars = Make.Object("Sparkles", washer).At(0f, 0.5f, DoorZ - InsideZ - 0.1f);
        var sparkles = Particles(stars, Art.Svg("items/sparkle"), lifetime: 0.9f, speed: 0.25f, size: (0.1f, 0.2f), gravity: 0f, rate: 10f, angle: 180f, fade: true, radius: 0.35f);
        var audio = washer.Add<AudioSource>(a => { a.clip = Sound("sounds/kitchen/DishWasher"); a.loop = true; a.playOnAwake = false; });
        washer.Add<DishWasher>(d =>
        {
            d.doors = doors;
            d.audioS = audio;
            d.particle = bubbles.GetComponent<ParticleSystem>();
            d.particleStars = sparkles;
            d.cleanSound = Sound("sounds/CleanSparkle");
        });
    }

    private static void FridgeStock(GameObject f)
    {
        BoxDoors? doors = null;
        foreach (var d in f.GetComponentsInChildren<BoxDoors>(true))
            if (Array.Exists(d.allboxes, b => b.name == "FridgeMiddle"))
                doors = d;
        if (doors == null)
        {
            Log.Warning("Kitchen devices: no fridge doors");
            return;
        }
        var air = Make.Object("ColdAir", doors.gameObject).At(0f, 1.4f, -0.2f);
        var particles = Particles(air, Art.Svg("items/steam_puff"), lifetime: 1f, speed: 0.5f, size: (0.2f, 0.36f), gravity: 0f, rate: 14f, angle: 60f, fade: true, radius: 0.4f);
        particles.main.startColor = new Color(0.85f, 0.95f, 1f, 0.9f);
        doors.gameObject.Add<Fridge>(r =>
        {
            r.boxdoors = doors;
            r.particles = particles;
            r.startClip = Sound("sounds/kitchen/FridgeRefill");
        });
    }

    // ---- bread and what goes on it ----

    /// <summary>The cutting board hands out a slice of bread and the toppings in turn; a slice already lies on the table by it.</summary>
    private static void Board(GameObject f, float x, Box table)
    {
        Dispenser(f, "cutting_board", x, Table, new[]
        {
            BreadSlice("bread_slice"),
            Loose("cheese_slice", Topping, "topping"), Loose("ham_slice", Topping, "topping"),
            Loose("tomato_slice", Topping, "topping"), Loose("lettuce_leaf", Topping, "topping"),
            Loose("cucumber_slice", Topping, "topping"),
        }, 6, endless: true);
        MakeSandwich(In(table, "bread_slice", x + 0.55f, Slice, Bread, "sounds/items/DropSoft"));
    }

    /// <summary>A dispenser's slice of bread that takes toppings (the kitchen's board, the dining room's basket).</summary>
    public static Template BreadSlice(string art)
    {
        var loose = Loose(art, Slice, Bread);
        return new Template(art, () =>
        {
            var go = EngineObject.Instantiate(loose);
            go.name = art;
            MakeSandwich(go.GetComponent<Dragable>()!);
            return go;
        });
    }

    /// <summary>A slice of bread becomes the bottom of a sandwich: toppings dropped on it stack up as pictures.</summary>
    public static Sandwich MakeSandwich(Dragable bread)
    {
        var go = bread.gameObject;
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        go.Add<Box>(b =>
        {
            b.acceptTags = new[] { ItemTag.sandwich };
            b.maxItems = 1;
            b.changeParent = true;
            b.inwardBox = new Rect(0f, 0.06f, 0f, 0f);
            b.fixedPosition = true;
        });
        var crumbs = Make.Object("Crumbs", go).At(0f, 0.1f, -0.0001f);
        var particle = Particles(crumbs, Art.Svg("characters/common/crumb"), lifetime: 0.6f, speed: 0.8f, size: (0.04f, 0.07f), gravity: 0.6f, rate: 0f, angle: 60f);
        particle.main.startColor = FoodColours.Crust;
        return go.Add<Sandwich>(s =>
        {
            // Our toppings are thin: each layer rises a little less than the default.
            s.step = 0.07f;
            s.particle = particle;
            s.makeAudio = Sound("sounds/kitchen/SandwichPat");
        });
    }

    private static void Shakers(GameObject f)
    {
        foreach (var item in f.GetComponentsInChildren<Dragable>(true))
            if (item.name is "shaker" or "pepper_shaker")
                MakeShaker(item);
    }

    private static void MakeShaker(Dragable item)
    {
        var go = item.gameObject;
        var audio = go.Add<AudioSource>(a => { a.clip = Sound("sounds/kitchen/ShakerRattle"); a.loop = true; a.playOnAwake = false; });
        // A quick squash and stretch, over and over, reads as shaking in the hand.
        var clip = new AnimationClip { name = "shake", wrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(Transform), "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 1.12f), new Keyframe(0.16f, 1f)));
        clip.SetCurve("", typeof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 0.9f), new Keyframe(0.16f, 1f)));
        var animation = go.Add<Animation>(a => a.playAutomatically = false);
        animation.AddClip(clip, clip.name);
        go.Add<Shaker>(s => { s.sourse = audio; s._animation = animation; s.animation_clip = clip; });
    }

    private static void CerealBowls(GameObject f)
    {
        foreach (var item in f.GetComponentsInChildren<Dragable>(true))
        {
            if (item.id == Cereal)
                MakeCerealBox(item);
            else if (item.id == "bowl")
                // The box tips to the left about its foot: held with its foot right of the bowl, its
                // opening comes over the bowl.
                Trigger(item.gameObject, "CerealArea", item.transform.position.x + 0.65f, 0.85f, new Vector2(0.8f, 1f), Cereal).gameObject.layer = PlaceLayer;
        }
    }

    private static void MakeCerealBox(Dragable box)
    {
        // Tipped over to the left, the flakes fall from the box's top corner.
        var corner = Make.Object("Flakes", box.gameObject).At(-0.2f, 0.74f, -0.001f);
        var flakes = Particles(corner, Art.Svg("items/cereal_flake"), lifetime: 0.8f, speed: 0.4f, size: (0.07f, 0.11f), gravity: 0.6f, rate: 16f, angle: 25f);
        flakes.shape.rotationZ = 90f;
        var audio = box.gameObject.Add<AudioSource>(a => { a.clip = Sound("sounds/kitchen/CerealPour"); a.loop = true; a.playOnAwake = false; });
        box.gameObject.Add<ConsFlakes>(c => { c.particle = flakes; c.sourse = audio; });
    }

    // ---- particles ----

    private static ParticleSystem Particles(GameObject on, Sprite? picture, float lifetime, float speed, (float min, float max) size,
        float gravity, float rate, float angle, bool fade = false, float radius = 0.03f)
    {
        on.Add<ParticleSystemRenderer>(r => r.sprite = picture);
        return on.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = lifetime;
            p.main.startSpeed = speed;
            p.main.startSize = new ParticleSystem.MinMaxCurve(size.min, size.max);
            p.main.gravityModifier = gravity;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = rate;
            p.shape.angle = angle;
            p.shape.radius = radius;
            p.colorOverLifetime.enabled = fade;
        });
    }
}
