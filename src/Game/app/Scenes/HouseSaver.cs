using PlayHouse.Engine;
using PlayHouse.House.Memory;

namespace PlayHouse.App;

/// <summary>
/// Keeps its object across scene loads; a second copy removes itself, the first survives. It sits on
/// the house and keeps the house across launches: in the first frame of a new house it puts back
/// the saved one, then it saves every <see cref="SaveSeconds"/> of play in the house, when the child
/// leaves the house and when the game ends. The snapshot is taken here on the main thread; the file
/// is written off it.
/// </summary>
public class HouseSaver : Behaviour
{
    public const float DefaultSaveSeconds = 30f;
    /// <summary>Settings value that changes how often the house saves while played (seconds).</summary>
    public const string SaveSecondsKey = "HouseSaveSeconds";

    private HouseMemory? m_Memory;
    private HouseFile? m_File;
    private bool m_Restored;
    private bool m_Woken;
    private float m_SinceSave;
    private float m_SaveSeconds = DefaultSaveSeconds;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (FindObjectsOfType<HouseSaver>(true).Length > 1)
            Destroy(gameObject);
    }

    /// <summary>The things of the house by their keys; made when the house is complete.</summary>
    public HouseMemory Memory => m_Memory ??= new HouseMemory(gameObject);

    public HouseFile File => m_File ??= World.Current.GetModule<HouseWrites>().Open(Application.persistentDataPath);

    /// <summary>Learns the house's things: called once the house is built, before anything moves.</summary>
    public void Index()
    {
        m_Memory = new HouseMemory(gameObject);
        HouseFile.PrepareReading();
        File.ReadAhead();
    }

    protected override void Start()
    {
        m_SaveSeconds = Mathf.Max(0.05f, PlayerPrefs.GetFloat(SaveSecondsKey, DefaultSaveSeconds));
    }

    protected override void Update()
    {
        // Every Start of the new house has run by the first Update: the saved state goes over it on
        // the next frame, so the frame the whole house wakes in does not carry the putting back as
        // well (the screen is still covered then).
        if (!m_Restored)
        {
            if (m_Woken)
                RestoreSaved();
            m_Woken = true;
            return;
        }
        if (GameScene.Instance?.IsOn != true)
            return;
        m_SinceSave += Time.unscaledDeltaTime;
        if (m_SinceSave >= m_SaveSeconds)
            Save();
    }

    /// <summary>Puts back the saved house, once; a missing or unusable file leaves the new house as it is.</summary>
    public void RestoreSaved()
    {
        if (m_Restored)
            return;
        m_Restored = true;
        try
        {
            var saved = File.Load();
            if (saved != null)
                Memory.Restore(saved);
        }
        catch (Exception e)
        {
            Log.Exception(e, "House: the saved house could not be put back");
        }
    }

    /// <summary>Takes a snapshot now and hands it to the writer.</summary>
    public void Save()
    {
        m_SinceSave = 0f;
        if (!m_Restored || File.Blocked)
            return;
        File.Write(Memory.Snapshot());
    }

    protected override void OnApplicationQuit()
    {
        Save();
        File.Flush();
    }

    /// <summary>True when a house from an earlier launch waits to be played.</summary>
    public static bool HasSaved => System.IO.File.Exists(Path.Combine(Application.persistentDataPath, HouseFile.FileName));

    /// <summary>Tidy-up: the saved house goes with the house, so the next visit starts fresh.</summary>
    public static void ForgetSaved(GameObject? house)
    {
        var saver = house.IsAlive() ? house!.GetComponent<HouseSaver>() : null;
        (saver != null ? saver.File : new HouseFile(Application.persistentDataPath)).Forget();
    }
}
