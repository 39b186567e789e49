using static PlayHouse.App.GuiKeys;

namespace PlayHouse.App;

/// <summary>The start screen. It keeps no back entry, so the back key opens the exit dialog.</summary>
public class IntroState : GameStateBase
{
    public override void Start()
    {
        SetForState(false, MoreAppsIcon, GrownUpsIcon, Intro);
        IntroScene.Instance?.SetOn(true);
        GameScene.Instance?.SetOn(false);
        StartScene.Instance?.RefreshReloadButton();
    }

    public override void Destroy()
    {
        SetForState(true, MoreAppsIcon, GrownUpsIcon, Intro);
    }
}
