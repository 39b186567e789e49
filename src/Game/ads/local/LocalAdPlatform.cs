using PlayHouse.Engine;
using PlayHouse.Services;

namespace Zumora.Services.Ads;

/// <summary>
/// The desktop's ad-mediation platform: ads come from an ad server of our own (the content server's
/// ad routes) and the game shows them in its own full-screen panel. Without a configured address it
/// refuses to start, so nothing goes over the network.
/// </summary>
public sealed class LocalAdPlatform : IMediationPlatform
{
    public const string NoServerReason = "no ad server address is configured";

    private readonly string m_ServerUrl;
    private readonly string? m_Problem;
    private Task? m_Initialization;

    /// <param name="serverUrl">The root of the ad routes; empty for none.</param>
    public LocalAdPlatform(string? serverUrl)
    {
        m_ServerUrl = (serverUrl ?? "").Trim().TrimEnd('/');
        if (m_ServerUrl.Length == 0)
            m_Problem = NoServerReason;
        else if (!IsWebAddress(m_ServerUrl))
            m_Problem = "the ad server address \"" + m_ServerUrl + "\" is not an http or https address";
    }

    /// <summary>The platform for the address in the settings (or the shipped asset).</summary>
    public static LocalAdPlatform FromSettings() => new(AdServerSource.Load().Url);

    /// <summary>Seconds one call to the ad server may take.</summary>
    public int TimeoutSeconds { get; set; } = ServerRequestConstant.TimeoutSeconds;

    public bool IsInitialized { get; private set; }

    public string ServerUrl => m_ServerUrl;

    /// <summary>The ad on screen; one at a time.</summary>
    public LocalAd? Showing { get; internal set; }

    public event Action<string, object?>? Impression;

    /// <summary>Checks the server once; a second call answers with the first one's outcome.</summary>
    public Task InitializeAsync(string gameId)
    {
        return m_Initialization ??= Initialize(gameId ?? "");
    }

    public IPlatformAd CreateInterstitial(string adUnitId) => new LocalAd(this, adUnitId ?? "");

    public IPlatformRewardedAd CreateRewarded(string adUnitId) => new LocalRewardedAd(this, adUnitId ?? "");

    /// <summary>The address of the creative for one ad unit.</summary>
    public string CreativeUrl(string adUnitId) => m_ServerUrl + "/creative/" + Uri.EscapeDataString(adUnitId);

    /// <summary><paramref name="address"/> made absolute against <paramref name="from"/>; null unless it is http or https.</summary>
    public static string? WebAddress(string? address, string from)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(from, UriKind.Absolute, out var baseUri))
            return null;
        if (!Uri.TryCreate(baseUri, address.Trim(), out var uri))
            return null;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri.AbsoluteUri : null;
    }

    internal void ReportImpression(AdImpression impression) => Impression?.Invoke(impression.AdUnitId, impression);

    private Task Initialize(string gameId)
    {
        if (m_Problem == NoServerReason)
            return Task.FromException(new MediationNotSetUpException(m_Problem));
        if (m_Problem != null)
            return Task.FromException(new AdPlatformException(m_Problem));
        // Continuations run where the answer is taken: on the main thread.
        var done = new TaskCompletionSource();
        var url = m_ServerUrl + "/init?game=" + Uri.EscapeDataString(gameId);
        var request = new AdJsonRequest<AdServerGreeting>(url);
        void Refuse(string reason)
        {
            Log.Warning("local ads: the ad server at " + m_ServerUrl + " cannot be used: " + reason);
            done.SetException(new AdPlatformException(reason));
        }
        AdServerCall.Start(request, TimeoutSeconds,
            () =>
            {
                var served = request.m_Record!.Game ?? "";
                if (served != gameId)
                {
                    Refuse("it serves game \"" + served + "\", not \"" + gameId + "\"");
                    return;
                }
                IsInitialized = true;
                Log.Info("local ads: the ad server at " + m_ServerUrl + " serves game \"" + gameId + "\"");
                done.SetResult();
            },
            Refuse);
        return done.Task;
    }

    private static bool IsWebAddress(string url) => WebAddress(url, url) != null;
}
