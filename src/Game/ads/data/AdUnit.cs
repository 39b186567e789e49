namespace Zumora.Services.Ads.Data;

/// <summary>One configured ad unit: its kind and its id at its network.</summary>
public class AdUnit
{
    /// <summary>The ad-unit kind's name (see <see cref="Ads.AdUnitKinds"/>).</summary>
    public string Module = "";

    public string AdUnitId = "";
}
