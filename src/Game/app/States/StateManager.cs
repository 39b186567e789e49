/*
 * Ties the engine's callbacks to a StateContainer, so states, which are plain objects, get their
 * frame updates and save requests through this component.
 */
namespace PlayHouse.App;

/// <summary>Runs the current application state and hands it the frame tick and the save moments.</summary>
public class StateManager : InstanceComponent<StateManager>
{
    public readonly StateContainer m_Container = new();

    public void SetState(GameStateBase state) => m_Container.SetState(state);

    public GameStateBase? GetState() => m_Container.m_State;

    protected override void Update()
    {
        m_Container.Update();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        // Losing focus, pausing and quitting can follow one another, so an AutoSave override must
        // tolerate repeated calls.
        if (!focus)
            m_Container.m_State?.AutoSave();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
            m_Container.m_State?.AutoSave();
    }

    protected override void OnApplicationQuit()
    {
        m_Container.m_State?.AutoSave();
    }
}
