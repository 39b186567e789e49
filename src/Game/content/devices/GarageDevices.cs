/*
 * Assembles the garage's play objects in code: the helpers create game objects, give them sprites,
 * colliders, sounds and animation clips, and wire them into the device components that run them
 * during play. Build makes the gate first, because CarObject hands it to CarMoving, and then sets
 * out the loose things that belong with the car. While the car is built, one list of paint
 * renderers passes through the door and lid helpers, which add their own art to it, and only then
 * goes to Car. Pieces are matched by plain strings, both item ids such as "key" and the object
 * names that animation curves use as paths, so a rename has to be made on both sides.
 */
using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.Devices;

/// <summary>
/// The garage: the family car with its two side doors, bonnet and boot, two seats, the battery in
/// the engine bay, the ignition with its pulsing hint, two wheel places, the key on its hook, two
/// flat tyres and the pump, the paint cans, and the roller gate. Ready, the car drives out through
/// the gate and back by its clip.
/// </summary>
public static class GarageDevices
{
    /// <summary>
    /// The drive's sideways run is GateX - CarX = -3.6 - (-1.9) = -1.7, so the car slides 1.7 units
    /// to the left to line up with the gate. A gate already in the room keeps its own position, so
    /// GateX has to agree with it.
    /// </summary>
    public const float CarX = -1.9f;
    public const float GateX = -3.6f;
    public const string DriveClip = "drive";
    public const string ShakeClip = "shake";

    // Depths: the cabin behind the seated characters, the paint and doors in front of them.
    private const float CabinZ = PieceZ + 0.2f;
    private const float IgnitionZ = 3.2f;
    /// <summary>
    /// Smaller z lies nearer the viewer. The steps taken off ShellZ set the order of the layers:
    /// trim 0.01, side doors 0.02, engine bay and boot space 0.03, lids 0.04, exhaust 0.05, wheels
    /// 0.1. A new layer needs a step of its own between these.
    /// </summary>
    private const float ShellZ = TopZ - 0.5f;
    private const float WheelZ = ShellZ - 0.1f;

    /// <summary>The car's own drawing units (pixels of its 3.4 x 1.6 sketch) to its local units.</summary>
    private const float CarScale = 0.013f;

    /// <summary>
    /// Sketch x 170 is the middle of the car and becomes 0. The front wheel at 260 gives 90 * 0.013
    /// = 1.17, the back one at 75 gives -1.235.
    /// </summary>
    private static float U(float px) => (px - 170f) * CarScale;

    /// <summary>
    /// Sketch y grows downwards, so it is subtracted from 160, the line that becomes the car's
    /// foot. The seats at 134 come out at 26 * 0.013 = 0.338 above it.
    /// </summary>
    private static float V(float py) => (160f - py) * CarScale;

    private static readonly ItemTag[] WheelTags = { ItemTag.medium };

    /// <summary>
    /// The red can in Paints repeats these numbers, so that it holds the very colour the car starts
    /// in. Change the two together.
    /// </summary>
    public static readonly Color CarRed = new(0.91f, 0.35f, 0.35f, 1f);

    /// <summary>The paint cans: their colours, where they stand.</summary>
    private static readonly (string name, Color colour, float x, float h)[] Paints =
    {
        ("red", new Color(0.91f, 0.35f, 0.35f, 1f), 0.9f, 0.5f),
        ("green", new Color(0.55f, 0.82f, 0.38f, 1f), 1.4f, 0.4f),
        ("yellow", new Color(1f, 0.79f, 0.3f, 1f), 1.95f, 0.55f),
        ("violet", new Color(0.77f, 0.55f, 0.88f, 1f), 2.45f, 0.45f),
    };

