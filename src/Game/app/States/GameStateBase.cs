namespace PlayHouse.App;

/// <summary>Base of the application states; the state machine replaces the current one at every switch.</summary>
public abstract class GameStateBase
{
    /// <summary>The state machine that runs this state; none until it is adopted.</summary>
    public StateContainer? m_Parent;

    public virtual void Start() { }

    public virtual void Destroy() { }

    public virtual void Update() { }

    /// <summary>The state's answer to a close request (the back key or a close button).</summary>
    public virtual void OnBack() { }

    public virtual void AutoSave() { }

    public void SetParent(StateContainer c)
    {
        m_Parent = c;
    }
}
