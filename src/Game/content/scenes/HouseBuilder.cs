using PlayHouse.Content.Characters;
using PlayHouse.Content.Devices;
using PlayHouse.Content.House;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Content;

/// <summary>
/// The house of the "Game" scene: four floors of rooms in side view under one roof, the elevator
/// shaft in the middle and the slide and laundry chute that take things down. The rooms come from
/// <see cref="HousePlan"/>; each gets its wall art and a "Furniture" child that its furnish step fills.
/// Floor f has its base line at <see cref="BaseY"/>(f); the camera shows it at y = -6.8 × (3 - f).
/// </summary>
public static class HouseBuilder
{
    public const string HouseName = "House";
    public const float FloorHeight = 6.8f;
    public const int Floors = 4;

    // The shell around the rooms (the art is drawn for these lines).
    public const float ShaftLeft = 8f;
    public const float ShaftRight = 10f;
    public const float ShaftX = 9f;
    public const float OuterWallLeftX = -6.1f;
    public const float CentreX = 8.5f;
    /// <summary>The overview's height: floor 0's floor at the bottom of the screen, the roof at the top.</summary>
    public const float OverviewY = -8.9f;
    public const float OuterWallRightX = 22.6f;

    /// <summary>Height above a floor's base line where furniture and the elevator's floor stand.</summary>
    public const float StandHeight = 0.9f;

    // Depth: far to near. Items in the rooms sit between 0 and -3 (their depth rows), a carried item at -5.
    public const float SkyZ = 30f;
    public const float OutsideZ = 20f;
    public const float WallZ = 10f;
    public const float WallDecorZ = 9.5f;
    public const float PartitionZ = 9f;
    public const float OuterWallZ = 8.5f;
    public const float SlabZ = 0.3f;
    public const float CoverZ = -6f;

    /// <summary>Lowest y of floor <paramref name="floor"/> (its floor strip starts here).</summary>
    public static float BaseY(int floor) => -FloorHeight * (Floors - 1 - floor) - FloorHeight / 2f;

    /// <summary>The camera's y on floor <paramref name="floor"/>.</summary>
    public static float ViewY(int floor) => -FloorHeight * (Floors - 1 - floor);

    /// <summary>The rectangle items of floor <paramref name="floor"/> stay in: the whole floor, from its first room to its last.</summary>
    public static Rect FloorArea(int floor)
    {
        var (left, right) = HousePlan.Span(floor);
        return new Rect(left, BaseY(floor), right - left, FloorHeight);
    }

    /// <summary>The whole house at once (what tests and tools build).</summary>
    public static GameObject Build()
    {
        var house = Root();
        foreach (var _ in Steps(house)) { }
        return house;
    }

    /// <summary>The house's root object, with its scrolling; <see cref="Steps"/> fills it.</summary>
    public static GameObject Root()
    {
        var house = Make.Object(HouseName);
        var audio = house.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        var moving = house.AddComponent<Moving>();
        moving.commonAudioSource = audio;
        moving.step = FloorHeight;
        moving.minimumH = 0f;
        moving.maximumH = 17f;
        moving.MinXHouse = -17f;
        moving.MaxXHouse = 0f;
        moving.minimumV = 0f;
        moving.maximumV = FloorHeight * (Floors - 1);
        moving.floorDimensions = new Rect[Floors];
        for (int f = 0; f < Floors; f++)
            moving.floorDimensions[f] = FloorArea(f);
        return house;
    }

    /// <summary>
    /// Builds the house in pieces a frame can afford (a room, the elevator, the characters...),
    /// yielding between them; the same objects in the same order as one go.
    /// </summary>
    public static IEnumerable<string> Steps(GameObject house)
    {
        Outside(house);
        var floors = new GameObject[Floors];
        for (int f = 0; f < Floors; f++)
            floors[f] = FloorShell(house, f);
        yield return "shell";

        foreach (var plan in HousePlan.Rooms)
        {
            plan.furnish(Room(floors[plan.floor], plan));
            yield return plan.name;
        }

        ElevatorBuilder.Build(house);
        Slide(house);
        LaundryChute(house);
        OverviewCover(house);
        yield return "elevator";
        Vessels.Build(house);
        RoomFurniture.CeilingLights(house);
        yield return "vessels";
        Toys.Build(house);
        yield return "toys";
        foreach (var step in CharacterHomes.Steps(house))
            yield return step;
        HouseFurnishing.Build(house);
        yield return "furnishing";
        // Last: the saver learns every thing of the finished house by its place in it.
        house.AddComponent<HouseSaver>().Index();
    }

    /// <summary>The room's object on its floor, with its wall art and an empty "Furniture" child.</summary>
    public static GameObject Room(GameObject floor, RoomPlan plan)
    {
        var room = Make.Object(plan.name, floor).At(plan.left, BaseY(plan.floor), 0f);
        Picture(room, "Background", "house/" + plan.wall, 0f, 0f, WallZ);
        Make.Object("Furniture", room);
        foreach (var d in plan.decor)
            Picture(room, d.name, d.art, d.x - plan.left, d.height, d.z);
        return room;
    }

    /// <summary>A picture of content/art at its drawn size (100 px per unit), its pivot at (x, y) of the parent.</summary>
    public static GameObject Picture(GameObject parent, string name, string art, float x, float y, float z, float scale = 1f)
    {
        var go = Make.Object(name, parent).At(x, y, z).Scaled(scale);
        var sprite = Art.Svg(art);
        if (sprite == null)
            Log.Warning($"House: no picture {art}");
        go.Sprite(sprite, Color.white);
        return go;
    }

