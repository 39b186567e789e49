using Lumo.Services.Sound;
using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.Content.House.FurnitureKit;
using K = PlayHouse.Content.House.ItemKinds;

namespace PlayHouse.Content.Devices;

/// <summary>
/// The sound makers of the house: the music corner's piano, harp, guitar and drum, the living room's
/// radio, television and disc player with its disc case, and the parents' alarm clock. Every tune
/// loops from the start and is only turned up and down, so the band stays in time.
/// </summary>
public static class MusicDevices
{
    public const string DiscId = "disc";
    public const float CartoonFps = 8f;
    public const int CartoonFrames = 8;

    /// <summary>Each disc colour plays its own tune.</summary>
    public static readonly (string art, string melody)[] Discs =
    {
        ("disc_red", "sounds/music/CdDance"),
        ("disc_blue", "sounds/music/CdLullaby"),
        ("disc_green", "sounds/music/CdMarch"),
        ("disc_yellow", "sounds/music/CdSong"),
    };

    // Notes come in blends between the house's coral and blue.
    private static readonly Color NoteCoral = new Color32(255, 138, 101, 255);
    private static readonly Color NoteBlue = new Color32(127, 167, 232, 255);

    // ---- the music corner ------------------------------------------------------------------

    public static void MusicCorner(GameObject f)
    {
        Piano(f, 12.95f);
        Guitar(f, 14.3f);
        Drum(f, 15.5f);
        Harp(f, 17.3f, 16.6f);
    }

    /// <summary>The piano with its key lid (a tap opens and shuts it), its stool and its tune.</summary>
    public static Piano Piano(GameObject f, float x)
    {
        var body = Piece(f, "piano", x, 0.9f);
        var top = Surface(f, "PianoTop", x, 2.35f, 1.9f, K.Table, TopZ, 4);
        In(top, "book_violet_lying", x - 0.5f, K.Book, "book", "sounds/items/DropWood");
        In(top, "xylophone_toy", x + 0.3f, K.Toy, "xylophone");
        Piece(f, "piano_stool", x - 0.2f, 0.9f, SeatZ + 0.1f);
        var stool = Seat(f, "PianoStool", x - 0.2f, 1.45f, 0.6f);
        var lid = PianoLid(body);
        var notes = Notes(body, new Vector3(0.3f, 1.5f, -0.05f));
        var source = Music(body, "sounds/music/PianoLoop", 0f);
        return body.Add<Piano>(p =>
        {
            p.sourse = source;
            p.chair = stool;
            p.particles = notes;
            p.piano = lid;
        });
    }

    /// <summary>The key lid: the closed and the folded-up picture cross-fade; the closed lid is what a tap finds.</summary>
    private static BoxDoors PianoLid(GameObject piano)
    {
        const float time = 0.3f;
        var go = Make.Object("Lid", piano).At(0f, 0f, -0.05f);
        Make.Object("Closed", go).Sprite(Art.Svg("items/piano_lid_closed"), Color.white);
        Make.Object("Opened", go).Sprite(Art.Svg("items/piano_lid_open"), new Color(1f, 1f, 1f, 0f));
        var closedCollider = go.Add<BoxCollider2D>(c => { c.size = new Vector2(1.7f, 0.5f); c.offset = new Vector2(0f, 0.8f); });
        var openCollider = go.Add<BoxCollider2D>(c => { c.size = new Vector2(1.7f, 0.45f); c.offset = new Vector2(0f, 0.85f); });
        var clip = new AnimationClip { name = "lid", legacy = true };
        clip.SetCurve("Closed", typeof(SpriteRenderer), "color.a", AnimationCurve.EaseInOut(0f, 1f, time, 0f));
        clip.SetCurve("Opened", typeof(SpriteRenderer), "color.a", AnimationCurve.EaseInOut(0f, 0f, time, 1f));
        var animation = go.Add<Animation>(a => { a.playAutomatically = false; a.clip = clip; });
        return go.Add<BoxDoors>(d =>
        {
            d.doors_animation = animation;
            d.doors_animation_clip = clip;
            d.closedColider = closedCollider;
            d.openedColider = openCollider;
            // The keys greet whoever lifts the lid with a chord.
            d.openSound = Sound("sounds/music/PianoChord");
            d.closeSound = Sound("sounds/house/DoorClose");
        });
    }

