using PlayHouse.Engine;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// One ad unit bound to one network: it loads an ad when the manager asks, keeps it showable until
/// it expires, shows it for one listener and takes penalties for failed loads. Times are real time
/// since start-up, so a paused or slowed game does not stretch them.
/// </summary>
public abstract class AdUnit
{
    private sealed class RequestCounter : WorldModule
    {
        public int next = 1;
    }

    public readonly int Priority;
    public readonly string m_AdUnitId;
    public int m_RequestId;
    public AdUnitState m_State = AdUnitState.CanRequest;
    public int m_Penalties;
    public float m_RequestStart;
    public float m_AdReadyStart;
    public float m_AdPenaltyFinish;
    public IAdListener? m_AdListener;
    public readonly AdNetwork? m_AdNetwork;
    public readonly Cache m_Cache;

    protected AdUnit(Data.AdUnit data, Cache cache, AdNetwork? network, int priority)
    {
        m_AdUnitId = data.AdUnitId ?? "";
        m_Cache = cache ?? new Cache();
        m_AdNetwork = network;
        Priority = priority;
        AdsEvents.DebugLog("Create AdUnit: Module: " + GetType().FullName);
    }

    /// <summary>The id the next request gets, shared by every unit of the running world.</summary>
    public static int m_RequestCount
    {
        get => World.Current.GetModule<RequestCounter>().next;
        protected set => World.Current.GetModule<RequestCounter>().next = value;
    }

    protected static float Now => Time.realtimeSinceStartup;

    public virtual bool CanExpire => true;

    public bool IsAdNetworkAvailable => m_AdNetwork is { IsAvailable: true };

    public bool IsWatching => m_State == AdUnitState.Watching;

    public bool IsRequesting => m_State == AdUnitState.Requesting;

    public float PenaltyTimeLeft => Math.Max(0f, m_AdPenaltyFinish - Now);

    public bool IsPenalized => m_Cache.MaxPenalties > 0 && (PenaltyTimeLeft > 0f || m_Penalties >= m_Cache.MaxPenalties);

    public virtual bool CanRequest() => IsAdNetworkAvailable && !IsPenalized && m_State == AdUnitState.CanRequest;

    public virtual bool CanWatchAd() => m_State == AdUnitState.CanWatch;

    public void StartRequest()
    {
        if (CanRequest())
            OnRequestStart();
    }

    /// <summary>Time-outs, expiry and penalty relief; called by the manager every frame.</summary>
    public virtual void Update()
    {
        if (m_State == AdUnitState.Watching)
            return;
        var now = Now;
        if (m_State == AdUnitState.Requesting && now > m_RequestStart + m_Cache.RequestTimeout)
            OnRequestTimeout();
        if (CanExpire && m_State == AdUnitState.CanWatch && now > m_AdReadyStart + m_Cache.CanWatchTimeout)
            OnCanShowExpire();
        // The network may have lost the ad it had ready.
        if (m_State == AdUnitState.CanWatch && !CanWatchAd())
            OnFinalize();
        if (m_Penalties > 0 && now - m_AdPenaltyFinish > m_Cache.PenaltyReliefDuration)
        {
            m_AdPenaltyFinish = now;
            m_Penalties--;
        }
    }

    public virtual void WatchAd(IAdListener? adListener)
    {
        Event("ADS_Show_[");
        m_AdListener = adListener;
        m_State = AdUnitState.Watching;
    }

    public virtual void OnShow(string message)
    {
    }

    public virtual void OnRequestTimeout()
    {
        Event("ADS_RequestTimeOut_[");
        AddPenalty();
        OnFinalize();
    }

    public virtual void OnRequestStart()
    {
        m_State = AdUnitState.Requesting;
        m_RequestStart = Now;
        m_RequestId = m_RequestCount;
        m_RequestCount = m_RequestId + 1;
        Event("ADS_Request_[");
    }

    public virtual void OnRequestSuccess(string message)
    {
        m_AdReadyStart = Now;
        m_State = AdUnitState.CanWatch;
        Event("ADS_RequestSuccess_[");
        if (CanWatchAd())
            Event("ADS_CanShow_[");
    }

    public virtual void OnRequestFailed(string message)
    {
        Event("ADS_RequestFail_[");
        AddPenalty();
        OnFinalize();
    }

    public virtual void OnWatchSuccess(string message)
    {
        Event("ADS_ShowSuccess_[");
        m_AdListener?.OnAdWatchSuccess();
        OnFinalize();
    }

    public virtual void OnWatchFailed(string message)
    {
        Event("ADS_ShowFailed_[");
        m_AdListener?.OnAdWatchFailed();
        OnFinalize();
    }

    public virtual void OnCanShowExpire()
    {
        Event("ADS_CanShowExpired_[");
        OnFinalize();
    }

    /// <summary>Ends whatever the unit was doing, ready to load a fresh ad.</summary>
    public virtual void OnFinalize()
    {
        m_AdListener = null;
        m_State = AdUnitState.CanRequest;
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>The unit goes away: a showing under way fails for its listener.</summary>
    public void Destroy()
    {
        var listener = m_State == AdUnitState.Watching ? m_AdListener : null;
        m_AdListener = null;
        listener?.OnAdWatchFailed();
        OnDestroy();
    }

    private void AddPenalty()
    {
        if (m_Cache.MaxPenalties <= 0)
            return;
        m_AdPenaltyFinish = Now + m_Cache.PenaltyDuration;
        m_Penalties++;
    }

    private void Event(string prefix) => AdsEvents.Log(prefix + m_AdNetwork?.Name + "]_[" + m_AdUnitId + "]");
}
