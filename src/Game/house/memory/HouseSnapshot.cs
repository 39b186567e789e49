namespace PlayHouse.House.Memory;

/// <summary>The house as the child left it, as it goes into the save file.</summary>
public sealed class HouseSnapshot
{
    /// <summary>The layout of this file; a file with a higher number was written by a newer game.</summary>
    public const int CurrentSchema = 1;

    public int Schema { get; set; } = CurrentSchema;
    /// <summary>Counts the saves of the house, so two files tell which is the later one.</summary>
    public long Serial { get; set; }
    public string SavedAt { get; set; } = "";
    /// <summary>The floor the child was on.</summary>
    public int Floor { get; set; }
    public List<ItemPlace> Items { get; set; } = new();
    public List<KeptEntry> States { get; set; } = new();
    /// <summary>Things of the new house the child has used up (eaten, thrown away).</summary>
    public List<string> Gone { get; set; } = new();
}

/// <summary>
/// Where one item or character is. With a holder, (X, Y, Z) is the holder's position minus the
/// item's, so it follows a holder that has moved (an elevator car on another floor); without one it
/// is the item's world position, on <see cref="Floor"/>, in depth row <see cref="Row"/> at
/// <see cref="Order"/> within the row.
/// </summary>
public sealed class ItemPlace
{
    public string Key { get; set; } = "";
    /// <summary>For an item a dispenser made: the dispenser's key, and which of its templates.</summary>
    public string? MadeBy { get; set; }
    public int Template { get; set; }
    public string? Holder { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Z { get; set; }
    public float Angle { get; set; }
    public int Floor { get; set; }
    public int Row { get; set; }
    public int Order { get; set; }
}

/// <summary>One component's own state (<see cref="IKeptState"/>).</summary>
public sealed class KeptEntry
{
    public string Key { get; set; } = "";
    public KeptValues Values { get; set; } = new();
}
