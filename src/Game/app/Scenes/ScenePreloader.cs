using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>The entry of the first scene: the frame rate, then the start-up state.</summary>
public class ScenePreloader : Behaviour
{
    public const int FrameRate = 50;

    protected override void Start()
    {
        Application.targetFrameRate = FrameRate;
        var states = StateManager.Instance;
        if (states == null)
        {
            Log.Error("ScenePreloader: no state manager, the game cannot start");
            return;
        }
        states.SetState(new InitialState());
    }
}
