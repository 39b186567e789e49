using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>A debugging aid: writes the moves and the end of every touch its object receives.</summary>
public class Touchable : Behaviour
{
    public void OnTouch(TouchInfo info)
    {
        switch (info.phase)
        {
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Log.Debug("move****");
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Log.Debug("end****");
                break;
        }
    }
}
