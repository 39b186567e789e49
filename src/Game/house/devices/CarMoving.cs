using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// The family car in the garage. Every two seconds it looks whether it is ready (doors shut, a
/// driver, the battery and the key in place, both wheels on and pumped, the gate open); then it
/// drives out and back by its clip, whose events bring it home, and the driver takes the key.
/// </summary>
public class CarMoving : Behaviour
{
    public const float CheckPeriod = 2f;
    private const float GateLockOut = 3f;
    private const float GateLockBack = 4f;

    public Animation? animationC;
    public AnimationClip? animationClip;
    public BoxDoors? gates;
    public bool carIsOut;
    public Chair? driversChair;
    public Box? wheel1;
    public Box? wheel2;
    public BoxDoors? doors1;
    public BoxDoors? doors2;
    public BoxDoors? doors3;
    public BoxDoors? doors4;
    public DropArea? batteryplace;
    public DropArea? keyplace;
    public float timer = CheckPeriod;

    protected override void Update()
    {
        timer -= Time.deltaTime;
        if (timer > 0f)
            return;
        timer = CheckPeriod;
        GoOut();
    }

    public void GoOut()
    {
        if (carIsOut || gates == null || !gates.isOpen || !IsReady())
            return;
        gates.active = false;
        Invoke(nameof(ActivateGates), GateLockOut);
        if (animationC != null && animationClip != null && animationC[animationClip.name] is { } state)
        {
            state.wrapMode = WrapMode.Once;
            state.normalizedTime = 0f;
            state.speed = 1f;
            animationC.Play(animationClip.name);
        }
        SetDoorsActive(false);
        carIsOut = true;
    }

    /// <summary>Whether everything the car needs to leave is there (the gate aside).</summary>
    public bool IsReady()
    {
        if (IsOpen(doors1) || IsOpen(doors2) || IsOpen(doors3) || IsOpen(doors4))
            return false;
        if (driversChair == null || driversChair.isEmpty)
            return false;
        if (!Holds(batteryplace) || !Holds(keyplace))
            return false;
        return WheelReady(wheel1) && WheelReady(wheel2);
    }

    private static bool IsOpen(BoxDoors? doors) => doors != null && doors.isOpen;

    private static bool Holds(DropArea? place) => place != null && place.dragItem.IsAlive();

    // Anything on the wheel place will do, but a tyre must have been pumped.
    private static bool WheelReady(Box? wheel)
    {
        if (wheel == null || wheel.list.Count == 0)
            return false;
        foreach (var t in wheel.list)
        {
            if (!t.IsAlive())
                continue;
            var tire = t.GetComponent<Tire>();
            if (tire != null && tire.isempty)
                return false;
        }
        return true;
    }

    /// <summary>A clip event on the way back: the gate opens again if someone closed it.</summary>
    public void ReturnCar()
    {
        if (gates == null)
            return;
        if (!gates.isOpen)
            gates.OpenDoors();
        gates.active = false;
        Invoke(nameof(CarIsBac), GateLockBack);
    }

    /// <summary>A clip event: the car stands in the garage again.</summary>
    public void onCarStop()
    {
        carIsOut = false;
        timer = CheckPeriod;
        SetDoorsActive(true);
        GoIn();
    }

    /// <summary>The driver takes the key out of the ignition into the right hand.</summary>
    public void GoIn()
    {
        if (keyplace == null || !keyplace.dragItem.IsAlive())
            return;
        var driver = driversChair != null && driversChair.dragableObject.IsAlive() ? driversChair.dragableObject!.charakter : null;
        if (driver == null)
            return;
        var key = keyplace.dragItem!;
        keyplace.Remove(key);
        if (driver.right_arm != null)
        {
            var grip = driver.right_arm.position;
            key.SetPlace(new Vector3(grip.x, grip.y, grip.z - 1f));
        }
        key.AttachTo(driver);
        driver.Add(key, key.transform.position);
    }

    public void ActivateGates()
    {
        if (gates != null)
            gates.active = true;
    }

    public void CarIsBac() => ActivateGates();

    private void SetDoorsActive(bool value)
    {
        SetActive(doors1, value);
        SetActive(doors2, value);
        SetActive(doors3, value);
        SetActive(doors4, value);
    }

    private static void SetActive(BoxDoors? doors, bool value)
    {
        if (doors != null)
            doors.active = value;
    }
}
