using PlayHouse.Engine;

namespace PlayHouse.Localization;

/// <summary>Shows its text component's authored text (the key) in the current language.</summary>
public class LocalizedText : Behaviour
{
    public string m_TextKey = "";
    public LanguageCode m_CurLanguage = LanguageCode.Unknown;
    public Text? m_Text;
    public TextMesh? m_TextMesh;

    protected override void Awake()
    {
        m_Text = GetComponent<Text>();
        m_TextMesh = GetComponent<TextMesh>();
        // A key given before the object first woke (added to a hidden object and filled in) stays;
        // reading it back from the text would take the translation for the key.
        if (string.IsNullOrEmpty(m_TextKey))
            ReTranslate();
        else
        {
            m_CurLanguage = LanguageCode.Unknown;
            Translate();
        }
    }

    protected override void OnEnable() => Translate();

    /// <summary>Reads the key again from the text component (write the key there first) and translates it.</summary>
    public void ReTranslate()
    {
        if (m_Text != null) m_TextKey = m_Text.text;
        if (m_TextMesh != null) m_TextKey = m_TextMesh.text;
        m_CurLanguage = LanguageCode.Unknown;
        Translate();
    }

    public void Translate()
    {
        var manager = LanguageManager.Instance;
        if (!manager.IsAlive()) return;
        var text = manager.GetTextValue(m_TextKey, out var language);
        if (language == m_CurLanguage) return;
        Translate_Internal(text);
        m_CurLanguage = language;
    }

    public void GetLanguage(Action<LanguageCode>? action)
    {
        var manager = LanguageManager.Instance;
        if (manager.IsAlive()) action?.Invoke(manager.GetLanguage());
    }

    public virtual void Translate_Internal(string t)
    {
        if (m_Text != null) m_Text.text = t;
        if (m_TextMesh != null) m_TextMesh.text = t;
    }
}
