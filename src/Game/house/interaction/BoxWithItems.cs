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
            var oldest = list[0];
            Log.Debug(">>" + (oldest.IsAlive() ? oldest.name : ""));
            var item = oldest.IsAlive() ? oldest.GetComponent<Dragable>() : null;
            if (item != null)
                item.Destroy(0.2f);
            else
                list.RemoveAt(0);
        }
        list.RemoveAll(go => !go.IsAlive());
        if (list.Count >= maxItems)
            return;

        int index = NextTemplate();
        var made = Make(index, ti.position);
        if (made == null)
            return;
        if (PickUpSund != null)
            Moving.PlaySound(PickUpSund, 1f);
        var collider = made.GetComponent<Collider2D>();
        if (Moving.instance.IsAlive() && collider != null)
            Moving.instance.StartCoroutine(Moving.instance.startMoveItem(made, collider, ti));
        Log.Debug("create and add new");
    }

    /// <summary>Raised for every item made, with the index of its template (-1: the single one).</summary>
    public event Action<BoxWithItems, GameObject, int>? OnMade;

    /// <summary>Makes the item of template <paramref name="index"/> (-1: the single one) at <paramref name="position"/>, counted as one of this dispenser's.</summary>
    public GameObject? Make(int index, Vector3 position)
    {
        var template = index < 0 ? dragablePrefab : index < dragablePrefabsRandom.Count ? dragablePrefabsRandom[index] : null;
        if (template == null)
            return null;
        var made = Instantiate(template, position, transform.rotation, gmParent);
        var dragable = made.GetComponent<Dragable>();
        if (dragable != null)
            dragable.creatorBox = this;
        list.Add(made);
        OnMade?.Invoke(this, made, index);
        return made;
    }

    // The index of the template the next press makes: -1 for the single one, else the next in turn.
    private int NextTemplate()
    {
        if (dragablePrefabsRandom.Count == 0)
            return -1;
        if (nextInList >= dragablePrefabsRandom.Count)
            nextInList = 0;
        int index = nextInList;
        nextInList++;
        if (nextInList >= dragablePrefabsRandom.Count)
            nextInList = 0;
        return index;
    }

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
