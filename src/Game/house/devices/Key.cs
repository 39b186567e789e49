using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The car key: while it is carried, its place in the car pulses to show where it goes.</summary>
public class Key : Behaviour
{
    public const string PlaceName = "car_key_place";

    public Dragable? drg;
    public Blink? blink;

    protected override void Start()
    {
        drg ??= GetComponent<Dragable>();
        if (!blink.IsAlive())
            blink = GameObject.Find(PlaceName)?.GetComponent<Blink>();
        if (drg == null)
            return;
        drg.OnThisPickedUp += PickedUp;
        drg.OnThisDroped += Droped;
    }

    protected override void OnDestroy()
    {
        if (drg == null)
            return;
        drg.OnThisPickedUp -= PickedUp;
        drg.OnThisDroped -= Droped;
    }

    private void PickedUp() => blink?.StartBlinking();

    private void Droped() => blink?.StopBlinking();
}
