using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Services;
using Zumora.Services.Ads;

namespace PlayHouse.Launcher.TestScene;

/// <summary>
/// The game as it starts, with one ad of the mediation platform shown over it a few seconds in:
/// "AdPreview" an interstitial, "AdPreviewRewarded" a rewarded ad. For looking at the ad panel with
/// the content server running and "AdServerUrl" in the settings.
/// </summary>
public static class AdPreviewScene
{
    public const string InterstitialName = "AdPreview";
    public const string RewardedName = "AdPreviewRewarded";

    public static void Register()
    {
        SceneManager.RegisterScene(InterstitialName, () => Build(rewarded: false));
        SceneManager.RegisterScene(RewardedName, () => Build(rewarded: true));
    }

    private static void Build(bool rewarded)
    {
        FirstSceneBuilder.Build();
        var go = new GameObject("AdPreview");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<AdPreview>().m_Rewarded = rewarded;
    }
}

/// <summary>Starts the mediation platform, then loads one ad and shows it as soon as it is ready.</summary>
public sealed class AdPreview : Behaviour
{
    public const string GameId = "playhouse";
    public const float StartAfter = 4f;

    public bool m_Rewarded;

    [NonSerialized] private IPlatformAd? m_Ad;

    protected override void Update()
    {
        if (m_Ad != null || Time.unscaledTime < StartAfter)
            return;
        var platform = ServicePlatforms.Current.Mediation;
        if (platform == null)
        {
            Log.Warning("ad preview: there is no mediation platform");
            enabled = false;
            return;
        }
        m_Ad = m_Rewarded ? platform.CreateRewarded("preview-rewarded") : platform.CreateInterstitial("preview");
        m_Ad.Loaded += _ => m_Ad.Show();
        m_Ad.LoadFailed += reason => Log.Warning("ad preview: " + reason);
        m_Ad.Closed += _ => Log.Info("ad preview: closed");
        if (m_Ad is IPlatformRewardedAd rewardedAd)
            rewardedAd.UserRewarded += _ => Log.Info("ad preview: rewarded");
        platform.InitializeAsync(GameId).ContinueWith(
            started =>
            {
                if (started.IsCompletedSuccessfully)
                    m_Ad.Load();
                else
                    Log.Warning("ad preview: " + started.Exception?.GetBaseException().Message);
            },
            TaskContinuationOptions.ExecuteSynchronously);
    }
}
