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
        // While the child chooses, the house gets ready.
        HouseLoading.Prepare();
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
        // A floor was chosen and the house is fading in: its callback would open the house behind
        // the start screen, so back waits until the house is shown.
        if (Fader.Instance is { IsCovering: true })
            return;
        StateManager.Instance?.SetState(new IntroState());
        StartScene.Instance?.Back();
    }
}
