using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Content;

/// <summary>Scene wiring: runs an action when the finger is lifted over the button it pressed.</summary>
public class ButtonRelease : Behaviour
{
    public GameButton? button;
    public Action? action;

    protected override void Start()
    {
        if (!button.IsAlive())
            button = GetComponent<GameButton>();
        if (button != null)
            button.OnRelease += Released;
    }

    protected override void OnDestroy()
    {
        if (button.IsAlive())
            button.OnRelease -= Released;
    }

    private void Released(TouchInfo info)
    {
        // Sliding off the button is how a child changes their mind.
        if (info.position2D != Vector2.zero)
            action?.Invoke();
    }
}
