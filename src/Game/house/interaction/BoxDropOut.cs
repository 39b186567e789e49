using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>A box for two (a hand): when a second item comes in, the one that was there drops to the feet.</summary>
public class BoxDropOut : Behaviour
{
    public Box? box;
    public Dragable? charDrag;
    public float fixedDropPisitionY;

    protected override void Start()
    {
        box = GetComponent<Box>();
        if (box == null)
            return;
        box.OnItemStartDroping += ItemComes;
        charDrag = GetComponentInParent<Dragable>();
        box.maxItems = 2;
    }

    protected override void OnDestroy()
    {
        if (box != null)
            box.OnItemStartDroping -= ItemComes;
    }

    private void ItemComes(Dragable arriving)
    {
        if (box == null || box.list.Count != 2)
            return;
        var otherTransform = box.list[0] == arriving.transform ? box.list[1] : box.list[0];
        var other = otherTransform.GetComponent<Dragable>();
        if (other == null)
            return;
        otherTransform.SetParent(other.defParent, true);
        var p = otherTransform.position;
        float y = fixedDropPisitionY != 0f ? fixedDropPisitionY
            : charDrag != null ? charDrag.transform.position.y + charDrag.bottom
            : p.y;
        // It leaves the hand for good: the hand hears of it, and it falls without a sound.
        box.Remove(other);
        other.FallFromHolder(new Vector3(p.x, y, p.z), false);
    }
}
