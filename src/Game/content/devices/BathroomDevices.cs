using PlayHouse.Content.Characters;
using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.Devices;

/// <summary>
/// The bathroom's devices: the toilet, the shower over the bath, dirt spots on the floor, the mirror
/// and the bath, the towels and their hook, the toothbrush and its paste, the sprays, and the bin
/// (the kitchen has one too). Positions are world x and heights above the floor's base line.
/// </summary>
public static class BathroomDevices
{
    public const string CleanSound = "sounds/CleanSparkle";
    /// <summary>What wipes a dirt spot away.</summary>
    public static readonly string[] Cleaners = { "sponge", "cloth", "spray" };
    /// <summary>A spot fades over about forty rubbing steps, so a child sees it go.</summary>
    public const float RubbingSpeed = 0.025f;

    private const string Soft = "sounds/items/DropSoft";
    private const string Clink = "sounds/items/DropClink";
    private const float ToiletX = 11.4f;
    /// <summary>From the top of a hanging towel (its pivot) down to its hem.</summary>
    private const float TowelLength = 0.8f;

    /// <summary>Everything of the bathroom that does something; the sink's edge and the wall shelf come from the room.</summary>
    public static void Bathroom(GameObject f, Box sink, Box shelf)
    {
        Toilet(f, ToiletX);
        var showerTap = Shower(f, 14f);
        showerTap.showerPlace = Bath(f, showerTap);
        Towels(f);
        Toothbrush(sink, 12.33f);
        PasteNozzle(In(shelf, "toothpaste", 13.35f, K.Bathroom, "toothpaste"));

        DirtSpot(f, "FloorDirt", "dirt_spot_2", 12.85f, 0.4f, 0.5f);
        DirtSpot(f, "MirrorDirt", "dirt_spot_1", 12.05f, 3.5f, WallShelfZ - 0.1f);
        DirtSpot(f, "BathDirt", "dirt_spot_1", 13.95f, 0.8f, 1.95f);

        CleaningSpray(Item(f, "spray_blue", 12.45f, 0.65f, K.Bathroom, "spray"));
        CleaningSpray(Item(f, "spray_pink", 12.1f, 0.6f, K.Bathroom, "spray"));
        Shampoo(In(shelf, "shampoo", 12.95f, K.Bathroom, "shampo"));
        Perfume(In(shelf, "perfume", 13.78f, K.Bathroom, "kvepalai"));
        Item(f, "sponge", 13.3f, 0.4f, K.Bathroom, "sponge", Soft);
        Item(f, "cloth", 13.7f, 0.4f, K.Bathroom, "cloth", Soft);
        Item(f, "comb", 11.75f, 0.75f, K.Bathroom, "sukos");
        Bin(f, 14.2f, 0.4f);
    }

    /// <summary>An audio source for a device's own clip, silent until the device plays it.</summary>
    public static AudioSource Audio(GameObject on, string clip, bool loop)
        => on.Add<AudioSource>(a =>
        {
            a.clip = Sound(clip);
            a.loop = loop;
            a.playOnAwake = false;
        });

    private static GameObject Picture(GameObject parent, string name, string art, float x, float y, float z)
        => HouseBuilder.Picture(parent, name, "items/" + art, x, y, z);

    // ---- toilet --------------------------------------------------------------------------------

