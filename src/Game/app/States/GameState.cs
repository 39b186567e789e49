using PlayHouse.Engine;
using PlayHouse.House.Navigation;
using static PlayHouse.App.GuiKeys;

namespace PlayHouse.App;

/// <summary>
/// In the house. The "Game" scene is loaded on the first visit; later visits show the house as the
/// child left it.
/// </summary>
public class GameState : GameStateBase
{
    /// <summary>True once the house has been entered (in this world); the tidy-up clears it.</summary>
    public static bool GamePlayed
    {
        get => InstanceRegistry.Current<PlayedMark>() != null;
        set => World.Current.Instances.Set(value ? PlayedMark.Shared : null);
    }

    // The world keeps this mark while the house has been played.
    private sealed class PlayedMark
    {
        public static readonly PlayedMark Shared = new();
    }

    public int m_Id;
    public float m_X;
    public AsyncOperation? m_Operation;
    public BackEntity? m_Back;
    private bool m_Leaving;

    public GameState(int id, float x)
    {
        m_Id = id;
        m_X = x;
        GamePlayed = true;
    }

    public override void Start()
    {
        if (GameScene.Instance == null)
            m_Operation = HouseLoading.Enter();
        else
            OwnStart();
        SetForState(false, GameExit, GameSelect, GameUpDown);
    }

    public override void Update()
    {
        if (m_Operation != null && m_Operation.isDone)
            OwnStart();
    }

    private void OwnStart()
    {
        GameScene.Instance?.SetOn(true);
        Fader.Instance?.FadeOut(null);
        IntroScene.Instance?.SetOn(false);
        GameScene.Instance?.SetOn(true);
        var house = Moving.instance;
        if (house.IsAlive())
        {
            house.Starting(m_Id, m_X);
            house.moving = false;
            house.dragCount = 0;
            house.CharsTable?.SendMessage("Restar");
        }
        m_Back = BackManager.Instance?.Register(new BackEntity(OnBack));
        m_Operation = null;
    }

    public override void OnBack()
    {
        // Already on the way out: a second back must not start the fade again.
        if (m_Leaving)
            return;
        m_Leaving = true;
        var house = GameObject.Find("House")?.GetComponent<Moving>();
        if (house != null)
        {
            house.ReleaseAllObjects();
            house.CharsTable?.SendMessage("Close");
        }
        Fader.Instance?.FadeIn(new HouseFader(), () => StateManager.Instance?.SetState(new LevelSelectState()));
        SetForState(true, GameExit, GameSelect, GameUpDown);
    }

    public override void Destroy()
    {
        // Leaving the house: the fade is over, so what the child let go has landed.
        if (Moving.instance.IsAlive())
            Moving.instance!.GetComponent<HouseSaver>()?.Save();
        SetForState(true, GameExit, GameSelect, GameUpDown);
        IntroScene.Instance?.SetOn(true);
        GameScene.Instance?.SetOn(false);
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }
}
