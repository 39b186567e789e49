using PlayHouse.Content.House;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>A picture on a room's walls at world x and a height above the floor's base line.</summary>
public readonly record struct WallPicture(string name, string art, float x, float height, float z);

/// <summary>
/// One room of the house: its floor, its object's name, the x span its wall art is drawn for, that
/// wall art with what hangs on it, and the step that furnishes it. The house has no outer wall at
/// the far end of an outdoor room.
/// </summary>
public sealed record RoomPlan(int floor, string name, float left, float right, string wall, Action<GameObject> furnish,
    params WallPicture[] decor)
{
    public bool outdoors { get; init; }

    public bool Contains(int f, float x) => f == floor && x >= left && x < right;
}

/// <summary>
/// The rooms of the house, floor by floor from left to right. The floors' extents, the partitions
/// between rooms and the outer walls all follow from these spans; everything else finds a room here.
/// </summary>
public static class HousePlan
{
    private const float Stand = HouseBuilder.StandHeight;
    private const float Decor = HouseBuilder.WallDecorZ;
    // A door in a partition stands just in front of the partition's picture.
    private const float Door = HouseBuilder.PartitionZ - 0.1f;

    public static readonly RoomPlan[] Rooms =
    {
        new(0, "Garage", -5.7f, 8f, "wall_garage", FurnitureFloor0.Garage,
            new WallPicture("Gate", "house/garage_gate", -3.6f, Stand, Decor)),
        new(0, "Laundry", 10f, 14.5f, "wall_laundry", FurnitureFloor0.Laundry),
        new(0, "Garden", 14.5f, 25.2f, "garden_background", FurnitureFloor0.Garden,
            new WallPicture("Door", "house/door_garden", 14.5f, Stand, Door),
            new WallPicture("Sun", "house/sun", 21.6f, 5.2f, Decor),
            new WallPicture("Cloud", "house/cloud_1", 19f, 5.4f, Decor)) { outdoors = true },
        new(1, "Kitchen", -5.7f, 8f, "wall_kitchen", FurnitureFloor1.Kitchen),
        new(1, "DiningRoom", 10f, 22.7f, "wall_dining_room", FurnitureFloor1.DiningRoom),
        new(2, "LivingRoom", -5.7f, 8f, "wall_living_room", FurnitureFloor2.LivingRoom),
        new(2, "MusicCorner", 10f, 22.7f, "wall_music_room", FurnitureFloor2.MusicCorner),
        new(3, "ParentsBedroom", -5.7f, 8f, "wall_parents_bedroom", FurnitureFloor3.ParentsBedroom),
        new(3, "Bathroom", 10f, 14.5f, "wall_bathroom", FurnitureFloor3.Bathroom),
        new(3, "KidsRoom", 14.5f, 22.7f, "wall_kids_room", FurnitureFloor3.KidsRoom,
            new WallPicture("Door", "house/door_blue", 14.5f, Stand, Door)),
    };

    /// <summary>The room of that name; the plan is fixed, so an unknown name is a programming error.</summary>
    public static RoomPlan Room(string name)
        => Array.Find(Rooms, r => r.name == name) ?? throw new ArgumentException($"no room {name} in the house plan");

    /// <summary>The room on floor <paramref name="floor"/> that x lies in, or null (the shaft, outside).</summary>
    public static RoomPlan? RoomAt(int floor, float x) => Array.Find(Rooms, r => r.Contains(floor, x));

    /// <summary>The rooms of one floor, left to right.</summary>
    public static IEnumerable<RoomPlan> OnFloor(int floor) => Rooms.Where(r => r.floor == floor).OrderBy(r => r.left);

    /// <summary>Left and right end of a floor: from its leftmost room's left to its rightmost room's right.</summary>
    public static (float left, float right) Span(int floor)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var r in OnFloor(floor))
        {
            left = Math.Min(left, r.left);
            right = Math.Max(right, r.right);
        }
        return (left, right);
    }
}
