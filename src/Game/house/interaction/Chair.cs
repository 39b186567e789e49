/*
 * Holds one Dragable at a time and glides it onto the seat. Add claims the seat at once, nests the
 * item and starts a tween, whose end calls InChair; Remove, reached through Dragable.LeaveHolder,
 * frees the seat. The chair's own Dragable and Box, if present, are switched along with it, so
 * that sitting, carrying the chair and filling it do not collide. Add does not set the item's
 * holder: the caller does that after a true result.
 */
using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>A seat for one item or character whose tags it accepts; it may be a movable piece or a container itself.</summary>
public class Chair : Behaviour, IHolder
{
    public const string BabyId = "baby";
    public const string SitObjectName = "sit";
    private const float SitTime = 0.5f;

    public bool isEmpty = true;
    public Dragable? dragableObject;
    public ItemTag[] acceptTags = Array.Empty<ItemTag>();
    public bool sit_onSitObject;
    public float babyYoffset;

    [NonSerialized] public Dragable? parent;
    [NonSerialized] public Box? parentbox;

    public event Action<Dragable>? OnItemStartDroping;
    public event Action<Dragable>? OnItemDroped;
    public event Action<Dragable>? OnItemRemoved;

    protected override void Start()
    {
        parent = GetComponent<Dragable>();
        parentbox = GetComponent<Box>();
        if (!dragableObject.IsAlive())
            return;
        Invoke(nameof(SitDown), SitTime);
        // Attached before the delayed SitDown, so a pick-up in between reaches Remove, clears
        // dragableObject and leaves SitDown nothing to seat.
        dragableObject.AttachTo(this);
        dragableObject.charakter?.Sit(true);
        dragableObject.SetHomeParent(transform.parent);
    }

    public void SitDown()
    {
        // The preset item already fills dragableObject, so Add would refuse it as occupied if
        // isEmpty were false.
        isEmpty = true;
        if (dragableObject.IsAlive())
            Add(dragableObject, transform.position);
    }

    public virtual bool CompareTag(ItemTag[] tags, string id, Collider2D collider)
        => !Occupied && TagUtil.check(acceptTags, tags);

    /// <summary>
    /// A destroyed occupant does not block the seat, even though isEmpty is still false.
    /// </summary>
    private bool Occupied => !isEmpty && dragableObject.IsAlive();

    public virtual bool NeedOverlap() => false;

    public virtual void Activate(Collider2D c, Dragable drg)
    {
    }

    public virtual void SetActive(bool active)
    {
    }

    public virtual GameObject GetSceneObject() => gameObject;

    public virtual bool Add(Dragable drg, Vector3 destinationPos)
    {
        if (Occupied)
            return false;
        if (parentbox != null)
        {
            // Refuses a sitter while the box holds something; otherwise the box is switched off
            // until Remove.
            if (parentbox.list.Count > 0)
                return false;
            parentbox.SetActive(false);
        }
        dragableObject = drg;
        isEmpty = false;
        var t = drg.transform;
        drg.NestUnder(transform);

        var here = transform.position;
        float a;
        if (drg.charakter == null)
        {
            // Puts the item's foot at seat height: a seat at y 2 and a bottom of -0.4 give 2.4. A
            // character is placed by its origin instead.
            a = here.y - drg.bottom;
        }
        else
        {
            drg.charakter.Sit(true);
            a = here.y;
        }
        var seat = here;
        if (sit_onSitObject && transform.Find(SitObjectName) is { } sit)
        {
            seat = sit.position;
            a = seat.y;
        }
        if (drg.id == BabyId)
            a += babyYoffset;

        var p = t.position;
        // A hair's breadth off the seat's z keeps the two from sharing a depth. The tween moves
        // only x and y, so this z stays.
        t.position = new Vector3(p.x, p.y, seat.z - 0.00001f);
        Tween.MoveTo(drg.gameObject, new Vector3(seat.x, a, 0f), SitTime)
            .SetAxes(TweenAxes.XY)
            .OnComplete(InChair);
        OnItemStartDroping?.Invoke(drg);
        // The chair cannot be picked up while the sitter glides in. InChair allows it again for an
        // item, but under a character it stays locked until Remove.
        if (parent != null)
            parent.active = false;
        return true;
    }

    public void InChair()
    {
        if (!dragableObject.IsAlive())
            return;
        OnItemDroped?.Invoke(dragableObject);
        if (dragableObject.charakter == null && parent != null)
            parent.active = true;
    }

    public virtual void Remove(Dragable drg)
    {
        if (parent != null)
            parent.active = true;
        dragableObject = null;
        isEmpty = true;
        parentbox?.SetActive(true);
        // Raised last, so listeners find the seat already empty.
        OnItemRemoved?.Invoke(drg);
    }
}
