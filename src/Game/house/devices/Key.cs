using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The car key: while it is carried, its place in the car pulses to show where it goes.</summary>
public class Key : ItemDevice
{
    public const string PlaceName = "car_key_place";

    public Blink? blink;

    protected override void Start()
    {
        base.Start();
        if (!blink.IsAlive())
            blink = GameObject.Find(PlaceName)?.GetComponent<Blink>();
    }

    protected override void PickedUp() => blink?.StartBlinking();

    protected override void Droped() => blink?.StopBlinking();
}
