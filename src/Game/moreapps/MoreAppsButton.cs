using PlayHouse.Engine;
using PlayHouse.Localization;

namespace PlayHouse.MoreApps;

/// <summary>One banner of the showcase: a game's picture, icon, name and description, and its buttons.</summary>
public class MoreAppsButton : Behaviour
{
    public Text? m_AppName;
    public Text? m_Description;
    public Image? m_Icon;
    public Image? m_FeaturedImage;
    public Button? m_Open;
    public Button? m_WatchVideo;

    /// <summary>Shows the game; <paramref name="featured"/> may be null for the small banners, which have none.</summary>
    public void Fill(Sprite? featured, Sprite icon, string name, string descriptionKey)
    {
        if (m_FeaturedImage.IsAlive() && featured != null)
            m_FeaturedImage.sprite = featured;
        if (m_Icon.IsAlive())
            m_Icon.sprite = icon;
        if (m_AppName.IsAlive())
            m_AppName.text = name;
        if (m_Description.IsAlive())
        {
            var translated = m_Description.GetComponent<LocalizedText>() ?? m_Description.gameObject.AddComponent<LocalizedText>();
            // The banner may still be hidden, before the translation would have found its text.
            translated.m_Text = m_Description;
            m_Description.text = descriptionKey;
            translated.ReTranslate();
        }
    }

    /// <summary>
    /// The open button and the icon open the game's store page; the video button plays its video.
    /// Without a video the small banners hide the button, the main banner keeps it without an action.
    /// </summary>
    public void Bind(Action open, Action? video, bool hideVideoWithoutAction)
    {
        Rebind(m_Open, open);
        Rebind(m_Icon.IsAlive() ? m_Icon.GetComponent<Button>() : null, open);
        Rebind(m_WatchVideo, video);
        if (m_WatchVideo.IsAlive() && hideVideoWithoutAction)
            m_WatchVideo.gameObject.SetActive(video != null);
    }

    private static void Rebind(Button? button, Action? action)
    {
        if (!button.IsAlive())
            return;
        button.onClick.RemoveAllListeners();
        if (action != null)
            button.onClick.AddListener(() => action());
    }
}
