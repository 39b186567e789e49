using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.Devices;

/// <summary>
/// The laundry's washing machine: a drum that takes the washing through its door, a button that
/// starts a wash, the drum turning with bubbles at the porthole, sparkles when the clean washing is
/// let out. Positions are world x and heights above the floor's base line.
/// </summary>
public static class LaundryDevices
{
    private const float DrumUp = 0.65f;
    /// <summary>One turn of the drum.</summary>
    private const float TurnTime = 1.2f;

    public static LoundryWasher WashingMachine(GameObject f, float x)
    {
        float h = HouseBuilder.StandHeight;
        var machine = Placed(f, "WashingMachine", x, h, PieceZ);
        machine.Sprite(Art.Svg("items/washing_machine"), Color.white);
        HouseBuilder.Picture(machine, "Drum", "items/washer_drum", 0.05f, DrumUp, -0.02f);

        var inside = Drum(f, x + 0.05f, h + DrumUp);
        var doors = Doors(f, "washer_door_closed", "washer_door_open", x, h, new Vector2(0.75f, 1f), new[] { inside },
            openEdgeX: -0.7f);

        var bubbles = Emitters.Bubbles(Make.Object("Bubbles", machine).At(0.05f, DrumUp, -0.6f), 6f, 0.3f);
        var sparkles = Emitters.Sparkles(Make.Object("Sparkles", machine).At(0.05f, DrumUp, -0.6f), 0.5f);

        var clip = new AnimationClip { name = "wash", legacy = true, wrapMode = WrapMode.Loop };
        clip.SetCurve("Drum", typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, TurnTime, -360f));
        var animation = machine.Add<Animation>(a =>
        {
            a.playAutomatically = false;
            a.clip = clip;
        });
        var audio = BathroomDevices.Audio(machine, "sounds/bathroom/WashingMachine", loop: true);
        var washer = machine.Add<LoundryWasher>(w =>
        {
            w.thisAnimation = animation;
            w.animation_clip = clip;
            w.doors = doors;
            w.thisAudio = audio;
            w.particle = bubbles;
            w.box = inside;
            w.particleStars = sparkles;
            w.cleanSound = Sound(BathroomDevices.CleanSound);
        });

        // In front of the door, so a press on it never opens the door instead.
        var button = Placed(f, "WasherButton", x + 0.4f, h + 1f, DoorZ - 0.1f);
        button.Sprite(Art.Svg("items/washer_button"), Color.white);
        button.Add<CircleCollider2D>(c => c.radius = MinGrab / 2f);
        button.Add<WasherButton>(b => b.lw = washer);
        return washer;
    }

    /// <summary>
    /// The drum's container, centred on the porthole. Things put in shrink to fit behind the glass: a
    /// container gives its own scale to what it takes, so it is scaled, and its drop zone grown back.
    /// </summary>
    private static Box Drum(GameObject f, float x, float centre)
    {
        const float scale = 0.55f, size = 0.55f;
        var go = Placed(f, "Drum", x, centre - size / 2f, PieceZ - 0.03f);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(size / scale, size / scale);
            c.offset = new Vector2(0f, size / scale / 2f);
        });
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return go.Add<Box>(b =>
        {
            b.acceptTags = K.Basket;
            b.maxItems = 4;
            b.inwardBox = new Rect(-0.18f, 0.1f, 0.36f, 0.08f);
            b.depth = 0.4f;
            b.dropInSound = Sound("sounds/items/DropSoft");
        });
    }
}
