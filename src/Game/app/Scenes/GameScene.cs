using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.App;

/// <summary>
/// Shows and hides the house's cameras and overlay. The house itself stays as it was left, held
/// still while it is out of sight: its devices neither run on nor sound behind the start screens.
/// </summary>
public class GameScene : InstanceComponent<GameScene>
{
    public Transform? m_Root;

    /// <summary>Raised with the new state whenever the house is shown or hidden.</summary>
    public event Action<bool>? Shown;

    public bool IsOn => m_Root.IsAlive() && m_Root.gameObject.activeSelf;

    public void SetOn(bool on)
    {
        if (m_Root.IsAlive())
            m_Root.gameObject.SetActive(on);
        if (Moving.instance.IsAlive())
            Moving.instance.gameObject.suspended = !on;
        Shown?.Invoke(on);
    }
}
