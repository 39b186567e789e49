/*
 * Keeps inactive copies of the stock and clones them back when the fridge is opened with nothing
 * in it. Start schedules Setup, which copies the live items on the shelves into list and notes the
 * box of each at the same index in parentBox. DoorsOpened runs on each opening and calls Restart
 * only if no live shelf holds anything. Restart clones the templates rather than moving them, so
 * the fridge can be refilled again and again.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>
/// The fridge remembers the food it held a second after the start and, opened empty, fills every
/// shelf with it again.
/// </summary>
public class Fridge : Behaviour
{
    public const int MaxStock = 30;
    public const float SetupDelay = 1f;
    private const float ParticleTime = 1f;
    /// <summary>Templates wait this far to the left of the things they were copied from.</summary>
    private static readonly Vector3 Aside = new(100f, 0f, 0f);

    public BoxDoors? boxdoors;
    /// <summary>
    /// Slot i here pairs with slot i of parentBox; slots past the last template stay null and
    /// Restart skips them.
    /// </summary>
    public GameObject?[] list = Array.Empty<GameObject?>();
    public Box?[] parentBox = Array.Empty<Box?>();
    public ParticleSystem? particles;
    public AudioClip? startClip;

    // The templates rest under an inactive object: they are never drawn, touched or updated.
    private GameObject? m_Stock;

    protected override void Start()
    {
        list = new GameObject?[MaxStock];
        parentBox = new Box?[MaxStock];
        boxdoors ??= GetComponentInChildren<BoxDoors>();
        Invoke(nameof(Setup), SetupDelay);
        if (boxdoors != null)
            boxdoors.OnDoorsOpen += DoorsOpened;
    }

    protected override void OnDestroy()
    {
        if (boxdoors != null)
            boxdoors.OnDoorsOpen -= DoorsOpened;
    }

    public void Setup()
    {
        if (boxdoors == null)
            return;
        m_Stock ??= Make("Stock");
        int i = 0;
        foreach (var shelf in boxdoors.allboxes)
        {
            if (!shelf.IsAlive())
                continue;
            foreach (var t in shelf.list)
            {
                if (!t.IsAlive())
                    continue;
                // The count runs on across shelves: with 20 and 15 items, the first shelf fills
                // slots 0 to 19, ten more items fill 20 to 29, and the next one ends the setup
                // with a warning.
                if (i >= MaxStock)
                {
                    Log.Warning($"Fridge: only the first {MaxStock} things are kept");
                    return;
                }
                var copy = Instantiate(t.gameObject, m_Stock.transform, false);
                copy.name = t.name;
                // Shifted by -100 in x here and by +100 in Restart, so an item at x = 3 waits at
                // -97 and its clone appears at 3.
                copy.transform.position = t.position - Aside;
                copy.transform.rotation = t.rotation;
                list[i] = copy;
                parentBox[i] = t.GetComponent<Dragable>()?.holder as Box ?? shelf;
                i++;
            }
        }
    }

    private GameObject Make(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(transform, false);
        return go;
    }

    private void DoorsOpened()
    {
        var shelves = boxdoors!.allboxes;
        foreach (var shelf in shelves)
            if (shelf.IsAlive() && shelf.list.Count > 0)
                return;
        Restart();
    }

    public void Restart()
    {
        particles?.Play();
        Moving.PlaySound(startClip, 1f);
        Invoke(nameof(StopParticles), ParticleTime);
        for (int i = 0; i < list.Length; i++)
        {
            var template = list[i];
            var shelf = parentBox[i];
            if (!template.IsAlive() || !shelf.IsAlive())
                continue;
            var t = template!.transform;
            var copy = Instantiate(template, t.position + Aside, t.rotation, shelf!.transform.parent ?? shelf.transform);
            copy.name = template.name;
            var item = copy.GetComponent<Dragable>();
            if (item == null)
                continue;
            item.AttachTo(shelf);
            // DoorsOpened judges emptiness by this list, so each clone must be in it to hold off
            // another refill.
            shelf.list.Add(copy.transform);
        }
        if (boxdoors == null)
            return;
        // Done after the loop, so each shelf is organised once with all its clones in place.
        foreach (var shelf in boxdoors.allboxes)
        {
            if (!shelf.IsAlive())
                continue;
            shelf.Organise();
            shelf.SetActive(true);
        }
    }

    public void StopParticles() => particles?.Stop();
}
