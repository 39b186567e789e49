using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.App;

/// <summary>A pressable play object that moves the start screen on.</summary>
public class PlayButton : Behaviour, IClickable
{
    public StartScene? startScene;

    public void Press(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }

    public void Release(TouchInfo ti)
    {
        if (startScene.IsAlive())
            startScene.GotoNextWindow();
    }
}
