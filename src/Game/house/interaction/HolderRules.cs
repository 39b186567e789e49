using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// The rules of the holder search, one per kind of place. A new kind of place gets its own
/// <see cref="RayRule"/> or <see cref="OverlapRule"/> class and one line here; the first rule that
/// matches an object speaks for it.
/// </summary>
public static class HolderRules
{
    private static readonly RayRule[] s_Ray =
    {
        new FloorSurfaceRule(),
        new CharactersTableRule(),
        new SeatRule(),
        new RayHolderRule(),
    };

    private static readonly OverlapRule[] s_Overlap =
    {
        new FillRule(ColliderType.Water, itemFills: true),
        new FillRule(ColliderType.Glass, itemFills: false),
        new OverlapHolderRule(),
        new TriggerAreaRule(),
        new PortalRule(),
        new BedRule(),
        new CarPaintRule(),
    };

    /// <summary>The ray from the item's foot met <paramref name="collider"/> <paramref name="distance"/> below it.</summary>
    public static void OnRay(HolderSearch search, Collider2D collider, float distance)
    {
        var go = collider.gameObject;
        var type = go.GetComponent<ObjectType>();
        foreach (var rule in s_Ray)
        {
            if (rule.Matches(go, type))
            {
                rule.Hit(search, collider, distance);
                return;
            }
        }
    }

    /// <summary>The item's active point (or zone, or pivot) lies in <paramref name="collider"/>.</summary>
    public static void OnOverlap(HolderSearch search, Collider2D collider)
    {
        var go = collider.gameObject;
        var type = go.GetComponent<ObjectType>();
        foreach (var rule in s_Overlap)
        {
            if (rule.Matches(go, type))
            {
                rule.Overlap(search, collider);
                return;
            }
        }
    }
}
