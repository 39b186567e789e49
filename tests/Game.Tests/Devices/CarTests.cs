/*
 * Builds a car, its gate and a driver in code and lets simulated time run to see when CarMoving
 * sends the car out and what it leaves behind. The constructor makes a car with its doors shut and
 * gate open but nothing aboard; MakeReady then adds driver, battery, key and tyres. Each test
 * spoils or watches one condition and waits in terms of CarMoving.CheckPeriod, because departure
 * comes from a periodic check and not from the last part put in. The stage is shared by all
 * helpers and disposed after each test.
 */
using PlayHouse.Content;
using PlayHouse.Content.Devices;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Characters;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Devices;

/// <summary>
/// The car in a bare room with the real dad: what it takes to leave (doors, driver, battery, key,
/// wheels, gate), the trip by its clip and its two events, and the key that ends in the driver's hand.
/// </summary>
public class CarTests : IDisposable
{
    private static readonly ItemTag[] Big = { ItemTag.medium, ItemTag.simple };
    private static readonly ItemTag[] Small = { ItemTag.small, ItemTag.simple };
    private readonly RigStage m_Stage = new(7, "dad");
    private readonly CarMoving m_Car;
    private readonly BoxDoors[] m_Doors = new BoxDoors[4];
    private readonly BoxDoors m_Gate;
    private readonly Character m_Dad = RigStage.Get("dad");
    private Dragable? m_Key;

    public CarTests()
    {
        var root = Make.Object("CarMoving", m_Stage.House).At(2f, RigStage.FloorY, 0f);
        var car = Make.Object("Car", root);
        Make.Object("WheelBack", car);
        Make.Object("WheelFront", car);
        // The gate starts open and the four doors shut, which is the state that lets the car go,
        // so a test needs to change only the one it is about.
        m_Gate = Doors(root, "Gate", open: true);
        for (int i = 0; i < m_Doors.Length; i++)
            m_Doors[i] = Doors(car, "Door " + i, open: false);
        var clip = GarageDevices.DriveClipOf(-1.5f);
        // With playAutomatically off the clip does not start by itself, so the car stays at its
        // origin until a trip begins.
        var animation = root.Add<Animation>(a => a.playAutomatically = false);
        animation.AddClip(clip, clip.name);
        m_Car = root.Add<CarMoving>(m =>
        {
            m.animationC = animation;
            m.animationClip = clip;
            m.gates = m_Gate;
            m.doors1 = m_Doors[0];
            m.doors2 = m_Doors[1];
            m.doors3 = m_Doors[2];
            m.doors4 = m_Doors[3];
            m.driversChair = Make.Object("DriverSeat", car).At(0f, 0.6f, 0f).Add<Chair>(c => c.acceptTags = new[] { ItemTag.character });
            m.wheel1 = Wheel(car, -1f);
            m.wheel2 = Wheel(car, 1f);
            m.batteryplace = Place(car, "battery", 0.5f);
            m.keyplace = Place(car, "key", 1f);
        });
        // The step comes after every field is set, so the first update already sees a completely
        // wired car.
        m_Stage.Host.Step();
    }

    public void Dispose() => m_Stage.Dispose();

    private static BoxDoors Doors(GameObject parent, string name, bool open)
        => Make.Object(name, parent).Add<BoxDoors>(d => d.isOpen = open);

    private static Box Wheel(GameObject car, float x)
        => Make.Object("Wheel", car).At(x, 0.45f, 0f).Add<Box>(b => { b.acceptTags = Big; b.maxItems = 1; b.fixedPosition = true; });

    private static DropArea Place(GameObject car, string id, float x)
        => Make.Object(id + "_place", car).At(x, 1f, 0f).Add<DropArea>(a => a.acceptId = id);

    private Dragable Thing(string id, Vector3 at, ItemTag[] tags) => m_Stage.Item(id, at, tags, id);

