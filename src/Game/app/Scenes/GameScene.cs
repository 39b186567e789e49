using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Shows and hides the house's cameras and overlay; the house itself stays as it was left.</summary>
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
        Shown?.Invoke(on);
    }
}