    /// <summary>The guitar on its stand: it plays in a character's hand.</summary>
    public static Guitar Guitar(GameObject f, float x)
    {
        Piece(f, "guitar_stand", x, 0.9f);
        var stand = Hook(f, "GuitarStand", x, 1.05f, "guitar", sound: "sounds/items/DropWood");
        var item = On(stand, "guitar", K.BigToy, "guitar", "sounds/items/DropWood");
        item.pickupSound = Sound("sounds/music/GuitarStrum");
        // The hand is found where the guitar's body is, not at its foot.
        item.useActivePoint = true;
        item.ActivePoint = new Vector3(0f, 0.4f, 0f);
        var notes = Notes(item.gameObject, new Vector3(0f, 0.7f, -0.01f));
        var source = Music(item.gameObject, "sounds/music/GuitarLoop", 0f);
        return item.gameObject.Add<Guitar>(g =>
        {
            g.drg = item;
            g.sourse = source;
            g.particles = notes;
        });
    }

    /// <summary>The drum: a tap booms and bounces it; a thing put on its top muffles it.</summary>
    public static Drum Drum(GameObject f, float x)
    {
        var drum = Piece(f, "drum", x, 0.9f);
        drum.Add<BoxCollider2D>(c => { c.size = new Vector2(0.9f, 0.75f); c.offset = new Vector2(0f, 0.38f); });
        var top = Surface(f, "DrumTop", x, 1.62f, 0.8f, K.Toy, TopZ, 2);
        Item(f, "drumstick", x + 0.75f, 0.45f, K.Toy, "drumstick", "sounds/items/DropWood");
        return drum.Add<Drum>(d =>
        {
            d.box = top;
            d.clip = Sound("sounds/music/DrumHit");
            d.toScale = new Vector3(0.94f, 1.1f, 1f);
            d.toMove = new Vector3(0f, 0.08f, 0f);
        });
    }

    /// <summary>The harp with its stool: whoever sits there plays it, the harp sways and notes rise.</summary>
    public static MusicInstrument Harp(GameObject f, float x, float stoolX)
    {
        var harp = Make.Object("Harp", f).At(x - f.transform.position.x, 0.9f, PieceZ);
        var picture = Make.Object("Picture", harp);
        picture.Sprite(Art.Svg("items/harp"), Color.white);
        Piece(f, "music_stool", stoolX, 0.9f, SeatZ + 0.1f);
        var stool = Seat(f, "HarpStool", stoolX, 1.4f, 0.5f);
        var sway = new AnimationClip { name = "sway", legacy = true, wrapMode = WrapMode.Loop };
        sway.SetCurve("Picture", typeof(Transform), "localEulerAngles.z", Wave(1f, 1.5f));
        var animation = harp.Add<Animation>(a => { a.playAutomatically = false; a.clip = sway; a.wrapMode = WrapMode.Loop; });
        var notes = Notes(harp, new Vector3(0f, 1.6f, -0.05f));
        var source = Music(harp, "sounds/music/InstrumentLoop", 0f);
        return harp.Add<MusicInstrument>(m =>
        {
            m.sourse = source;
            m.seat = stool;
            m._animation = animation;
            m.particles = notes;
        });
    }

    // ---- the living room -------------------------------------------------------------------

    public static void LivingRoom(GameObject f)
    {
        Radio(f, -4.9f, 3.1f);
        Tv(f, 6.05f, 1.48f);
        var case_ = DiscCase(f, 6.45f, 2.48f);
        DiscPlayer(f, 5.6f, 2.48f, case_);
        foreach (var (art, melody) in Discs)
            if (f.transform.Find(art)?.GetComponent<Dragable>() is { } disc)
                MakeDisc(disc, melody);
    }

