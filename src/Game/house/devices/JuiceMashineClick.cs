/*
 * Passes a press on to the juicer's TurnOn and ignores the release; with no juicer set, nothing
 * happens.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The juicer's button.</summary>
public class JuiceMashineClick : Behaviour, IClickable
{
    public JuiceMachine? jm;

    public void Press(TouchInfo ti) => jm?.TurnOn(1f);

    public void Release(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }
}
