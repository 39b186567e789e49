using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Memory;

/// <summary>
/// Knows every thing of one house by a key that is the same in every new house: the path of its
/// object below the house as the house is built ("Floor 2/Kitchen/Furniture/cup_coral"), with "#2"
/// after a path met twice. Items a dispenser makes later get keys of their own. It takes a snapshot
/// of where everything is and puts a new house into the state of a snapshot.
/// </summary>
public sealed class HouseMemory
{
    public const string MadePrefix = "made/";

    private readonly GameObject m_House;
    private readonly Moving? m_Moving;
    private readonly List<(string key, Dragable item)> m_Items = new();
    private readonly List<(string key, IKeptState state)> m_States = new();
    private readonly Dictionary<string, IKeptState> m_StateByKey = new();
    private readonly Dictionary<string, GameObject> m_Objects = new();
    private readonly Dictionary<GameObject, string> m_Keys = new();
    private readonly Dictionary<string, BoxWithItems> m_Dispensers = new();
    /// <summary>The item that each holder belongs to in the new house (none for fixed furniture).</summary>
    private readonly Dictionary<string, string> m_HolderOwner = new();
    private readonly List<Made> m_Made = new();
    private readonly HashSet<Box> m_Filled = new();
    private long m_MadeCount;
    private long m_Serial;

    private readonly record struct Made(string key, Dragable item, string dispenser, int template);

    public HouseMemory(GameObject house)
    {
        m_House = house;
        m_Moving = house.GetComponent<Moving>();
        var t = house.transform;
        for (int i = 0; i < t.childCount; i++)
            Index(t.GetChild(i), "");
        foreach (var (key, dispenser) in m_Dispensers)
            dispenser.OnMade += (_, made, template) => Register(key, made, template);
    }

    /// <summary>The key of a thing, or null when this house does not know it.</summary>
    public string? KeyOf(GameObject go) => m_Keys.TryGetValue(go, out var key) ? key : null;

    public GameObject? Find(string key) => m_Objects.TryGetValue(key, out var go) && go.IsAlive() ? go : null;

    private void Index(Transform t, string parentPath)
    {
        var go = t.gameObject;
        var path = parentPath.Length == 0 ? go.name : parentPath + "/" + go.name;
        bool item = go.GetComponent<Dragable>() != null;
        bool holder = go.GetComponent<IHolder>() != null;
        var states = go.GetComponents<IKeptState>();
        var dispenser = go.GetComponent<BoxWithItems>();
        if (item || holder || states.Length > 0 || dispenser != null)
        {
            var key = Unique(path);
            m_Objects[key] = go;
            m_Keys[go] = key;
            if (item)
                m_Items.Add((key, go.GetComponent<Dragable>()!));
            if (holder)
                IndexHolders(go, key);
            foreach (var s in states)
                AddState(key + ":" + s.KeptName, s);
            if (dispenser != null)
                m_Dispensers[key] = dispenser;
        }
        for (int i = 0; i < t.childCount; i++)
            Index(t.GetChild(i), path);
    }

    private string Unique(string path)
    {
        if (!m_Objects.ContainsKey(path))
            return path;
        for (int n = 2; ; n++)
        {
            var key = path + "#" + n;
            if (!m_Objects.ContainsKey(key))
                return key;
        }
    }

    private void IndexHolders(GameObject go, string key)
    {
        var owner = go.GetComponentInParent<Dragable>(true);
        if (owner == null)
            return;
        var ownerKey = owner.gameObject == go ? key : KeyOf(owner.gameObject);
        if (ownerKey == null)
            return;
        var holders = go.GetComponents<IHolder>();
        for (int i = 0; i < holders.Length; i++)
            m_HolderOwner[HolderKey(key, i)] = ownerKey;
    }

    private void AddState(string key, IKeptState state)
    {
        if (m_StateByKey.ContainsKey(key))
        {
            Log.Warning($"House: two kept states named {key}; the second is not kept");
            return;
        }
        m_StateByKey[key] = state;
        m_States.Add((key, state));
    }

    private static string HolderKey(string objectKey, int index) => index == 0 ? objectKey : objectKey + "|" + index;

    private void Register(string dispenser, GameObject made, int template) => Register(MadePrefix + dispenser + "/" + ++m_MadeCount, dispenser, made, template);

    private void Register(string key, string dispenser, GameObject made, int template)
    {
        var item = made.GetComponent<Dragable>();
        if (item == null)
            return;
        m_Objects[key] = made;
        m_Keys[made] = key;
        m_Made.Add(new Made(key, item, dispenser, template));
    }

    /// <summary>The key of a holder, or null when it is none of this house's.</summary>
    public string? KeyOf(IHolder holder)
    {
        var go = holder.GetSceneObject();
        if (!go.IsAlive() || KeyOf(go) is not { } key)
            return null;
        var all = go.GetComponents<IHolder>();
        int index = Array.IndexOf(all, holder);
        return HolderKey(key, Math.Max(0, index));
    }

