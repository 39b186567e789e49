using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// What one drag step of a carried item has found so far: the nearest landing under its foot and the
/// holder that takes it there. The rules of <see cref="HolderRules"/> read and improve it; the item
/// takes the result when the search ends.
/// </summary>
public sealed class HolderSearch
{
    private const int QueryCapacity = 64;

    // A spare search per thread, so a carried item allocates nothing per drag step; a search that a
    // rule starts inside another (a device reacting to the item) gets one of its own.
    [ThreadStatic] private static HolderSearch? t_Spare;

    internal readonly RaycastHit2D[] Hits = new RaycastHit2D[QueryCapacity];
    internal readonly Collider2D[] Overlaps = new Collider2D[QueryCapacity];
    internal readonly float[] OverlapZ = new float[QueryCapacity];

    private HolderSearch(Dragable item) => Item = item;

    /// <summary>The carried item.</summary>
    public Dragable Item { get; private set; }

    /// <summary>How far below the item's foot the chosen landing lies (0 for a place found around the item).</summary>
    public float Best { get; private set; }

    public GameObject? DestinationObject { get; private set; }
    public IHolder? DestinationHolder { get; private set; }

    /// <summary>The first portal found around the item.</summary>
    public GameObject? Portal { get; set; }

    internal static HolderSearch Begin(Dragable item)
    {
        var s = t_Spare ?? new HolderSearch(item);
        t_Spare = null;
        s.Item = item;
        s.Best = Dragable.SearchDistance;
        s.DestinationObject = null;
        s.DestinationHolder = null;
        s.Portal = null;
        return s;
    }

    /// <summary>The search is over: its buffers serve the next one.</summary>
    internal void End() => t_Spare = this;

    /// <summary>Whether a landing <paramref name="distance"/> below the foot beats the one chosen so far (ties keep the earlier).</summary>
    public bool Nearer(float distance) => distance < Best;

    /// <summary>Lands on <paramref name="go"/>; its holder, if any, is looked up at the drop.</summary>
    public void Mark(GameObject go, float distance)
    {
        DestinationObject = go;
        Best = distance;
    }

    /// <summary>Lands in <paramref name="holder"/>, found through <paramref name="go"/>.</summary>
    public void Choose(GameObject go, IHolder holder, float distance)
    {
        DestinationObject = go;
        DestinationHolder = holder;
        Best = distance;
    }
}
