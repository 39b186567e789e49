using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Shows and hides the house's cameras and overlay; the house itself stays as it was left.</summary>
public class GameScene : InstanceComponent<GameScene>
{
    public Transform? m_Root;

    public void SetOn(bool on)
    {
        if (m_Root.IsAlive())
            m_Root.gameObject.SetActive(on);
    }
}
