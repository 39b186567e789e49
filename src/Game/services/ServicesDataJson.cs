/*
 * Holds the texts ServicesData reads from JSON and keeps; fields start empty, so a missing asset
 * gives blanks, not nulls.
 */
namespace PlayHouse.Services;

/// <summary>The application's links, from the text asset "AppServicesData".</summary>
public sealed class ServicesDataJson
{
    public string MoreAppsIconLink = "";
    public string MoreAppsLink = "";
    public string MoreAppsName = "";
    public string RateIcon = "";
    public string RateAndroidLink = "";
    public string RateIOSLink = "";
    public string RateLocalisationKey = "";
    public string SideBannerInfoLink = "";
}