    /// <summary>
    /// Meant to run once for a room: a second call would replace the gate but add another car, key
    /// and set of cans beside the first.
    /// </summary>
    public static void Build(GameObject room)
    {
        var f = Furniture(room);
        var gate = Gate(room);
        CarObject(f, gate);

        // The key hangs on its hook by the door; the tyres and the pump stand by the workbench.
        Piece(f, "key_hook", 1.3f, 2.7f, WallShelfZ);
        // The hook comes before the key because HangKey enters the key in the hook's list. Both
        // get the same x and height, and "key" is the id that the hook and the ignition accept.
        var hook = KeyHook(f, 1.3f, 2.62f);
        var key = Item(f, "car_key", 1.3f, 2.62f, K.Tool, "key", "sounds/items/DropClink");
        HangKey(hook, key);

        // The second tyre stands 0.75 further right and 0.2 lower than the first: (5.75, 0.9),
        // then (6.5, 0.7).
        for (int i = 0; i < 2; i++)
            MakeTire(Item(f, "tyre", 5.75f + 0.75f * i, 0.9f - 0.2f * i, K.BigToy, "tyre", "sounds/items/Falling"));
        Pump(f, 5.1f, 0.8f);

        // Inactive boxes are searched too. With no box named Workbench the battery and the blue
        // can are left out without a message, and the rest of the garage is still built.
        var bench = room.GetComponentsInChildren<Box>(true).FirstOrDefault(b => b.name == "Workbench");
        if (bench != null)
            In(bench, "car_battery", 2.75f, K.Tool, "battery", "sounds/items/DropWood");
        foreach (var (name, colour, x, h) in Paints)
            PaintCan(f, name, colour, x, h);
        // The bench object has a Box, so PaintCan puts this can into it at 4.35 and does not use
        // the height; the 0 only fills the parameter.
        if (bench != null)
            PaintCan(bench.gameObject, "blue", new Color(0.5f, 0.65f, 0.91f, 1f), 4.35f, 0f);
    }

    // ---- the gate --------------------------------------------------------------------------

