using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>Something that follows an item around (a container's contents, a character's limbs).</summary>
public interface IMoveable
{
    /// <summary>The item has moved: bring whatever follows it along.</summary>
    void Move();

    /// <summary>The item now belongs to this floor rectangle.</summary>
    void SetFloor(Rect newFloor);
}
