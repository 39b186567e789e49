using PlayHouse.Engine;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads.Debugging;

/// <summary>
/// A developer overlay over the game: the active ad configuration, every ad unit with its timers
/// and penalties, the ad events and debug messages, and the configuration text. It can rebuild the
/// ad system with the default or the second configuration, and show a unit's ad to try it.
/// Present only when the game is started with --ads-debug.
/// </summary>
public class AdsDebug : Behaviour, IOnGui
{
    public const string ObjectName = "AdsDebug";
    public static readonly string[] Pages = { "Config", "AdUnits", "Events", "DebugLog", "Json" };

    const float LineSpacing = 15f;
    const float PageTop = 130f;
    const float PageWidth = 500f;
    const float UnitBoxHeight = 130f;
    const float WheelLines = 3f;

    public bool Enable;
    public int m_Page;
    public BoolToggle m_Toggle = new();
    public List<string> m_EventMessages = new();
    public List<string> m_DebugMessages = new();

    // Where the next line of the page goes, and how far the page is scrolled.
    float _x, _y;
    Rect _view;
    readonly float[] _scroll = new float[Pages.Length];
    string? _splitJson;
    string[] _jsonLines = Array.Empty<string>();

    /// <summary>Places the overlay on an object of its own that survives scene changes.</summary>
    public static AdsDebug Place()
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<AdsDebug>();
    }

    protected override void Awake()
    {
        AdsEvents.Messages += OnMessage;
        AdsEvents.DebugLogMessages += OnDebugMessage;
    }

    protected override void OnEnable() => ImmediateGui.Current.Add(this);

    protected override void OnDisable() => World.Current.FindModule<ImmediateGui>()?.Remove(this);

    protected override void OnDestroy()
    {
        AdsEvents.Messages -= OnMessage;
        AdsEvents.DebugLogMessages -= OnDebugMessage;
    }

    void OnMessage(string message) => m_EventMessages.Insert(0, message);

    void OnDebugMessage(string message) => m_DebugMessages.Insert(0, message);

    public void OnGUI(ImmediateGui gui)
    {
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        if (gui.Button(new Rect(w - 110, 10, 100, 30), "Toggle Debug"))
            Enable = !Enable;
        if (!Enable)
            return;
        gui.Box(new Rect(w - 510, 50, 500, h - 60), "Ads Manager");
        m_Page = gui.Toolbar(new Rect(w - 500, 70, 480, 50), m_Page, Pages);

        // The page scrolls inside the box under the toolbar.
        var view = _view = new Rect(w - 510, PageTop - 5, PageWidth, MathF.Max(0f, h - 15 - (PageTop - 5)));
        var page = Math.Clamp(m_Page, 0, Pages.Length - 1);
        _scroll[page] -= gui.Wheel(view) * WheelLines * LineSpacing;
        _scroll[page] = MathF.Max(0f, _scroll[page]);
        _x = w - 510 + 10;
        _y = PageTop - _scroll[page];
        gui.BeginClip(view);
        switch (page)
        {
            case 0: ConfigPage(gui); break;
            case 1: AdUnitsPage(gui); break;
            case 2: LogPage(gui, "Ad Events", m_EventMessages); break;
            case 3: LogPage(gui, "Ad Debug Log", m_DebugMessages); break;
            default: JsonPage(gui); break;
        }
        gui.EndClip();
        // Not past the end: the last line stays at the bottom of the box.
        var contentHeight = _y + _scroll[page] - PageTop;
        _scroll[page] = MathF.Min(_scroll[page], MathF.Max(0f, contentHeight - view.height + 10f));
    }

    void Line(ImmediateGui gui, string text)
    {
        gui.Label(new Rect(_x, _y, PageWidth - 20, LineSpacing + 3), text);
        _y += LineSpacing;
    }

    /// <summary>A page's title, a little apart from its lines.</summary>
    void Title(ImmediateGui gui, string text)
    {
        Line(gui, text);
        _y += 5f;
    }

    void ConfigPage(ImmediateGui gui)
    {
        Title(gui, "Config Data");
        var manager = AdsManager.Instance;
        if (manager == null)
            return;
        // Until the first configuration is in, the page shows the values of an empty one.
        var config = manager.m_Config ?? new Config();
        var cache = config.Cache;
        Line(gui, "Using Remote Config: " + manager.m_IsUsingRemoteConfig);
        Line(gui, "Can Watch Ads: " + manager.m_CanWatchAds);
        Line(gui, "Max Concurrent Requests: " + cache.MaxConcurrentRequests);
        Line(gui, "Max Request Failures: " + cache.MaxRequestFailures);
        Line(gui, "Request Timeout: " + cache.RequestTimeout);
        Line(gui, "Ad Expiration Time: " + cache.CanWatchTimeout);
        Line(gui, "Max Penalties: " + cache.MaxPenalties);
        // The relief time is on every unit of the next page; the pause after a failure is here.
        Line(gui, "Penalty Duration: " + cache.PenaltyDuration);
        _y += 5f;
        Line(gui, "Mediation");
        Line(gui, "GameId: " + config.Mediation.GameId);
        _y += 5f;
        Line(gui, "Placements");
        foreach (var entry in config.AdUnits)
        {
            Line(gui, "Module: " + entry.Module);
            Line(gui, "PlacementId: " + entry.AdUnitId);
        }
        _y += 5f;
        Line(gui, "AdNetworks (" + manager.m_AdNetworks.Count + ")");
        foreach (var network in manager.m_AdNetworks)
        {
            Line(gui, "AdNetwork: " + network.Name);
            Line(gui, "IsAvailable: " + network.IsAvailable);
        }
    }

    void AdUnitsPage(ImmediateGui gui)
    {
        Line(gui, "Ad Units");
        _y += 5f;
        var half = (PageWidth - 20) / 2;
        if (gui.Button(new Rect(_x, _y, half - 2, 26), "LoadDefault"))
            Reinitialize(null);
        if (gui.Button(new Rect(_x + half + 2, _y, half - 2, 26), "LoadCustom"))
            Reinitialize(Resources.Load<TextAsset>(Config.SecondaryResource)?.text ?? "");
        _y += 34f;
        var manager = AdsManager.Instance;
        var units = manager != null ? manager.m_AdUnits : null;
        var ready = 0;
        if (units != null)
        {
            foreach (var unit in units)
            {
                if (unit.CanWatchAd())
                    ready++;
            }
        }
        Line(gui, "AdUnits: " + (units?.Count ?? 0) + " (CanWatch: " + ready + ")");
        _y += 5f;
        if (units == null)
            return;
        var now = Time.realtimeSinceStartup;
        // By index: a unit's Watch may rebuild the list.
        for (var i = 0; i < units.Count; i++)
            UnitBox(gui, units[i], now);
    }

    void UnitBox(ImmediateGui gui, AdUnit unit, float now)
    {
        var top = _y;
        gui.Box(new Rect(_x, top, PageWidth - 20, UnitBoxHeight), "");
        _y = top + 6f;
        Line(gui, "AdUnitId: " + unit.m_AdUnitId + " (" + unit.m_RequestId + ")");
        Line(gui, "ModuleName: " + unit.GetType().FullName);
        Line(gui, "IsAdNetworkAvailable: " + unit.IsAdNetworkAvailable);
        Line(gui, "CanRequest: " + unit.CanRequest() + " | CanWatch: " + unit.CanWatchAd() + " | IsWatching: " + unit.IsWatching);
        Line(gui, "Since Ready: " + (int)(now - unit.m_AdReadyStart) + "s | Since Request: " + (int)(now - unit.m_RequestStart) + "s)");
        var relief = unit.IsPenalized ? (int)(unit.m_AdPenaltyFinish + unit.m_Cache.PenaltyReliefDuration - now) : 0;
        Line(gui, "Penalties: " + unit.m_Penalties + " | PenaltyTimeLeft: " + (int)unit.PenaltyTimeLeft + "s | PenaltyRelief: " + relief + "s");
        Line(gui, "State: " + unit.m_State);
        if (gui.Button(new Rect(_x + PageWidth - 20 - 96, top + UnitBoxHeight - 32, 88, 26), "Watch"))
            Watch(unit);
        _y = top + UnitBoxHeight + 6f;
    }

    /// <summary>Shows the unit's ad now; its outcome goes to the debug log.</summary>
    void Watch(AdUnit unit)
    {
        if (!unit.CanWatchAd())
        {
            OnDebugMessage("Watch " + unit.m_AdUnitId + ": no ad ready (" + unit.m_State + ")");
            return;
        }
        OnDebugMessage("Watch " + unit.m_AdUnitId + ": showing");
        unit.WatchAd(new WatchOutcome(this, unit.m_AdUnitId));
    }

    /// <summary>Writes how a tried ad ended to the debug log.</summary>
    sealed class WatchOutcome(AdsDebug overlay, string adUnitId) : IAdListener
    {
        public void OnAdWatchFailed() => overlay.OnDebugMessage("Watch " + adUnitId + ": failed");

        public void OnAdWatchSuccess() => overlay.OnDebugMessage("Watch " + adUnitId + ": watched to the end");
    }

    void Reinitialize(string? jsonText)
    {
        var manager = AdsManager.Instance;
        if (manager != null)
            manager.Initialize(jsonText);
    }

    void LogPage(ImmediateGui gui, string title, List<string> messages)
    {
        Line(gui, title);
        _y += 5f;
        if (gui.Button(new Rect(_x, _y, 100, 26), "Clear"))
            messages.Clear();
        _y += 34f;
        foreach (var message in messages)
        {
            // A long log builds only the lines in sight.
            if (_y + LineSpacing < _view.yMin || _y > _view.yMax)
                _y += LineSpacing;
            else
                Line(gui, "Log: " + message);
        }
    }

    void JsonPage(ImmediateGui gui)
    {
        Title(gui, "Json");
        var text = AdsManager.Instance?.m_Config?.JsonText ?? "";
        // One label per line of the text, so a long text scrolls line by line; split once per text.
        if (!ReferenceEquals(text, _splitJson))
        {
            _splitJson = text;
            _jsonLines = ("Log: " + text).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        }
        foreach (var line in _jsonLines)
            Line(gui, line);
    }
}