    /// <summary>
    /// Writes both sides of the link by hand: the transform goes into the box's list and the item
    /// is attached to the box. The list entry matters to the wheel test, which finds the mounted
    /// tyre again through list[0].
    /// </summary>
    private static void PutOn(Box wheel, Dragable item)
    {
        wheel.list.Add(item.transform);
        item.AttachTo(wheel);
    }

    /// <summary>
    /// What makes this a tyre to the car is the Tire component with its isempty flag. The plain box
    /// used in the wheel test has the same Big tags but no such component.
    /// </summary>
    private Dragable Tyre(bool empty)
    {
        var tyre = Thing("tyre", new Vector3(5f, RigStage.FloorY, 0f), Big);
        tyre.gameObject.Add<Tire>(t => t.isempty = empty);
        return tyre;
    }

    /// <summary>Everything in place: the driver seated, battery and key in, two pumped tyres on.</summary>
    private void MakeReady()
    {
        m_Car.driversChair!.Add(m_Dad.thisDragable!, m_Car.driversChair.transform.position);
        m_Car.batteryplace!.Add(Thing("battery", new Vector3(4f, RigStage.FloorY, 0f), Small), Vector3.zero);
        // The key is kept in a field so that the trip test can follow this very object from the
        // ignition into the driver's hand.
        m_Key = Thing("key", new Vector3(3.5f, RigStage.FloorY, 0f), Small);
        m_Car.keyplace!.Add(m_Key, Vector3.zero);
        PutOn(m_Car.wheel1!, Tyre(empty: false));
        PutOn(m_Car.wheel2!, Tyre(empty: false));
        m_Stage.Wait(0.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WithOneDoorOpenTheCarWaitsAndLeavesWithinTwoSecondsOfItsClosing(int door)
    {
        // The door is opened before anything is loaded, so the car is never ready with all doors
        // shut until the test closes this one.
        m_Doors[door].OpenDoors();
        MakeReady();
        // This wait has to be longer than CheckPeriod, or the car's staying in would prove
        // nothing.
        m_Stage.Wait(5f);
        Assert.False(m_Car.carIsOut);

        m_Doors[door].CloseDoors();
        // One whole period plus a small margin contains a check wherever in the period the door
        // was closed.
        m_Stage.Wait(CarMoving.CheckPeriod + 0.05f);
        Assert.True(m_Car.carIsOut);
        // Out, the doors and (for a while) the gate do not answer.
        Assert.All(m_Doors, d => Assert.False(d.active));
        Assert.False(m_Gate.active);
    }

    /// <summary>
    /// What goes on the second wheel place once its tyre is off. Nothing leaves the box empty,
    /// which fails just as an empty tyre does, while NonTyre passes because an item without a Tire
    /// component cannot be empty.
    /// </summary>
    public enum WheelThing { NonTyre, EmptyTyre, FullTyre, Nothing }

    [Theory]
    [InlineData(WheelThing.NonTyre, true)]
    [InlineData(WheelThing.FullTyre, true)]
    [InlineData(WheelThing.EmptyTyre, false)]
    [InlineData(WheelThing.Nothing, false)]
    public void AWheelPlaceIsReadyWithAnythingButAnEmptyTyre(WheelThing on, bool ready)
    {
        // The car stands complete for the half second MakeReady waits, so no check may fall in
        // that time, or it would leave before the wheel is changed.
        MakeReady();
        var wheel = m_Car.wheel2!;
        var tyre = wheel.list[0].GetComponent<Dragable>()!;
        wheel.Remove(tyre);
        if (on == WheelThing.NonTyre)
            PutOn(wheel, Thing("box", new Vector3(6f, RigStage.FloorY, 0f), Big));
        else if (on != WheelThing.Nothing)
            PutOn(wheel, Tyre(empty: on == WheelThing.EmptyTyre));

        // IsReady answers at once from the present state; the wait that follows shows that the
        // periodic check comes to the same answer.
        Assert.Equal(ready, m_Car.IsReady());
        m_Stage.Wait(CarMoving.CheckPeriod + 0.05f);
        Assert.Equal(ready, m_Car.carIsOut);
    }

    [Fact]
    public void WithTheGateShutTheReadyCarStaysIn()
    {
        // Everything but the gate is in order, so the gate alone keeps the car in.
        m_Gate.CloseDoors();
        MakeReady();
        m_Stage.Wait(4.5f);
        Assert.False(m_Car.carIsOut);
    }

    [Fact]
    public void AfterTheTripTheKeyIsInTheDriversHandAndTheIgnitionEmpty()
    {
        MakeReady();
        m_Stage.Wait(CarMoving.CheckPeriod);
        Assert.True(m_Car.carIsOut);
        var drive = m_Car.animationClip!;
        // The car left at some moment during the wait before, so a full clip length from here,
        // plus a margin, is enough to bring it home.
        m_Stage.Wait(drive.length + 0.2f);

        Assert.False(m_Car.carIsOut);
        Assert.Null(m_Car.keyplace!.dragItem);
        Assert.Same(m_Key, m_Dad.rightHandObject);
        Assert.Same(m_Dad, m_Key!.holder);
        Assert.All(m_Doors, d => Assert.True(d.active));
        // The car stands where it stood.
        Assert.Equal(Vector3.zero, m_Car.transform.Find("Car")!.localPosition);
        // Back home with the key out, it does not set off again.
        m_Stage.Wait(CarMoving.CheckPeriod * 2f);
        // The trip itself emptied the ignition, so the car is no longer ready although driver,
        // battery and tyres are still in place. Two periods give it more than one chance to go
        // wrongly.
        Assert.False(m_Car.carIsOut);
    }

    [Fact]
    public void AGateShutWhileTheCarIsOutOpensForItsWayBack()
    {
        MakeReady();
        m_Stage.Wait(CarMoving.CheckPeriod);
        Assert.True(m_Car.carIsOut);
        // The gate is inactive just after departure, so this press changes nothing and it stays
        // open.
        m_Gate.Press(new TouchInfo());
        Assert.True(m_Gate.isOpen);

        // By now the gate answers again while the car is still away, so the next press really
        // shuts it.
        m_Stage.Wait(3.1f);
        Assert.True(m_Gate.active);
        m_Gate.Press(new TouchInfo());
        Assert.False(m_Gate.isOpen);

        // The way back begins.
        m_Stage.Wait(5f);
        // Nobody has pressed the gate since it was shut, so it was the returning car that opened
        // it and made it inactive again.
        Assert.True(m_Gate.isOpen);
        Assert.False(m_Gate.active);
    }

    [Fact]
    public void WhoeverSitsInTheCarRidesAlongAndTheTableLeavesThemWhileItIsOut()
    {
        // CarChair goes on the seat and gets a step before MakeReady seats dad, so that it is
        // there to notice him sitting down.
        var seat = m_Car.driversChair!.gameObject.Add<CarChair>();
        m_Stage.Host.Step();
        MakeReady();
        Assert.True(m_Dad.IsInCar);
        Assert.False(m_Dad.isTakingItems);

        var table = m_Stage.House.Add<CharacterSelect>();
        table.carmoving = m_Car;
        // Dad is already in the car here, but the car is still at home, so sitting in it is not
        // enough to count as out.
        Assert.False(table.IsOutInCar(m_Dad));
        m_Stage.Wait(CarMoving.CheckPeriod);
        Assert.True(table.IsOutInCar(m_Dad));

        // The car is left as it is and only the rider is taken off, which shows that IsOutInCar
        // needs both a car that is out and a character sitting in it.
        seat.chair!.Remove(m_Dad.thisDragable!);
        Assert.False(m_Dad.IsInCar);
        Assert.False(table.IsOutInCar(m_Dad));
    }
}
