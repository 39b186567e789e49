using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The washing machine's start button: letting go of it starts a wash.</summary>
public class WasherButton : Behaviour, IClickable
{
    public LoundryWasher? lw;

    public void Press(TouchInfo ti)
    {
    }

    public void Release(TouchInfo ti)
    {
        Log.Info("Start>>");
        lw?.StartWasher();
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }
}
