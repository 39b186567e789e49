using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// How a carried item treats one kind of place (<see cref="ColliderType"/>) during its holder
/// search. Each kind has its own small rule, listed in <see cref="HolderRules"/>.
/// </summary>
public abstract class HolderRule
{
    protected HolderRule(ColliderType kind) => Kind = kind;

    public ColliderType Kind { get; }

    /// <summary>Whether this rule speaks for <paramref name="go"/>; by default, objects marked with its kind.</summary>
    public virtual bool Matches(GameObject go, ObjectType? type) => type != null && type.type == Kind;
}

/// <summary>A place met by the ray straight down from the item's foot, <c>distance</c> below it.</summary>
public abstract class RayRule : HolderRule
{
    protected RayRule(ColliderType kind) : base(kind)
    {
    }

    public abstract void Hit(HolderSearch search, Collider2D collider, float distance);
}

/// <summary>A place around the item's active point (or zone, or pivot).</summary>
public abstract class OverlapRule : HolderRule
{
    protected OverlapRule(ColliderType kind) : base(kind)
    {
    }

    public abstract void Overlap(HolderSearch search, Collider2D collider);
}
