using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// One ad network (one per kind in the ads manager). It starts unavailable; the unit creations
/// handed to it wait until it reports a successful initialisation, and a failed one drops them.
/// </summary>
public abstract class AdNetwork
{
    private bool m_IsAvailable;

    /// <summary>What waits for the network to become available.</summary>
    protected Action? m_InitializeEvent;

    protected AdNetwork()
    {
        AdsEvents.DebugLog("Creating Network: " + Name);
    }

    /// <summary>The network class's own name, as it appears in the ad events.</summary>
    public string Name => GetType().Name;

    public virtual bool IsAvailable
    {
        get => m_IsAvailable;
        protected set => m_IsAvailable = value;
    }

    /// <summary>Network classes start their platform's initialisation here.</summary>
    public virtual void Initialize(Config config)
    {
    }

    /// <summary>Runs <paramref name="action"/> now when available, otherwise once initialisation succeeds.</summary>
    public virtual void RunAfterInitialize(Action action)
    {
        if (IsAvailable)
            action();
        else
            m_InitializeEvent += action;
    }

    /// <summary>Drops whatever still waits for the network.</summary>
    public virtual void Refresh()
    {
        m_InitializeEvent = null;
    }

    public virtual void OnInitializeSuccess()
    {
        AdsEvents.DebugLog(Name + ": Initialized Completed");
        IsAvailable = true;
        m_InitializeEvent?.Invoke();
        OnInitializeFinalize();
    }

    public virtual void OnInitializeFailed()
    {
        AdsEvents.DebugLog(Name + ": Initialization Failed");
        OnInitializeFinalize();
    }

    public virtual void OnInitializeFinalize()
    {
        Refresh();
    }
}