    private IHolder? HolderOf(string holderKey)
    {
        int bar = holderKey.LastIndexOf('|');
        int index = 0;
        var key = holderKey;
        if (bar > 0 && int.TryParse(holderKey.AsSpan(bar + 1), out index))
            key = holderKey[..bar];
        if (Find(key) is not { } go)
            return null;
        var all = go.GetComponents<IHolder>();
        return index >= 0 && index < all.Length ? all[index] : null;
    }

    // ---- saving -------------------------------------------------------------------------------

    /// <summary>Where everything is now; cheap enough for the main thread (no file work here).</summary>
    public HouseSnapshot Snapshot()
    {
        var s = new HouseSnapshot
        {
            Serial = ++m_Serial,
            SavedAt = DateTime.UtcNow.ToString("o"),
            Floor = m_Moving != null ? m_Moving.currentFloor : 0,
        };
        s.Items.Capacity = m_Items.Count + m_Made.Count;
        foreach (var (key, item) in m_Items)
        {
            if (item.IsAlive())
                s.Items.Add(Place(key, item));
            else
                s.Gone.Add(key);
        }
        for (int i = m_Made.Count - 1; i >= 0; i--)
            if (!m_Made[i].item.IsAlive())
                m_Made.RemoveAt(i);
        foreach (var made in m_Made)
        {
            var place = Place(made.key, made.item);
            place.MadeBy = made.dispenser;
            place.Template = made.template;
            s.Items.Add(place);
        }
        foreach (var (key, state) in m_States)
            if (state is not Component c || c.IsAlive())
                s.States.Add(new KeptEntry { Key = key, Values = state.Save() });
        return s;
    }

    private ItemPlace Place(string key, Dragable item)
    {
        var t = item.transform;
        var pos = t.position;
        var holder = item.holder;
        // Only shown on the character table: it still belongs where the table took it from.
        if (holder is CharacterSelect table && table.IsOnlyShown(item))
        {
            holder = item.defHolder;
            pos = item.defPosition;
        }
        var place = new ItemPlace { Key = key, Angle = t.eulerAngles.z };
        if (item.moving || (m_Moving != null && m_Moving.dragableMovingObjects.Contains(item)))
        {
            // In the child's hand: kept where it would land if let go now.
            holder = null;
            pos = new Vector3(pos.x, item.destinationPoint.y - item.bottom, pos.z);
            place.Angle = 0f;
        }
        if (holder != null && KeyOf(holder) is { } holderKey)
        {
            var at = holder.GetSceneObject().transform.position - pos;
            place.Holder = holderKey;
            if (holder is Box box)
                place.Order = box.list.IndexOf(t);
            place.X = at.x;
            place.Y = at.y;
            place.Z = at.z;
            return place;
        }
        place.X = pos.x;
        place.Y = pos.y;
        place.Z = pos.z;
        place.Floor = m_Moving != null ? m_Moving.getFloorUnderPoint(pos) : 0;
        place.Row = item.layer;
        place.Order = item.currentList?.IndexOf(item) ?? 0;
        return place;
    }

    // ---- restoring ----------------------------------------------------------------------------

    /// <summary>
    /// Puts this new house into the state of <paramref name="s"/>: what was used up goes, dispensed
    /// items are made again, every item goes back to its holder or place (holders' own items first),
    /// and each kept state is restored. What the house no longer has is left out with a log line.
    /// </summary>
    public void Restore(HouseSnapshot s)
    {
        m_Serial = Math.Max(m_Serial, s.Serial);
        int unknown = 0, failed = 0;
        // A fridge restocks with what it held at the start: that is the new house's food, not the saved.
        foreach (var fridge in m_House.GetComponentsInChildren<Fridge>(true))
            fridge.Setup();
        foreach (var key in s.Gone)
        {
            if (Find(key)?.GetComponent<Dragable>() is { } gone)
                RemoveUsedUp(gone);
        }

        var places = new List<(ItemPlace place, Dragable item)>(s.Items.Count);
        foreach (var place in s.Items)
        {
            var item = place.MadeBy != null ? MakeAgain(place) : Find(place.Key)?.GetComponent<Dragable>();
            if (item == null)
            {
                unknown++;
                continue;
            }
            places.Add((place, item));
        }
        var byKey = new Dictionary<string, ItemPlace>(places.Count);
        foreach (var (place, _) in places)
            byKey[place.Key] = place;
        places.Sort((a, b) =>
        {
            int d = Depth(a.place, byKey).CompareTo(Depth(b.place, byKey));
            if (d != 0)
                return d;
            d = a.place.Row.CompareTo(b.place.Row);
            return d != 0 ? d : a.place.Order.CompareTo(b.place.Order);
        });
        m_Filled.Clear();
        foreach (var (place, item) in places)
        {
            try
            {
                if (!Put(item, place))
                    unknown++;
            }
            catch (Exception e)
            {
                failed++;
                Log.Exception(e, "House: restoring " + place.Key);
            }
        }

        foreach (var box in m_Filled)
            InSavedOrder(box, byKey);
        // Everything landed at once: the drop and splash sounds of all of it would play together.
        // What runs on (a grill that sizzles under its food) keeps its sound.
        foreach (var source in m_House.GetComponentsInChildren<AudioSource>(true))
            source.StopOneShots();

        foreach (var entry in s.States)
        {
            if (!m_StateByKey.TryGetValue(entry.Key, out var state))
            {
                unknown++;
                continue;
            }
            try
            {
                state.Restore(entry.Values);
            }
            catch (Exception e)
            {
                failed++;
                Log.Exception(e, "House: restoring " + entry.Key);
            }
        }
        Log.Info($"House: restored {places.Count - failed} things and {s.States.Count} states saved {s.SavedAt}"
            + (unknown > 0 ? $"; {unknown} saved entries name things this house does not have and are left out" : ""));
    }

