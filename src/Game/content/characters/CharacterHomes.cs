using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Content.Characters;

/// <summary>
/// The family put into their rooms as the cast gives them, and the character table in front of
/// the camera with its paper.
/// </summary>
public static class CharacterHomes
{
    public const string TableName = "CharacterSelect";
    public const string PaperName = "paperParent";
    public const float PaperFeet = -0.62f;
    // The paper picture's top (under its wavy edge) and bottom, above and below its pivot.
    public const float PaperTop = 1.35f;
    public const float PaperBottom = -1.46f;

    /// <summary>The family in their rooms; the rooms are the house's "Floor n/Room" objects.</summary>
    public static void Build(GameObject house)
    {
        foreach (var _ in Steps(house)) { }
    }

    /// <summary>One character a step, then the character table.</summary>
    public static IEnumerable<string> Steps(GameObject house)
    {
        foreach (var home in Cast.All)
        {
            var plan = HousePlan.RoomAt(home.floor, home.x);
            var room = plan != null ? house.transform.Find($"Floor {home.floor}/{plan.name}") : null;
            if (room == null)
            {
                Log.Warning($"Characters: no room on floor {home.floor} at x {home.x} for {home.name}");
                continue;
            }
            var parent = room.Find("Furniture") ?? room;
            float y = HouseBuilder.BaseY(home.floor) + home.height;
            var character = CharacterRigs.Build(home.name, parent, new Vector3(home.x, y, 0f));
            if (character != null && home.seat != null)
                SitOn(character, parent, home.seat);
            yield return home.name;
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
        var cast = Cast.All;
        var select = table.Add<CharacterSelect>(s =>
        {
            s.On = false;
            s.characterNames = Array.ConvertAll(cast, m => CharacterRigs.ObjectName(m.name));
            s.positions = Array.ConvertAll(cast, m => m.tableSlot);
        });
        select.startPoint = new Vector3(-1f, PaperFeet, 0f);
        select.positionsY = new float[cast.Length];
        for (int i = 0; i < cast.Length; i++)
            if (RigData.All.TryGetValue(cast[i].name, out var rig))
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
