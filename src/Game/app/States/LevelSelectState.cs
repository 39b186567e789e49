using static PlayHouse.App.GuiKeys;

namespace PlayHouse.App;

/// <summary>The floor selection.</summary>
public class LevelSelectState : GameStateBase
{
    public BackEntity? m_Back;

    public override void Start()
    {
        // Uncovers the screen when we come back from the house.
        Fader.Instance?.FadeOut(null);
        StartScene.Instance?.RefreshReloadButton();
        SetForState(false, Home, Reload, Floor);
        m_Back = BackManager.Instance?.Register(new BackEntity(OnBack));
    }

    public override void Destroy()
    {
        SetForState(true, Home, Reload, Floor);
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    public override void OnBack()
    {
        StateManager.Instance?.SetState(new IntroState());
        StartScene.Instance?.Back();
    }
}
