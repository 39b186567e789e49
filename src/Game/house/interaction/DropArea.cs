/*
 * Holds at most one item, with dragItem as the occupancy state: null or a dead object means free.
 * An item preset in dragItem is placed at once by Start, while a later one passes CompareTag by id
 * and glides in through Add. CompleteDropAreaThis finishes the landing when the glide ends, and
 * Remove frees the place again.
 */
using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>A place for exactly one item with the right id (a key in its lock, a towel on its hook): it snaps the item in.</summary>
public class DropArea : Behaviour, IHolder
{
    public string acceptId = "";
    public Dragable? dragItem;
    public bool requireOverlaping = true;
    public bool fade;
    public AudioClip? DropSound;
    public float rotateTo;
    public float zOffset;
    public bool changeParent;

    public event Action? OnThisDroped;
    public event Action? OnThisPickedUp;

    protected override void Start()
    {
        if (!dragItem.IsAlive())
            return;
        dragItem.transform.position = transform.position + new Vector3(0f, 0f, zOffset);
        dragItem.AttachTo(this);
        if (TagUtil.hasTag(ItemTag.rotateVertical, dragItem.tags))
            dragItem.transform.rotation = Quaternion.Euler(0f, 0f, -90f);
    }

    /// <summary>
    /// Only the id and the free place decide; tags and collider are ignored here, but overrides can
    /// use them.
    /// </summary>
    public virtual bool CompareTag(ItemTag[] tags, string id, Collider2D collider)
        => !dragItem.IsAlive() && id == acceptId;

    public virtual bool NeedOverlap() => requireOverlaping;

    public virtual void Activate(Collider2D c, Dragable drg)
    {
    }

    public virtual bool Add(Dragable drg, Vector3 dstinationPoint)
    {
        if (dragItem.IsAlive())
            return false;
        // Occupied before the glide starts, so a second item is refused while this one is still
        // moving.
        dragItem = drg;
        drg.AttachTo(this);
        Log.Debug("StartDropArea" + SoundName);
        var p = transform.position;
        Tween.MoveTo(drg.gameObject, new Vector3(p.x, p.y, p.z - 0.000001f), 0.3f)
            .SetEase(Ease.OutQuad)
            .OnComplete(CompleteDropAreaThis);
        // Zero means the item keeps its rotation. The turn takes 0.5 s against the glide's 0.3 s,
        // so OnThisDroped is raised while the item is still turning.
        if (rotateTo != 0f)
            Tween.RotateTo(drg.gameObject, new Vector3(0f, 0f, rotateTo), 0.5f);
        return true;
    }

    private string SoundName => DropSound != null ? DropSound.name : "";

    public void CompleteDropAreaThis()
    {
        Log.Debug("CompleteDropArea" + SoundName);
        // The item may have left during the glide; then there is no sound, nesting or event.
        if (!dragItem.IsAlive())
            return;
        if (DropSound != null)
            dragItem.MakeDropSound(DropSound);
        if (changeParent)
        {
            dragItem.NestUnder(transform);
        }
        OnThisDroped?.Invoke();
    }

    /// <summary>
    /// Clears dragItem before raising the event, so listeners already see the place as free.
    /// </summary>
    public virtual void Remove(Dragable drg)
    {
        dragItem = null;
        OnThisPickedUp?.Invoke();
    }

    public virtual void SetActive(bool active)
    {
        if (!dragItem.IsAlive())
            return;
        dragItem.active = active;
        if (!fade)
            return;
        // The tween keeps the sprite's own colour and changes only alpha, to 1 or 0; without a
        // sprite it starts from white.
        var sprite = dragItem.GetComponentInChildren<SpriteRenderer>(true);
        var c = sprite != null ? sprite.color : Color.white;
        c.a = active ? 1f : 0f;
        Tween.ColorTo(dragItem.gameObject, c, 0.3f);
    }

    public virtual GameObject GetSceneObject() => gameObject;
}
