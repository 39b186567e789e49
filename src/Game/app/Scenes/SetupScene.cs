using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.App;

/// <summary>A screen whose close button hands the close request to the current state.</summary>
public class SetupScene : Behaviour
{
    public GameButton? coseButton;

    protected override void Start()
    {
        if (coseButton.IsAlive())
            coseButton.OnRelease += OnClose;
    }

    private void OnClose(TouchInfo info)
    {
        StateManager.Instance?.GetState()?.OnBack();
    }
}
