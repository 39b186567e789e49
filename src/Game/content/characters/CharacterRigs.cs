/*
 * Turns a character's RigData measurements and its pictures into a tree of objects with colliders
 * and behaviours. Build is the entry: it looks up the rig, places a root so that the soles land on
 * the asked point, hangs the body, limbs, head, areas and particles on it, then adds the collider,
 * Dragable and Character. Head must run before Character is added, because the boxes it hands back
 * become allBoxes. A missing character picture or voice is logged and building goes on; a missing
 * rig ends it with null.
 */
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using static PlayHouse.House.Interaction.ItemTag;

namespace PlayHouse.Content.Characters;

/// <summary>
/// Builds the characters as cut-out rigs from the character art: the body with its straight and
/// bent limbs, the head with its mouth, eyelids, drinking vessel, worn-thing boxes and rubbing
/// areas, and the sleep and crumb particles. Cat and dog use their front legs as arms, the parrot
/// its wings; their bent "arms" lift a paw or spread a wing to hold an item.
/// </summary>
public static class CharacterRigs
{
    /// <summary>Physics layer of the holders and areas on a body: the carried item's search sees them, a touch does not.</summary>
    public const int TargetLayer = 12;

    /// <summary>
    /// Each name is both the end of a picture path (mouth_neutral) and the key Mouth reads from the
    /// Faces dictionary. Removing or renaming one here without changing Mouth makes its lookup
    /// throw.
    /// </summary>
    public static readonly string[] Emotions =
    {
        "neutral", "open", "chewing", "laughing", "giggling", "pleasure", "refusal", "wonder", "joy",
        "surprise", "sniffing", "clean_teeth", "sleep",
    };

    /// <summary>Kinds of things a hand takes: what a child would hand over.</summary>
    public static readonly ItemTag[] HandTags = { small, simple, food, glass, dish, juice, cutlery, very_small, plate, sandwich };

    /// <summary>
    /// Ids the head's trigger area accepts, handed to HeadArea as they stand; they must match the
    /// ids of the things exactly.
    /// </summary>
    public static readonly string[] HeadAreaIds =
    {
        "tooth", "sponge", "soap", "fenas", "towel", "kvepalai", "shampo", "sukos", "slanga", "pompa",
        "notrigger", "waterpot", "lawnmover", "colorspray",
    };

    /// <summary>
    /// All three are in HeadAreaIds too, so these things are accepted on both head and body, while
    /// the rest of that list is for the head alone.
    /// </summary>
    public static readonly string[] BodyAreaIds = { "sponge", "soap", "fenas" };

    // Draw order inside a rig, far to near (local z; a held item goes 0.00003 in front of the root).
    private const float LegZ = 0.000004f;
    /// <summary>
    /// Smaller z is nearer the viewer, so legs lie behind the body and arms and head in front of
    /// it.
    /// </summary>
    private const float BodyZ = 0f;
    private const float ArmZ = -0.000004f;
    private const float HeadZ = -0.000008f;
    /// <summary>
    /// FaceZ and LidZ are local to the head and add to HeadZ: the mouth ends at -0.000012 from the
    /// root and the lids at -0.000014. Both must stay short of the held item's 0.00003, or the face
    /// would cover what the hand holds.
    /// </summary>
    private const float FaceZ = -0.000004f;
    private const float LidZ = -0.000006f;

    /// <summary>
    /// CharacterHomes and CharacterShadow also get the name from here, the latter to find the built
    /// character in the house, so the prefix may change only in this method.
    /// </summary>
    public static string ObjectName(string name) => "Character " + name;