    /// <summary>The roller gate on the back wall: the view out shows behind, the gate rolls up over it.</summary>
    private static BoxDoors Gate(GameObject room)
    {
        var old = room.transform.Find("Gate");
        // The position is read before the old gate goes. DestroyImmediate removes that gate at
        // once, so no second object named Gate is left in the room when the new one is made.
        var p = old != null ? old.position : new Vector3(GateX, room.transform.position.y + HouseBuilder.StandHeight, HouseBuilder.WallDecorZ);
        if (old != null)
            EngineObject.DestroyImmediate(old.gameObject);
        var go = Make.Object("Gate", room);
        go.transform.position = p;
        go.Sprite(Art.Svg("house/garage_gate_open"), Color.white);
        // The roller and the colliders are measured from the picture. If it cannot be loaded, 3.4
        // by 2.9 is used, so the gate can still be pressed.
        var size = Art.Svg("house/garage_gate") is { } s ? (Vector2)s.bounds.size : new Vector2(3.4f, 2.9f);
        // Rolled from its top: the roller's pivot is up there.
        var roller = Make.Object("Roller", go).At(0f, size.y, -0.01f);
        // The picture hangs one gate height below the roller, which puts its foot on the floor
        // while the gate is shut. Scaling the roller then pulls it up towards the top: at 0.08 a
        // gate 2.9 high is a strip of about 0.23.
        Make.Object("Closed", roller).At(0f, -size.y, 0f).Sprite(Art.Svg("house/garage_gate"), Color.white);
        var closed = go.Add<BoxCollider2D>(c => { c.size = size; c.offset = new Vector2(0f, size.y / 2f); });
        var clip = new AnimationClip { name = "gate", legacy = true };
        clip.SetCurve("Roller", typeof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, 1f, 1.2f, 0.08f));
        var animation = go.Add<Animation>(a => { a.playAutomatically = false; a.clip = clip; });
        return go.Add<BoxDoors>(d =>
        {
            d.doors_animation = animation;
            d.doors_animation_clip = clip;
            // Open, the gate still answers a press on its rolled-up top.
            d.closedColider = closed;
            // Covers only the top 0.6, from 2.3 to 2.9 on a gate 2.9 high, and leaves the gateway
            // below it free.
            d.openedColider = go.Add<BoxCollider2D>(c => { c.size = new Vector2(size.x, 0.6f); c.offset = new Vector2(0f, size.y - 0.3f); });
            d.openSound = Sound("sounds/garage/GateRoll");
            d.closeSound = Sound("sounds/garage/GateRoll");
        });
    }

    // ---- the car ---------------------------------------------------------------------------

    private static CarMoving CarObject(GameObject f, BoxDoors gate)
    {
        // Three nested objects keep the movements apart: CarMoving stays put and plays the drive
        // clip, Car is what that clip moves, and Body is what the engine's shake moves. Both
        // animations can run at once because they write to different transforms. The root stands
        // at z 0, so the depths given to its children hold as they are.
        var root = Make.Object("CarMoving", f);
        root.transform.position = new Vector3(CarX, f.transform.position.y + HouseBuilder.StandHeight, 0f);
        var car = Make.Object("Car", root);
        var body = Make.Object("Body", car);

        Layer(body, "Cabin", "car_cabin", CabinZ);
        // Collects the renderers that take the car's colour. SideDoor and Lid add to this same
        // list, so it may be copied into Car only after all of them have run.
        var paint = new List<SpriteRenderer> { Layer(body, "Shell", "car_shell", ShellZ) };
        Layer(body, "Trim", "car_trim", ShellZ - 0.01f);
        // The paint takes the spray while it is held over the body.
        var hit = Make.Object("PaintArea", body).At(0f, 0f, CabinZ);
        hit.Add<BoxCollider2D>(c => { c.size = new Vector2(4.3f, 1.5f); c.offset = new Vector2(0f, 0.95f); });
        hit.Add<ObjectType>(o => o.type = ColliderType.Car);

        // The seats are made before the doors, because each door switches the collider of the seat
        // passed to it: the rear door the passenger's, the front door the driver's.
        var passenger = CarSeat(body, "PassengerSeat", U(154f), V(134f));
        var driver = CarSeat(body, "DriverSeat", U(212f), V(134f));
        var rearDoor = SideDoor(body, "RearDoor", "car_door_rear", U(181f), paint, passenger);
        var frontDoor = SideDoor(body, "FrontDoor", "car_door_front", U(256f), paint, driver);

        // The bay and its battery place have to exist before the bonnet: Lid folds the bay flat
        // and fetches the place's collider as it is built.
        var engine = Make.Object("EngineBay", body).At(U(306f), V(100f), ShellZ - 0.03f);
        var battery = Make.Object("BatteryPlace", engine).At(0f, 0.02f, -0.005f);
        battery.Add<BoxCollider2D>(c => { c.size = new Vector2(0.8f, 0.7f); c.offset = new Vector2(0f, 0.2f); });
        battery.Add<ObjectType>(o => o.type = ColliderType.Holder);
        var batteryPlace = battery.Add<DropArea>(a =>
        {
            a.acceptId = "battery";
            a.fade = true;
            a.changeParent = true;
            a.DropSound = Sound("sounds/items/DropWood");
        });
        var bonnet = Lid(body, "Bonnet", "car_bonnet", U(282f), V(72f), 38f, paint, engine, batteryPlace);
        var bootSpace = Make.Object("BootSpace", body).At(U(37f), V(100f), ShellZ - 0.03f);
        var boot = Lid(body, "Boot", "car_boot", U(70f), V(72f), -38f, paint, bootSpace, null);

        var keyPlace = Ignition(body, U(250f), V(58f));
        var exhaust = Exhaust(body, U(2f), V(108f));

        var wheels = new Box[2];
        float[] xs = { U(75f), U(260f) };
        // Wheels hang on Car, not on Body, so the engine's shake leaves them still while the drive
        // carries them along. Their names are used as paths in DriveClipOf.
        for (int i = 0; i < 2; i++)
            wheels[i] = WheelPlace(car, i == 0 ? "WheelBack" : "WheelFront", xs[i], 0.45f);

        var engineSound = root.Add<AudioSource>(a =>
        {
            a.clip = Sound("sounds/garage/CarEngine");
            a.loop = true;
            a.playOnAwake = false;
            a.volume = 0.7f;
        });
        var shake = body.Add<Animation>(a => a.playAutomatically = false);
        var shakeClip = ShakeClipOf();
        shake.AddClip(shakeClip, shakeClip.name);
        keyPlace.gameObject.Add<CarKey>(k =>
        {
            k.dropArea = keyPlace;
            k.audioS = engineSound;
            k.startaudio = Sound("sounds/garage/CarStart");
            k.keysaudio = Sound("sounds/garage/CarKeys");
            k.particle = exhaust;
            k._animation = shake;
            k.animation_clip = shakeClip;
        });

        // ToArray takes a snapshot, here of 7 renderers: the shell, shut and open art for two side
        // doors, and two lids. A panel added to the list later would miss every repaint. The
        // images must be set before SetColor so that the first coat reaches them.
        var paintJob = car.Add<Car>(c => c.images = paint.ToArray());
        paintJob.SetColor(CarRed);

        var drive = DriveClipOf(gateDx: GateX - CarX);
        var animation = root.Add<Animation>(a => a.playAutomatically = false);
        // CarMoving is added to this same object below, where the clip's events look for the
        // methods they name.
        animation.AddClip(drive, drive.name);
        return root.Add<CarMoving>(m =>
        {
            m.animationC = animation;
            m.animationClip = drive;
            m.gates = gate;
            m.driversChair = driver;
            m.wheel1 = wheels[0];
            m.wheel2 = wheels[1];
            m.doors1 = frontDoor;
            m.doors2 = rearDoor;
            m.doors3 = bonnet;
            m.doors4 = boot;
            m.batteryplace = batteryPlace;
            m.keyplace = keyPlace;
        });
    }

    private static SpriteRenderer Layer(GameObject parent, string name, string art, float z)
    {
        var go = Make.Object(name, parent).At(0f, 0f, z);
        go.Sprite(Art.Svg("items/" + art), Color.white);
        return go.GetComponent<SpriteRenderer>()!;
    }

    private static Chair CarSeat(GameObject body, string name, float x, float y)
    {
        var go = Make.Object(name, body).At(x, y, SeatZ);
        // The strip is 0.1 high and centred 0.05 below the seat's point, so its top edge lies
        // exactly on that point.
        var collider = go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.6f, 0.1f); c.offset = new Vector2(0f, -0.05f); });
        go.Add<ObjectType>(o => o.type = ColliderType.SittingPlace);
        var chair = go.Add<Chair>(c => c.acceptTags = K.Sitters);
        go.Add<CarChair>(c => { c.chair = chair; c.beep = Sound("sounds/garage/CarBeep"); });
        // Nobody gets in or out through a shut door.
        collider.enabled = false;
        return chair;
    }

    /// <summary>A side door hinged at its front edge: it swings out towards us, and its seat can be reached while it is open.</summary>
    private static BoxDoors SideDoor(GameObject body, string name, string art, float hingeX, List<SpriteRenderer> paint, Chair seat)
    {
        var go = Make.Object(name, body).At(hingeX, V(114f), ShellZ - 0.02f);
        var closedArt = Art.Svg("items/" + art);
        var closed = Make.Object("Closed", go).Sprite(closedArt, Color.white);
        var opened = Make.Object("Opened", go).At(0f, 0f, -0.005f).Scaled(0f, 1f).Sprite(Art.Svg("items/" + art + "_open"), Color.white);
        // Shut and open art both join the paint list; otherwise the door would change colour as it
        // swings.
        paint.Add(closed.GetComponent<SpriteRenderer>()!);
        paint.Add(opened.GetComponent<SpriteRenderer>()!);
        var size = closedArt != null ? (Vector2)closedArt.bounds.size : new Vector2(0.9f, 0.57f);
        // The hinge is at local x 0 and the door reaches to its left, so the centre lies half a
        // width to the left. At the fallback width of 0.9 the front door, hinged at U(256) =
        // 1.118, covers 0.218 to 1.118, with the driver's seat at 0.546 behind it.
        var closedCollider = go.Add<BoxCollider2D>(c => { c.size = size; c.offset = new Vector2(-size.x / 2f, size.y / 2f); });
        var openCollider = go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.45f, size.y + 0.1f); c.offset = new Vector2(-0.22f, size.y / 2f + 0.1f); });
        var clip = new AnimationClip { name = name, legacy = true };
        // The two pictures change places about the hinge: one narrows to nothing while the other
        // widens, and at 0.15 seconds both are at half width. The open one is built with width 0
        // so that it does not show before the first opening.
        clip.SetCurve("Closed", typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 1f, 0.3f, 0f));
        clip.SetCurve("Opened", typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f));
        var doors = Doors(go, clip, closedCollider, openCollider);
        var seatCollider = seat.GetComponent<Collider2D>()!;
        // The door starts shut and the seat's collider starts off, so the two agree before the
        // first event. The seat must have a collider; without one these handlers would fail when
        // the door moves.
        doors.OnDoorsOpen += () => seatCollider.enabled = true;
        doors.OnDoorsClose += () => seatCollider.enabled = false;
        return doors;
    }

    /// <summary>The bonnet or the boot lid: it turns up on its hinge and shows what is under it.</summary>
    private static BoxDoors Lid(GameObject body, string name, string art, float x, float y, float openAngle, List<SpriteRenderer> paint, GameObject under, DropArea? inside)
    {
        var go = Make.Object(name, body).At(x, y, ShellZ - 0.04f);
        var lid = Make.Object("Lid", go).Sprite(Art.Svg("items/" + art), Color.white);
        paint.Add(lid.GetComponent<SpriteRenderer>()!);
        // Starts with no height to match the shut lid. The battery place is a child of the engine
        // bay, so it folds away and out again with it.
        under.transform.localScale = new Vector3(1f, 0f, 1f);
        under.Sprite(Art.Svg("items/" + (name == "Bonnet" ? "car_engine_bay" : "car_boot_space")), Color.white);
        // The sign of the angle tells which way the lid reaches from its hinge. The bonnet, at 38,
        // reaches right and its shut collider covers x from 0 to 0.7; the boot, at -38, reaches
        // left and covers -0.7 to 0. Positive angles turn counterclockwise, so the free end rises
        // in both cases.
        float side = openAngle > 0f ? 1f : -1f;
        var closedCollider = go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.7f, 0.5f); c.offset = new Vector2(side * 0.35f, 0f); });
        var openCollider = go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.4f, 0.5f); c.offset = new Vector2(side * 0.15f, 0.45f); });
        var clip = new AnimationClip { name = name, legacy = true };
        clip.SetCurve("Lid", typeof(Transform), "localEulerAngles.z", AnimationCurve.EaseInOut(0f, 0f, 0.4f, openAngle));
        var doors = Doors(go, clip, closedCollider, openCollider);
        // The space under the lid opens with it; behind a shut bonnet the battery can be neither seen nor taken.
        var placeCollider = inside != null ? inside.GetComponent<Collider2D>() : null;
        // The boot passes null for inside, so its events only fold the space out and in. For the
        // bonnet the collider goes off here because no close event has come yet.
        if (placeCollider != null)
            placeCollider.enabled = false;
        doors.OnDoorsOpen += () =>
        {
            Tween.ScaleTo(under, Vector3.one, 0.3f);
            if (placeCollider != null)
                placeCollider.enabled = true;
            inside?.SetActive(true);
        };
        doors.OnDoorsClose += () =>
        {
            Tween.ScaleTo(under, new Vector3(1f, 0f, 1f), 0.3f);
            if (placeCollider != null)
                placeCollider.enabled = false;
            inside?.SetActive(false);
        };
        return doors;
    }

    /// <summary>
    /// Shared by the side doors and the lids. The Animation sits on go itself, so the paths in the
    /// clip must be names of go's children. The first collider is for the shut state, the second
    /// for the open one.
    /// </summary>
    private static BoxDoors Doors(GameObject go, AnimationClip clip, Collider2D closed, Collider2D opened)
    {
        var animation = go.Add<Animation>(a => { a.playAutomatically = false; a.clip = clip; });
        return go.Add<BoxDoors>(d =>
        {
            d.doors_animation = animation;
            d.doors_animation_clip = clip;
            d.closedColider = closed;
            d.openedColider = opened;
            d.openSound = Sound("sounds/house/DoorOpen");
            d.closeSound = Sound("sounds/house/DoorClose");
        });
    }

    private static DropArea Ignition(GameObject body, float x, float y)
    {
        var slot = Make.Object("Ignition", body).At(x, y, IgnitionZ);
        slot.Sprite(Art.Svg("items/car_ignition"), Color.white);
        var place = Make.Object(Key.PlaceName, slot).At(0f, 0f, -0.01f);
        place.Add<BoxCollider2D>(c => c.size = new Vector2(0.6f, 0.6f));
        place.Add<ObjectType>(o => o.type = ColliderType.Holder);
        // Depths add up: the glow lands at -0.01 + 0.005 = -0.005 from the slot, in front of its
        // picture and still behind the place itself.
        var glow = Make.Object("Glow", place).At(0f, 0f, 0.005f);
        glow.Sprite(Art.Svg("items/key_hint_glow"), Color.white);
        place.Add<Blink>(b => { b.sprite = glow.GetComponent<SpriteRenderer>(); b.BlinkSpeed = 1.6f; });
        return place.Add<DropArea>(a =>
        {
            a.acceptId = "key";
            a.changeParent = true;
            a.DropSound = Sound("sounds/items/DropClink");
        });
    }

    private static ParticleSystem Exhaust(GameObject body, float x, float y)
    {
        var go = Make.Object("Exhaust", body).At(x, y, ShellZ - 0.05f);
        go.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/smoke_puff"));
        return go.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 1.2f;
            p.main.startSpeed = 0.5f;
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.15f, 0.3f);
            p.main.gravityModifier = -0.02f;
            // In world space, puffs already in the air stay where they are when the car drives
            // off. At 6 a second, each living 1.2 seconds, about 7 are in the air at once.
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = 6f;
            p.shape.angle = 20f;
            p.shape.radius = 0.03f;
            p.shape.rotationZ = 100f;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = new ParticleSystem.MinMaxGradient(new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f));
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, 2.2f);
        });
    }

    /// <summary>A wheel place: the hub, and a tyre (or anything big enough) put over it.</summary>
    private static Box WheelPlace(GameObject car, string name, float x, float centre)
    {
        var go = Make.Object(name, car).At(x, centre, WheelZ);
        Make.Object("Hub", go).At(0f, 0f, 0.002f).Sprite(Art.Svg("items/car_hub"), Color.white);
        go.Add<BoxCollider2D>(c => c.size = new Vector2(0.9f, 0.9f));
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return go.Add<Box>(b =>
        {
            // Big things only: a tyre, or whatever a child thinks will do as a wheel.
            b.acceptTags = WheelTags;
            b.maxItems = 1;
            b.fixedPosition = true;
            b.changeParent = true;
            // A rectangle without size is a single point. It lies 0.45 below the hub, at the car's
            // foot, because a tyre's own point is at its bottom; its middle, 0.45 higher, then
            // meets the hub.
            b.inwardBox = new Rect(0f, -centre, 0f, 0f);
            b.dropInSound = Sound("sounds/items/DropInBox");
        });
    }

    /// <summary>The car shakes a little while its engine runs.</summary>
    private static AnimationClip ShakeClipOf()
    {
        var clip = new AnimationClip { name = ShakeClip, legacy = true, wrapMode = WrapMode.Loop };
        // Two unequal bumps in 0.2 seconds, five rounds a second, beginning and ending at 0 so
        // that the loop does not jump. The empty path below means the animated object itself,
        // whose height is overwritten, so Body has to rest at local y 0.
        var y = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.05f, 0.018f), new Keyframe(0.1f, 0f), new Keyframe(0.15f, 0.012f), new Keyframe(0.2f, 0f));
        clip.SetCurve("", typeof(Transform), "localPosition.y", y);
        return clip;
    }

    /// <summary>
    /// Out and back: the car backs up to the gate, drives away through it into the distance, waits
    /// out there, comes back and pulls in. The way back opens the gate again (ReturnCar); the stop
    /// in the garage ends the trip (onCarStop).
    /// </summary>
    public static AnimationClip DriveClipOf(float gateDx)
    {
        var clip = new AnimationClip { name = DriveClip, legacy = true, wrapMode = WrapMode.Once };
        // x holds at gateDx from 1.6 to 8.6 seconds, so leaving, waiting and returning all happen
        // in line with the gate. Only the first and last 1.6 seconds move the car sideways.
        var x = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1.6f, gateDx), new Keyframe(8.6f, gateDx), new Keyframe(10.2f, 0f));
        var y = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1.6f, 0f), new Keyframe(3.4f, 1.1f), new Keyframe(7f, 1.1f), new Keyframe(8.6f, 0f), new Keyframe(10.2f, 0f));
        // Size stands for distance. From 1.6 the car shrinks while y lifts it by 1.1; from 3.6 to
        // 7 it is a speck at 0.01, and by 8.6 it is full size on the floor again.
        var s = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1.6f, 1f), new Keyframe(3f, 0.3f), new Keyframe(3.6f, 0.01f),
            new Keyframe(7f, 0.01f), new Keyframe(7.6f, 0.3f), new Keyframe(8.6f, 1f), new Keyframe(10.2f, 1f));
        clip.SetCurve("Car", typeof(Transform), "localPosition.x", x);
        clip.SetCurve("Car", typeof(Transform), "localPosition.y", y);
        clip.SetCurve("Car", typeof(Transform), "localScale.x", s);
        clip.SetCurve("Car", typeof(Transform), "localScale.y", s);
        // Whole turns, so the wheels stand as they were when the car is back.
        clip.SetCurve("Car/WheelBack", typeof(Transform), "localEulerAngles.z", Turns(-720f));
        clip.SetCurve("Car/WheelFront", typeof(Transform), "localEulerAngles.z", Turns(-720f));
        // Fires just as the car begins to grow. The gate's clip takes 1.2 seconds, so a gate
        // opened now is up by 8.2, before the car is full size at 8.6. The stop event sits on the
        // clip's last key and has to move with it if the drive's length changes.
        clip.AddEvent(new AnimationEvent(7f, nameof(CarMoving.ReturnCar)));
        clip.AddEvent(new AnimationEvent(10.2f, nameof(CarMoving.onCarStop)));
        return clip;
    }

    /// <summary>
    /// For -720 the minus here makes the middle keys +720: two counterclockwise turns, the way
    /// wheels roll when the car goes left. The angle holds during the wait and unwinds to 0 on the
    /// way back.
    /// </summary>
    private static AnimationCurve Turns(float angle)
        => new(new Keyframe(0f, 0f), new Keyframe(3.6f, -angle), new Keyframe(7f, -angle), new Keyframe(10.2f, 0f));

    // ---- the key, tyres, pump, paint -------------------------------------------------------

    private static Box KeyHook(GameObject f, float x, float h)
    {
        var go = Make.Object("KeyHook", f);
        go.transform.position = new Vector3(x, f.transform.position.y + h, TopZ - 0.3f);
        go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.7f, 0.6f); c.offset = new Vector2(0f, -0.1f); });
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        var box = go.Add<Box>(b =>
        {
            b.acceptId = "key";
            b.acceptTags = K.Tool;
            b.maxItems = 1;
            b.fixedPosition = true;
            b.inwardBox = new Rect(0f, 0f, 0f, 0f);
            b.dropInSound = Sound("sounds/items/DropClink");
        });
        go.Add<KeyHolder>(k => k.box = box);
        return box;
    }

    private static void HangKey(Box hook, Dragable key)
    {
        var t = key.transform;
        t.position = new Vector3(hook.transform.position.x, hook.transform.position.y, hook.transform.position.z);
        t.localEulerAngles = new Vector3(0f, 0f, KeyHolder.HangAngle);
        // The key is hung by hand, not dropped, so it has to be entered in the list here; that
        // fills the hook's single place.
        hook.list.Add(t);
        key.gameObject.Add<Key>(k => k.drg = key);
    }

    private static void MakeTire(Dragable tyre)
    {
        var go = tyre.gameObject;
        // An ObjectType the item already has is reused, so the tyre does not end up with two that
        // disagree.
        var kind = go.GetComponent<ObjectType>() ?? go.AddComponent<ObjectType>();
        kind.type = ColliderType.TriggerArea;
        var sparkle = Make.Object("Sparkle", go).At(0f, 0.45f, -0.01f);
        sparkle.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/spark"));
        var particles = sparkle.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 0.7f;
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(0.8f, 1.6f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.06f, 0.14f);
            p.main.gravityModifier = 0.15f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            // At a rate of 0 no sparks come by themselves; they appear only when code emits them.
            p.emission.rateOverTime = 0f;
            p.shape.shapeType = ParticleSystemShapeType.Circle;
            p.shape.radius = 0.4f;
        });
        var wobble = new AnimationClip { name = "wobble", legacy = true, wrapMode = WrapMode.Loop };
        // Width and height work against each other, 1.07 wide at 0.94 high, like squeezed rubber.
        // Both curves start and end at 1, so the 0.3 second loop has no seam.
        wobble.SetCurve("", typeof(Transform), "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.07f), new Keyframe(0.2f, 0.97f), new Keyframe(0.3f, 1f)));
        wobble.SetCurve("", typeof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.94f), new Keyframe(0.2f, 1.04f), new Keyframe(0.3f, 1f)));
        var animation = go.Add<Animation>(a => { a.playAutomatically = false; a.clip = wobble; });
        go.Add<Tire>(t =>
        {
            // Must equal the id that Pump gives its item.
            t.AcceptIds = new[] { "pump" };
            t.spritefull = Art.Svg("items/tyre");
            t.spriteEmpty = Art.Svg("items/tyre_flat");
            t.sprrend = go.GetComponent<SpriteRenderer>();
            t.particles = particles;
            t.audioC = Sound("sounds/garage/TyreFull");
            t.animationC = animation;
        });
    }

    private static void Pump(GameObject f, float x, float h)
    {
        var pump = Item(f, "pump", x, h, K.BigToy, "pump", "sounds/items/DropWood");
        Make.Object("Handle", pump.gameObject).At(0f, 0f, -0.001f).Sprite(Art.Svg("items/pump_handle"), Color.white);
        // The hose end is what pumps: held against a tyre.
        pump.useActivePoint = true;
        pump.ActivePoint = new Vector3(0.18f, 0.35f, 0f);
    }

    private static void PaintCan(GameObject parent, string name, Color colour, float x, float h)
    {
        Dragable can;
        // A parent with a Box gets the can put inside, and h is not used; any other parent gets it
        // standing free at x and h.
        if (parent.GetComponent<Box>() is { } box)
            can = In(box, "paint_spray", x, K.Tool, ColorSpray.SprayId);
        else
            can = Item(parent, "paint_spray", x, h, K.Tool, ColorSpray.SprayId);
        can.name = "paint_spray_" + name;
        // The colour is set twice: on the Dragable, which carries it as data, and on the renderer,
        // which shows it on the can.
        can.color = colour;
        can.GetComponent<SpriteRenderer>()!.color = colour;
        var go = can.gameObject;
        var nozzle = Make.Object("Mist", go).At(0f, 0.6f, -0.01f);
        nozzle.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/paint_mist"));
        nozzle.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 0.6f;
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(0.6f, 1.1f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.18f);
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            // At 40 a second, each living 0.6 seconds, about 24 droplets hang in the air, and
            // world space leaves them behind when the can moves.
            p.emission.rateOverTime = 40f;
            p.shape.angle = 18f;
            p.shape.radius = 0.02f;
            p.shape.rotationZ = 30f;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = new ParticleSystem.MinMaxGradient(Color.white, new Color(1f, 1f, 1f, 0f));
        });
        var hiss = go.Add<AudioSource>(a =>
        {
            a.clip = Sound("sounds/easel/ColorSpray");
            a.loop = true;
            a.playOnAwake = false;
        });
        go.Add<ColorSpray>(s => { s.drg = can; s.sound = hiss; });
    }
}
