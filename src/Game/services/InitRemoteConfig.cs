/*
 * Brings up remote configuration in a fixed order and converts its loosely typed values for
 * callers. Fetch waits for analytics, installs the defaults, fetches, activates, and only then
 * sets m_Status to Fetched; each early exit leaves the status untouched. The getters ask the
 * platform on each call and pass the result through ToBool, ToLong or ToText, where null means the
 * value does not fit the type.
 */
using System.Collections;
using System.Globalization;
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>
/// Typed remote values for the rest of the game: installs the defaults from "RemoteConfigData",
/// fetches and activates the server's values, then runs the work others registered for after the
/// fetch. A failed step leaves the values at their defaults and that work unrun.
/// </summary>
public class InitRemoteConfig : FetchInstanceComponent<InitRemoteConfig>
{
    public const string MORE_APPS_VERSION = "MoreAppsVersion";
    public const string MORE_APPS_ICON_VERSION = "MoreAppsIconVersion";
    public const string ADS_PRIORITY = "AdsPriority";
    public const string CROSS_PROMO_WEIGHTS = "CrossPromoAddWeights";
    public const string CAN_WATCH_ADS = "CanWatchAds";

    public const string DefaultsResource = "RemoteConfigData";

    private static IRemoteConfigPlatform Platform => ServicePlatforms.Current.RemoteConfig;

    /// <summary>
    /// A missing key and a value that does not convert look the same to the caller: both are logged
    /// and give false.
    /// </summary>
    public bool GetBoolValue(string key)
    {
        if (Platform.TryGetValue(key, out var value) && ToBool(value) is { } flag)
            return flag;
        Log.Error("Remote config " + key + " not present or is not bool type");
        return false;
    }

    /// <summary>The low 32 bits of the 64-bit value.</summary>
    public int GetIntValue(string key)
    {
        // The cast drops the high bits instead of throwing: 4294967297 gives 1, and 2147483648
        // gives -2147483648.
        if (Platform.TryGetValue(key, out var value) && ToLong(value) is { } number)
            return unchecked((int)number);
        Log.Error("Remote config " + key + " not present or is not long type");
        return 0;
    }

    /// <summary>
    /// Numbers and flags are returned as text too; an empty result can mean a missing key as well
    /// as an empty value.
    /// </summary>
    public string GetStringValue(string key)
    {
        if (Platform.TryGetValue(key, out var value) && ToText(value) is { } text)
            return text;
        Log.Error("Remote config " + key + " not present or is not string type");
        return "";
    }

    protected override IEnumerator Fetch()
    {
        // Checked once a frame with no time limit: while analytics stays unavailable, nothing
        // below runs, not even the defaults.
        while (AnalyticsManager.Instance == null || !AnalyticsManager.Instance.IsAvailable)
            yield return null;

        var defaults = BuildDefaults();
        if (defaults == null)
            yield break;
        Log.Info("Irc set defaults");
        var step = Platform.SetDefaultsAsync(defaults);
        // The task is polled so that the game keeps running, and a failed or cancelled one is seen
        // in the check below instead of throwing here.
        while (!step.IsCompleted)
            yield return null;
        if (!step.IsCompletedSuccessfully)
        {
            Log.Info("Remote config default faulted");
            yield break;
        }

        Log.Info("Irc fetch");
        step = Platform.FetchAsync();
        while (!step.IsCompleted)
            yield return null;
        if (!step.IsCompletedSuccessfully)
        {
            Log.Info("Remote config fetch faulted");
            yield break;
        }

        Log.Info("Irc activate");
        step = Platform.ActivateAsync();
        while (!step.IsCompleted)
            yield return null;
        if (!step.IsCompletedSuccessfully)
        {
            Log.Info("Remote config activate faulted");
            yield break;
        }
        // Reached only when all three steps have succeeded.
        m_Status = FetchType.Fetched;
    }

    protected override void OnFetched()
    {
        Log.Info("Irc run inits");
        base.OnFetched();
    }

    /// <summary>The defaults by key, or null (logged) when the file is missing, unreadable or repeats a key.</summary>
    private static Dictionary<string, object>? BuildDefaults()
    {
        var asset = Resources.Load<TextAsset>(DefaultsResource);
        if (asset == null)
        {
            Log.Error("Remote config defaults \"" + DefaultsResource + "\" are missing");
            return null;
        }
        var data = Json.FromJson<RemoteConfigData>(asset.text);
        if (data == null)
            return null;
        var defaults = new Dictionary<string, object>();
        // A file without a list gives an empty set, not null, so the fetch still goes ahead.
        foreach (var entry in data.m_Data ?? new List<RemoteConfigKeyAndValue>())
        {
            if (entry == null || string.IsNullOrEmpty(entry.Key))
            {
                Log.Warning("Remote config default without a key is skipped");
                continue;
            }
            object? value = entry.Type switch
            {
                RemoteConfigValueType.Bool => entry.BoolValue,
                RemoteConfigValueType.Int => entry.IntValue,
                RemoteConfigValueType.String => entry.StringValue ?? "",
                _ => null,
            };
            // An entry whose type is none of the three is left out without a log line.
            if (value == null)
                continue;
            // A repeated key rejects the whole set, and Fetch then ends before it asks the server.
            if (!defaults.TryAdd(entry.Key, value))
            {
                Log.Error("Remote config default " + entry.Key + " is defined twice in \"" + DefaultsResource + "\"");
                return null;
            }
        }
        return defaults;
    }

    /// <summary>
    /// Accepts only clear answers: the number 1 is true but 2 is null, and " Yes " is true because
    /// text is trimmed and lowered first. Fractional number types give null.
    /// </summary>
    private static bool? ToBool(object? value) => value switch
    {
        bool flag => flag,
        long number => number switch { 0 => false, 1 => true, _ => null },
        string text => text.Trim().ToLowerInvariant() switch
        {
            "1" or "true" or "t" or "yes" or "y" or "on" => true,
            "0" or "false" or "f" or "no" or "n" or "off" => false,
            _ => null,
        },
        _ => null,
    };

    /// <summary>
    /// A double must be whole, so 3.0 gives 3 while 3.5 and NaN give null. The upper bound is
    /// exclusive because long.MaxValue rounds up to 2^63 as a double, which no longer fits a long.
    /// </summary>
    private static long? ToLong(object? value) => value switch
    {
        long number => number,
        double real when Math.Floor(real) == real && real >= long.MinValue && real < long.MaxValue => (long)real,
        string text when long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) => number,
        _ => null,
    };

    /// <summary>
    /// Uses the invariant culture, so 1.5 reads "1.5" on a machine that writes decimal commas, and
    /// a version compared as text does not depend on the locale. Flags become lower-case words that
    /// ToBool can read back.
    /// </summary>
    private static string? ToText(object? value) => value switch
    {
        string text => text,
        bool flag => flag ? "true" : "false",
        long number => number.ToString(CultureInfo.InvariantCulture),
        double real => real.ToString("R", CultureInfo.InvariantCulture),
        _ => null,
    };
}
