using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>Marks a collider's object with the kind of place it is for carried items.</summary>
public class ObjectType : Behaviour
{
    public ColliderType type;
}