    /// <summary>
    /// Voice files start with a capital: "mum" gives "Mum". The name must not be empty, since its
    /// first letter is read unchecked.
    /// </summary>
    public static string VoiceName(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>
    /// For example, "dog" and "body" give characters/dog/dog_body.
    /// </summary>
    private static string ArtPath(string name, string part) => $"characters/{name}/{name}_{part}";

    /// <summary>The character <paramref name="name"/> standing with its soles at <paramref name="feet"/> (world), or null without its measurements.</summary>
    public static GameObject? Build(string name, Transform parent, Vector3 feet)
    {
        // Checked before any object is made, so an unknown name leaves nothing half built under
        // the parent. Callers must expect null.
        if (!RigData.All.TryGetValue(name, out var rig))
        {
            Log.Warning($"Characters: no rig for {name}");
            return null;
        }
        var root = Make.Object(ObjectName(name), parent);
        var soles = rig.At("feet");
        // The root's origin is not at the soles, so their offset is taken off: with soles at -0.5
        // and feet asked for at 2, the root goes to 2.5. World position is set, so the parent's
        // own place does not matter.
        root.transform.position = new Vector3(feet.x, feet.y - soles.y, feet.z);

        Part(root, "Body", ArtPath(name, "body"), Vector2.zero, BodyZ);
        // The straight and the bent form of a limb share one pivot, so the joint stays put when
        // one takes the other's place.
        Limb(root, "LegLeft", ArtPath(name, "leg_straight"), rig.At("hipLeft"), LegZ, false, "Sprite");
        Limb(root, "LegRight", ArtPath(name, "leg_straight"), rig.At("hipRight"), LegZ, false, "Sprite");
        Limb(root, "LegLeft_sulenkta", ArtPath(name, "leg_bent"), rig.At("hipLeft"), LegZ, true, "Sprite");
        Limb(root, "LegRight_sulenkta", ArtPath(name, "leg_bent"), rig.At("hipRight"), LegZ, false, "Sprite");
        var leftHand = Limb(root, "HandLeft", ArtPath(name, "arm_straight"), rig.At("shoulderLeft"), ArmZ, true, "Image");
        var rightHand = Limb(root, "HandRight", ArtPath(name, "arm_straight"), rig.At("shoulderRight"), ArmZ, false, "Image");
        var leftBent = Limb(root, "HandLeft_sulenkta", ArtPath(name, "arm_bent"), rig.At("shoulderLeft"), ArmZ, true, "Image");
        var rightBent = Limb(root, "HandRight_sulenkta", ArtPath(name, "arm_bent"), rig.At("shoulderRight"), ArmZ, false, "Image");
        var grip = rig.At("grip");
        // The grip is given in the limb's own space. Under the mirrored left limb its x flips, so
        // one measurement serves both hands.
        Make.Object("arm", leftBent).At(grip.x, grip.y);
        Make.Object("arm", rightBent).At(grip.x, grip.y);
        // Only the straight arms get a holder collider; the bent ones carry the "arm" point
        // instead.
        HandCollider(leftHand, rig);
        HandCollider(rightHand, rig);

        Head(root, name, rig, out var boxes);
        BodyArea(root, rig);
        SleepParticles(root, rig);

        // The whole figure is what a finger picks up: from the soles to the top of the head.
        float top = rig.At("neck").y + rig.Above("head");
        // Four fifths of the wider of body and head, so the touch box is a little narrower than
        // the figure: a body of 0.9 and a head of 1.1 give 0.88.
        float width = Math.Max(rig.Size("body").x, rig.Size("head").x) * 0.8f;
        var size = new Vector2(width, top - soles.y);
        root.Add<BoxCollider2D>(c =>
        {
            c.size = size;
            // The box is centred between soles and top, not on the root: soles at -0.5 and top at
            // 1.0 give a height of 1.5 and an offset of 0.25.
            c.offset = new Vector2(0f, (top + soles.y) / 2f);
        });
        // A name that has a rig but no place in the cast counts as not small.
        bool small = Cast.Find(name)?.small ?? false;
        root.Add<Dragable>(d =>
        {
            d.id = name;
            d.isCharacter = true;
            d.tags = small ? new[] { character, small_character } : new[] { character };
            d.dropSound = Resources.Load<AudioClip>("sounds/items/DropSoft");
            // The body's extent and its soles, as the house's item setup measures them from the collider.
            d.bottom = soles.y + 0.02f;
            // The rectangle reaches 0.02 beyond the collider on all four sides, which is why the
            // size grows by 0.04. A collider 0.88 wide gives x from -0.46 to 0.46.
            d.bounds = new Rect(-size.x / 2f - 0.02f, soles.y - 0.02f, size.x + 0.04f, size.y + 0.04f);
        });
        root.Add<Character>(c =>
        {
            // One resting angle serves both arms, with opposite signs so that they hang
            // symmetrically.
            float rest = rig.restArm;
            c.standLHandRotation = -rest;
            c.standRHandRotation = rest;
            c.acceptTags = HandTags;
            c.allBoxes = boxes;
            // The same point as the "arm" objects, but unmirrored, as measured for the right-hand
            // picture.
            c.handActiveZoneOffset = grip;
        });
        return root;
    }

    /// <summary>
    /// The object is made even when its picture is missing, so the rig's tree keeps its shape and
    /// names. The position is local to the parent.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, string art, Vector2 at, float z)
    {
        var go = Make.Object(name, parent).At(at.x, at.y, z);
        var sprite = Art.Svg(art);
        if (sprite == null)
            Log.Warning($"Characters: no picture {art}");
        go.Sprite(sprite, Color.white);
        return go;
    }

    /// <summary>A limb pivoting at <paramref name="at"/>; left bent limbs mirror the right-hand picture (and their grip with it).</summary>
    private static GameObject Limb(GameObject root, string name, string art, Vector2 at, float z, bool mirrored, string pictureName)
    {
        // The flip sits on the limb and not on its picture, so whatever hangs on the limb is
        // mirrored with it. The straight left arm is mirrored as well as the bent left limbs.
        var limb = Make.Object(name, root).At(at.x, at.y, z);
        if (mirrored)
            limb.transform.localScale = new Vector3(-1f, 1f, 1f);
        Part(limb, pictureName, art, Vector2.zero, 0f);
        return limb;
    }

    /// <summary>
    /// The offset is in the arm's own space, so the circle turns with the arm and, on the mirrored
    /// left arm, lies on the other side.
    /// </summary>
    private static void HandCollider(GameObject arm, RigData rig)
    {
        arm.layer = TargetLayer;
        var at = rig.At("handCollider");
        arm.Add<CircleCollider2D>(c => { c.radius = rig.handColliderRadius; c.offset = at; });
        arm.Add<ObjectType>(o => o.type = ColliderType.Holder);
    }

    /// <summary>
    /// The head's origin is the neck joint, so the mouth, eye and hat points are measured from
    /// there and follow when the head turns. The boxes go out through the parameter because Build
    /// needs them for Character.
    /// </summary>
    private static GameObject Head(GameObject root, string name, RigData rig, out Box[] boxes)
    {
        var neck = rig.At("neck");
        var head = Make.Object("Head", root).At(neck.x, neck.y, HeadZ);
        Part(head, "Image", ArtPath(name, "head"), Vector2.zero, 0f);
        // The head drinks: a vessel that keeps no level and says when liquid starts and stops coming.
        head.Add<Glass>(g => { g.notAnimated = true; g.fillable = false; });
        head.AddComponent<EyeCovers>();

        var mouthAt = rig.At("mouth");
        var drink = Make.Object("Drink", head).Layer(TargetLayer).At(mouthAt.x, mouthAt.y);
        // Just over half the head's width, but at least 0.2 so small heads can still be given a
        // drink: a width of 0.3 would give 0.165 and gets 0.2.
        drink.Add<CircleCollider2D>(c => c.radius = Math.Max(rig.Size("head").x * 0.55f, 0.2f));
        drink.Add<ObjectType>(o => o.type = ColliderType.Glass);

        Mouth(head, name, rig, mouthAt);

        var lid = ArtPath(name, "eyelid");
        var left = Part(head, "eye_cover_l", lid, rig.At("eyeLeft"), LidZ);
        // Both lids use one picture, flipped for the left eye.
        left.transform.localScale = new Vector3(-1f, 1f, 1f);
        Part(head, "eye_cover_r", lid, rig.At("eyeRight"), LidZ);

        float headWidth = rig.Size("head").x;
        boxes = new[]
        {
            WornBox(head, "head", rig.At("hat"), headWidth * 0.8f, "hat"),
            WornBox(head, "eyes", rig.At("eyesCentre"), headWidth * 0.6f, "glasses"),
            WornBox(head, "nek", rig.At("neckBox"), headWidth * 0.5f, "bowtie"),
        };

        // Moves the area from the neck pivot to the middle of the head picture. The pivot is a
        // fraction of the height: 0.1 on a head 1 high gives 0.4 upwards. The box then covers 80%
        // of the picture each way.
        var area = Make.Object("HeadArea", head).Layer(TargetLayer).At(0f, rig.Size("head").y * (0.5f - rig.pivots["head"].y));
        area.Add<BoxCollider2D>(c => c.size = rig.Size("head") * 0.8f);
        area.Add<ObjectType>(o => o.type = ColliderType.TriggerArea);
        area.Add<HeadArea>(a => a.AcceptIds = HeadAreaIds);
        return head;
    }

    /// <summary>A place on the head for one worn thing (a hat, glasses, a bow tie), found by the falling thing's ray.</summary>
    private static Box WornBox(GameObject head, string name, Vector2 at, float width, string acceptId)
    {
        var go = Make.Object(name, head).Layer(TargetLayer).At(at.x, at.y);
        // Shifting the 0.2 high collider down by half puts its top edge on the box's own point, so
        // it spans y -0.2 to 0, while inwardBox below lies just above it, from 0 to 0.1.
        go.Add<BoxCollider2D>(c => { c.size = new Vector2(width, 0.2f); c.offset = new Vector2(0f, -0.1f); });
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return go.Add<Box>(b =>
        {
            b.acceptId = acceptId;
            b.acceptTags = new[] { small, simple };
            b.maxItems = 1;
            b.fixedPosition = true;
            b.inwardBox = new Rect(-width / 2f, 0f, width, 0.1f);
            b.dropInSound = Resources.Load<AudioClip>("sounds/items/DropSoft");
        });
    }

    private static void Mouth(GameObject head, string name, RigData rig, Vector2 at)
    {
        var go = Make.Object("Mouth", head).Layer(TargetLayer).At(at.x, at.y, FaceZ);
        // Follows the closed mouth's width, with a floor of 0.12 so that a tiny mouth can still be
        // hit: a width of 0.15 would give only 0.09.
        go.Add<CircleCollider2D>(c => c.radius = Math.Max(rig.Size("mouth_neutral").x * 0.6f, 0.12f));
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        var audio = go.Add<AudioSource>(a => a.playOnAwake = false);

        // The picture has its own child because the clips write localPosition.y around 0 and
        // localScale.y. Played on the Mouth object they would pull it off its place on the head
        // and squash its collider.
        var picture = Make.Object("MouthSprite", go);
        var face = Faces(name);
        var renderer = picture.Add<SpriteRenderer>(r => r.sprite = face["neutral"]);
        // Belongs on the animated object: the chewing clip ends with an event that names
        // MouthSprite.EatingFinishes.
        picture.AddComponent<MouthSprite>();
        var animation = picture.Add<Animation>(a => a.playAutomatically = false);
        animation.AddClip(MouthClips.Chewing(), MouthClips.ChewingName);
        animation.AddClip(MouthClips.Sleeping(), MouthClips.SleepingName);

        var crumbs = Make.Object("Crumbs", go).At(0f, 0f, -0.00001f);
        crumbs.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("characters/common/crumb"));
        // Crumbs are simulated in world space, so those already falling do not swing along with a
        // moving head. At 40 a second and at most 0.6 seconds of life, about 24 exist at once.
        var particles = crumbs.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = new ParticleSystem.MinMaxCurve(0.35f, 0.6f);
            p.main.startSpeed = new ParticleSystem.MinMaxCurve(0.8f, 1.6f);
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.05f, 0.09f);
            p.main.gravityModifier = 0.35f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.emission.rateOverTime = 40f;
            p.shape.angle = 70f;
            p.shape.radius = 0.05f;
        });

        string voice = VoiceName(name);
        // Filled last, since it needs the renderer, animation, particles and audio source made
        // above. The two clip names must be those given to AddClip.
        go.Add<Mouth>(m =>
        {
            m.particle = particles;
            m.mouthSprite = renderer;
            m.mouthNeutralSprite = face["neutral"];
            m.mouthEatingSprite = face["chewing"];
            m.mouthOpenSprite = face["open"];
            m.mouthSmileSprite = face["joy"];
            m.mouthLaughingSprite = face["laughing"];
            m.mouthGigglingSprite = face["giggling"];
            m.mouthPleasureSprite = face["pleasure"];
            m.mouthRefusalSprite = face["refusal"];
            m.mouthWonderSprite = face["wonder"];
            m.mouthSurpriseSprite = face["surprise"];
            m.mouthSniffingSprite = face["sniffing"];
            m.mouthCleanTeethSprite = face["clean_teeth"];
            m.mouthSleepSprite = face["sleep"];
            m._animation = animation;
            m.eating_animation_clip = MouthClips.ChewingName;
            m.speeping_animation_clip = MouthClips.SleepingName;
            m.audioSource = audio;
            m.neigimoDelay = 1f;
            m.valgoAc = Voice(voice, "Bite");
            m.atsidustaPoValgioAc = new[] { Voice(voice, "Yum_1"), Voice(voice, "Yum_2") };
            m.geriaAc = Voice(voice, "Drink");
            m.atsidustaPoGerimoAc = new[] { Voice(voice, "Ahh_1"), Voice(voice, "Ahh_2") };
            m.miegaAc = Voice(voice, "Snore");
            m.juokiasiAc = Voice(voice, "Laugh");
            m.juokiasiFenasAc = Voice(voice, "LaughDryer");
            m.nustembaAca = new[] { Voice(voice, "Surprise_1"), Voice(voice, "Surprise_2") };
            m.issiziojaAc = Voice(voice, "MouthOpen");
            m.isvalomDantisAc = Voice(voice, "CleanTeeth");
            m.malonumojuokasAc = Voice(voice, "Pleasure");
            m.kikenimasAc = Voice(voice, "Giggle");
            m.neigimasAc = Voice(voice, "Refuse");
            m.nuostabaAc = Voice(voice, "Wonder");
            m.juokasidejusibaseinaAc = Voice(voice, "Wheee");
            m.uostymasAc = Voice(voice, "Sniff");
        });
    }

    /// <summary>The mouth picture of every emotion (a missing picture is logged once and left empty).</summary>
    public static Dictionary<string, Sprite?> Faces(string name)
    {
        // Every emotion gets a key, with null for a missing picture, so Mouth can index the result
        // without checking.
        var faces = new Dictionary<string, Sprite?>();
        foreach (var emotion in Emotions)
        {
            var art = ArtPath(name, "mouth_" + emotion);
            var sprite = Art.Svg(art);
            if (sprite == null)
                Log.Warning($"Characters: no picture {art}");
            faces[emotion] = sprite;
        }
        return faces;
    }

    /// <summary>
    /// With "Mum" and "Bite" the path is sounds/voices/Mum_Bite. A missing clip is logged by its
    /// path and returned as null, so one absent sound does not stop the build.
    /// </summary>
    private static AudioClip? Voice(string voice, string slot)
    {
        var path = $"sounds/voices/{voice}_{slot}";
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null)
            Log.Warning($"Characters: no sound {path}");
        return clip;
    }

    /// <summary>
    /// Centred at 0.45 of the neck's height and 0.9 of it tall, so it runs from the root's origin
    /// to just under the neck: a neck at 1 gives 0 to 0.9.
    /// </summary>
    private static void BodyArea(GameObject root, RigData rig)
    {
        var body = rig.Size("body");
        var area = Make.Object("BodyArea", root).Layer(TargetLayer).At(0f, rig.At("neck").y * 0.45f);
        area.Add<BoxCollider2D>(c => c.size = new Vector2(body.x * 0.8f, rig.At("neck").y * 0.9f));
        area.Add<ObjectType>(o => o.type = ColliderType.TriggerArea);
        area.Add<BodyArea>(a => a.AcceptIds = BodyAreaIds);
    }

    /// <summary>
    /// Hung on the root and not the head, so a nod does not move the source, which sits right of
    /// centre, 0.1 below the top of the head.
    /// </summary>
    private static void SleepParticles(GameObject root, RigData rig)
    {
        var holder = Make.Object("Char Particles", root);
        float top = rig.At("neck").y + rig.Above("head");
        var zs = Make.Object("Particle System Sleeping", holder).At(rig.Size("head").x * 0.35f, top - 0.1f, -0.00001f);
        zs.Add<ParticleSystemRenderer>(r => r.sprite = Art.Svg("characters/common/sleep_z"));
        zs.Add<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 2.4f;
            p.main.startSpeed = 0.25f;
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.14f, 0.22f);
            // Local space carries the letters along when the sleeper is moved. Each drifts about
            // 0.6 units (0.25 for 2.4 seconds), and at 0.9 a second about two show at once.
            p.main.simulationSpace = ParticleSystemSimulationSpace.Local;
            p.emission.rateOverTime = 0.9f;
            p.shape.angle = 20f;
            p.shape.radius = 0.05f;
            p.colorOverLifetime.enabled = true;
        });
    }
}
