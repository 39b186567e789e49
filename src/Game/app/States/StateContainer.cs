namespace PlayHouse.App;

public class StateContainer
{
    public GameStateBase? m_State;

    /// <summary>
    /// Destroys the current state, then starts the new one, both before returning: a state that
    /// switches from its own Update is already destroyed when the call comes back.
    /// </summary>
    public void SetState(GameStateBase state)
    {
        ArgumentNullException.ThrowIfNull(state);
        m_State?.Destroy();
        m_State = state;
        state.SetParent(this);
        state.Start();
    }

    public GameStateBase? GetState() => m_State;

    public void Update()
    {
        m_State?.Update();
    }
}
