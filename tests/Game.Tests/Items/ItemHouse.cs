using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.App;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.Items;

/// <summary>The real game entered on one floor, with a finger that touches world points of the house.</summary>
internal sealed class ItemHouse : IDisposable
{
    public readonly ShellRun Shell;

    /// <param name="dx">Where along the floor button the child taps: -2.3 shows the left end of the house.</param>
    /// <param name="dataDirectory">The data folder; a fresh one when null, the same one for a restart.</param>
    public ItemHouse(int floor, float dx, string? dataDirectory = null)
    {
        Shell = new ShellRun(dataDirectory);
        Shell.ToFloorSelection();
        var buttons = new[] { Shell.Start.floor1!, Shell.Start.floor2!, Shell.Start.floor3!, Shell.Start.floor4! };
        Shell.EnterFloor(buttons[floor], dx);
        Host.StepUntil(() => Moving.ChangingFloor == FloorChange.Idle && Moving.enableMovement, 4f);
        Host.StepSeconds(1f);
    }

    public void Dispose() => Shell.Dispose();

    public HeadlessHost Host => Shell.Host;
    public Moving Moving => Moving.instance!;
    public Camera Camera => Moving.cameraInstance!;

    public static float Base(int floor) => HouseBuilder.BaseY(floor);

    public Vector2 Screen(Vector3 world) => Camera.WorldToScreenPoint(world);

    /// <summary>A thing of a room by its path below the room, e.g. "Kitchen", "cup_coral".</summary>
    public T Find<T>(int floor, string room, string name) where T : Component
    {
        var go = GameObject.Find($"House/Floor {floor}/{room}/Furniture/{name}");
        Assert.True(go != null, $"no {name} in the {room}");
        return go!.GetComponent<T>()!;
    }

    public void Tap(Vector3 world)
    {
        var px = Screen(world);
        Host.Input.TouchDown(0, px);
        Host.Step();
        Host.Input.TouchUp(0, px);
        Host.Step();
    }

    /// <summary>A finger from one world point to another in even moves; lifted unless told otherwise.</summary>
    public void Drag(Vector3 from, Vector3 to, bool lift = true, int moves = 8)
    {
        var a = Screen(from);
        var b = Screen(to);
        Host.Input.TouchDown(0, a);
        Host.Step();
        for (int i = 1; i <= moves; i++)
        {
            Host.Input.TouchMove(0, Vector2.Lerp(a, b, i / (float)moves));
            Host.Step();
        }
        if (!lift)
            return;
        Host.Input.TouchUp(0, b);
        Host.Step();
    }

    /// <summary>Takes an item at its middle and lets it go with its pivot at <paramref name="pivot"/>.</summary>
    public void Move(Dragable item, Vector3 pivot, bool lift = true)
    {
        var p = item.transform.position;
        var grab = new Vector3(0f, item.bounds.center.y, 0f);
        // Held where it was grabbed (or at its fixed hold), 0.3 above the finger.
        var held = item.IsFixedDragPosition ? new Vector3(item.fixedDragPosition.x, item.fixedDragPosition.y, 0f) : grab;
        var finger = pivot + held - new Vector3(0f, Dragable.LiftHeight, 0f);
        Drag(p + grab, finger, lift);
    }
}
