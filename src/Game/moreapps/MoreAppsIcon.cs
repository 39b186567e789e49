using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.Services;

namespace PlayHouse.MoreApps;

/// <summary>
/// The start screen's door to the showcase: hidden until its downloaded picture is on the machine,
/// then it slides in with the other start-screen buttons and opens the showcase on a tap.
/// </summary>
public class MoreAppsIcon : MoreAppsIconBase
{
    public const string GuiOwner = "Creator";
    /// <summary>The icon's size on the start screen, in world units, whatever the picture's pixels.</summary>
    public const float Size = 1.2f;

    public SpriteRenderer? m_Sprite;

    /// <summary>The running world's own.</summary>
    public static MoreAppsIcon? Instance
    {
        get => InstanceRegistry.Current<MoreAppsIcon>();
        private set => World.Current.Instances.Set(value);
    }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void Start()
    {
        SetGuiObjects(false);
        var button = GetComponent<GameButton>();
        if (button != null)
            button.OnRelease += OnRelease;
        m_Services = MAServicesData.GetData();
        InitRemoteConfig.Instance?.RegisterRunAfterFetch(() =>
        {
            m_RemoteVersion = InitRemoteConfig.Instance!.GetStringValue(InitRemoteConfig.MORE_APPS_ICON_VERSION);
            Init();
        });
    }

    // A finger that slides off the icon before lifting changes its mind.
    private void OnRelease(TouchInfo info)
    {
        if (info.position2D != Vector2.zero)
            OpenStore();
    }

    public void SetGuiObjects(bool visible)
        => GuiElementsManager.Instance?.SetElementStatus(GuiKeys.MoreAppsIcon, GuiOwner, !visible);

    public override void Setup()
    {
        var picture = LoadPersistentImage(GetPersistentPath() + IconFile);
        if (picture == null)
        {
            ForgetStoredVersion();
            return;
        }
        SetGuiObjects(true);
        if (!m_Sprite.IsAlive())
            return;
        // The picture's own pixels set its detail; its size on screen is the corner buttons'.
        m_Sprite.sprite = Sprite.Create(picture, new Rect(0, 0, picture.width, picture.height), new Vector2(0.5f, 0.5f),
            Math.Max(picture.width, picture.height) / Size);
    }

    public override void OpenStore()
    {
        SoundManager.Instance?.CreateAudioElement(SoundNames.ButtonClick, transform);
        AnalyticsManager.Instance?.comLogEvent("MA_Open");
        if (MoreApps.Instance.IsAlive())
            MoreApps.Instance.OpenStore();
        else
            Log.Warning("MoreAppsIcon: there is no showcase to open");
    }
}
