using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Shows and hides the start-screen content of "StartScene".</summary>
public class IntroScene : InstanceComponent<IntroScene>
{
    public Transform? m_Root;

    public void SetOn(bool on)
    {
        if (m_Root.IsAlive())
            m_Root.gameObject.SetActive(on);
    }
}
