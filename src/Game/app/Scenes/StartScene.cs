/*
 * Turns presses on the start screen and the floor selection into application state switches, and
 * plays the clip that moves between the two views. Start wires the buttons; play enters
 * LevelSelectState, a floor button fades into GameState, and the close button leaves the decision
 * to the current state, which may call Back here. The start clip serves both directions, so the
 * time and speed set on its AnimationState carry over from one call to the next.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.App;

/// <summary>
/// The start screen and the floor selection: the play button, the floor buttons, the close (home)
/// button and the tidy-up button, and the two clips that move between the views.
/// </summary>
public class StartScene : InstanceComponent<StartScene>
{
    public const int TidyUpParticles = 40;
    public const float HideTidyUpDelay = 0.1f;

    public Animation? animationC;
    public AnimationClip? intro_clip;
    public AnimationClip? start_clip;
    public GameButton? playButton;
    public GameButton? closeButton;
    public GameButton? tydyUpButton;
    public GameButton? floor1;
    public GameButton? floor2;
    public GameButton? floor3;
    public GameButton? floor4;
    public ParticleSystem? tydyUpButtonparticles;

    protected override void Start()
    {
        Subscribe(playButton, OnPlay);
        Subscribe(closeButton, OnClose);
        Subscribe(tydyUpButton, OnTidyUp);
        // Floor ids count from zero, and the release x travels with them through GameState to
        // Moving.Starting.
        Subscribe(floor1, info => LoadRooms(0, info.position2D.x));
        Subscribe(floor2, info => LoadRooms(1, info.position2D.x));
        Subscribe(floor3, info => LoadRooms(2, info.position2D.x));
        Subscribe(floor4, info => LoadRooms(3, info.position2D.x));
        if (animationC.IsAlive() && intro_clip != null)
            animationC.Play(intro_clip.name);
    }

    private static void Subscribe(GameButton? button, GameButton.ButtonAction handler)
    {
        if (button.IsAlive())
            button.OnRelease += handler;
    }

    private void OnPlay(TouchInfo info)
    {
        // The old state is destroyed and the new one started before this returns, even when there
        // is no clip to play.
        StateManager.Instance?.SetState(new LevelSelectState());
        var state = StartClipState();
        if (state == null)
            return;
        // Back leaves this shared state at speed -1, so a forward run has to set both time and
        // speed again.
        state.normalizedTime = 0f;
        state.speed = 1f;
        animationC!.Play(start_clip!.name);
    }

    private void OnClose(TouchInfo info)
    {
        StateManager.Instance?.GetState()?.OnBack();
    }

    private void OnTidyUp(TouchInfo info)
    {
        if (ResetDialog.Instance == null)
        {
            Log.Warning("StartScene: no reset dialog, tidy-up is not available");
            return;
        }
        ResetDialog.Instance.ShowDialog(TidyUp, () => { });
    }

    public void LoadRooms(int id, float x)
    {
        var gui = GuiElementsManager.Instance;
        gui?.SetElementStatus(GuiKeys.Home, GuiKeys.StateOwner, true);
        gui?.SetElementStatus(GuiKeys.Reload, GuiKeys.StateOwner, true);
        HouseLoading.Prepare();
        // The state changes only in the fade's callback; until then LevelSelectState stays current
        // and ignores back while the fader is covering.
        Fader.Instance?.FadeIn(new HouseFader(), () => StateManager.Instance?.SetState(new GameState(id, x)));
    }

    /// <summary>Throws the house and its save away; the next floor choice builds a fresh one.</summary>
    private void TidyUp()
    {
        var house = GameObject.Find("House");
        HouseSaver.ForgetSaved(house);
        if (house.IsAlive())
            DestroyImmediate(house);
        // GameState.Start reuses a live GameScene, so the scene has to go too for the next visit
        // to load it afresh.
        if (SceneManager.GetSceneByName("Game")?.isLoaded == true)
            SceneManager.UnloadSceneAsync("Game");
        GameState.GamePlayed = false;
        // ParticleSystem.IsAlive means "has live particles"; the liveness test is the extension.
        if (EngineObjectExtensions.IsAlive(tydyUpButtonparticles))
            tydyUpButtonparticles!.Emit(TidyUpParticles);
        Invoke(nameof(hideBut), HideTidyUpDelay);
    }

    private void hideBut()
    {
        if (tydyUpButton.IsAlive())
            tydyUpButton.gameObject.SetActive(false);
    }

    public void RefreshReloadButton()
    {
        if (tydyUpButton.IsAlive())
            tydyUpButton.gameObject.SetActive(GameState.GamePlayed || HouseSaver.HasSaved);
    }

    /// <summary>Runs the start clip backwards from its end, back to the start screen.</summary>
    public void Back()
    {
        var state = StartClipState();
        if (state == null)
            return;
        animationC!.wrapMode = WrapMode.Once;
        // Speed -1 from time 1 runs the clip towards its first frame, and WrapMode.Once keeps it
        // from looping there.
        state.normalizedTime = 1f;
        state.speed = -1f;
        animationC.Play(start_clip!.name);
    }

    public void GotoNextWindow()
    {
        if (StartClipState() != null)
            animationC!.Play(start_clip!.name);
    }

    /// <summary>
    /// Null means no live animation, no clip, or a clip the animation does not hold; callers test
    /// it before they use animationC and start_clip with the null-forgiving operator.
    /// </summary>
    private AnimationState? StartClipState()
    {
        if (!animationC.IsAlive() || start_clip == null)
            return null;
        return animationC![start_clip.name];
    }
}
