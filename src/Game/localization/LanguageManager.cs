/*
 * Loads key-to-text tables from language files and answers lookups for the localized components.
 * On Awake the base class reads the listing into m_Files, and LoadLanguage offers every listed
 * file to two parsers, which both write into m_Keys under language and key joined by Compose.
 * GetTextValue reads that table, and ChangeLanguage switches the language and has the active
 * LocalizedText and LocalizedSprite objects translate themselves again.
 */
using System.Net;
using PlayHouse.Engine;
using PlayHouse.Kit;

namespace PlayHouse.Localization;

/// <summary>
/// Every text and language-dependent picture of the game, by key, in the device language with
/// English to fall back on. Reads the language files listed under "Language" at start; other code may
/// add texts later (the showcase does).
/// </summary>
public class LanguageManager : ResourcesListingManagerBase<LanguageManager>
{
    public int m_LanguageTest;
    public LanguageCode m_Language = LanguageCode.English;
    public LanguageCode m_DefaultLanguage = LanguageCode.English;

    // Keyed by the whole composed key ("German_exit_question"): keying by a 32-bit hash alone would let
    // two keys that collide show each other's text.
    public Dictionary<string, string> m_Keys = new(StringComparer.Ordinal);

    public LanguageManager() : base("Language", "Listing.txt") { }

    protected override void Awake()
    {
        base.Awake();
        m_Language = LanguageCodes.FromSystem(Application.systemLanguage);
        LoadLanguage();
    }

    static string Compose(string language, string key) => language + "_" + key;

    public void LoadLanguage()
    {
        // m_Keys is not cleared here, so a reload overwrites the keys found in the files and keeps
        // texts that other code added under other keys.
        foreach (var (file, folder) in m_Files.ToArray())
        {
            var name = folder.Length > 0 ? folder.Replace('\\', '/') + "/" + file : file;
            var content = GetLanguageFileContent(name);
            var asEntities = Load_JsonFile(content, false);
            var asNested = Load_CsvFile(content);
            // One success is enough. A missing file arrives as empty text, which both parsers
            // refuse, so it is logged here too.
            if (!asEntities && !asNested) Log.Error("Language load file format problem " + name);
        }
    }

    public string GetLanguageFileContent(string fileName)
    {
        var name = fileName.EndsWith(".txt", StringComparison.OrdinalIgnoreCase) ? fileName[..^4] : fileName;
        return Resources.Load<TextAsset>("Language/" + name)?.text ?? "";
    }

    public bool Load_JsonFile(string json, bool encoded)
    {
        if (string.IsNullOrWhiteSpace(json)) return false;
        if (encoded) json = WebUtility.UrlDecode(json);
        if (!Json.TryFromJson<LanguageData_JsonFile>(json, out var data) || data?.Languages == null) return false;
        foreach (var e in data.Languages)
        {
            if (e == null || string.IsNullOrEmpty(e.Key)) continue;
            foreach (var l in LanguageCodes.Supported) Load_JsonFileEntity(l.ToString(), e.Key, e.Get(l));
        }
        return true;
    }

    public bool Load_CsvFile(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return false;
        if (JsonReader.Parse(json) is not Dictionary<string, object?> top) return false;
        foreach (var (_, group) in top)
        {
            if (group is not Dictionary<string, object?> languages) return false;
            foreach (var (language, keys) in languages)
            {
                if (keys is not Dictionary<string, object?> texts) return false;
                // A null text is stored as empty and GetTextValue then finds it, so the default
                // language does not step in. Texts stored before a malformed group stay although
                // the result is false.
                foreach (var (key, text) in texts) m_Keys[Compose(language, key)] = text?.ToString() ?? "";
            }
        }
        return true;
    }

    public void Load_JsonFileEntity(string language, string k, string? e)
    {
        // An empty text makes no entry, so the lookup can fall back to the default language.
        if (string.IsNullOrEmpty(e)) return;
        m_Keys[Compose(language, k)] = e;
    }

    public string GetTextValue(string k, out LanguageCode l)
    {
        l = m_Language;
        if (m_Keys.TryGetValue(Compose(m_Language.ToString(), k), out var text)) return text;
        // With German set and English as default, the key exit tries German_exit, then
        // English_exit, then gives ???exit; l is English in both later cases.
        l = m_DefaultLanguage;
        return m_Keys.TryGetValue(Compose(m_DefaultLanguage.ToString(), k), out text) ? text : "???" + k;
    }

    public LanguageCode GetLanguage() => m_Language;

    public void ChangeLanguage(LanguageCode l, bool load)
    {
        if (load) LoadLanguage();
        // Set before the loops, because Translate reads the language from the manager. Objects
        // inactive now catch up in their own OnEnable.
        m_Language = l;
        foreach (var t in FindObjectsOfType<LocalizedText>()) if (t.isActiveAndEnabled) t.Translate();
        foreach (var s in FindObjectsOfType<LocalizedSprite>()) if (s.isActiveAndEnabled) s.Translate();
    }

    /// <summary>Steps through the thirteen languages, one per call (a debug aid).</summary>
    public void ChangeLanguage()
    {
        // The double remainder keeps the index in 0..12 for a negative counter too: -1 gives 12.
        var l = LanguageCodes.Supported[((m_LanguageTest % 13) + 13) % 13];
        Instance?.ChangeLanguage(l, true);
        Log.Info(l.ToString());
        m_LanguageTest++;
    }

    public override void BuildListing()
    {
        BuildList(Path.Combine(Application.persistentDataPath, "Resources", "Language"), "*.txt");
    }
}
