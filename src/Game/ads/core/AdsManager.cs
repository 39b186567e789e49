using System.Collections;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Services;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// Keeps a small pool of ad units loaded in the background so that an ad can be shown at once.
/// Its configuration comes from remote configuration ("AdsPriority") or the default text asset;
/// every frame it starts at most one new load within the configured limit of busy units.
/// </summary>
public class AdsManager : InstanceComponent<AdsManager>
{
    /// <summary>How long the manager waits for remote configuration before taking its own.</summary>
    public const double RemoteConfigWaitSeconds = 15;

    public Config? m_Config;
    public readonly List<AdNetwork> m_AdNetworks = new();
    public readonly List<IAdManagerListener> m_AdManagerListeners = new();

    /// <summary>Ordered by priority, highest first.</summary>
    public readonly List<AdUnit> m_AdUnits = new();

    /// <summary>False switches the whole ad system off.</summary>
    public bool m_CanWatchAds;

    public bool m_IsUsingRemoteConfig;

    public bool CanWatchAds => m_CanWatchAds && FirstReady() != null;

    /// <summary>The units that cannot start a request (busy, loaded, showing, penalised or without a network).</summary>
    public List<AdUnit> RequestedAdUnits => m_AdUnits.FindAll(u => !u.CanRequest());

    public List<AdUnit> CanWatchAdUnits => m_AdUnits.FindAll(u => u.CanWatchAd());

    public int ConcurrentRequests
    {
        get
        {
            var busy = 0;
            foreach (var unit in m_AdUnits)
            {
                if (!unit.CanRequest())
                    busy++;
            }
            return busy;
        }
    }

    public int MaxConcurrentRequests => m_Config?.Cache.MaxConcurrentRequests ?? 0;

    protected override void Start()
    {
        Initialize(null);
    }

    /// <summary>(Re)builds the ad system from <paramref name="jsonText"/>, unless remote configuration brings one first.</summary>
    public Coroutine Initialize(string? jsonText) => StartCoroutine(InitializeRoutine(jsonText));

    /// <summary>Shows an ad of the first ready unit; with none, the listener hears of the failure at once.</summary>
    public void WatchAd(IAdListener? adListener)
    {
        var unit = FirstReady();
        if (unit == null)
        {
            adListener?.OnAdWatchFailed();
            return;
        }
        unit.WatchAd(adListener);
    }

    public void AddManagerListener(IAdManagerListener l)
    {
        if (!m_AdManagerListeners.Contains(l))
            m_AdManagerListeners.Add(l);
    }

    public void RemoveManagerListener(IAdManagerListener l) => m_AdManagerListeners.Remove(l);

    protected override void Update()
    {
        if (!m_CanWatchAds)
            return;
        if (ConcurrentRequests < MaxConcurrentRequests)
        {
            foreach (var unit in m_AdUnits)
            {
                if (!unit.CanRequest())
                    continue;
                unit.OnRequestStart();
                break;
            }
        }
        // By index: a unit's callbacks may rebuild the list.
        for (var i = 0; i < m_AdUnits.Count; i++)
            m_AdUnits[i].Update();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Platform ads go back and a showing under way hears that it failed.
        DestroyAdUnits();
    }

    private IEnumerator InitializeRoutine(string? jsonText)
    {
        AdsEvents.DebugLog("Initializing Ads System");
        Config? config = null;
        var canWatch = true;
        var usingRemote = false;
        var remoteDone = false;
        var start = Time.realtimeSinceStartupAsDouble;

        // Runs when remote configuration is through, which may be at once; too late once the wait is over.
        void OnRemoteConfig()
        {
            if (config != null)
                return;
            var remote = InitRemoteConfig.Instance;
            var text = remote != null ? remote.GetStringValue(InitRemoteConfig.ADS_PRIORITY) : "";
            AdsEvents.DebugLog("Remote Config Received " + text.Length);
            if (text.Length == 0)
            {
                AdsEvents.DebugLog("Empty Remote Config Received");
            }
            else
            {
                canWatch = remote!.GetBoolValue(InitRemoteConfig.CAN_WATCH_ADS);
                config = Config.Load(text);
                usingRemote = true;
            }
            remoteDone = true;
        }

        InitRemoteConfig.Instance?.RegisterRunAfterFetch(OnRemoteConfig);
        while (!remoteDone && Time.realtimeSinceStartupAsDouble - start <= RemoteConfigWaitSeconds)
            yield return null;

        config ??= Config.Load(jsonText);
        DestroyAdUnits();
        m_IsUsingRemoteConfig = usingRemote;
        m_CanWatchAds = canWatch;
        m_Config = config;
        if (canWatch)
            InitializeAdUnits(config);
        foreach (var listener in m_AdManagerListeners.ToArray())
            listener.OnAdsManagerRefresh();
    }

    private void InitializeAdUnits(Config config)
    {
        AdsEvents.DebugLog("Initializing Ad Units (" + config.AdUnits.Length + ")");
        for (var index = 0; index < config.AdUnits.Length; index++)
        {
            var entry = config.AdUnits[index];
            AdsEvents.DebugLog("Parsing Ad Unit: " + entry.Module);
            var kind = AdUnitKinds.Find(entry.Module);
            if (kind == null)
            {
                AdsEvents.DebugLog("AdUnit type by the name '" + entry.Module + "' does not exist!");
                continue;
            }
            if (kind.AdNetworkType == null || kind.CreateNetwork == null)
            {
                AdsEvents.DebugLog("Ad Unit Implementation is missing network type field");
                continue;
            }

            var network = m_AdNetworks.Find(n => n.GetType() == kind.AdNetworkType);
            if (network == null)
            {
                network = kind.CreateNetwork();
                network.Initialize(config);
                AdsEvents.DebugLog("Initializing Ad Network: " + network.Name);
                m_AdNetworks.Add(network);
            }

            var priority = 1 - index;
            var cache = config.Cache;
            var unitNetwork = network;
            network.RunAfterInitialize(() => CreateAdUnit(kind, entry, cache, unitNetwork, priority));
        }
    }

    private void CreateAdUnit(AdUnitKinds.Kind kind, Data.AdUnit entry, Cache cache, AdNetwork network, int priority)
    {
        AdsEvents.DebugLog("Creating Ad Unit: " + entry.Module);
        var unit = kind.CreateUnit(entry, cache, network, priority);
        // After every unit of the same or a higher priority, so equal priorities keep their order.
        var at = m_AdUnits.FindLastIndex(u => u.Priority >= priority) + 1;
        m_AdUnits.Insert(at, unit);
    }

    private void DestroyAdUnits()
    {
        AdsEvents.DebugLog("Destroying Ad Units (" + m_AdUnits.Count + ")");
        foreach (var network in m_AdNetworks)
            network.Refresh();
        var units = m_AdUnits.ToArray();
        m_AdUnits.Clear();
        foreach (var unit in units)
            unit.Destroy();
    }

    private AdUnit? FirstReady()
    {
        foreach (var unit in m_AdUnits)
        {
            if (unit.CanWatchAd())
                return unit;
        }
        return null;
    }
}
