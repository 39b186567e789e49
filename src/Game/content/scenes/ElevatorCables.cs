using PlayHouse.Engine;
using PlayHouse.House.Navigation;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Content;

/// <summary>
/// The two steel cables the elevator car hangs from: ribbons from the top of the shaft down to the
/// car's roof, reshaped every frame the car travels (and not at all while it stands).
/// </summary>
public static class ElevatorCables
{
    public const float CableZ = 0.65f;
    public const float HalfWidth = 0.035f;
    public const float Spread = 0.1f;
    static readonly Color Steel = new(0.32f, 0.33f, 0.4f, 1f);

    public static void Build(GameObject lift)
    {
        var car = lift.transform.Find(LiftasManager.CarName);
        if (car == null)
        {
            Log.Warning("House: no elevator car to hang cables on");
            return;
        }
        var roof = car.GetComponentInChildren<SpriteRenderer>()?.bounds.max.y - car.position.y ?? 1.6f;
        var top = HouseBuilder.BaseY(HouseBuilder.Floors - 1) + HouseBuilder.FloorHeight - 0.2f;
        Cable(lift, car, -Spread, roof, top);
        Cable(lift, car, Spread, roof, top);
    }

    static void Cable(GameObject lift, Transform car, float dx, float roof, float top)
    {
        var go = Make.Object("Cable", lift).At(0f, 0f, CableZ);
        // The curve runs from the second point to the third: the outer two only keep it straight.
        var above = Make.Object("Above", go).At(HouseBuilder.ShaftX + dx, top + 1f).transform;
        var pulley = Make.Object("Pulley", go).At(HouseBuilder.ShaftX + dx, top).transform;
        var hook = Make.Object("CableHook", car.gameObject).At(dx, roof - 0.05f).transform;
        var below = Make.Object("CableBelow", car.gameObject).At(dx, roof - 1.05f).transform;
        go.Add<LineOnTransformsEx>(l =>
        {
            l.m_UseInputTransformsList = true;
            l.m_InputTransforms = new[] { above, pulley, hook, below };
            l.m_UseWorldPosition = true;
            l.m_HermitePointsCount = 1;
            l.m_Width = HalfWidth;
            l.m_Color = Steel;
            l.m_AutoRebuilding = new[] { AutoRebuildType.InputVertexPositionsUpdate };
            l.m_UseLateUpdate = true;
        });
    }
}
