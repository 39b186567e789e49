using PlayHouse.Engine;
using Lumo.Services.Sound;
using PlayHouse.Localization;
using PlayHouse.Services;
using Zumora.Services.Ads;

namespace PlayHouse.App;

/// <summary>
/// Builds the application's single-instance services from their templates, in a fixed order, when
/// the first scene is created. A later service may use the earlier ones while it is created.
/// A missing template leaves its service out, silently.
/// </summary>
public class Services : InstanceComponent<Services>
{
    public Transform? m_GuiParent;
    public Transform? m_SystemParent;
    public readonly Dictionary<Type, Component> m_Objects = new();

    protected override void Awake()
    {
        base.Awake();
        // The parental gate is taken as the behaviour on its template's root until it has a type here.
        AddObject(GetObject<GuiElementsManager>("GuiElementsManager", m_SystemParent));
        AddObject(GetObject<LanguageManager>("LanguageManager", m_SystemParent));
        AddObject(GetObject<AnalyticsManager>("AnalyticsManager", m_SystemParent));
        AddObject(GetObject<InitRemoteConfig>("RemoteConfig", m_SystemParent));
        AddObject(GetObject<Behaviour>("KidLock", m_GuiParent));
        AddObject(GetObject<BackWindow>("BackPanel", m_GuiParent));
        AddObject(GetObject<BackManager>("BackManager", m_SystemParent));
        AddObject(GetObject<Loader>("Loader", m_GuiParent));
        AddObject(GetObject<SplashScreen>("SplashScreen", m_SystemParent));
        AddObject(GetObject<StateManager>("State", m_SystemParent));
        AddObject(GetObject<Fader>("Fader", m_SystemParent));
        AddObject(GetObject<SoundManager>("SoundManager", m_SystemParent));
        AddObject(GetObject<ResetDialog>("ResetDialog", m_GuiParent));
        // Last: it registers with remote configuration and loads ads in the background, showing nothing.
        AddObject(GetObject<AdsManager>(OnlineServiceTemplates.Ads, m_SystemParent));
    }

    /// <summary>A copy of the template <paramref name="value"/> under <paramref name="t"/> (or this object), or null.</summary>
    public T? GetObject<T>(string value, Transform? t) where T : Component
    {
        var template = Resources.Load<Template>(value);
        if (template == null)
            return null;
        var copy = Instantiate(template, t.IsAlive() ? t : transform);
        return copy.GetComponent<T>();
    }

    public void AddObject(Component? o)
    {
        if (o == null)
            return;
        var type = o.GetType();
        if (m_Objects.ContainsKey(type))
            Log.Error("Services object duplicate " + Describe(o));
        m_Objects[type] = o;
    }

    public void DestroyObject(Component o, bool destroyWhole)
    {
        if (!m_Objects.ContainsKey(o.GetType()))
        {
            Log.Error("Services object not found " + Describe(o));
            return;
        }
        if (destroyWhole)
            DestroyImmediate(o.gameObject);
        else
            DestroyImmediate(o);
    }

    private static string Describe(Component o) => o.name + " (" + o.GetType().Name + ")";
}
