/*
 * Holds items as a list of transforms and relies on an offset stored with each, box position minus
 * item position, from which Move puts it back wherever the box goes. CompareTag only answers
 * whether an item would fit; Add lists it, gets its spot from GetPlacePosition and starts the
 * tweens, and CompleteDropBox ends the flight. List order is depth order: SortItems sets it and
 * Organise turns it into z. The three events mark the start of a flight, its end and a removal.
 */
using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// A container for several items: a shelf, a cupboard, a plate, a basket, a hand. It decides what
/// fits, places an arriving item on the side it was dropped (inside its inner rectangle), flies it
/// there, orders its items in depth, and carries them along when it moves.
/// </summary>
public class Box : Behaviour, IMoveable, IHolder
{
    public const float MinFlight = 0.3f;

    public string acceptId = "";
    public ItemTag[] acceptTags = Array.Empty<ItemTag>();
    public int maxItems = 10;
    public List<Transform> list = new();
    public Collider2D? dropZone;
    /// <summary>
    /// Relative to the box's position, which is added wherever the rectangle is used.
    /// </summary>
    public Rect inwardBox;
    /// <summary>
    /// Height of the rim above an item's landing place; at zero there is no rim to clear.
    /// </summary>
    public float depth;
    public float step = 0.001f;
    public bool AllowOverrideDrop;
    public bool ornizeByX;
    public bool rotateItemsOnMove;
    public bool changeParent;
    public bool fixedPosition;
    public AudioClip? dropInSound;
    public Vector3 itemDestinationCorection;

    [NonSerialized] public Vector3 destinationRotation;
    [NonSerialized] public Vector3 destinationScale = Vector3.one;
    [NonSerialized] public Collider2D[] coll = Array.Empty<Collider2D>();
    [NonSerialized] public string boxid = "";
    [NonSerialized] public Vector3 itemDestinationRotation;
    [NonSerialized] private bool m_Active = true;

    public event Action<Dragable>? OnItemStartDroping;
    public event Action<Dragable>? OnItemDroped;
    public event Action<Dragable>? OnItemRemoved;

    public bool isActive => m_Active;

