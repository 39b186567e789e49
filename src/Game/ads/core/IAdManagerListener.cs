namespace Zumora.Services.Ads;

/// <summary>Told whenever the ads manager has (re)built its ad units.</summary>
public interface IAdManagerListener
{
    void OnAdsManagerRefresh();
}
