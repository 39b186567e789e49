/*
 * Holds the application at the splash while "StartScene" loads additively, polling the operation
 * each frame and then handing over to IntroState.
 */
using PlayHouse.Engine;
using static PlayHouse.App.GuiKeys;

namespace PlayHouse.App;

/// <summary>Start-up: splash on, every start-screen key blocked, "StartScene" loading behind it.</summary>
public class InitialState : GameStateBase
{
    public AsyncOperation? m_Operation;

    public override void Start()
    {
        SetForState(true, MoreAppsIcon, GrownUpsIcon, Intro, Home, Reload, Floor, GameExit, GameSelect, GameUpDown);
        SplashScreen.Instance?.StartSplash();
        m_Operation = SceneManager.LoadSceneAsync("StartScene", LoadSceneMode.Additive);
    }

    public override void Update()
    {
        if (m_Operation == null || !m_Operation.isDone)
            return;
        SplashScreen.Instance?.FadeOutSplash(null);
        // IntroState.Start runs inside this call and looks up IntroScene and StartScene, hence the
        // wait for isDone.
        StateManager.Instance?.SetState(new IntroState());
        m_Operation = null;
    }
}
