using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Content;

/// <summary>
/// The elevator in the middle of the house: the shaft through all floors, a stop with landing
/// doors on every floor ("Liftas 1" … "Liftas 4", floor 0 first), the car "elevator_box" and a
/// call panel beside every landing (no up button on the top floor, no down button at the bottom).
/// </summary>
public static class ElevatorBuilder
{
    public const string ManagerName = "Liftas";

    // Depth, far to near: shaft, car and the things in it, door frame, closed doors, panel.
    public const float ShaftZ = 0.8f;
    public const float StopZ = 0.5f;
    public const float FrameZ = -0.05f;
    public const float DoorZ = -0.1f;
    public const float PanelZ = 0.35f;

    public const float DoorHalf = 0.95f;
    /// <summary>The wall beside the shaft the open doors slide over; nothing of the rooms stands in it.</summary>
    public const float PocketWidth = 1.08f;
    public const float PocketZ = HouseBuilder.PartitionZ - 0.2f;
    public const float PanelX = 6.55f;
    /// <summary>On the top floor the bedroom's door stands beside the shaft, so the panel moves left of it.</summary>
    public const float TopPanelX = 5.3f;
    /// <summary>In the living room the television stands left of the shaft, so that floor's panel is on the music corner's side.</summary>
    public const float RightPanelX = 11.5f;
    public const float PanelScale = 1.8f;
    public const float PanelHeight = 1.5f;
    public const float ButtonOffset = 0.2f;

    public static GameObject Build(GameObject house)
    {
        var lift = Make.Object(ManagerName, house);
        var travel = lift.Add<AudioSource>(a =>
        {
            a.clip = Resources.Load<AudioClip>("sounds/house/ElevatorTravel");
            a.playOnAwake = false;
        });

        for (int f = 0; f < HouseBuilder.Floors; f++)
        {
            float y = HouseBuilder.BaseY(f);
            HouseBuilder.Picture(lift, "Shaft " + f, "house/elevator_shaft", HouseBuilder.ShaftX, y, ShaftZ);
            Pockets(lift, f);
            Stop(lift, f);
            CallPanel(lift, f);
        }

        // The car waits at the top floor until the house is first entered.
        var top = StopPosition(HouseBuilder.Floors - 1);
        var car = Make.Object(LiftasManager.CarName, lift).At(top.x, top.y, top.z);
        HouseBuilder.Picture(car, "Image", "house/elevator_box", 0f, 0f, 0f);

        lift.With<LiftasManager>(m => m.sourse = travel);
        ElevatorCables.Build(lift);
        return lift;
    }

    /// <summary>Where the stop of <paramref name="floor"/> stands: the middle of its landing doors, on the floor.</summary>
    public static Vector3 StopPosition(int floor)
        => new(HouseBuilder.ShaftX, HouseBuilder.BaseY(floor) + HouseBuilder.StandHeight, StopZ);

    private static void Stop(GameObject lift, int floor)
    {
        var p = StopPosition(floor);
        var stop = Make.Object("Liftas " + (floor + 1), lift).At(p.x, p.y, p.z);
        // Taps on the landing are taken here, so they do not scroll the house.
        stop.Add<BoxCollider2D>(c => { c.size = new Vector2(2.1f, 3.25f); c.offset = new Vector2(0f, 1.6f); });
        HouseBuilder.Picture(stop, "Frame", "house/elevator_door_frame", 0f, 0f, FrameZ);
        HouseBuilder.Picture(stop, "Light", "house/elevator_floor_light_on", 0f, 3.1f, FrameZ - 0.01f);
        HouseBuilder.Picture(stop, "liftas_durys_L", "house/elevator_door_left", -DoorHalf, 0f, DoorZ);
        HouseBuilder.Picture(stop, "liftas_durys_R", "house/elevator_door_right", DoorHalf, 0f, DoorZ);
        stop.AddComponent<ElevatorStop>();
    }

    // The wall strips at both sides of the landing, in front of the rooms' walls, behind the open doors.
    private static void Pockets(GameObject lift, int floor)
    {
        float y = HouseBuilder.BaseY(floor) + HouseBuilder.StandHeight;
        HouseBuilder.Picture(lift, "PocketLeft " + floor, "house/elevator_door_pocket", HouseBuilder.ShaftLeft - PocketWidth / 2f, y, PocketZ);
        var right = HouseBuilder.Picture(lift, "PocketRight " + floor, "house/elevator_door_pocket", HouseBuilder.ShaftRight + PocketWidth / 2f, y, PocketZ);
        right.GetComponent<SpriteRenderer>()!.flipX = true;
    }

    private static void CallPanel(GameObject lift, int floor)
    {
        float y = HouseBuilder.BaseY(floor) + HouseBuilder.StandHeight + PanelHeight;
        float x = floor == HouseBuilder.Floors - 1 ? TopPanelX : floor == 2 ? RightPanelX : PanelX;
        var panel = HouseBuilder.Picture(lift, "Panel " + floor, "house/elevator_button_panel", x, y, PanelZ, PanelScale);
        if (floor < HouseBuilder.Floors - 1)
            CallButton(panel, "UpButton", "house/elevator_button_up", ButtonOffset, true);
        if (floor > 0)
            CallButton(panel, "DownButton", "house/elevator_button_down", -ButtonOffset, false);
    }

    private static void CallButton(GameObject panel, string name, string art, float y, bool up)
    {
        var button = HouseBuilder.Picture(panel, name, art, 0f, y, -0.01f);
        button.Add<BoxCollider2D>(c => c.size = new Vector2(0.36f, 0.36f));
        button.Add<AudioSource>(a =>
        {
            a.clip = Resources.Load<AudioClip>("sounds/house/ElevatorButton");
            a.playOnAwake = false;
        });
        button.With<ElevatorButton>(b => b.goUp = up);
    }
}
