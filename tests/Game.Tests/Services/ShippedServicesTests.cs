/*
 * Checks the services started with the game against the shipped resources: the first scene's
 * analytics and remote configuration, the application links, and an address taken from the player
 * preferences. The constructor resets the resources before registering the game, and Dispose drops
 * the host before resetting them again, so each test works on a fresh registration.
 */
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Services;

namespace PlayHouse.Game.Tests.Services;

public sealed class ShippedServicesTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();

    public ShippedServicesTests()
    {
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose()
    {
        m_Host.Dispose();
        Resources.Reset();
    }

    [Fact]
    public void TheFirstSceneStartsAnalyticsAndRemoteConfigurationFromTheShippedResources()
    {
        m_Host.LoadFirstScene(GameEntry.FirstScene);

        Assert.NotNull(AnalyticsManager.Instance);
        var config = InitRemoteConfig.Instance!;
        // The configuration finishes over stepped frames, so its values are read only once the
        // status is Finished.
        Assert.True(m_Host.StepUntil(() => config.m_Status == FetchType.Finished, 5f));
        Assert.True(config.GetBoolValue(InitRemoteConfig.CAN_WATCH_ADS));
        Assert.Equal("", config.GetStringValue(InitRemoteConfig.MORE_APPS_VERSION));
        Assert.Contains("[info] remote configuration: no address or file configured, the defaults are used", Log.Lines);
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("Remote config", StringComparison.Ordinal));
    }

    [Fact]
    public void TheApplicationLinksComeFromTheShippedData()
    {
        var data = new GameObject("ServicesData").AddComponent<ServicesData>();

        Assert.Equal("PlayHouse", data.GetData().MoreAppsName);
        Assert.Same(data.GetData(), data.GetData());
    }

    [Fact]
    public void ASettingPointsRemoteConfigurationAtAServer()
    {
        // The stored address has a space at each end and the expected Url has none, so Load has to
        // trim it.
        PlayerPrefs.SetString(RemoteConfigSource.UrlSetting, " http://127.0.0.1:5080/config ");

        var source = RemoteConfigSource.Load();

        Assert.Equal("http://127.0.0.1:5080/config", source.Url);
        Assert.Equal("", source.File);
    }
}