    /// <summary>
    /// The toilet: a seat (on the lid) with its noises, and a flush when its cistern or lever is tapped.
    /// The toilet stands nearer than whoever sits on it, but only the cistern answers a tap, so the
    /// sitter can still be picked up.
    /// </summary>
    public static Toilet Toilet(GameObject f, float x)
    {
        var toilet = Placed(f, "Toilet", x, HouseBuilder.StandHeight, SeatZ - 0.1f);
        Picture(toilet, "Body", "toilet", 0f, 0f, PieceZ - SeatZ + 0.1f);
        var lidDown = Picture(toilet, "Lid", "toilet_lid_closed", 0f, 0f, PieceZ - SeatZ + 0.05f);
        var lidUp = Picture(toilet, "LidUp", "toilet_lid_open", 0f, 0f, PieceZ - SeatZ + 0.05f);
        var lever = Make.Object("Lever", toilet).At(-0.36f, 0.98f, 0f);
        Make.Object("Image", lever).At(-0.07f, 0f, 0f).Shape(Art.Box, 0.16f, 0.06f, Palette.Blue);
        // The splash that jumps out of the bowl as the water rushes round.
        var drops = new[] { (0.22f, 0.18f), (0.34f, 0.28f), (0.44f, 0.14f) };
        for (int i = 0; i < drops.Length; i++)
        {
            var drop = Picture(toilet, "Drop" + i, "water_drop", drops[i].Item1, 0.6f, -0.02f);
            drop.transform.localScale = new Vector3(0.35f, 0.35f, 1f);
            drop.GetComponent<SpriteRenderer>()!.color = new Color(1f, 1f, 1f, 0f);
        }
        toilet.Add<BoxCollider2D>(c =>
        {
            // Clear of the landing doors when they slide open beside the shaft.
            c.size = new Vector2(0.45f, 0.85f);
            c.offset = new Vector2(-0.125f, 0.72f);
        });

        var seat = Make.Object("Seat", toilet).Layer(CharacterRigs.TargetLayer).At(0.12f, 0.55f, 0.1f);
        seat.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.6f, 0.1f);
            c.offset = new Vector2(0f, -0.05f);
        });
        seat.Add<ObjectType>(o => o.type = ColliderType.SittingPlace);
        var chair = seat.Add<Chair>(c => c.acceptTags = K.Sitters);
        toilet.Add<ToiletLid>(l =>
        {
            l.chair = chair;
            l.closed = lidDown;
            l.open = lidUp;
        });

        var animation = toilet.Add<Animation>(a =>
        {
            a.playAutomatically = false;
            a.clip = FlushClip(drops);
        });
        return toilet.Add<Toilet>(t =>
        {
            t._animation = animation;
            t.sourse = Audio(toilet, "sounds/bathroom/ToiletFlush", loop: false);
            t.chair = chair;
            t.BezdalaiSounds = new[] { Sound("sounds/bathroom/Toot_1"), Sound("sounds/bathroom/Toot_2"), Sound("sounds/bathroom/Toot_3") };
        });
    }

    // The lever goes down, the toilet shivers and a splash of drops leaps up and falls back.
    private static AnimationClip FlushClip((float x, float up)[] drops)
    {
        var clip = new AnimationClip { name = "flush", legacy = true, wrapMode = WrapMode.Once };
        clip.SetCurve("Lever", typeof(Transform), "localEulerAngles.z", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.1f, 30f), new Keyframe(0.5f, 30f), new Keyframe(0.65f, 0f)));
        clip.SetCurve("Body", typeof(Transform), "localEulerAngles.z", new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.3f, 1.2f), new Keyframe(0.5f, -1.2f), new Keyframe(0.7f, 0.8f),
            new Keyframe(0.9f, -0.5f), new Keyframe(1.1f, 0f)));
        for (int i = 0; i < drops.Length; i++)
        {
            float start = 0.3f + 0.12f * i;
            string path = "Drop" + i;
            clip.SetCurve(path, typeof(Transform), "localPosition.y", new AnimationCurve(
                new Keyframe(start, 0.6f), new Keyframe(start + 0.25f, 0.6f + drops[i].up), new Keyframe(start + 0.55f, 0.55f)));
            clip.SetCurve(path, typeof(SpriteRenderer), "color.a", new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(start, 0f), new Keyframe(start + 0.05f, 1f), new Keyframe(start + 0.45f, 1f),
                new Keyframe(start + 0.55f, 0f)));
        }
        return clip;
    }

    // ---- shower and bath -----------------------------------------------------------------------

    /// <summary>The shower over the bath: a press on its head or handle turns the water on and off.</summary>
    public static BathTap Shower(GameObject f, float x)
    {
        const float h = 0.75f;
        var shower = Placed(f, "Shower", x, h, PieceZ + 0.5f);
        shower.Sprite(Art.Svg("items/shower"), Color.white);

        // The falling water, squashed up into the head while it is off.
        var water = Picture(shower, "Water", "shower_water", 0.1f, 2.55f, -0.02f);
        water.transform.localScale = new Vector3(1f, 0f, 1f);
        water.GetComponent<SpriteRenderer>()!.color = new Color(1f, 1f, 1f, 0f);

        var head = Make.Object("Head", shower).At(0.1f, 2.5f, -0.03f);
        var drops = Emitters.Drops(head, new Emitters.Look(0.9f, 0.4f, 0.06f, 0.1f, 0.45f, 45f, 12f, 0.15f));
        drops.shape.rotationZ = 180f;
        var sound = Audio(head, "sounds/bathroom/Shower", loop: true);

        var handle = Make.Object("Handle", shower).At(-0.45f, 1.29f, -0.02f);
        handle.Shape(Art.Box, 0.12f, 0.22f, Palette.Coral);
        handle.Add<BoxCollider2D>(c => c.size = new Vector2(0.5f, 0.5f));
        shower.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.6f, 0.5f);
            c.offset = new Vector2(0.1f, 2.6f);
        });

        var clip = new AnimationClip { name = "turn", legacy = true, wrapMode = WrapMode.Once };
        clip.SetCurve("Handle", typeof(Transform), "localEulerAngles.z", AnimationCurve.EaseInOut(0f, 0f, 0.3f, -90f));
        clip.SetCurve("Water", typeof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f));
        clip.SetCurve("Water", typeof(SpriteRenderer), "color.a", AnimationCurve.Linear(0f, 0f, 0.3f, 1f));
        var animation = shower.Add<Animation>(a =>
        {
            a.playAutomatically = false;
            a.clip = clip;
        });

        var tap = handle.Add<BathTap>(t =>
        {
            t._animation = animation;
            t.atsukaClip = Sound("sounds/bathroom/TapOpen");
            t.uzsukaClip = Sound("sounds/bathroom/TapClose");
        });
        shower.Add<BathWaterTap>(w =>
        {
            w.particle = drops;
            w.audioS = sound;
            w.tabeHot = tap;
        });
        shower.Add<Shower>(s =>
        {
            s.sound = sound;
            s.particle = drops;
            s.Tap = tap;
        });
        return tap;
    }

    /// <summary>
    /// The bath: whoever is put in rejoices, and rejoices again when the shower or the bath taps come
    /// on. Its foam sits over the bather, behind the tub's front.
    /// </summary>
    public static ShowerPlace Bath(GameObject f, BathTap showerTap)
    {
        const float x = 13.55f, scale = 0.85f;
        Piece(f, "bath", x, 0.5f, 2f).Scaled(scale);
        Piece(f, "bath_water", x, 0.5f + 0.72f * scale, 2.05f).Scaled(scale);
        var bath = DeepBox(f, "BathTub", x, 0.5f, 1.8f * scale, 0.9f * scale, 0.5f, 0.1f, Bathers, 2.1f, 6);
        In(bath, "soap", 13.05f, K.Bathroom, "soap");
        In(bath, "bath_bomb", 13.35f, K.Bathroom, "bathbomb");
        In(bath, "rubber_duck", 13.8f, K.Toy, "duck");
        bath.gameObject.Add<BathChar>(b => b.box = bath);
        return bath.gameObject.Add<ShowerPlace>(p =>
        {
            p.box = bath;
            p.tap = showerTap;
        });
    }

    /// <summary>A bath takes the little things of a bath and the family (a bath is for bathing).</summary>
    public static readonly ItemTag[] Bathers = K.Basket.Concat(K.Sitters).ToArray();

    // ---- dirt ----------------------------------------------------------------------------------

    /// <summary>A dirt spot that a sponge, a cloth or a spray rubs away; it comes back after a while.</summary>
    public static Dirt DirtSpot(GameObject f, string name, string art, float x, float h, float z)
    {
        var spot = Placed(f, name, x, h, z).Layer(CharacterRigs.TargetLayer);
        var picture = Picture(spot, "Image", art, 0f, 0f, 0f);
        spot.Add<BoxCollider2D>(c => c.size = new Vector2(0.6f, 0.5f));
        spot.Add<ObjectType>(o => o.type = ColliderType.TriggerArea);
        var sparkles = Emitters.Sparkles(Make.Object("Sparkles", spot).At(0f, 0f, -0.05f), 0.3f);
        return spot.Add<Dirt>(d =>
        {
            d.AcceptIds = Cleaners;
            d.spr = picture.GetComponent<SpriteRenderer>();
            d.particle = sparkles;
            d.cleanSpeed = RubbingSpeed;
            d.cleanSound = Sound(CleanSound);
        });
    }

    // ---- towels --------------------------------------------------------------------------------

    /// <summary>The towel hook over the toilet with a towel on it, and a second towel lying folded by the toilet.</summary>
    public static void Towels(GameObject f)
    {
        const float hookH = 3.3f;
        Piece(f, "towel_hook", ToiletX, hookH, WallShelfZ);
        var hook = TowelHook(f, ToiletX, hookH + 0.02f);
        var hanging = Towel(f, ToiletX, hookH + 0.02f - TowelLength, onGround: false);
        var p = hanging.transform.position;
        hanging.transform.position = new Vector3(p.x, p.y, hook.transform.position.z - hook.step);
        hook.list.Add(hanging.transform);

        Towel(f, 12.3f, 0.3f, onGround: true);
    }

    /// <summary>
    /// The hook: a container for the towel alone. Its drop zone lies under the hanging towel's hem, and
    /// it puts the towel's foot a towel's length below itself, so the towel hangs from it.
    /// </summary>
    public static Box TowelHook(GameObject f, float x, float h)
    {
        var go = Placed(f, "TowelHook", x, h, TopZ - 0.3f);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.6f, 0.3f);
            c.offset = new Vector2(0f, -TowelLength - 0.1f);
        });
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        var box = go.Add<Box>(b =>
        {
            b.acceptId = "towel";
            b.acceptTags = K.Bathroom;
            b.maxItems = 1;
            b.inwardBox = new Rect(-0.05f, -TowelLength, 0.1f, 0f);
            b.dropInSound = Sound(Soft);
        });
        box.boxid = PlayHouse.House.Devices.Towel.HookId;
        return box;
    }

    /// <summary>A towel standing on its hem (its pivot): hanging, it reaches up a towel's length; lying, it is folded there.</summary>
    public static Dragable Towel(GameObject f, float x, float h, bool onGround)
    {
        var go = Placed(f, onGround ? "towel_folded" : "towel", x, h, 0f);
        var hanging = Picture(go, "Hanging", "towel", 0f, TowelLength, 0f);
        var dirt = Picture(go, "Dirt", "towel_dirt", 0f, TowelLength, -0.0001f);
        var folded = Picture(go, "Folded", "towel_folded", 0f, 0f, 0f);
        // The lying shape first: a towel is switched off and on (behind a shut door) only while it lies,
        // and the item switches its first collider.
        var colldrop = go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.6f, MinGrab);
            c.offset = new Vector2(0f, MinGrab / 2f);
        });
        var collpic = go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.6f, TowelLength);
            c.offset = new Vector2(0f, TowelLength / 2f);
        });
        var item = go.Add<Dragable>(d =>
        {
            d.tags = K.Bathroom;
            d.id = "towel";
            d.dropSound = Sound(Soft);
            // Held by its top edge, as a towel is (the finger a little under the edge, the lift added).
            d.IsFixedDragPosition = true;
            d.fixedDragPosition = new Vector2(0f, TowelLength - 0.1f + Dragable.LiftHeight);
        });
        DragableSetup.Measure(item);
        go.Add<PlayHouse.House.Devices.Towel>(t =>
        {
            t.drg = item;
            t.onGround = onGround;
            t.sprPic = hanging.GetComponent<SpriteRenderer>();
            t.sprDrop = folded.GetComponent<SpriteRenderer>();
            t.collpic = collpic;
            t.colldrop = colldrop;
            t.dirt = dirt.GetComponent<SpriteRenderer>();
        });
        return item;
    }

    // ---- toothbrush ----------------------------------------------------------------------------

    /// <summary>The toothbrush on the sink: paste from the tube on its head, and a scrub as fast as it moves.</summary>
    public static Dragable Toothbrush(Box sink, float x)
    {
        var brush = In(sink, "toothbrush", x, K.Bathroom, "tooth");
        var go = brush.gameObject;
        var head = Make.Object("Head", go).Layer(CharacterRigs.TargetLayer).At(0.15f, 0.02f, -0.0001f);
        head.Add<BoxCollider2D>(c => c.size = new Vector2(0.3f, 0.3f));
        head.Add<ObjectType>(o => o.type = ColliderType.TriggerArea);
        var paste = Picture(head, "Paste", "toothpaste_blob", 0f, 0.02f, 0f);
        paste.transform.localScale = new Vector3(0.45f, 0.5f, 1f);
        head.Add<ToothPaste>(t =>
        {
            t.AcceptIds = new[] { "toothpaste" };
            t.sprite = paste.GetComponent<SpriteRenderer>();
            t.audioC = Sound("sounds/bathroom/PasteSquish");
        });
        var scrub = Audio(Make.Object("Sound", go), "sounds/bathroom/Brushing", loop: true);
        go.Add<BrushSound>(b =>
        {
            b.drg = brush;
            b.audioS = scrub;
        });
        return brush;
    }

    // The tube gives paste from its cap, on the right.
    private static void PasteNozzle(Dragable tube)
    {
        tube.useActivePoint = true;
        tube.ActivePoint = new Vector3(0.28f, 0f, 0f);
    }

    // ---- sprays --------------------------------------------------------------------------------

    /// <summary>A cleaning spray: mist from its nozzle and a hiss while it is held; the mist wipes dirt.</summary>
    public static Spray CleaningSpray(Dragable item)
    {
        // The mist, not the can, meets the dirt: the item looks for places just past its nozzle.
        item.useActivePoint = true;
        item.ActivePoint = new Vector3(-0.4f, 0.5f, 0f);
        var nozzle = Make.Object("Mist", item.gameObject).At(-0.16f, 0.54f, -0.001f);
        var mist = Emitters.New(nozzle, "soap_bubble", new Emitters.Look(0.5f, 1.2f, 0.05f, 0.11f, 0f, 40f, 18f, 0.02f), fade: true);
        mist.shape.rotationZ = 90f;
        var hiss = Audio(nozzle, "sounds/bathroom/SprayHiss", loop: true);
        return item.gameObject.Add<Spray>(s =>
        {
            s.particle = mist;
            s.sound = hiss;
        });
    }

    /// <summary>The shampoo: bubbles rise from it while it is held (and the head it is rubbed on laughs).</summary>
    public static Spray Shampoo(Dragable item)
    {
        var top = Make.Object("Bubbles", item.gameObject).At(0f, 0.55f, -0.001f);
        var bubbles = Emitters.Bubbles(top, 10f, 0.12f);
        return item.gameObject.Add<Spray>(s => s.particle = bubbles);
    }

    /// <summary>The perfume: its bulb is squeezed again and again while it is held, each squeeze a scented puff.</summary>
    public static Spray Perfume(Dragable item)
    {
        const float period = 0.7f;
        var go = item.gameObject;
        var nozzle = Make.Object("Puff", go).At(-0.14f, 0.42f, -0.001f);
        var puffs = Emitters.New(nozzle, "soap_bubble", new Emitters.Look(0.8f, 0.5f, 0.06f, 0.14f, -0.02f, 0f, 40f, 0.03f),
            new Color(1f, 0.85f, 0.93f, 1f), fade: true);
        puffs.shape.rotationZ = 90f;

        var clip = new AnimationClip { name = "squeeze", legacy = true, wrapMode = WrapMode.Loop };
        clip.SetCurve("", typeof(Transform), "localScale.x", new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(0.1f, 0.92f), new Keyframe(0.25f, 1f), new Keyframe(period, 1f)));
        clip.AddEvent(new AnimationEvent(0.1f, nameof(Spray.EmitEvent)) { intParameter = 8 });
        var animation = go.Add<Animation>(a =>
        {
            a.playAutomatically = false;
            a.clip = clip;
        });
        var sound = Audio(nozzle, "sounds/bathroom/PerfumePuffs", loop: true);
        return go.Add<Spray>(s =>
        {
            s.particle = puffs;
            s._animation = animation;
            s.animation_clip = clip;
            s.EmitOnEvent = true;
            s.sound = sound;
        });
    }

    // ---- bin -----------------------------------------------------------------------------------

    /// <summary>Every tag a thing can have except a character's: a bin takes anything but people and pets.</summary>
    public static readonly ItemTag[] Rubbish = Enum.GetValues<ItemTag>()
        .Where(t => t != ItemTag.character && t != ItemTag.small_character).ToArray();

    /// <summary>A pedal bin at (x, h): whatever is dropped in is gone; its lid tips open for it.</summary>
    public static Trash Bin(GameObject parent, float x, float h)
    {
        Piece(parent, "bin", x, h, 2f);
        var hinge = Placed(parent, "BinLid", x - 0.2f, h + 0.5f, 1.99f);
        Picture(hinge, "Image", "bin_lid", 0.2f, -0.5f, 0f);
        var box = DeepBox(parent, "Bin", x, h, 0.45f, 0.6f, 0.15f, 0.1f, Rubbish, 2.1f, 4);
        hinge.Add<BinLid>(l =>
        {
            l.box = box;
            l.clank = Sound("sounds/bathroom/BinLid");
        });
        return box.gameObject.Add<Trash>(t => t.box = box);
    }
}
