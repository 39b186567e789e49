using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Content.Devices;

/// <summary>The house's toys wherever they are: every ball bounces, the skateboard carries a rider, every toy helicopter flies.</summary>
public static class Toys
{
    public const string BallId = "ball";
    public const string SkateArt = "skateboard";
    public const string HeliArt = "helicopter";

    public static void Build(GameObject house)
    {
        var bounce = FurnitureKit.Sound("sounds/toys/BallBounce");
        foreach (var item in house.GetComponentsInChildren<Dragable>(true))
        {
            var art = item.GetComponent<SpriteRenderer>()?.sprite?.name;
            if (item.id == BallId && item.GetComponent<Ball>() == null)
            {
                item.gameObject.Add<Ball>(b => b.drg = item);
                item.dropSound = bounce;
            }
            else if (art == SkateArt && item.GetComponent<Skate>() == null)
            {
                Skateboard(item);
            }
            else if (art == HeliArt && item.GetComponent<Heli>() == null)
            {
                GardenDevices.Helicopter(item);
            }
        }
    }

    /// <summary>The board holds one rider standing on its deck and takes them along.</summary>
    private static void Skateboard(Dragable item)
    {
        var box = FurnitureKit.Container(item, ItemKinds.Sitters, new Rect(-0.3f, 0.22f, 0.6f, 0f), maxItems: 1);
        item.gameObject.Add<Skate>(s => s.box = box);
        item.gameObject.Add<DragableSounds>(s => { s.DragLoop = FurnitureKit.Sound("sounds/toys/SkateRoll"); s.LoopVolume = 0.7f; });
    }
}
