using PlayHouse.Engine;
using PlayHouse.House.Devices;

namespace PlayHouse.House.Interaction;

/// <summary>A paint can carried over the car: the car's colour moves towards the can's on every step.</summary>
public sealed class CarPaintRule : OverlapRule
{
    public CarPaintRule() : base(ColliderType.Car)
    {
    }

    public override void Overlap(HolderSearch search, Collider2D collider)
    {
        var item = search.Item;
        if (item.id != ColorSpray.SprayId || item.GetComponent<ColorSpray>() is not { } spray)
            return;
        collider.gameObject.GetComponentInParent<Car>()?.Spray(spray.color, Time.deltaTime);
    }
}