    /// <summary>The radio on the bookshelf: a tap switches it on and off.</summary>
    public static Radio Radio(GameObject f, float x, float h)
    {
        var radio = Piece(f, "radio", x, h, TopZ + 0.4f);
        radio.Add<BoxCollider2D>(c => { c.size = new Vector2(0.7f, 0.55f); c.offset = new Vector2(0f, 0.27f); });
        var notes = Notes(radio, new Vector3(-0.15f, 0.45f, -0.05f));
        var source = Music(radio, "sounds/music/RadioLoop", 1f);
        return radio.Add<Radio>(r =>
        {
            r.audioSourse = source;
            r.particles = notes;
        });
    }

    /// <summary>
    /// The television: the cartoon runs on the screen under a dark cover, which a tap fades away
    /// (and the picture moves and its tune plays) or brings back.
    /// </summary>
    public static Tv Tv(GameObject f, float x, float h)
    {
        var tv = Piece(f, "tv", x, h, PieceZ - 0.1f);
        tv.Add<BoxCollider2D>(c => { c.size = new Vector2(1.5f, 0.9f); c.offset = new Vector2(0f, 0.5f); });
        var screen = Make.Object("Screen", tv).At(0f, 0.55f, -0.01f);
        screen.Sprite(Art.Svg("items/tv_cartoon_1"), Color.white);
        var cartoon = new AnimationClip { name = "cartoon", legacy = false, wrapMode = WrapMode.Loop };
        for (int i = 0; i <= CartoonFrames; i++)
            cartoon.AddSpriteKey("", nameof(SpriteRenderer), i / CartoonFps, Art.Svg("items/tv_cartoon_" + (i % CartoonFrames + 1)));
        var animator = screen.Add<Animator>();
        animator.AddState("cartoon", cartoon);
        animator.Play("cartoon");
        var cover = Make.Object("Cover", tv).At(0f, 0.55f, -0.02f);
        cover.Sprite(Art.Svg("items/tv_screen_off"), Color.white);
        var source = Music(tv, "sounds/music/TvLoop", 1f);
        return tv.Add<Tv>(t =>
        {
            t.over = cover.GetComponent<SpriteRenderer>();
            t.animator = animator;
            t.audioS = source;
        });
    }

    /// <summary>The disc case: a tap hands out the next disc, each with its own tune.</summary>
    public static BoxWithItems DiscCase(GameObject f, float x, float h)
    {
        var discs = Array.ConvertAll(Discs, d => Loose(d.art, K.Toy, DiscId, null, item => MakeDisc(item, d.melody)));
        return Dispenser(f, "disc_case", x, h, discs, Discs.Length, endless: true);
    }

    /// <summary>The disc player: a tray on top for one disc, and the tone arm that swings onto it.</summary>
    public static CdPlayer DiscPlayer(GameObject f, float x, float h, BoxWithItems discCase)
    {
        var player = Piece(f, "cd_player", x, h, PieceZ - 0.2f);
        var tray = Make.Object("Tray", player).At(0.08f, 0.36f, -0.02f);
        tray.Add<BoxCollider2D>(c => { c.size = new Vector2(0.6f, 0.3f); c.offset = new Vector2(0f, 0.05f); });
        tray.Add<ObjectType>(o => o.type = ColliderType.Holder);
        var box = tray.Add<Box>(b =>
        {
            b.acceptId = DiscId;
            b.acceptTags = K.Toy;
            // The new disc comes in before the old one has gone.
            b.maxItems = 2;
            b.fixedPosition = true;
            b.inwardBox = new Rect(0f, 0f, 0f, 0f);
            b.dropInSound = Sound("sounds/items/DropClink");
        });
        Make.Object("ArmPost", player).At(-0.3f, 0.34f, -0.05f).Sprite(Art.Svg("items/cd_arm_post"), Color.white);
        var arm = Make.Object("Arm", player).At(-0.3f, 0.48f, -0.06f);
        arm.transform.localEulerAngles = CdPlayer.ArmAtRest;
        arm.Sprite(Art.Svg("items/cd_arm"), Color.white);
        var source = Music(player, null, 1f);
        return player.Add<CdPlayer>(p =>
        {
            p.box = box;
            p.cdBox = discCase;
            p.hand = arm.transform;
            p.audioS = source;
        });
    }

