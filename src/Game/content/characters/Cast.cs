namespace PlayHouse.Content.Characters;

/// <summary>
/// One member of the family: its name (its art folder, rig and voice follow from it), where it
/// lives when the house is new (a floor, the world x, the height of its soles above the floor's
/// base line, a seat of that room it starts on), its slot on the character table, and whether it
/// counts as a small character (pets and the baby).
/// </summary>
public sealed record CastMember(string name, int floor, float x, float height, float tableSlot, bool small = false, string? seat = null);

/// <summary>The family, in the character table's order; its room follows from where it lives.</summary>
public static class Cast
{
    public static readonly CastMember[] All =
    {
        new("mum", 1, 3.55f, 0.55f, 0.8f),
        new("dad", 0, 4.7f, 0.55f, 1.75f),
        new("boy", 3, 20.3f, 0.5f, 2.6f, seat: "LaptopChair"),
        new("sister", 3, 14.95f, 0.45f, 3.35f),
        new("grandma", 2, 20.0f, 0.6f, 4.25f, seat: "RockingChair"),
        new("grandpa", 2, 3.1f, 0.55f, 5.15f, seat: "SofaRight"),
        new("baby", 1, 19.2f, 0.5f, 5.9f, small: true, seat: "HighChairSeat"),
        new("cat", 2, 1.5f, 0.5f, 6.55f, small: true, seat: "SofaLeft"),
        new("dog", 0, 23.1f, 0.6f, 7.3f, small: true),
        new("parrot", 2, 3.55f, 2.8f, 8.0f, small: true),
    };

    public static string[] Names => Array.ConvertAll(All, m => m.name);

    /// <summary>The member of that name, or null.</summary>
    public static CastMember? Find(string name) => Array.Find(All, m => m.name == name);
}