    // Each arrival sorted the box by where it was dropped; the saved order decides what is in front.
    private void InSavedOrder(Box box, Dictionary<string, ItemPlace> byKey)
    {
        int OrderOf(Transform t) => KeyOf(t.gameObject) is { } k && byKey.TryGetValue(k, out var p) ? p.Order : int.MaxValue;
        box.list.RemoveAll(t => !t.IsAlive());
        box.list.Sort((a, b) => OrderOf(a).CompareTo(OrderOf(b)));
        box.Organise();
    }

    // How many holders deep the item sits: a holder's own item is put back before what it holds.
    private int Depth(ItemPlace place, Dictionary<string, ItemPlace> byKey)
    {
        int depth = 0;
        var at = place;
        while (at.Holder != null && depth < 16 && m_HolderOwner.TryGetValue(at.Holder, out var owner)
               && owner != at.Key && byKey.TryGetValue(owner, out var next))
        {
            depth++;
            at = next;
        }
        return depth;
    }

    private Dragable? MakeAgain(ItemPlace place)
    {
        if (!m_Dispensers.TryGetValue(place.MadeBy!, out var dispenser))
            return null;
        // Made where it lay, so it wakes on the right floor.
        var pos = new Vector3(place.X, place.Y, place.Z);
        if (place.Holder != null && HolderOf(place.Holder) is { } h)
            pos = h.GetSceneObject().transform.position - pos;
        m_MadeCount = Math.Max(m_MadeCount, MadeNumber(place.Key));
        var made = dispenser.Make(place.Template, pos);
        if (made == null)
            return null;
        // The event gave it a new key; it keeps its saved one, so what it holds finds it.
        m_Made.RemoveAt(m_Made.Count - 1);
        m_Keys.Remove(made);
        Register(place.Key, place.MadeBy!, made, place.Template);
        return made.GetComponent<Dragable>();
    }

    private static long MadeNumber(string key)
    {
        int slash = key.LastIndexOf('/');
        return slash >= 0 && long.TryParse(key.AsSpan(slash + 1), out long n) ? n : 0;
    }

    private void RemoveUsedUp(Dragable item)
    {
        item.LeaveHolder();
        m_Moving?.sortUtil.removeFromList(item);
        EngineObject.Destroy(item.gameObject);
    }

    // One item back where it was; false when its holder is none of this house's.
    private bool Put(Dragable item, ItemPlace place)
    {
        var go = item.gameObject;
        Tween.Stop(go);
        item.LeaveHolder();
        m_Moving?.sortUtil.removeFromList(item);
        item.transform.SetParent(item.defParent, true);
        item.transform.localScale = item.startScale;
        item.charakter?.ResetPoss();
        item.transform.rotation = Quaternion.Euler(0f, 0f, place.Angle);

        var offset = new Vector3(place.X, place.Y, place.Z);
        if (place.Holder != null)
        {
            var holder = HolderOf(place.Holder);
            if (holder == null)
                return false;
            var target = holder.GetSceneObject().transform.position - offset;
            item.SetPlace(target);
            if (m_Moving != null)
                item.SetFloor(m_Moving.GetArea(target));
            // A hundred landings at once would take every voice of the mixer from what plays on.
            item.SkipNextDropSound();
            item.charakter?.DisableSoundsForTime(1f);
            if (holder.Add(item, target))
            {
                item.AttachTo(holder);
                Tween.Finish(go);
                if (holder is Box box)
                {
                    m_Filled.Add(box);
                    // Exactly where it lay in the box, not where a new drop would put it.
                    item.SetPlace(target);
                    item.SetPlaceInBox(box.transform.position - target);
                    // A shut drawer or cupboard keeps what is in it out of reach.
                    if (!box.isActive)
                        item.active = false;
                }
                else if (item.moveItself)
                {
                    item.SetPlace(item.newPos);
                }
                item.FollowersMove();
                return true;
            }
            OnFloor(item, target);
            return true;
        }
        OnFloor(item, offset);
        return true;
    }

    private void OnFloor(Dragable item, Vector3 pos)
    {
        item.SetPlace(pos);
        if (m_Moving == null)
            return;
        item.SetFloor(m_Moving.GetArea(pos));
        m_Moving.sortUtil.setChild(item, pos);
        item.FollowersMove();
    }
}