    private static GameObject FloorShell(GameObject house, int f)
    {
        var floor = Make.Object("Floor " + f, house);
        float y = BaseY(f);
        // Slabs sit in front of the elevator car, so the car slides behind them between floors.
        Picture(floor, "Slab", "house/floor_slab", OuterWallLeftX, y, SlabZ);
        if (f == Floors - 1)
            Picture(floor, "Ceiling", "house/floor_slab", OuterWallLeftX, y + FloorHeight, SlabZ);
        Picture(floor, "OuterWallLeft", "house/outer_wall_left", OuterWallLeftX, y, OuterWallZ);
        RoomPlan? before = null;
        foreach (var room in HousePlan.OnFloor(f))
        {
            // Rooms that meet (not across the shaft) have a wall between them.
            if (before != null && before.right == room.left)
                Picture(floor, "Partition", "house/partition_wall", room.left, y, PartitionZ);
            before = room;
        }
        if (before != null && !before.outdoors)
            Picture(floor, "OuterWallRight", "house/outer_wall_right", OuterWallRightX, y, OuterWallZ);
        return floor;
    }

    private static void Outside(GameObject house)
    {
        var outside = Make.Object("Outside", house);
        var sky = Picture(outside, "Sky", "house/sky", 8.5f, -8f, SkyZ);
        sky.Scaled(5f, 5.5f);
        Picture(outside, "Roof", "house/roof", 8.5f, BaseY(Floors - 1) + FloorHeight, OutsideZ);
        Picture(outside, "Ground", "house/ground", 8.5f, BaseY(0), OutsideZ - 1f);
        Picture(outside, "Cloud", "house/cloud_2", -1f, BaseY(Floors - 1) + FloorHeight + 5.2f, OutsideZ + 1f);
        Picture(outside, "Cloud", "house/cloud_3", 19f, BaseY(Floors - 1) + FloorHeight + 4.4f, OutsideZ + 1f);
        Picture(outside, "Tree", "house/tree_pine", -8.2f, BaseY(0) + 0.1f, OutsideZ + 0.5f);
        Picture(outside, "Tree", "house/tree_round", -10.4f, BaseY(0) + 0.1f, OutsideZ + 0.6f);
        // Beyond the far end of the ground floor.
        float groundEnd = HousePlan.Span(0).right;
        Picture(outside, "Tree", "house/tree_round", groundEnd + 1.6f, BaseY(0) + 0.1f, OutsideZ + 0.6f);
        Picture(outside, "Tree", "house/tree_pine", groundEnd + 3.4f, BaseY(0) + 0.1f, OutsideZ + 0.5f);
    }

    // ---- ways down -----------------------------------------------------------------------------

    /// <summary>The slide from the kids' room: what is let go over its top comes out at its end in the garden.</summary>
    public const float SlideX = 21.2f;
    public const float SlideEndX = 16.7f;

    public static GameObject Slide(GameObject house)
    {
        float top = BaseY(3);
        var portal = Make.Object("Slide", house).At(SlideX, top + 0.3f, 0.5f);
        Picture(portal, "Image", "items/slide_top", 0f, 0f, 0f);
        portal.Add<BoxCollider2D>(c => { c.size = new Vector2(1.8f, 1.4f); c.offset = new Vector2(0f, 0.7f); });
        portal.Add<AudioSource>(a => { a.clip = Resources.Load<AudioClip>("sounds/house/SlideWhoosh"); a.playOnAwake = false; });
        portal.AddComponent<PortalManager>();
        Hint(portal, 0.45f, 2.2f);

        // The slide's end, where things come out, on the lawn.
        float end = BaseY(0) + StandHeight - 0.2f;
        Picture(house.transform.Find("Floor 0")!.gameObject, "SlideEnd", "house/slide_end", SlideEndX, end, WallDecorZ - 0.5f);
        // Things come out at the chute's mouth, 2.2 across the picture and 0.3 above the lawn.
        Make.Object("Destination", portal).At(SlideEndX + 0.9f - SlideX, end + 0.3f - (top + 0.3f), 0f);
        return portal;
    }

    /// <summary>The laundry chute in the bathroom wall: clothes let go over it land in the laundry basket.</summary>
    public static GameObject LaundryChute(GameObject house)
    {
        float y = BaseY(3) + StandHeight + 3f;
        var portal = Make.Object("LaundryChute", house).At(13.35f, y, WallDecorZ - 0.5f);
        Picture(portal, "Image", "items/laundry_chute", 0f, 0f, 0f);
        Picture(portal, "Flap", "items/laundry_chute_flap", 0f, 0.5f, -0.01f);
        portal.Add<BoxCollider2D>(c => c.size = new Vector2(1f, 1f));
        portal.AddComponent<PortalManager>();
        Hint(portal, 0f, 1.1f);
        // High enough over the basket that even a towel, held from its top, lands inside.
        Make.Object("Destination", portal).At(13.8f - 13.35f, BaseY(0) + StandHeight + 1.3f - y, 0f);
        return portal;
    }

    // A sun-coloured arrow pointing down into the way, shown while an item is carried over it.
    private static void Hint(GameObject portal, float x, float y)
    {
        var arrow = Make.Object("arrow", portal).At(x, y, -0.2f);
        Make.Object("Image", arrow).Scaled(0.7f, -0.6f).Sprite(Art.Triangle, Palette.Sun);
    }

    /// <summary>The cover over the whole house while the overview shows: a tap on it zooms in on that floor.</summary>
    private static void OverviewCover(GameObject house)
    {
        var cover = Make.Object("OverviewCover", house).At(ShaftX, ViewY(0) / 2f, CoverZ);
        cover.tag = "Over";
        cover.Add<BoxCollider2D>(c => c.size = new Vector2(60f, 60f));
        cover.SetActive(false);
    }
}
