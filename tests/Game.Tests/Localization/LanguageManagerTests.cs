/*
 * Registers a listing and three small language files in memory, starts a LanguageManager under a
 * chosen device language and checks the texts, sprites and language order that result. The files
 * have to be registered before Manager is called, because the tests read texts directly after the
 * component is added. Resources and the system language override are static state shared with
 * other tests, so the constructor resets the first and Dispose clears both. Most expectations rest
 * on the two good files overlapping in the key "both" and leaving gaps for the fallback to
 * English.
 */
using PlayHouse.Engine;
using PlayHouse.Localization;

namespace PlayHouse.Game.Tests.Localization;

/// <summary>The language table against small language files registered in memory.</summary>
public class LanguageManagerTests : IDisposable
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// The list shape: one entry per key with a member per language. French is present but empty
    /// for "hello", and "both" has English only, so each leads to a fallback. The entry without a
    /// key must not keep its neighbours from loading.
    /// </summary>
    const string Entities = """
        { "Languages": [
          { "Key": "hello", "English": "Hello", "French": "", "German": "Hallo" },
          { "Key": "both", "English": "first file" },
          { "Key": "", "English": "no key" }
        ] }
        """;

    /// <summary>
    /// The nested shape: language first, then key to text. It repeats "both" with another text,
    /// which shows which file wins.
    /// </summary>
    const string Nested = """
        { "Languages": {
            "Japanese": { "hello": "こんにちは" },
            "English": { "both": "second file" }
        } }
        """;

    public LanguageManagerTests()
    {
        Resources.Reset();
        // The order matters: ui comes before extra, so "both" ends as "second file". Name and Path
        // combine without the extension, so "extra.txt" under "more" is looked up as
        // Language/more/extra.
        Resources.Register("Language/Listing", new TextAsset("Listing", """
            { "Values": [ { "Name": "ui.txt", "Path": "" }, { "Name": "extra.txt", "Path": "more" }, { "Name": "broken.txt", "Path": "" } ] }
            """));
        Resources.Register("Language/ui", new TextAsset("ui", Entities));
        Resources.Register("Language/more/extra", new TextAsset("extra", Nested));
        Resources.Register("Language/broken", new TextAsset("broken", "not json at all"));
    }

    public void Dispose()
    {
        Application.SetSystemLanguageOverride(null);
        Resources.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// The override must be set before the component is added, since the texts are read with no
    /// frame stepped in between.
    /// </summary>
    LanguageManager Manager(SystemLanguage device)
    {
        Application.SetSystemLanguageOverride(device);
        return new GameObject("LanguageManager").AddComponent<LanguageManager>();
    }

    /// <summary>
    /// The last column is the language the text really came from, not the one asked for. German
    /// "both" gives "second file" from English, and an unknown key comes back behind "???" and
    /// counts as English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "hello", "Hallo", LanguageCode.German)]
    [InlineData(SystemLanguage.French, "hello", "Hello", LanguageCode.English)]      // an empty member means no text
    [InlineData(SystemLanguage.Japanese, "hello", "こんにちは", LanguageCode.Japanese)] // carried by the nested file
    [InlineData(SystemLanguage.Korean, "hello", "Hello", LanguageCode.English)]      // unsupported: English
    [InlineData(SystemLanguage.German, "both", "second file", LanguageCode.English)] // the later file wins
    [InlineData(SystemLanguage.German, "missing", "???missing", LanguageCode.English)]
    public void Texts_come_in_the_device_language_with_English_to_fall_back_on(SystemLanguage device, string key, string text, LanguageCode from)
    {
        var m = Manager(device);
        Assert.Equal(text, m.GetTextValue(key, out var l));
        Assert.Equal(from, l);
    }

    [Fact]
    public void A_broken_file_is_reported_and_the_others_still_load()
    {
        var m = Manager(SystemLanguage.English);
        Assert.True(_host.LogContains("Language load file format problem broken"));
        Assert.Equal("Hello", m.GetTextValue("hello", out _));
        Assert.Equal("second file", m.GetTextValue("both", out _));
    }

    [Fact]
    public void Texts_follow_a_language_change_and_are_not_reapplied_when_the_result_language_stays()
    {
        var m = Manager(SystemLanguage.English);
        var go = new GameObject("label");
        var text = go.AddComponent<Text>();
        text.text = "hello";
        var lt = go.AddComponent<LocalizedText>();
        Assert.Equal("Hello", text.text);

        m.ChangeLanguage(LanguageCode.German, false);
        Assert.Equal("Hallo", text.text);

        // French falls back to English; the text shows English and remembers it.
        m.ChangeLanguage(LanguageCode.French, false);
        Assert.Equal("Hello", text.text);
        // A marker that survives only if the text is not written again. French already resolved to
        // English and Korean does too, so the change leaves it alone.
        text.text = "scribbled";
        m.ChangeLanguage(LanguageCode.Korean, false); // English again: nothing to re-apply
        Assert.Equal("scribbled", text.text);

        // An inactive text catches up when it is enabled again.
        go.SetActive(false);
        m.ChangeLanguage(LanguageCode.German, false);
        Assert.Equal("scribbled", text.text);
        go.SetActive(true);
        Assert.Equal("Hallo", text.text);
        Assert.Equal("hello", lt.m_TextKey);
    }

    [Fact]
    public void Sprites_pick_the_language_or_the_first_listed_and_an_empty_list_shows_nothing()
    {
        var m = Manager(SystemLanguage.Japanese);
        var en = Sprite.Create(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100f);
        var de = Sprite.Create(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100f);
        var go = new GameObject("flag");
        var sr = go.AddComponent<SpriteRenderer>();
        // Starts on the German picture, so finding the English one proves that the component
        // changed it.
        sr.sprite = de;
        var ls = go.AddComponent<LocalizedSprite>();
        ls.AddLanguage(LanguageCode.English, en);
        ls.AddLanguage(LanguageCode.German, de);
        _host.Step();
        Assert.Same(en, sr.sprite); // no Japanese picture: the first listed one
        m.ChangeLanguage(LanguageCode.German, false);
        Assert.Same(de, sr.sprite);

        var empty = new GameObject("empty");
        var er = empty.AddComponent<SpriteRenderer>();
        er.sprite = de;
        empty.AddComponent<LocalizedSprite>();
        _host.Step();
        Assert.Null(er.sprite);
    }

    [Fact]
    public void The_test_cycle_walks_the_thirteen_languages_in_order()
    {
        var m = Manager(SystemLanguage.English);
        var seen = new List<LanguageCode>();
        // Fourteen calls give the thirteen supported languages and then English once more, which
        // shows the cycle wrapping round.
        for (int i = 0; i < 14; i++) { m.ChangeLanguage(); seen.Add(m.GetLanguage()); }
        Assert.Equal(LanguageCodes.Supported.Append(LanguageCode.English), seen);
    }

    [Fact]
    public void Encoded_entity_text_is_url_decoded_first()
    {
        var m = Manager(SystemLanguage.German);
        // Escaping turns the braces and quotes into percent codes, so the text is not JSON until
        // it has been decoded.
        Assert.True(m.Load_JsonFile(Uri.EscapeDataString("""{ "Languages": [ { "Key": "k", "German": "Grüße & mehr" } ] }"""), true));
        Assert.Equal("Grüße & mehr", m.GetTextValue("k", out _));
    }
}
