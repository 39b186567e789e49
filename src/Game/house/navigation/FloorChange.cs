namespace PlayHouse.House.Navigation;

/// <summary>Where the house is in a change of floor.</summary>
public enum FloorChange
{
    /// <summary>No change under way.</summary>
    Idle = 0,
    /// <summary>The floor is chosen; the house waits a moment and ignores touches.</summary>
    Waiting = 1,
    /// <summary>The camera glides to the new floor.</summary>
    Gliding = 2,
}
