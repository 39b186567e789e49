/*
 * Checks how Application screens and launches links, how the system language is detected, parsed
 * and overridden, and where data, cache and log go once a data directory is set. Application holds
 * static state, so the constructor installs a recording link opener and Dispose clears it along
 * with the language override. Language detection is tested through SystemLanguages with a supplied
 * variable lookup and culture, so those cases do not depend on the machine's locale.
 */
using System.Globalization;

namespace PlayHouse.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly List<string> _opened = new();

    /// <summary>
    /// Accepted links land in the list instead of starting a browser. Field initialisers run before
    /// the constructor body, so the list already exists.
    /// </summary>
    public ApplicationTests() => Application.UrlOpener = _opened.Add;

    public void Dispose()
    {
        // Static settings outlive the test instance; left in place, the opener would keep feeding
        // the list of a finished test.
        Application.UrlOpener = null;
        Application.SetSystemLanguageOverride(null);
        _data.Dispose();
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/file")]
    [InlineData("market://details?id=com.example")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("not a link")]
    [InlineData("")]
    [InlineData(null)]
    public void LinksOtherThanWebAndMailAreRefused(string? url)
    {
        Application.OpenURL(url);

        // A refusal has two sides: the opener is not called, and a warning is logged. Null and
        // empty input take the same path without throwing.
        Assert.Empty(_opened);
        Assert.Contains(Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("refusing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://example.org/apps?id=1&lang=en", "https://example.org/apps?id=1&lang=en")]
    [InlineData("http://example.org/a b;c", "http://example.org/a%20b;c")]
    [InlineData("  https://example.org/  ", "https://example.org/")]
    [InlineData("mailto:help@example.org?subject=Hi", "mailto:help@example.org?subject=Hi")]
    public void WebAndMailLinksAreOpened(string url, string expected)
    {
        Application.OpenURL(url);

        // Comparing the whole list also proves a single opening. The rows expect outer spaces
        // trimmed and an inner space escaped as %20, with the semicolon and query left alone.
        Assert.Equal(new[] { expected }, _opened);
    }

    [Fact]
    public void TheLinkIsOneProgramArgumentNeverAShellLine()
    {
        // Holds separators, substitutions, a pipe and quotes that a shell would act on. The
        // launcher is only built and inspected, never started.
        const string url = "https://example.org/?q=1;rm -rf ~&&echo $(id)|cat `x` 'y' \"z\"";
        var launcher = Application.CreateLinkLauncher(url);

        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, launcher.FileName);
            Assert.Empty(launcher.ArgumentList);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", launcher.FileName);
            Assert.False(launcher.UseShellExecute);
            // One ArgumentList entry reaches the program as one argument, whatever it contains.
            // Arguments must stay empty, as Process.Start rejects a start info that fills both.
            Assert.Equal(new[] { url }, launcher.ArgumentList);
            Assert.Equal("", launcher.Arguments);
        }
    }

    [Theory]
    [InlineData("de:en", "fr_FR.UTF-8", null, "en_US.UTF-8", "en-US", SystemLanguage.German)]
    [InlineData(null, "lt_LT.UTF-8", "en_US", "en_US", "en-US", SystemLanguage.Lithuanian)]
    [InlineData(null, null, "sv_SE", "en_US", "en-US", SystemLanguage.Swedish)]
    [InlineData(null, "C", null, "tr_TR.UTF-8", "en-US", SystemLanguage.Turkish)]
    [InlineData(null, "POSIX", null, "nb_NO.utf8", "en-US", SystemLanguage.Norwegian)]
    [InlineData(null, null, null, "C.UTF-8", "ar-EG", SystemLanguage.Arabic)]
    [InlineData(null, null, null, null, "pt-BR", SystemLanguage.Portuguese)]
    [InlineData(null, null, null, "sr_RS@latin", "en-US", SystemLanguage.SerboCroatian)]
    [InlineData(null, null, null, "zh_TW.UTF-8", "en-US", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, null, "zh_CN", "en-US", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, null, "xx_YY", "en-US", SystemLanguage.Unknown)]
    [InlineData(null, null, null, null, "", SystemLanguage.English)]
    public void TheLanguageComesFromTheLocaleVariablesThenTheCulture(
        string? language, string? lcAll, string? lcMessages, string? lang, string culture, SystemLanguage expected)
    {
        // The rows fix the order LANGUAGE, LC_ALL, LC_MESSAGES, LANG, then culture. "de:en" yields
        // its first entry, and C or POSIX counts as unset, so LC_ALL "C" with LANG "tr_TR.UTF-8"
        // gives Turkish. An unrecognised "xx_YY" ends as Unknown rather than falling through to
        // the culture.
        var environment = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang,
        };

        var detected = SystemLanguages.Detect(n => environment.GetValueOrDefault(n), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, detected);
    }

    [Theory]
    [InlineData("German", true, SystemLanguage.German)]
    [InlineData("danish", true, SystemLanguage.Danish)]
    [InlineData("es", true, SystemLanguage.Spanish)]
    [InlineData("it_IT.UTF-8", true, SystemLanguage.Italian)]
    [InlineData("ru-RU", true, SystemLanguage.Russian)]
    [InlineData("Klingon", false, SystemLanguage.Unknown)]
    [InlineData("15", false, SystemLanguage.Unknown)]
    [InlineData("", false, SystemLanguage.Unknown)]
    public void LanguageOptionValuesAreNamesOrLocales(string value, bool ok, SystemLanguage expected)
    {
        // Names match in any case. "15" must fail although Enum.TryParse would accept a number,
        // and a failed parse leaves Unknown in the out value.
        Assert.Equal(ok, SystemLanguages.TryParse(value, out var language));
        Assert.Equal(expected, language);
    }

    [Fact]
    public void TheLanguageOverrideWinsUntilCleared()
    {
        var detected = Application.systemLanguage;
        // The override has to differ from the detected language, or the next check would pass even
        // if it were ignored.
        var other = detected == SystemLanguage.Arabic ? SystemLanguage.French : SystemLanguage.Arabic;

        Application.SetSystemLanguageOverride(other);
        Assert.Equal(other, Application.systemLanguage);

        Application.SetSystemLanguageOverride(null);
        Assert.Equal(detected, Application.systemLanguage);
    }

    [Fact]
    public void TheDataDirectoryHoldsTheDataTheCacheAndTheLog()
    {
        var data = Path.Combine(_data.Path, "nested", "data");
        Application.SetDataDirectory(data);

        Assert.Equal(data, Application.persistentDataPath);
        // The added separator demands a path below the folder; a sibling such as "data2" would not
        // pass.
        Assert.StartsWith(data + Path.DirectorySeparatorChar, Application.temporaryCachePath, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Application.temporaryCachePath));

        // Written after the switch, so the log must have followed to the new folder, and read back
        // at once, so the line must already be on disk.
        Log.Warning("written to the new folder");
        Assert.Contains("[warn] written to the new folder", File.ReadAllText(Path.Combine(data, Log.FileName)), StringComparison.Ordinal);
    }
}
