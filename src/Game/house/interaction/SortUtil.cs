using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// Depth rows of the resting items: eight rows per unit of foot height, row 0 for a foot at 3, so
/// things standing lower are drawn in front, and later arrivals in a row in front of earlier ones.
/// Only the row that changed gets its z rewritten.
/// </summary>
public class SortUtil
{
    public const int RowCount = 300;
    private const float TopFoot = 3f;
    private const float RowsPerUnit = 8f;

    public readonly List<Dragable>?[] childs = new List<Dragable>?[RowCount];

    /// <summary>The row of a foot at <paramref name="footY"/>; feet outside the band go to its nearest end.</summary>
    public static int RowOf(float footY)
        => Math.Clamp(Mathf.FloorToInt((footY - TopFoot) * -RowsPerUnit), 0, RowCount - 1);

    public void setChild(Dragable child, Vector3 destination)
    {
        int row = RowOf(destination.y + child.bottom);
        var list = childs[row] ??= new List<Dragable>();
        removeFromList(child);
        list.Add(child);
        for (int k = 0; k < list.Count; k++)
        {
            var item = list[k];
            if (!item.IsAlive())
                continue;
            var p = item.transform.position;
            p.z = row / -100f + k * -0.001f;
            item.SetPlace(p);
            item.FollowersMove();
        }
        child.SetRow(row, list);
    }

    public void removeFromList(Dragable child)
    {
        child.currentList?.Remove(child);
        child.SetRow(child.layer, null);
    }
}
