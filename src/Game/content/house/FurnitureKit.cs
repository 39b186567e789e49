using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Content.House;

/// <summary>
/// Builders for the furniture and the things of the rooms. Every position is given as the world x
/// and the height above the floor's base line (the art tools' mock-up reads them back from the game); the pieces go under
/// the room's "Furniture" object. Depth: wall shelves far back, standing furniture in front of them,
/// cupboard doors in front of what is inside; the things themselves get their depth from their
/// holder or from the house's depth rows.
/// </summary>
public static class FurnitureKit
{
    /// <summary>The smallest collider side, so small fingers find small things.</summary>
    public const float MinGrab = 0.5f;
    public const float WallShelfZ = 6f;
    public const float PieceZ = 4f;
    public const float InsideZ = 3.9f;
    public const float DoorZ = 3.5f;
    public const float TopZ = 3f;
    public const float SeatZ = 3.6f;
    /// <summary>The floor strip things stand on: its back edge and its front edge above the base line.</summary>
    public const float FloorBack = 0.95f;
    public const float FloorFront = 0.3f;
    /// <summary>Behind every room picture, so touches on the floor scroll the house.</summary>
    public const float FloorAreaZ = HouseBuilder.WallZ + 1f;
    private const float ZoneThickness = 0.1f;
    private const float DoorTime = 0.35f;

    public static AudioClip? Sound(string path) => Resources.Load<AudioClip>(path);

    public static GameObject Furniture(GameObject room) => room.transform.Find("Furniture")?.gameObject ?? room;

    /// <summary>An empty object at world x, height h above the parent's base line and depth z.</summary>
    public static GameObject Placed(GameObject parent, string name, float x, float h, float z)
    {
        var p = parent.transform.position;
        return Make.Object(name, parent).At(x - p.x, h, z);
    }

    /// <summary>A picture that only stands there (walls, big furniture, devices of other parts).</summary>
    public static GameObject Piece(GameObject parent, string art, float x, float h, float z = PieceZ, bool flip = false)
    {
        var go = Placed(parent, art, x, h, z);
        go.Sprite(Picture(art), Color.white);
        if (flip)
            go.GetComponent<SpriteRenderer>()!.flipX = true;
        return go;
    }

    private static Sprite? Picture(string art)
    {
        var sprite = Art.Svg(art.Contains('/', StringComparison.Ordinal) ? art : "items/" + art);
        if (sprite == null)
            Log.Warning($"House: no picture {art}");
        return sprite;
    }

    /// <summary>
    /// A movable thing at (x, h): its picture, a collider over the picture (at least <see cref="MinGrab"/>
    /// on each side, grown upwards and to both sides so its foot stays where the picture's is) and its tags.
    /// </summary>
    public static Dragable Item(GameObject parent, string art, float x, float h, ItemTag[] tags, string id = "", string? dropSound = null)
    {
        var go = Placed(parent, art, x, h, 0f);
        return MakeItem(go, art, tags, id, dropSound);
    }

