using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Interaction;

/// <summary>
/// A fillable item and the vessel it is held over share their contents: running water fills the
/// item; the item pours into a glass.
/// </summary>
public sealed class FillRule : OverlapRule
{
    private readonly bool m_ItemFills;

    /// <param name="itemFills">True: the place fills the item (a tap); false: the item fills the place (a glass).</param>
    public FillRule(ColliderType kind, bool itemFills) : base(kind) => m_ItemFills = itemFills;

    public override void Overlap(HolderSearch search, Collider2D collider)
    {
        var own = search.Item.ifillable;
        if (own == null || collider.gameObject.GetComponentInParent<IFillable>() is not { } other)
            return;
        if (m_ItemFills)
            own.FillObject(other);
        else
            other.FillObject(own);
    }
}

/// <summary>
/// A holder chosen only by overlap (a hand, a mouth, a drop area) takes the item; between two of
/// them the one nearer the viewer wins, the later one on equal depth.
/// </summary>
public sealed class OverlapHolderRule : OverlapRule
{
    public OverlapHolderRule() : base(ColliderType.Holder)
    {
    }

    public override void Overlap(HolderSearch search, Collider2D collider)
    {
        var item = search.Item;
        var go = collider.gameObject;
        var h = go.GetComponentInParent<IHolder>();
        if (h == null || !h.CompareTag(item.tags, item.id, collider) || !h.NeedOverlap())
            return;
        var chosen = search.DestinationHolder;
        if (chosen != null && chosen.GetSceneObject().transform.position.z < h.GetSceneObject().transform.position.z)
            return;
        search.Choose(go, h, 0f);
        h.Activate(collider, item);
    }
}

/// <summary>A trigger area reacts to the item carried over it.</summary>
public sealed class TriggerAreaRule : OverlapRule
{
    public TriggerAreaRule() : base(ColliderType.TriggerArea)
    {
    }

    public override void Overlap(HolderSearch search, Collider2D collider)
        => collider.gameObject.GetComponentInParent<TrigerArea>()?.Trig(search.Item);
}

/// <summary>A portal under the item: it shows its arrow and takes the item at the release.</summary>
public sealed class PortalRule : OverlapRule
{
    public PortalRule() : base(ColliderType.Portal)
    {
    }

    public override void Overlap(HolderSearch search, Collider2D collider)
    {
        var go = collider.gameObject;
        if (search.Portal == null && go.GetComponent<PortalManager>() != null)
            search.Portal = go;
    }
}

/// <summary>A bed takes a character carried over it (the holder on the bed's own object, not its parents).</summary>
public sealed class BedRule : OverlapRule
{
    public BedRule() : base(ColliderType.Bed)
    {
    }

    public override void Overlap(HolderSearch search, Collider2D collider)
    {
        var item = search.Item;
        if (!item.isCharacter)
            return;
        var go = collider.gameObject;
        var bed = go.GetComponent<IHolder>();
        if (bed != null && bed.CompareTag(item.tags, item.id, collider))
        {
            search.Choose(go, bed, 0f);
            bed.Activate(collider, item);
        }
    }
}