    public static Cd MakeDisc(Dragable disc, string melody) => disc.gameObject.Add<Cd>(c =>
    {
        c.drg = disc;
        c.melody = Sound(melody);
    });

    // ---- the parents' bedroom --------------------------------------------------------------

    /// <summary>The alarm clock rings and shakes while it is carried, and 2 s after it is put down.</summary>
    public static Clock AlarmClock(Dragable clock)
    {
        var go = clock.gameObject;
        var own = go.GetComponent<SpriteRenderer>();
        var picture = Make.Object("Picture", go);
        picture.Sprite(own?.sprite, Color.white);
        if (own != null)
            own.enabled = false;
        var shake = new AnimationClip { name = "ring", legacy = true, wrapMode = WrapMode.Loop };
        shake.SetCurve("Picture", typeof(Transform), "localEulerAngles.z", Wave(0.12f, 9f));
        shake.SetCurve("Picture", typeof(Transform), "localPosition.y", Hop(0.06f, 0.02f));
        var animation = go.Add<Animation>(a => { a.playAutomatically = false; a.clip = shake; a.wrapMode = WrapMode.Loop; });
        var source = go.Add<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.loop = true;
            s.clip = Sound("sounds/music/ClockRing");
        });
        return go.Add<Clock>(c =>
        {
            c.drg = clock;
            c.animationC = animation;
            c.clokcSprite = picture.transform;
            c.audioS = source;
        });
    }

    // ---- parts -----------------------------------------------------------------------------

    /// <summary>
    /// A device's music: looping, muted with the music switch. The device starts it: instruments at
    /// once (at volume 0 until somebody plays them), players on their tap.
    /// </summary>
    private static AudioSource Music(GameObject go, string? clip, float volume)
    {
        var source = go.Add<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.loop = true;
            s.volume = volume;
            s.clip = clip != null ? Sound(clip) : null;
        });
        go.Add<MusicMute>(m => m.source = source);
        return source;
    }

    /// <summary>Music notes in the instruments' colours that float up and fade while it plays.</summary>
    private static ParticleSystem Notes(GameObject parent, Vector3 at)
    {
        var go = Make.Object("Notes", parent).At(at.x, at.y, at.z);
        go.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("items/music_note"));
        return go.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = new ParticleSystem.MinMaxCurve(1.6f, 2.2f);
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(0.35f, 0.55f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.26f, 0.36f);
            p.main.startRotation = new ParticleSystem.MinMaxCurve(-0.4f, 0.4f);
            p.main.startColor = new ParticleSystem.MinMaxGradient(NoteCoral, NoteBlue);
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = 2.5f;
            p.shape.angle = 30f;
            p.shape.radius = 0.15f;
            p.colorOverLifetime.enabled = true;
        });
    }

    /// <summary>A smooth back-and-forth of ±amplitude with the period, looping.</summary>
    private static AnimationCurve Wave(float period, float amplitude) => AnimationCurve.Smooth(new[]
    {
        new Keyframe(0f, 0f), new Keyframe(period * 0.25f, amplitude), new Keyframe(period * 0.75f, -amplitude), new Keyframe(period, 0f),
    });

    /// <summary>Little hops of the height with the period, looping.</summary>
    private static AnimationCurve Hop(float period, float height) => AnimationCurve.Smooth(new[]
    {
        new Keyframe(0f, 0f), new Keyframe(period * 0.5f, height), new Keyframe(period, 0f),
    });
}
