using PlayHouse.Engine;
using PlayHouse.Game.Tests.App;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.House;

/// <summary>The real game on the headless host, entered on one floor, with fingers on the house and its overlay.</summary>
internal sealed class HouseRun : IDisposable
{
    public readonly ShellRun Shell = new();

    public HouseRun(int floor = 2, float x = 0f)
    {
        Shell.ToFloorSelection();
        var buttons = new[] { Shell.Start.floor1!, Shell.Start.floor2!, Shell.Start.floor3!, Shell.Start.floor4! };
        Shell.EnterFloor(buttons[floor], x);
        foreach (var button in GameObject.Find("Root/Hud Camera")!.GetComponentsInChildren<GameButton>())
            Shell.UntilPressable(button);
    }

    public void Dispose() => Shell.Dispose();

    /// <summary>Where along a floor button to tap for the view to open over <paramref name="cameraX"/>.</summary>
    public static float ButtonX(float cameraX) => Math.Clamp(cameraX / 17f * 4.8f - 2.4f, -2.4f, 2.4f);

    public HeadlessHost Host => Shell.Host;
    public Moving Moving => Moving.instance!;
    public Camera Camera => Moving.cameraInstance!;
    public Vector3 CameraPosition => Camera.transform.position;
    public LiftasManager Lift => Moving.elevator!;
    public float PixelsPerUnit => Moving.cameraScale;

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the camera has settled on a floor and the floor change is over.</summary>
    public void Settle(float seconds = 4f)
    {
        Host.StepUntil(() => Moving.ChangingFloor == FloorChange.Idle && Moving.enableMovement && Vector2.Distance(CameraPosition, Target) < 0.005f, seconds);
    }

    /// <summary>Where the camera is heading.</summary>
    public Vector2 Target => -(Moving.destPos + Moving.addVertical) / Moving.cameraScale;

    public Vector2 Screen(Vector3 world) => Camera.WorldToScreenPoint(world);

    public Vector2 Centre => new(Engine.Screen.width / 2f, Engine.Screen.height / 2f);

    public void Down(int finger, Vector2 px) { Host.Input.TouchDown(finger, px); Host.Step(); }

    public void Move(int finger, Vector2 px) { Host.Input.TouchMove(finger, px); Host.Step(); }

    public void Up(int finger, Vector2 px) { Host.Input.TouchUp(finger, px); Host.Step(); }

    /// <summary>A finger from one screen point to another in a few even moves, lifted or not.</summary>
    public void Drag(int finger, Vector2 from, Vector2 to, bool lift = true, int moves = 5)
    {
        Down(finger, from);
        for (int i = 1; i <= moves; i++)
            Move(finger, Vector2.Lerp(from, to, i / (float)moves));
        if (lift)
            Up(finger, to);
    }

    public void Tap(int finger, Vector2 px)
    {
        Down(finger, px);
        Up(finger, px);
    }

    /// <summary>Taps an overlay button by name through the overlay camera.</summary>
    public void TapOverlay(string name)
    {
        var hud = GameObject.Find("Root/Hud Camera")!.GetComponent<Camera>()!;
        var button = GameObject.Find(name)!;
        Tap(0, hud.WorldToScreenPoint(button.transform.position));
    }

    public GameButton Button(string name) => GameObject.Find(name)!.GetComponent<GameButton>()!;

    /// <summary>A test object in the house with a box collider at a world point.</summary>
    public GameObject Thing(string name, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(Moving.transform, false);
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }
}

/// <summary>A pressable house object that writes down what it was told.</summary>
internal sealed class PressRecorder : Behaviour, IClickable
{
    public readonly List<string> calls = new();

    public void Press(TouchInfo ti) => calls.Add("Press");

    public void ReleaseOutside(TouchInfo ti) => calls.Add("ReleaseOutside");

    public void Release(TouchInfo ti) => calls.Add("Release");
}

/// <summary>
/// A carried item as the house manager sees one: it counts itself as carried from its touch's
/// began to its end, as the real items do, and writes down the phases it receives.
/// </summary>
internal sealed class CarriedItem : Behaviour, IDragable
{
    public readonly List<TouchPhase> phases = new();
    public readonly List<Vector3> portals = new();
    public bool signsOff = true;
    public int drops;

    public void OnTouch(TouchInfo info)
    {
        phases.Add(info.phase);
        var moving = Moving.instance!;
        if (info.phase == TouchPhase.Began)
        {
            moving.dragCount++;
            moving.dragableMovingObjects.Add(this);
        }
        else if (info.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            SignOff(moving);
        }
    }

    private void SignOff(Moving moving)
    {
        if (moving.dragableMovingObjects.Remove(this))
            moving.dragCount--;
    }

    public void DropIt(bool needSoud)
    {
        drops++;
        if (signsOff)
            SignOff(Moving.instance!);
    }

    public void NewPosition(Vector3 destination)
    {
        portals.Add(destination);
        transform.position = destination;
    }
}

/// <summary>The car's contents: a passenger that follows the car, and what the elevator told the car.</summary>
internal sealed class CarContents : Behaviour, IMoveable
{
    public Transform? passenger;
    public Vector3 offset;
    public readonly List<Rect> floors = new();
    public readonly List<bool> switches = new();

    public void Move()
    {
        if (passenger != null)
            passenger.position = transform.position + offset;
    }

    public void SetFloor(Rect newFloor) => floors.Add(newFloor);

    public void SetActive(bool active) => switches.Add(active);
}
