/*
 * Keeps an Image or SpriteRenderer showing the sprite that matches the manager's language.
 * Translate picks the sprite through GetSprite, hands it to Translate_Internal and remembers the
 * language in m_CurLanguage, so repeated calls for the same language leave the picture alone.
 */
using PlayHouse.Engine;

namespace PlayHouse.Localization;

[Serializable]
public class SpriteAndLanguage
{
    public LanguageCode m_Language;
    public Sprite? m_Sprite;
}

/// <summary>Shows the sprite listed for the current language (the first listed one otherwise).</summary>
public class LocalizedSprite : Behaviour
{
    public List<SpriteAndLanguage> m_Sprites = new();
    public LanguageCode m_CurLanguage = LanguageCode.Unknown;
    public Image? m_Image;
    public SpriteRenderer? m_SpriteRenderer;

    protected override void Start()
    {
        m_Image = GetComponent<Image>();
        m_SpriteRenderer = GetComponent<SpriteRenderer>();
        // OnEnable may have run before the components were looked up and already recorded the
        // language; the reset makes this Translate apply the sprite.
        m_CurLanguage = LanguageCode.Unknown;
        Translate();
    }

    protected override void OnEnable() => Translate();

    public void AddLanguage(LanguageCode l, Sprite? s) => m_Sprites.Add(new SpriteAndLanguage { m_Language = l, m_Sprite = s });

    public void ReTranslate()
    {
        m_CurLanguage = LanguageCode.Unknown;
        Translate();
    }

    public void Translate()
    {
        var manager = LanguageManager.Instance;
        if (!manager.IsAlive()) return;
        var l = manager.m_Language;
        var sprite = GetSprite(l);
        // A sprite added later for the language already shown needs ReTranslate to appear.
        if (l == m_CurLanguage) return;
        Translate_Internal(sprite);
        m_CurLanguage = l;
    }

    public Sprite? GetSprite(LanguageCode l)
    {
        if (m_Sprites.Count == 0) return null;
        foreach (var p in m_Sprites) if (p.m_Language == l) return p.m_Sprite;
        return m_Sprites[0].m_Sprite;
    }

    public virtual void Translate_Internal(Sprite? t)
    {
        if (m_Image != null)
        {
            m_Image.sprite = t;
            // Without a sprite there is no size to take, so the old one stays.
            if (t != null) m_Image.SetNativeSize();
        }
        if (m_SpriteRenderer != null) m_SpriteRenderer.sprite = t;
    }
}
