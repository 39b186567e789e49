using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// The floor surfaces of the house (colliders tagged "DropArea"): where a thing comes to rest when
/// nothing else takes it. A foot on a surface rests where it is; above one it comes down onto it; in
/// the band below a floor's surface it comes up onto that floor rather than through it.
/// </summary>
public static class FloorSurface
{
    // One query at a time on a world's thread; each thread (a world in the tests) has its own buffer.
    [ThreadStatic] private static RaycastHit2D[]? t_Hits;

    /// <summary>
    /// The floor surface a foot at <paramref name="foot"/> rests on: the nearest one at most
    /// <paramref name="below"/> under it, else the nearest one at most <paramref name="above"/> over
    /// it. <paramref name="height"/> is where the foot comes to rest on it.
    /// </summary>
    public static Collider2D? Find(Vector2 foot, float below, float above, out float height)
    {
        if (Nearest(foot, Vector2.down, below, out var hit) || Nearest(foot, Vector2.up, above, out hit))
        {
            height = hit.point.y;
            return hit.collider;
        }
        height = foot.y;
        return null;
    }

    /// <summary>The height a foot at <paramref name="foot"/> comes to rest at, within one floor's height; its own height without a surface.</summary>
    public static float RestingHeight(Vector2 foot, float floorHeight)
    {
        Find(foot, floorHeight, floorHeight, out float height);
        return height;
    }

    private static bool Nearest(Vector2 from, Vector2 direction, float distance, out RaycastHit2D found)
    {
        var hits = t_Hits ??= new RaycastHit2D[32];
        int n = Physics2D.RaycastNonAlloc(from, direction, hits, distance, Physics2D.AllLayers);
        for (int i = 0; i < n; i++)
        {
            if (hits[i].collider!.CompareTag(Dragable.DropAreaTag))
            {
                found = hits[i];
                return true;
            }
        }
        found = default;
        return false;
    }
}
