/*
 * Passes a press to the linked machine, which starts its stream and restarts the countdown to its
 * stop.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The coffee machine's button.</summary>
public class CofeeClick : Behaviour, IClickable
{
    public CoffeMashine? jm;

    public void Press(TouchInfo ti) => jm?.TestTurnOn();

    public void Release(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }
}
