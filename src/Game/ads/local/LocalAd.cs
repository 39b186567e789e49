/*
 * Takes one ad through loading, showing and closing, after which it can be loaded again. Load
 * makes two server calls in turn, the second started by the first one's answer, and AdState
 * decides what Load and Show may do. Show hands the result to an AdPanel, whose callbacks bring
 * control back here. The platform's Showing is shared by its ads and keeps them to one panel at a
 * time. Release ends the ad for good.
 */
using PlayHouse.Engine;
using PlayHouse.Services;

namespace Zumora.Services.Ads;

/// <summary>
/// An interstitial of the local platform: a load fetches the creative for its ad unit and then its
/// picture; a show opens the game's ad panel. It is <see cref="PlatformAdState.Loaded"/> exactly
/// between a finished load and the show, and an ad once closed must be loaded again.
/// </summary>
public class LocalAd : IPlatformAd
{
    /// <summary>Seconds an interstitial counts down when its creative does not say.</summary>
    public const float DefaultSeconds = 5f;

    private readonly LocalAdPlatform m_Platform;
    /// <summary>
    /// The transfer under way, first the creative's and then the picture's, kept so that Release
    /// can cancel whichever is running.
    /// </summary>
    private AdServerCall? m_Call;
    /// <summary>
    /// Set together with m_Picture once the picture has arrived, so it is still null while loading.
    /// </summary>
    private AdCreative? m_Creative;
    private Texture2D? m_Picture;
    private AdPanel? m_Panel;
    private bool m_Released;

    public LocalAd(LocalAdPlatform platform, string adUnitId)
    {
        m_Platform = platform;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public PlatformAdState AdState { get; private set; } = PlatformAdState.Unloaded;

    /// <summary>The creative being loaded, ready or shown; null before a load and after a close.</summary>
    public AdCreative? Creative => m_Creative;

    public event Action<object?>? Loaded;
    public event Action<object?>? LoadFailed;
    public event Action<object?>? Shown;
    public event Action<object?>? Closed;
    public event Action<object?>? ShowFailed;

    protected virtual bool Rewarded => false;

    protected virtual float DefaultDuration => DefaultSeconds;

    private string Format => Rewarded ? "rewarded" : "interstitial";

    public void Load()
    {
        if (m_Released)
        {
            Log.Warning("local ads: " + this + " was released and loads nothing");
            return;
        }
        switch (AdState)
        {
            case PlatformAdState.Loading:
                return; // the load under way answers
            case PlatformAdState.Loaded:
                Loaded?.Invoke(Describe());
                return;
            case PlatformAdState.Showing:
                FailLoad("it is being shown");
                return;
        }
        if (!m_Platform.IsInitialized)
        {
            FailLoad("the ad platform is not initialised");
            return;
        }
        // Must come before Start, which can fail before it returns: FailLoad cleans up only in the
        // Loading state.
        AdState = PlatformAdState.Loading;
        var request = new AdJsonRequest<AdCreative>(m_Platform.CreativeUrl(AdUnitId));
        m_Call = AdServerCall.Start(request, m_Platform.TimeoutSeconds, () => TakeCreative(request), FailLoad);
    }

    public void Show()
    {
        if (m_Released)
        {
            Log.Warning("local ads: " + this + " was released and shows nothing");
            return;
        }
        if (AdState != PlatformAdState.Loaded)
        {
            FailShow(AdState == PlatformAdState.Showing ? "it is already showing" : "no ad is loaded");
            return;
        }
        if (m_Platform.Showing != null)
        {
            FailShow("another ad is showing");
            return;
        }
        var creative = m_Creative!;
        // A Duration of 90 gives 60 seconds, 12 gives 12, and 0 gives DefaultDuration.
        var seconds = creative.SecondsOr(DefaultDuration);
        AdState = PlatformAdState.Showing;
        m_Panel = AdPanel.Open(new AdPanel.Showing(creative.Title, m_Picture!, creative.ClickUrl, seconds, Rewarded), OnWatchedToEnd, OnPanelClosed);
        m_Platform.Showing = this;
        Log.Info("local ads: showing " + this + " \"" + creative.Title + "\" for " + seconds + " s");
        Shown?.Invoke(Describe());
        // Reported as the showing starts, so the seconds are the planned countdown, not the time
        // watched. The local creative is used because a Shown handler may release the ad, which
        // clears the field.
        m_Platform.ReportImpression(new AdImpression(AdUnitId, Format, creative.Title, seconds));
    }

    /// <summary>
    /// Raises no event: a cancelled call makes no callback and Dismiss skips the closed one.
    /// </summary>
    public void Release()
    {
        if (m_Released)
            return;
        m_Released = true;
        m_Call?.Cancel();
        m_Call = null;
        if (m_Panel != null)
        {
            m_Panel.Dismiss();
            m_Panel = null;
            // A panel exists only while this ad holds the platform's slot, so clearing it cannot
            // free another ad's.
            m_Platform.Showing = null;
        }
        Forget();
    }

    public override string ToString() => Format + " ad for unit " + AdUnitId;

    /// <summary>The countdown of a showing ran out.</summary>
    protected virtual void OnWatchedToEnd()
    {
    }

    private void TakeCreative(AdJsonRequest<AdCreative> request)
    {
        var creative = request.m_Record!;
        // A relative address is resolved against the creative's own: "a.png" from
        // /ads/creative/home becomes /ads/creative/a.png.
        var picture = LocalAdPlatform.WebAddress(creative.PictureUrl, request.m_Url);
        if (picture == null)
        {
            FailLoad("the creative has no http or https picture address (\"" + creative.PictureUrl + "\")");
            return;
        }
        var click = LocalAdPlatform.WebAddress(creative.ClickUrl, request.m_Url);
        // A bad click address costs only the tap, not the ad: the panel ignores taps when ClickUrl
        // is empty.
        if (click == null && !string.IsNullOrWhiteSpace(creative.ClickUrl))
            Log.Warning("local ads: " + this + " ignores its click address \"" + creative.ClickUrl + "\": only http and https are opened");
        creative.ClickUrl = click ?? "";
        creative.Title ??= "";
        var png = new PngRequest(picture, AdUnitId);
        // AdState stays Loading across both calls, so another Load meanwhile starts nothing.
        m_Call = AdServerCall.Start(png, m_Platform.TimeoutSeconds, () =>
        {
            m_Call = null;
            m_Creative = creative;
            m_Picture = png.GetTexture();
            AdState = PlatformAdState.Loaded;
            Loaded?.Invoke(Describe());
        }, FailLoad);
    }

    private void FailLoad(string reason)
    {
        // A refused load (the ad showing, the platform not started) leaves the ad as it was.
        if (AdState == PlatformAdState.Loading)
        {
            m_Call = null;
            Forget();
        }
        var message = this + " did not load: " + reason;
        Log.Warning("local ads: " + message);
        // Raised after the state is reset, so a handler may call Load again at once.
        LoadFailed?.Invoke(message);
    }

    private void FailShow(string reason)
    {
        var message = this + " cannot be shown: " + reason;
        Log.Warning("local ads: " + message);
        ShowFailed?.Invoke(message);
    }

    private void OnPanelClosed()
    {
        m_Panel = null;
        m_Platform.Showing = null;
        // Taken before Forget, which clears the creative that supplies the title.
        var message = Describe();
        Forget();
        Closed?.Invoke(message);
    }

    private void Forget()
    {
        m_Creative = null;
        m_Picture = null;
        AdState = PlatformAdState.Unloaded;
    }

    private string Describe() => this + (m_Creative != null ? ": \"" + m_Creative.Title + "\"" : "");
}
