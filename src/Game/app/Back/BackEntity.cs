namespace PlayHouse.App;

/// <summary>One entry of the back-key stack. An entry without an action swallows the key.</summary>
public class BackEntity
{
    public Action? m_Action;

    public BackEntity(Action? action)
    {
        m_Action = action;
    }

    public void DoBack()
    {
        m_Action?.Invoke();
    }
}
