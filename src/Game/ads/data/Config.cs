using PlayHouse.Engine;

namespace Zumora.Services.Ads.Data;

/// <summary>
/// The ad system's configuration: limits, the mediation game id and the ad units in priority order,
/// read from a JSON text (the remote "AdsPriority" value or the text asset "AdsManager").
/// </summary>
public class Config
{
    public const string DefaultResource = "AdsManager";

    /// <summary>A second configuration to try things with from the debug overlay.</summary>
    public const string SecondaryResource = "AdsManagerSecondary";

    public Cache Cache = new();
    public Mediation Mediation = new();
    public AdUnit[] AdUnits = Array.Empty<AdUnit>();

    /// <summary>The text this configuration was read from; never taken from the text itself.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string JsonText = "";

    /// <summary>The configuration in <paramref name="jsonText"/>; the default text when it is empty or does not parse.</summary>
    public static Config Load(string? jsonText)
    {
        if (string.IsNullOrEmpty(jsonText))
            jsonText = LoadDefault() ?? "";

        AdsEvents.DebugLog("Parsing Ads Json (" + jsonText.Length + ")");
        var config = Map(jsonText);
        if (config == null)
        {
            AdsEvents.DebugLog("Failed Parsing Ads Json");
            config = Map(LoadDefault());
            if (config == null)
            {
                Log.Error("Ads configuration: the default \"" + DefaultResource + "\" does not parse either; no ad units");
                config = new Config();
            }
        }
        config.JsonText = jsonText;
        return config;
    }

    /// <summary>The text of the default configuration, or null (logged) when the asset is missing.</summary>
    public static string? LoadDefault()
    {
        AdsEvents.DebugLog("Parsing Ads Default");
        var asset = Resources.Load<TextAsset>(DefaultResource);
        if (asset == null)
            Log.Error("Ads configuration: the default \"" + DefaultResource + "\" is missing");
        return asset?.text;
    }

    private static Config? Map(string? text)
    {
        if (!Json.TryFromJson<Config>(text, out var config) || config == null)
            return null;
        // Explicit nulls in the text mean "not given": keep the defaults instead.
        config.Cache ??= new Cache();
        config.Mediation ??= new Mediation();
        config.Mediation.GameId ??= "";
        config.AdUnits = config.AdUnits == null
            ? Array.Empty<AdUnit>()
            : Array.FindAll(config.AdUnits, u => u != null);
        foreach (var unit in config.AdUnits)
        {
            unit.Module ??= "";
            unit.AdUnitId ??= "";
        }
        return config;
    }
}
