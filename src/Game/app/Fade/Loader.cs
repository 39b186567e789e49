/*
 * Shows or hides one root object; both calls do nothing when the root is not alive.
 */
using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>The plain busy overlay.</summary>
public class Loader : InstanceComponent<Loader>
{
    public GameObject? m_Root;

    public void Open()
    {
        if (m_Root.IsAlive())
            m_Root.SetActive(true);
    }

    public void Close()
    {
        if (m_Root.IsAlive())
            m_Root.SetActive(false);
    }
}
