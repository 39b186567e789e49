using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>A target for animation events: hides its own object.</summary>
public class DeactivateObject : Behaviour
{
    public void Deactivate()
    {
        gameObject.SetActive(false);
    }
}