    private static Dragable MakeItem(GameObject go, string art, ItemTag[] tags, string id, string? dropSound)
    {
        var sprite = Picture(art);
        go.Sprite(sprite, Color.white);
        var b = sprite != null ? sprite.bounds : new Bounds(new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0f));
        float w = Math.Max(b.size.x, MinGrab);
        float hgt = Math.Max(b.size.y, MinGrab);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(w, hgt);
            c.offset = new Vector2(b.center.x, b.min.y + hgt / 2f);
        });
        var item = go.Add<Dragable>(d =>
        {
            d.tags = tags;
            d.id = id;
            d.color = Devices.FoodColours.Of(art);
            if (dropSound != null)
                d.dropSound = Sound(dropSound);
        });
        // Measured now so the builders can stand it on its foot; the scene's setup measures again.
        DragableSetup.Measure(item);
        return item;
    }

    /// <summary>A template of a loose thing, for dispensers: measured where it is built, at the origin.</summary>
    public static Template Loose(string art, ItemTag[] tags, string id = "", string? dropSound = null, Action<Dragable>? setup = null)
    {
        return new Template(art, () =>
        {
            var go = new GameObject(art);
            var item = MakeItem(go, art, tags, id, dropSound);
            DragableSetup.Measure(item);
            setup?.Invoke(item);
            return go;
        });
    }

    /// <summary>
    /// A flat place things stand on (a shelf board, a table top, a counter): a thin drop zone whose
    /// top is at height h, as wide as the place.
    /// </summary>
    public static Box Surface(GameObject parent, string name, float x, float h, float width, ItemTag[] accepts, float z = TopZ, int maxItems = 8, string? sound = "sounds/items/DropInBox")
    {
        var go = Placed(parent, name, x, h, z);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(width, ZoneThickness);
            c.offset = new Vector2(0f, -ZoneThickness / 2f);
        });
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return go.Add<Box>(b =>
        {
            b.acceptTags = accepts;
            b.maxItems = maxItems;
            b.inwardBox = new Rect(-width / 2f, 0f, width, 0f);
            if (sound != null)
                b.dropInSound = Sound(sound);
        });
    }

    /// <summary>
    /// A deep container (toy box, basket): things dropped anywhere over its opening land inside at
    /// a height between <paramref name="inside"/> and <paramref name="inside"/> + <paramref name="spread"/>,
    /// flown over the rim at <paramref name="rim"/>. It sits behind its own picture, so only the tops
    /// of the things show over the rim.
    /// </summary>
    public static Box DeepBox(GameObject parent, string name, float x, float h, float width, float rim, float inside, float spread, ItemTag[] accepts, float z, int maxItems = 10)
    {
        var go = Placed(parent, name, x, h, z);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(width, rim);
            c.offset = new Vector2(0f, rim / 2f);
        });
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return go.Add<Box>(b =>
        {
            b.acceptTags = accepts;
            b.maxItems = maxItems;
            b.inwardBox = new Rect(-width / 2f + 0.05f, inside, width - 0.1f, spread);
            b.depth = rim - inside;
            b.dropInSound = Sound("sounds/items/DropInBox");
        });
    }

    /// <summary>Puts a thing into a holder's starting contents, its foot on the inside at x.</summary>
    public static Dragable In(Box box, string art, float x, ItemTag[] tags, string id = "", string? dropSound = null)
    {
        var p = box.transform.position;
        var parent = box.transform.parent != null ? box.transform.parent.gameObject : box.gameObject;
        var item = Item(parent, art, x, 0f, tags, id, dropSound);
        var t = item.transform;
        t.position = new Vector3(x, p.y + box.inwardBox.y - item.bottom, p.z);
        box.list.Add(t);
        return item;
    }

    /// <summary>A movable thing that holds others (a plate, a storage box): its own collider is its drop zone.</summary>
    public static Box Container(Dragable item, ItemTag[] accepts, Rect inward, float depth = 0f, int maxItems = 3)
    {
        item.gameObject.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return item.gameObject.Add<Box>(b =>
        {
            b.acceptTags = accepts;
            b.maxItems = maxItems;
            b.inwardBox = inward;
            b.depth = depth;
            b.dropInSound = Sound("sounds/items/DropInBox");
        });
    }

    /// <summary>
    /// Doors in front of a cupboard: the closed and the open picture on the same spot, squashed open
    /// and shut by a short clip; a press flips them, and the holders behind them work only while open.
    /// Open, the door's edge answers at <paramref name="openEdgeX"/> (the right side unless given).
    /// </summary>
    public static BoxDoors Doors(GameObject parent, string closedArt, string openArt, float x, float h, Vector2 size, Box[] inside, DropArea[]? areas = null, float z = DoorZ, float? openEdgeX = null)
    {
        var go = Placed(parent, "Doors", x, h, z);
        var closed = Make.Object("Closed", go);
        closed.Sprite(Picture(closedArt), Color.white);
        var opened = Make.Object("Opened", go).Scaled(0f, 1f);
        opened.Sprite(Picture(openArt), Color.white);

        var closedCollider = go.Add<BoxCollider2D>(c =>
        {
            c.size = size;
            c.offset = new Vector2(0f, size.y / 2f);
        });
        // Open, only the door edges at the sides answer a press, so the things inside can be taken.
        var openCollider = go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(0.16f, size.y);
            c.offset = new Vector2(openEdgeX ?? size.x / 2f + 0.02f, size.y / 2f);
        });

        var clip = new AnimationClip { name = "doors", legacy = true };
        clip.SetCurve("Closed", typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 1f, DoorTime, 0f));
        clip.SetCurve("Opened", typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, 0f, DoorTime, 1f));
        var animation = go.Add<Animation>(a =>
        {
            a.playAutomatically = false;
            a.clip = clip;
        });
        return go.Add<BoxDoors>(d =>
        {
            d.doors_animation = animation;
            d.doors_animation_clip = clip;
            d.closedColider = closedCollider;
            d.openedColider = openCollider;
            d.allboxes = inside;
            d.allDropAreas = areas ?? Array.Empty<DropArea>();
            d.openSound = Sound("sounds/house/DoorOpen");
            d.closeSound = Sound("sounds/house/DoorClose");
        });
    }

    /// <summary>A dispenser: a press hands out the next of its things under the finger.</summary>
    public static BoxWithItems Dispenser(GameObject parent, string art, float x, float h, Template[] things, int maxItems, bool endless, float z = TopZ - 0.2f)
    {
        var go = Placed(parent, art, x, h, z);
        var sprite = Picture(art);
        go.Sprite(sprite, Color.white);
        var b = sprite != null ? sprite.bounds : new Bounds(new Vector3(0f, 0.25f, 0f), new Vector3(0.6f, 0.5f, 0f));
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(Math.Max(b.size.x, MinGrab), Math.Max(b.size.y, MinGrab));
            c.offset = new Vector2(b.center.x, b.min.y + Math.Max(b.size.y, MinGrab) / 2f);
        });
        return go.Add<BoxWithItems>(d =>
        {
            d.dragablePrefabsRandom = new List<Template>(things);
            d.maxItems = maxItems;
            d.endless = endless;
            d.gmParent = parent.transform;
            d.PickUpSund = Sound("sounds/items/TakeOut");
        });
    }

    /// <summary>A seat at height h for those its tags accept (the characters).</summary>
    public static Chair Seat(GameObject parent, string name, float x, float h, float width, float z = SeatZ)
    {
        var go = Placed(parent, name, x, h, z);
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(width, ZoneThickness);
            c.offset = new Vector2(0f, -ZoneThickness / 2f);
        });
        go.Add<ObjectType>(o => o.type = ColliderType.SittingPlace);
        return go.Add<Chair>(c => c.acceptTags = ItemKinds.Sitters);
    }

    /// <summary>
    /// A place for one thing with the id: a hook or a stand (found where the thing's point is over
    /// it), or a hob ring (found by the ray down, <paramref name="overlap"/> false).
    /// </summary>
    public static DropArea Hook(GameObject parent, string name, float x, float h, string acceptId, bool overlap = true, float z = TopZ - 0.3f, string sound = "sounds/items/DropWood")
    {
        var go = Placed(parent, name, x, h, z);
        go.Add<BoxCollider2D>(c => c.size = overlap ? new Vector2(0.6f, 0.6f) : new Vector2(0.6f, ZoneThickness));
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        return go.Add<DropArea>(a =>
        {
            a.acceptId = acceptId;
            a.requireOverlaping = overlap;
            a.DropSound = Sound(sound);
        });
    }

    /// <summary>Hangs or sets a thing on a drop place from the start.</summary>
    public static Dragable On(DropArea area, string art, ItemTag[] tags, string id, string? dropSound = null)
    {
        var parent = area.transform.parent!.gameObject;
        var p = area.transform.position;
        var item = Item(parent, art, p.x, p.y - parent.transform.position.y, tags, id, dropSound);
        area.dragItem = item;
        // In front of its place, as a thing put there later is, so a press finds the thing first.
        area.zOffset = -0.000001f;
        return item;
    }

    /// <summary>
    /// The floor of a whole storey: things let go over it come down onto its strip, and a thing let
    /// go on the strip stays where it is (nearer or further back).
    /// </summary>
    public static GameObject FloorArea(GameObject floor, float left, float right, float baseY)
    {
        var go = Make.Object("FloorArea", floor).At((left + right) / 2f, baseY, FloorAreaZ);
        go.tag = Dragable.DropAreaTag;
        go.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(right - left, FloorBack - FloorFront);
            c.offset = new Vector2(0f, (FloorBack + FloorFront) / 2f);
        });
        return go;
    }

    /// <summary>A trigger place: it notices things with one of the ids carried over it.</summary>
    public static TrigerArea Trigger(GameObject parent, string name, float x, float h, Vector2 size, params string[] ids)
    {
        var go = Placed(parent, name, x, h, TopZ - 0.4f);
        go.Add<BoxCollider2D>(c => c.size = size);
        go.Add<ObjectType>(o => o.type = ColliderType.TriggerArea);
        return go.Add<TrigerArea>(t => t.AcceptIds = ids);
    }
}
