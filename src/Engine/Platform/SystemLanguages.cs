/*
 * Maps language names and locale strings to SystemLanguage values. TryParse serves option values,
 * trying the enum names before the locale route; Detect picks one locale from the environment or,
 * failing that, the process culture. Both end in FromLocale, which looks up the leading language
 * code in a table and leaves Chinese to ChineseVariant, since there the script or region decides.
 * The class keeps no changing state, and Detect gets its environment and culture as arguments, so
 * its answer depends on them alone.
 */
using System.Globalization;

namespace PlayHouse.Engine;

/// <summary>Turns locale names ("de_DE.UTF-8", "pt-BR", "zh_TW") and option values into <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a language: "iw" and "he" both give Hebrew, and "sr", "hr", "bs" and
    /// "sh" all give SerboCroatian. Case does not matter. "zh" is absent because FromLocale handles
    /// it before the lookup.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>The environment variables that name the message language, strongest first.</summary>
    internal static readonly string[] LocaleVariables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>
    /// Reads a language from an option value: an enum name ("German") or a locale ("de", "de_DE").
    /// </summary>
    public static bool TryParse(string? value, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (string.IsNullOrWhiteSpace(value))
            return false;
        value = value.Trim();
        // Enum.TryParse also accepts numbers, so a value starting with a digit skips it: "7" goes
        // on to FromLocale, matches no code and gives false.
        if (!char.IsDigit(value[0]) && Enum.TryParse(value, true, out language))
            return true;
        language = FromLocale(value);
        return language != SystemLanguage.Unknown;
    }

    /// <summary>A POSIX or BCP 47 locale name to a language; Unknown for what it does not know.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        // Cuts at the first separator of either style: "de_DE.UTF-8" and "de-DE" both leave "de".
        // A name without one is used whole, and an empty name ends as Unknown.
        var end = locale.IndexOfAny(new[] { '_', '-', '.', '@' });
        var code = end < 0 ? locale : locale[..end];
        // The whole locale is passed on, because the cut-off part tells the variants apart.
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
            return ChineseVariant(locale);
        return ByCode.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
    }

    /// <summary>
    /// The first locale variable that is set and not the plain "C"/"POSIX" locale decides;
    /// with none, the culture of the process does.
    /// </summary>
    internal static SystemLanguage Detect(Func<string, string?> environment, CultureInfo culture)
    {
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value))
                continue;
            // LANGUAGE may list several, "de:en"; the first wins.
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            // Null comes from a value of separators only, such as ":". A plain first entry skips
            // the whole variable: "C:de" moves on to the next one without looking at "de".
            if (first == null || IsPlainLocale(first))
                continue;
            // Final even when the language is not in the table: "xx_YY" gives Unknown, and neither
            // the weaker variables nor the culture are asked.
            return FromLocale(first);
        }
        // The invariant culture has an empty name and no language of its own, so English stands in
        // for it.
        return culture.Name.Length == 0 ? SystemLanguage.English : FromLocale(culture.Name);
    }

    /// <summary>
    /// Only the encoding is cut off, so "C.UTF-8" counts as plain like "C". Without this test such
    /// a value would end the search in Detect with Unknown.
    /// </summary>
    private static bool IsPlainLocale(string locale)
    {
        var end = locale.IndexOf('.', StringComparison.Ordinal);
        var name = end < 0 ? locale : locale[..end];
        return name.Equals("C", StringComparison.OrdinalIgnoreCase) || name.Equals("POSIX", StringComparison.OrdinalIgnoreCase);
    }

    private static SystemLanguage ChineseVariant(string locale)
    {
        // Upper case lets "zh-hant" and "zh_tw" match the marks below. Regions are tested with
        // their separator, so the two letters must start a part of the name.
        var rest = locale.ToUpperInvariant();
        // "zh_TW.UTF-8" matches here by region and "zh-Hant" by script. This test runs first, so
        // it wins for a name that also carries a mark from the next one.
        if (rest.Contains("HANT", StringComparison.Ordinal) || rest.Contains("_TW", StringComparison.Ordinal) || rest.Contains("-TW", StringComparison.Ordinal) || rest.Contains("_HK", StringComparison.Ordinal) || rest.Contains("-HK", StringComparison.Ordinal) || rest.Contains("_MO", StringComparison.Ordinal) || rest.Contains("-MO", StringComparison.Ordinal))
            return SystemLanguage.ChineseTraditional;
        if (rest.Contains("HANS", StringComparison.Ordinal) || rest.Contains("_CN", StringComparison.Ordinal) || rest.Contains("-CN", StringComparison.Ordinal) || rest.Contains("_SG", StringComparison.Ordinal) || rest.Contains("-SG", StringComparison.Ordinal))
            return SystemLanguage.ChineseSimplified;
        // A bare "zh", or a region in neither list, gives the general value instead of a guess.
        return SystemLanguage.Chinese;
    }
}
