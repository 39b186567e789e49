/*
 * Slides two landing doors apart and back with tweens, from places recorded once in Awake.
 * LiftasManager opens the stop where the car stands and closes it when the car leaves. isOpen
 * flips as a slide starts, so a repeated call does nothing and an opposite one turns the doors
 * midway.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Navigation;

/// <summary>
/// One elevator stop with its two landing doors. It takes taps without doing anything, so a tap on
/// the shaft does not scroll the house; a swipe that starts on it still does.
/// </summary>
public class ElevatorStop : Behaviour, ITapOnly
{
    public const float DoorSlide = 1.97f;
    public const float DoorLift = 0.5f;
    public const float OpenTime = 1.5f;
    public const float CloseTime = 0.5f;

    public GameObject? doorL;
    public GameObject? doorR;
    [NonSerialized] public Vector3 defPosition;
    [NonSerialized] public Vector3 defPositionDL;
    [NonSerialized] public Vector3 defPositionDR;
    public bool isOpen;

    protected override void Awake()
    {
        if (!doorL.IsAlive())
            doorL = transform.Find("liftas_durys_L")?.gameObject;
        if (!doorR.IsAlive())
            doorR = transform.Find("liftas_durys_R")?.gameObject;
        defPosition = transform.position;
        if (doorL != null)
            defPositionDL = doorL.transform.localPosition;
        if (doorR != null)
            defPositionDR = doorR.transform.localPosition;
    }

    public void Open()
    {
        if (isOpen)
            return;
        isOpen = true;
        // Measured from the stop's own position, not from where each door rests: with the stop at
        // x 10, the left door goes to 8.03 and the right to 11.97.
        MoveDoor(doorL, new Vector3(defPosition.x - DoorSlide, defPosition.y, defPosition.z - DoorLift), OpenTime);
        MoveDoor(doorR, new Vector3(defPosition.x + DoorSlide, defPosition.y, defPosition.z - DoorLift), OpenTime);
    }

    public void Close()
    {
        if (!isOpen)
            return;
        isOpen = false;
        // defPosition is a world position and the door's is local to the stop; their sum is the
        // world target.
        MoveDoor(doorL, defPosition + defPositionDL, CloseTime);
        MoveDoor(doorR, defPosition + defPositionDR, CloseTime);
    }

    private static void MoveDoor(GameObject? door, Vector3 to, float time)
    {
        if (!door.IsAlive())
            return;
        // Without this, closing during the 1.5 seconds of opening would leave two tweens moving
        // one door.
        Tween.Stop(door);
        Tween.MoveTo(door, to, time);
    }

    public void Press(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }

    public void Release(TouchInfo ti) { }
}
