using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Interaction;

/// <summary>
/// Run when the scene is built: every item's <see cref="Dragable.bounds"/> and
/// <see cref="Dragable.bottom"/> come from its collider, so no extent is typed by hand.
/// </summary>
public static class DragableSetup
{
    private const float Margin = 0.02f;

    /// <summary>Sets up every item below <paramref name="root"/>; returns how many were measured.</summary>
    public static int Run(GameObject root)
    {
        int count = 0;
        foreach (var item in root.GetComponentsInChildren<Dragable>(true))
            if (Apply(item))
                count++;
        return count;
    }

    /// <summary>Measures one item, with the setup's warning and error; false when it has no collider.</summary>
    public static bool Apply(Dragable item)
    {
        if (item.GetComponentInParent<Moving>(true) == null)
            Log.Error("Put Object in [AllObjects] ");
        if (!Measure(item))
        {
            Log.Warning("Can't find Collider2D component");
            return false;
        }
        return true;
    }

    /// <summary>The rule itself, from the collider's world bounds and the item's position.</summary>
    public static bool Measure(Dragable item)
    {
        var collider = item.GetComponent<Collider2D>();
        if (collider == null)
            return false;
        var b = collider.bounds;
        var p = item.transform.position;
        var min = b.min;
        var e = b.extents;
        item.bounds = new Rect(min.x - p.x - Margin, min.y - p.y - Margin, 2f * e.x + 2f * Margin, 2f * e.y + 2f * Margin);
        item.bottom = b.center.y - p.y - e.y + Margin;
        return true;
    }
}
