using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.App;

/// <summary>The play button's press animation: the overlay buttons' one, also eased back when the finger slides off.</summary>
public class PlayButtonBehaviour : ButtonBehavior
{
    public void OnReleaseOutside(TouchInfo info) => OnRelease(info);

    public void PressButton()
    {
        Log.Info("Pressed");
    }
}
