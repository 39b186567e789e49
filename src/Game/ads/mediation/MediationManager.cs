using PlayHouse.Engine;
using PlayHouse.Services;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// The mediation platform as an ad network: initialised with the configured game id; its units
/// appear once the platform has said yes. Without a platform on this machine it fails at once.
/// </summary>
public class MediationManager : AdNetwork
{
    /// <summary>The platform this network initialised; its units make their ad objects there.</summary>
    public IMediationPlatform? Platform { get; private set; }

    public override void Initialize(Config config)
    {
        var platform = ServicePlatforms.Current.Mediation;
        if (platform == null)
        {
            Log.Info("Mediation ads: no mediation platform on this machine, mediation ad units stay off");
            OnInitializeFailed();
            return;
        }
        Platform = platform;
        Task started;
        // A platform that throws instead of faulting its task fails the same way.
        try
        {
            started = platform.InitializeAsync(config.Mediation.GameId);
        }
        catch (Exception e)
        {
            started = Task.FromException(e);
        }
        TaskCompletions.WhenDone(started, Finish);
    }

    public override void OnInitializeSuccess()
    {
        base.OnInitializeSuccess();
        if (Platform != null)
            Platform.Impression += OnImpression;
    }

    private void Finish(Task initialized)
    {
        if (initialized.IsCompletedSuccessfully)
        {
            OnInitializeSuccess();
            return;
        }
        var error = initialized.Exception?.GetBaseException();
        var message = "Mediation ads: the mediation platform could not be initialised (" + (error?.Message ?? "cancelled") + "), mediation ad units stay off";
        if (error is MediationNotSetUpException)
            Log.Info(message);
        else
            Log.Warning(message);
        OnInitializeFailed();
    }

    private static void OnImpression(string adUnitId, object? impressionData)
    {
        var data = impressionData == null ? null : Json.ToJson(impressionData, pretty: true);
        Log.Info("Impression event from ad unit id " + adUnitId + " " + (data ?? "null"));
    }
}
