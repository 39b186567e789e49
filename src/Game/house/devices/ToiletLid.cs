/*
 * Swaps two objects through the chair's events: Show turns one on and the other off, and OnDestroy
 * takes the handlers off the chair again.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The toilet's lid: up while somebody sits on the toilet, down again when they get off.</summary>
public class ToiletLid : Behaviour
{
    public Chair? chair;
    public GameObject? closed;
    public GameObject? open;

    protected override void Start()
    {
        // Comes before the chair check, so the lid starts closed even with no chair set.
        Show(false);
        if (chair == null)
            return;
        chair.OnItemStartDroping += SitsDown;
        chair.OnItemRemoved += GetsUp;
    }

    protected override void OnDestroy()
    {
        if (chair == null)
            return;
        chair.OnItemStartDroping -= SitsDown;
        chair.OnItemRemoved -= GetsUp;
    }

    private void SitsDown(Dragable item) => Show(true);

    private void GetsUp(Dragable item) => Show(false);

    private void Show(bool up)
    {
        closed?.SetActive(!up);
        open?.SetActive(up);
    }
}
