using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>A floor surface (tagged "DropArea"): the item lands on it; its holder is looked up at the drop.</summary>
public sealed class FloorSurfaceRule : RayRule
{
    public FloorSurfaceRule() : base(ColliderType.Undefined)
    {
    }

    public override bool Matches(GameObject go, ObjectType? type) => go.CompareTag(Dragable.DropAreaTag);

    public override void Hit(HolderSearch search, Collider2D collider, float distance)
    {
        if (search.Nearer(distance))
            search.Mark(collider.gameObject, distance);
    }
}

/// <summary>
/// The character table takes a character let go with the finger over the paper, so one lifted just
/// off the paper is out in the room.
/// </summary>
public sealed class CharactersTableRule : RayRule
{
    public CharactersTableRule() : base(ColliderType.CharactersTable)
    {
    }

    public override void Hit(HolderSearch search, Collider2D collider, float distance)
    {
        if (search.Item.isCharacter && search.Nearer(distance) && collider.OverlapPoint(search.Item.GrabPoint))
            search.Mark(collider.gameObject, distance);
    }
}

/// <summary>A seat takes a character whose foot is just above it, if the chair accepts its tags.</summary>
public sealed class SeatRule : RayRule
{
    public SeatRule() : base(ColliderType.SittingPlace)
    {
    }

    public override void Hit(HolderSearch search, Collider2D collider, float distance)
    {
        var item = search.Item;
        if (!item.isCharacter || !search.Nearer(distance) || distance >= Dragable.SeatReach)
            return;
        var go = collider.gameObject;
        var chair = go.GetComponentInParent<Chair>();
        if (chair != null && chair.CompareTag(item.tags, item.id, collider))
            search.Choose(go, chair, distance);
    }
}

/// <summary>A holder under the foot takes the item, unless it is one chosen only by overlap.</summary>
public sealed class RayHolderRule : RayRule
{
    public RayHolderRule() : base(ColliderType.Holder)
    {
    }

    public override void Hit(HolderSearch search, Collider2D collider, float distance)
    {
        if (!search.Nearer(distance))
            return;
        var item = search.Item;
        var go = collider.gameObject;
        var h = go.GetComponentInParent<IHolder>();
        if (h == null || !h.CompareTag(item.tags, item.id, collider) || h.NeedOverlap())
            return;
        search.Choose(go, h, distance);
        h.Activate(collider, item);
    }
}
