using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// A movable item as the house manager sees it: a touch that begins on it belongs to it for the
/// whole life of the touch, and leaving the house drops it wherever it is.
/// </summary>
public interface IDragable
{
    /// <summary>A touch of the finger that began on the item: picked up, carried, let go.</summary>
    void OnTouch(TouchInfo ti);

    /// <summary>Drops the item now, even while a finger still holds it.</summary>
    void DropIt(bool needSoud);

    /// <summary>Sends the item through a portal: it shrinks, reappears at <paramref name="destination"/>, grows and drops.</summary>
    void NewPosition(Vector3 destination);
}
