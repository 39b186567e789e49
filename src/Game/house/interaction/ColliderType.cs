namespace PlayHouse.House.Interaction;

/// <summary>What a collider stands for when a carried item meets it (on its object's <see cref="ObjectType"/>).</summary>
public enum ColliderType
{
    Undefined = 0,
    Water = 1,
    Glass = 2,
    Holder = 3,
    SittingPlace = 4,
    Portal = 5,
    TriggerArea = 6,
    Car = 7,
    Bed = 8,
    CharactersTable = 9,
    ActtiveZone = 10,
}
