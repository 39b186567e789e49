/*
 * Fixes one exit point at Awake; sendObject then hides the arrow and hands that point first to the
 * dragged item, then to the Moving singleton, so the view heads for the spot the item was given.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Navigation;

/// <summary>A place an item can be sent through: it reappears at the child "Destination" and the view follows it.</summary>
public class PortalManager : Behaviour
{
    [NonSerialized] public Vector3 destination;
    public GameObject? arrow;

    protected override void Awake()
    {
        var target = transform.Find("Destination");
        // Read once, so moving the child later has no effect; without the child, the exit is the
        // portal's own position.
        destination = target != null ? target.position : transform.position;
        if (!arrow.IsAlive())
            arrow = transform.Find("arrow")?.gameObject;
    }

    protected override void Start()
    {
        Show(false);
    }

    public void Show(bool value)
    {
        if (arrow.IsAlive())
            arrow.SetActive(value);
    }

    public void sendObject(GameObject obj)
    {
        Show(false);
        Log.Info("PortalManager>>>" + destination);
        if (obj.IsAlive())
            obj.GetComponent<IDragable>()?.NewPosition(destination);
        if (Moving.instance.IsAlive())
            Moving.instance.GotoPoint(destination);
    }
}
