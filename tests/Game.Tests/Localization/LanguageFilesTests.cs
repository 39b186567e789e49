using PlayHouse.Engine;
using PlayHouse.Localization;

namespace PlayHouse.Game.Tests.Localization;

/// <summary>The game's own language files against the texts its scenes and templates show.</summary>
public class LanguageFilesTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public LanguageFilesTests()
    {
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
        Resources.Reset();
    }

    /// <summary>Language → keys with a non-empty text, over every listed file of the game.</summary>
    static Dictionary<string, HashSet<string>> TextsByLanguage()
    {
        var listing = Json.FromJson<PlayHouse.Kit.ResourcesListingManagerSaveData>(Resources.Load<TextAsset>("Language/Listing")!.text)!;
        var byLanguage = LanguageCodes.Supported.ToDictionary(l => l.ToString(), _ => new HashSet<string>());
        foreach (var entry in listing.Values)
        {
            var path = "Language/" + (entry.Path.Length > 0 ? entry.Path.Replace('\\', '/') + "/" : "") + Path.GetFileNameWithoutExtension(entry.Name);
            var file = Json.FromJson<LanguageData_JsonFile>(Resources.Load<TextAsset>(path)?.text);
            Assert.True(file?.Languages != null, $"{path} is not a language file in the entity shape");
            foreach (var e in file!.Languages!)
                foreach (var l in LanguageCodes.Supported)
                    if (!string.IsNullOrWhiteSpace(e.Get(l))) byLanguage[l.ToString()].Add(e.Key!);
        }
        return byLanguage;
    }

    /// <summary>The keys of every localised text in the start-up, start screen and house scenes and the dialogs they open.</summary>
    List<string> KeysShownByTheGame()
    {
        _host.LoadFirstScene(GameEntry.FirstScene);
        _host.StepSeconds(6f);
        SceneManager.LoadSceneAsync("Game");
        _host.StepFrames(5);
        foreach (var dialog in new[] { "CleanDialog", "CleanDialogDefault" })
            if (Resources.Load<Template>(dialog) is { } t) EngineObject.Instantiate(t);
        // Texts on objects that were never active still hold their key in the text component.
        return EngineObject.FindObjectsOfType<LocalizedText>(includeInactive: true)
            .Select(t => t.m_TextKey.Length > 0 ? t.m_TextKey : t.GetComponent<Text>()?.text ?? t.GetComponent<TextMesh>()?.text ?? "")
            .Distinct().ToList();
    }

    [Fact]
    public void Every_text_the_game_shows_has_a_translation_in_all_thirteen_languages()
    {
        var texts = TextsByLanguage();
        var keys = KeysShownByTheGame();
        Assert.NotEmpty(keys);
        var missing = (from k in keys from l in texts where !l.Value.Contains(k) select $"{l.Key}: {k}").ToList();
        Assert.True(missing.Count == 0, "missing translations:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_listed_files_load_without_format_problems()
    {
        _host.LoadFirstScene(GameEntry.FirstScene);
        _host.Step();
        Assert.NotNull(LanguageManager.Instance);
        Assert.DoesNotContain(_host.LogLines, l => l.Contains("Language load file format problem", StringComparison.Ordinal));
    }
}
