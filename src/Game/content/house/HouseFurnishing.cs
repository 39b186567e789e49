using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Content.House;

/// <summary>
/// What the whole house needs besides the rooms' own things: a floor under every storey, the
/// elevator car as a container, the ways down as portals, and the measuring of every item.
/// </summary>
public static class HouseFurnishing
{
    public const int CarCapacity = 6;

    public static void Build(GameObject house)
    {
        for (int f = 0; f < HouseBuilder.Floors; f++)
        {
            var floor = house.transform.Find("Floor " + f)!.gameObject;
            var (left, right) = HousePlan.Span(f);
            FurnitureKit.FloorArea(floor, left, right, HouseBuilder.BaseY(f));
        }
        ElevatorCar(house);
        FurnitureShadows.Build(house);
        Characters.CharacterShadow.Build(house);
        foreach (var portal in house.GetComponentsInChildren<PortalManager>(true))
            portal.gameObject.Add<ObjectType>(o => o.type = ColliderType.Portal);
        DragableSetup.Run(house);
    }

    private static void ElevatorCar(GameObject house)
    {
        var car = house.transform.Find(ElevatorBuilder.ManagerName + "/" + LiftasManager.CarName)?.gameObject;
        if (car == null)
        {
            Log.Warning("House: no elevator car to carry things");
            return;
        }
        car.Add<BoxCollider2D>(c =>
        {
            c.size = new Vector2(1.5f, 0.1f);
            c.offset = new Vector2(0f, 0.1f);
        });
        car.Add<ObjectType>(o => o.type = ColliderType.Holder);
        car.Add<Box>(b =>
        {
            b.acceptTags = ItemKinds.Elevator;
            b.maxItems = CarCapacity;
            b.inwardBox = new Rect(-0.7f, 0.15f, 1.4f, 0f);
            b.dropInSound = FurnitureKit.Sound("sounds/items/DropInBox");
        });
    }
}
