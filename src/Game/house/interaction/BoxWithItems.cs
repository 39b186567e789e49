/*
 * Creates items from templates on a press and hands each to Moving, which continues the same touch
 * as a drag. The list holds the items made here, oldest first, and its length is what maxItems
 * limits. Each item keeps a link back through creatorBox, so that its Destroy calls Return and
 * frees its place.
 */
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Interaction;

/// <summary>
/// A dispenser (fruit bowl, log basket, bread basket): a press makes a new item under the finger,
/// which the child drags straight out. At most <see cref="maxItems"/> of its items live at a time;
/// an endless one fades out its oldest to make room.
/// </summary>
public class BoxWithItems : Behaviour, IClickable
{
    public Template? dragablePrefab;
    public List<Template> dragablePrefabsRandom = new();
    public int nextInList;
    public int maxItems = 3;
    public List<GameObject> list = new();
    public Transform? gmParent;
    public AudioClip? PickUpSund;
    public bool endless;

    public void Press(TouchInfo ti)
    {
        Log.Debug(list.Count + " " + maxItems + "  " + endless);
        if (list.Count >= maxItems && endless && list.Count > 0)
        {
            // Dragable.Destroy calls Return at once, so the place is free although the object
            // fades for another 0.2 seconds. With maxItems 3 and items a, b, c, the list becomes
            // b, c and then b, c, new. An entry without a living Dragable cannot report back and
            // is removed here.
            var oldest = list[0];
            Log.Debug(">>" + (oldest.IsAlive() ? oldest.name : ""));
            var item = oldest.IsAlive() ? oldest.GetComponent<Dragable>() : null;
            if (item != null)
                item.Destroy(0.2f);
            else
                list.RemoveAt(0);
        }
        // Items destroyed elsewhere must not count against the limit.
        list.RemoveAll(go => !go.IsAlive());
        if (list.Count >= maxItems)
            return;

        var template = NextTemplate();
        if (template == null)
            return;
        var made = Instantiate(template, ti.position, transform.rotation, gmParent);
        var dragable = made.GetComponent<Dragable>();
        // Without this link the item could not give its place back when destroyed.
        if (dragable != null)
            dragable.creatorBox = this;
        if (PickUpSund != null)
            Moving.PlaySound(PickUpSund, 1f);
        var collider = made.GetComponent<Collider2D>();
        if (Moving.instance.IsAlive() && collider != null)
            Moving.instance.StartCoroutine(Moving.instance.startMoveItem(made, collider, ti));
        Log.Debug("create and add new");
        list.Add(made);
    }

    /// <summary>
    /// Goes through dragablePrefabsRandom in order, not at random: three templates give 0, 1, 2, 0.
    /// An empty list falls back to dragablePrefab.
    /// </summary>
    private Template? NextTemplate()
    {
        if (dragablePrefabsRandom.Count == 0)
            return dragablePrefab;
        // Guards against a starting index beyond the list's end.
        if (nextInList >= dragablePrefabsRandom.Count)
            nextInList = 0;
        var template = dragablePrefabsRandom[nextInList];
        nextInList++;
        if (nextInList >= dragablePrefabsRandom.Count)
            nextInList = 0;
        return template;
    }

    /// <summary>
    /// Only forgets the item; destroying it is left to the caller, Dragable.Destroy.
    /// </summary>
    public void Return(Dragable drgs)
    {
        Log.Debug("return " + drgs.name);
        list.Remove(drgs.gameObject);
    }

    public void Release(TouchInfo ti)
    {
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }
}