    protected override void Awake()
    {
        destinationRotation = Vector3.zero;
        destinationScale = transform.localScale;
        coll = gameObject.GetComponents<Collider2D>();
        if (!dropZone.IsAlive() && coll.Length > 0)
            dropZone = coll[0];
        // A box that is no item itself keeps the id its scene gave it (the towel hook's).
        if (GetComponent<Dragable>() is { } own)
            boxid = own.id;
        list.RemoveAll(t => !t.IsAlive());
        if (ornizeByX && list.Count > 1)
            list.Sort((a, b) => a.localPosition.x.CompareTo(b.localPosition.x));
        var here = transform.position;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            var p = t.position;
            p.z = here.z - step * (i + 1);
            t.position = p;
            var item = t.GetComponent<Dragable>();
            if (item == null)
                continue;
            item.SetPlace(p);
            item.AttachTo(this);
            item.SetPlaceInBox(here - p);
        }
    }

    protected override void Start()
    {
        var grandparent = transform.parent != null ? transform.parent.parent : null;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i].IsAlive() ? list[i].GetComponent<Dragable>() : null;
            if (item == null)
                continue;
            item.SetHomeParent(grandparent);
            item.SetHomeHolder(this);
        }
    }

    // ---- IMoveable ----

    public void Move()
    {
        var here = transform.position;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsAlive())
                continue;
            var item = t.GetComponent<Dragable>();
            if (item == null)
                continue;
            // The offset is box minus item, so it is subtracted: with the box at x 2 and an item
            // at 3 it is -1, and a box moved to 5 puts the item at 6.
            item.SetPlace(here - item.possitionInTheBox);
            if (rotateItemsOnMove)
                t.rotation = transform.rotation;
            item.imoveable?.Move();
        }
    }

    public void SetFloor(Rect newFloor)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive())
                list[i].GetComponent<Dragable>()?.SetFloor(newFloor);
    }

    // ---- IHolder ----

    public bool CompareTag(ItemTag[] tags, string id, Collider2D collider)
    {
        if (!m_Active)
            return false;
        if (!string.IsNullOrEmpty(acceptId) && acceptId != id)
            return false;
        if (list.Count >= maxItems)
            return false;
        // A box that is an item too takes one of its own id only while empty, say a plate on a
        // plate with the same id.
        if (!string.IsNullOrEmpty(id) && id == boxid && list.Count > 0)
            return false;
        return TagUtil.check(acceptTags, tags);
    }

    public bool NeedOverlap() => false;

    public void Activate(Collider2D c, Dragable drg)
    {
    }

    public GameObject GetSceneObject() => gameObject;

    public void SetActive(bool value)
    {
        m_Active = value;
        for (int i = 0; i < coll.Length; i++)
            if (coll[i].IsAlive())
                coll[i].enabled = value;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i].IsAlive() ? list[i].GetComponent<Dragable>() : null;
            if (item != null)
                item.active = value;
        }
    }

    public void Remove(Dragable drg)
    {
        list.Remove(drg.transform);
        OnItemRemoved?.Invoke(drg);
    }

    public bool Add(Dragable dragable, Vector3 destinationPoint)
    {
        if (!TagUtil.check(acceptTags, dragable.tags) || list.Count >= maxItems)
            return false;
        var t = dragable.transform;
        // Listed before the place is worked out, because GetPlacePosition sorts the list and reads
        // the depth this item gets in it.
        list.Add(t);
        // Here the item is only listed: no flight, no stored offset and no event, so its placing
        // is left to others.
        if (AllowOverrideDrop)
            return true;
        if (changeParent)
            t.SetParent(transform, true);

        float a = t.position.y;
        itemDestinationRotation = destinationRotation;
        bool rotate = (TagUtil.hasTag(ItemTag.shelf, acceptTags) && TagUtil.hasTag(ItemTag.rotateVerticalOnShelf, dragable.tags))
            || (TagUtil.hasTag(ItemTag.rotateVertical, acceptTags) && TagUtil.hasTag(ItemTag.rotateVertical, dragable.tags));
        var place = GetPlacePosition(dragable, destinationPoint, rotate);
        if (rotate)
            itemDestinationRotation = new Vector3(0f, 0f, -90f);
        var here = transform.position;
        if (fixedPosition)
        {
            place.x = here.x + inwardBox.x;
            place.y = here.y + inwardBox.y;
        }
        itemDestinationRotation.z += Mathf.Repeat(transform.eulerAngles.z, 360f);
        if (changeParent)
            place += dragable.holdpoint;

        // Flight time grows with the root of the height: 9 units take 3 / 6 = 0.5 s, while 1 unit
        // would take 0.17 s and is raised to MinFlight.
        float time = Mathf.Sqrt(Mathf.Abs(destinationPoint.y - a)) / 6f;
        if (!(time >= MinFlight))
            time = MinFlight;
        // Replaces the offset that Organise stored for the trial place, so that the Move in
        // CompleteDropBox settles the item on this final one.
        dragable.SetPlaceInBox(here - place);

        var p = t.position;
        float m = place.z - 0.001f;
        Vector3 mid;
        if (depth > 0f && p.y < place.y + depth)
        {
            // From below the rim: up over it first.
            mid = new Vector3(p.x + (place.x - p.x) / 2f, place.y + depth - dragable.bottom, m);
            time = Mathf.Sqrt(Vector3.Distance(place, mid) + Vector3.Distance(mid, p)) / 6f;
        }
        else
        {
            // Most of the way across but half the way down, so the path bends: from (0, 4) to (10,
            // 0) it goes through (7, 2).
            mid = new Vector3(p.x + 0.7f * (place.x - p.x), p.y + (place.y - p.y) / 2f, m);
        }
        var c = itemDestinationCorection;
        dragable.SetPlace(new Vector3(p.x, p.y, place.z + c.z - 0.001f));

        Span<Vector3> path = stackalloc Vector3[2] { mid + c, place + c };
        Tween.MovePath(dragable.gameObject, path, time)
            .SetEase(Ease.InQuad)
            .OnUpdate(dragable.Droping)
            .OnComplete(() => CompleteDropBox(dragable));
        Tween.RotateTo(dragable.gameObject, itemDestinationRotation, time);
        Tween.ScaleTo(dragable.gameObject, Vector3.Scale(destinationScale, dragable.startScale), time);

        // Listeners run after the tweens have their targets, so a destinationRotation or
        // destinationScale set in one counts from the next item on.
        OnItemStartDroping?.Invoke(dragable);
        return true;
    }

    /// <summary>
    /// Where an arriving item goes: the height its foot met the drop zone mapped onto the inner
    /// rectangle, its depth from its place in the box's order, and the x it was dropped at, pushed
    /// just far enough inside (centred when it is wider than the inside).
    /// </summary>
    public Vector3 GetPlacePosition(Dragable dragable, Vector3 cDest, bool rotate)
    {
        var here = transform.position;
        float h = here.y + inwardBox.y + inwardBox.height - dragable.bottom;
        if (dropZone.IsAlive())
        {
            var zone = dropZone.bounds;
            float y0 = zone.min.y;
            float k = zone.extents.y;
            // The foot's height as a share of the zone; extents are half the size, hence the 0.5.
            // With a zone from 0 to 4 and the foot at 1, 1 / 2 * 0.5 = 0.25, a quarter of the way
            // up the inner rectangle.
            float part = k > 0f ? (cDest.y + dragable.bottom - y0) / k * 0.5f : 1f;
            h = inwardBox.height * part + here.y + inwardBox.y - dragable.bottom;
        }

        var t = dragable.transform;
        var before = t.position;
        var beforeNew = dragable.newPos;
        // The item is put at its goal for a moment so that sorting counts it there; RestorePlace
        // takes it back once its depth is read, and the flight starts from the old place.
        t.position = new Vector3(cDest.x, h, cDest.z);
        SortItems();
        Organise();
        float z = t.position.z;
        dragable.RestorePlace(before, beforeNew);

        var inner = new Rect(inwardBox.x + here.x, inwardBox.y + here.y, inwardBox.width, inwardBox.height);
        var b = dragable.bounds;
        float x0 = before.x;
        if (!rotate)
            return new Vector3(Clamp(cDest.x, x0, inner, b.width, b.xMin, b.xMax), h, z);
        // Lying on its side, the item's height runs along the shelf.
        float x = Clamp(cDest.x, x0, inner, b.height, b.yMin, b.yMax);
        // Turned by -90 degrees, the item's right edge points down, so adding xMax rests that edge
        // on the middle line of the inner rectangle.
        return new Vector3(x, b.xMax + inner.center.y, z);
    }

    private static float Clamp(float x, float x0, Rect inner, float size, float min, float max)
    {
        if (size >= inner.width)
            return inner.center.x;
        // Takes min and max as offsets from the item's position. With inner from 0 to 10, an item
        // reaching 1 to each side and x and x0 both 0.5, l is 0 + 1 - 0.5 = 0.5 and x becomes 1.
        float l = inner.xMin - min - x0;
        float r = inner.xMax - max - x0;
        if (l > 0f)
            x += l;
        if (r < 0f)
            x += r;
        return x;
    }

    // Left to right, or higher feet first (drawn behind the lower ones).
    private void SortItems()
    {
        for (int i = 0; i < list.Count - 1; i++)
            for (int j = i + 1; j < list.Count; j++)
                if (OutOfOrder(list[i], list[j]))
                    (list[i], list[j]) = (list[j], list[i]);
    }

    private bool OutOfOrder(Transform a, Transform b)
    {
        if (ornizeByX)
            return a.position.x > b.position.x;
        return Foot(a) < Foot(b);
    }

    private static float Foot(Transform t) => t.position.y + (t.GetComponent<Dragable>()?.bottom ?? 0f);

    /// <summary>Gives the items their depth in list order: each one step in front of the one before.</summary>
    public void Organise()
    {
        var here = transform.position;
        for (int k = 0; k < list.Count; k++)
        {
            var t = list[k];
            // A dead entry still uses up its depth step.
            if (!t.IsAlive())
                continue;
            var p = t.position;
            p.z = here.z - step * (k + 1);
            var item = t.GetComponent<Dragable>();
            if (item == null)
            {
                t.position = p;
                continue;
            }
            item.SetPlace(p);
            // The contents of a box inside this one have to follow it to its new depth.
            if (item.isBox)
                item.imoveable?.Move();
            item.SetPlaceInBox(here - p);
        }
    }

    public void CompleteDropBox(Dragable dragable)
    {
        OnItemDroped?.Invoke(dragable);
        dragable.MakeDropSound(dropInSound);
        // The tweens aim at a fixed world point; if the box moved meanwhile, this brings the item
        // to its offset from where the box is now.
        Move();
    }
}
