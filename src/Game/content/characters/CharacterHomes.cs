using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Content.Characters;

/// <summary>
/// Where each character lives when the house is new, and the character table in front of the
/// camera with its paper. Heights are above the floor's base line.
/// </summary>
public static class CharacterHomes
{
    /// <summary>A character's room and place; with a seat, it starts sitting on the seat of that name in the room.</summary>
    public readonly record struct Home(string name, int floor, string room, float x, float height, string? seat = null);

    public static readonly Home[] Homes =
    {
        new("mum", 1, "Kitchen", 3.55f, 0.55f),
        new("dad", 0, "Garage", 4.7f, 0.55f),
        new("boy", 3, "KidsRoom", 20.3f, 0.5f, "LaptopChair"),
        new("sister", 3, "KidsRoom", 14.95f, 0.45f),
        new("grandma", 2, "MusicCorner", 20.0f, 0.6f, "RockingChair"),
        new("grandpa", 2, "LivingRoom", 3.1f, 0.55f, "SofaRight"),
        new("baby", 1, "DiningRoom", 19.2f, 0.5f, "HighChairSeat"),
        new("cat", 2, "LivingRoom", 1.5f, 0.5f, "SofaLeft"),
        new("dog", 0, "Garden", 23.1f, 0.6f),
        new("parrot", 2, "LivingRoom", 3.55f, 2.8f),
    };

    public const string TableName = "CharacterSelect";
    public const string PaperName = "paperParent";
    public const float PaperFeet = -0.62f;
    // The paper picture's top (under its wavy edge) and bottom, above and below its pivot.
    public const float PaperTop = 1.35f;
    public const float PaperBottom = -1.46f;

    /// <summary>The ten characters in their rooms; the rooms are the house's "Floor n/Room" objects.</summary>
    public static void Build(GameObject house)
    {
        foreach (var home in Homes)
        {
            var room = house.transform.Find($"Floor {home.floor}/{home.room}");
            if (room == null)
            {
                Log.Warning($"Characters: no room {home.room} on floor {home.floor} for {home.name}");
                continue;
            }
            var parent = room.Find("Furniture") ?? room;
            float y = HouseBuilder.BaseY(home.floor) + home.height;
            var character = CharacterRigs.Build(home.name, parent, new Vector3(home.x, y, 0f));
            if (character != null && home.seat != null)
                SitOn(character, parent, home.seat);
        }
        BuildTable(house);
    }

    /// <summary>The seat takes the character before the first frame: it starts sitting there.</summary>
    private static void SitOn(GameObject character, Transform furniture, string seatName)
    {
        var seat = furniture.Find(seatName)?.GetComponent<Chair>();
        if (seat == null)
        {
            Log.Warning($"Characters: no seat {seatName} for {character.name}");
            return;
        }
        var p = seat.transform.position;
        character.transform.position = new Vector3(p.x, p.y, character.transform.position.z);
        seat.dragableObject = character.GetComponent<Dragable>();
    }

    /// <summary>The character table: it follows the camera; its paper waits below the bottom edge.</summary>
    public static GameObject BuildTable(GameObject house)
    {
        var table = Make.Object(TableName, house);
        var select = table.Add<CharacterSelect>(s =>
        {
            s.On = false;
            s.positions = new[] { 0.8f, 1.75f, 2.6f, 3.35f, 4.25f, 5.15f, 5.9f, 6.55f, 7.3f, 8.0f };
        });
        select.startPoint = new Vector3(-1f, PaperFeet, 0f);
        select.positionsY = new float[CharacterSelect.Count];
        for (int i = 0; i < CharacterSelect.Count; i++)
            if (RigData.All.TryGetValue(CharacterRigs.Names[i], out var rig))
                select.positionsY[i] = -rig.At("feet").y * select.SmallScaleLevel;

        // The drop zone is the paper as it shows when up, from just under its wavy edge down.
        table.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(16f, PaperTop - PaperBottom);
            c.offset = new Vector2(0f, select.onPos.y + (PaperTop + PaperBottom) / 2f);
        });
        table.Add<ObjectType>(o => o.type = ColliderType.CharactersTable);
        var paper = Make.Object(PaperName, table).At(select.offPos.x, select.offPos.y, 0f);
        paper.Sprite(Art.Svg("ui/character_table_paper"), Color.white);

        var moving = house.GetComponent<Moving>();
        if (moving != null)
            moving.CharsTable = table;
        return table;
    }
}
