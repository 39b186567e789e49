using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.MoreApps;
using MoreAppsDialog = PlayHouse.MoreApps.MoreApps;

namespace PlayHouse.Content;

/// <summary>
/// The showcase of the maker's other games: its icon on the start screen and its full-screen panel
/// beside the start screens (a header with the close button over a scrolling page: the main banner,
/// the list of smaller banners, the rate and web-site buttons). Pictures and texts come from the
/// content server; until they are on the machine the page shows its loading ring.
/// </summary>
public static class MoreAppsTemplate
{
    public const string DialogName = "MoreApps";
    public const string BannerTemplateName = "BannerReference";
    public const string TitleKey = "moreapps_title";
    public const string OpenKey = "moreapps_open";
    public const string VideoKey = "moreapps_video";
    public const string RateKey = "moreapps_rate";
    public const string WebsiteKey = "moreapps_website";
    public const string LoadingKey = "moreapps_loading";
    /// <summary>Over the start screens and beside the grown-ups dialog, under the parental gate.</summary>
    public const int SortingOrder = 54;
    public const float PageWidth = 1400f;
    public const float MainBannerHeight = 880f;
    public const float FeaturedWidth = 1240f, FeaturedHeight = 580f;
    /// <summary>Where a video id becomes a link; a configuration value that comes with the game.</summary>
    public const string VideoLinkPrefix = "https://www.youtube.com/watch?v=";

    private static readonly Color Card = new(1f, 0.98f, 0.94f, 1f);

    /// <summary>The icon at (x, y) of the start screen, and the showcase beside the start screens.</summary>
    public static void Build(GameObject intro, float x, float y, string websiteLink)
    {
        Icon(intro, x, y);
        Dialog(websiteLink);
    }

    private static void Icon(GameObject intro, float x, float y)
    {
        var go = Make.Object("MoreAppsIcon", intro).Layer(Layers.Overlay).At(x, y, -0.5f);
        go.AddComponent<CircleCollider2D>().radius = MoreAppsIcon.Size * 0.5f;
        var picture = Make.Object("Picture", go).Layer(Layers.Overlay);
        var sprite = picture.AddComponent<SpriteRenderer>();
        go.AddComponent<GameButton>();
        go.With<ButtonBehavior>(b => b.image = picture);
        // Hidden just past the right edge, sliding in like the other corner buttons.
        go.SlideDock(GuiKeys.MoreAppsIcon, GuiKeys.Dock, new Vector3(Slide.PastEdge(StartSceneBuilder.ViewSize * 16f / 9f - x, MoreAppsIcon.Size * 0.5f), 0f, 0f));
        go.With<MoreAppsIcon>(i => i.m_Sprite = sprite);
    }

    public static GameObject Dialog(string websiteLink)
    {
        // Built inactive, so the showcase sets itself up only once its fields are filled in.
        var root = Make.Object(DialogName).Inactive();
        var canvas = MakeUi.Canvas("Canvas", root.transform, SortingOrder);
        var panel = MakeUi.Stretched(MoreAppsDialog.PanelName, canvas).Image(Art.Square, Palette.SkyLight);

        var header = MakeUi.Stretched("Header", panel).Image(Art.Square, Palette.Sky);
        GrownUpsTemplate.Hang(header.GetComponent<RectTransform>()!, GrownUpsTemplate.HeaderHeight);
        GrownUpsTemplate.Localised(MakeUi.Stretched("Title", header), TitleKey, 64, FontStyle.Bold, TextAnchor.MiddleCenter, Palette.TextDark);

        var viewport = MakeUi.Stretched("Scroll", panel).Image(Art.Square, Color.clear);
        var view = viewport.GetComponent<RectTransform>()!;
        view.offsetMax = new Vector2(0f, -GrownUpsTemplate.HeaderHeight);
        viewport.AddComponent<RectMask2D>();
        var content = MakeUi.Stretched("Content", viewport).GetComponent<RectTransform>()!;
        GrownUpsTemplate.Hang(content, 1200f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = view;
        scroll.content = content;

        var column = Column(MakeUi.Element("Column", content.gameObject, 0f, 0f, PageWidth, 0f), 0f, 0f);
        var main = MainBanner(column);
        var list = Column(MakeUi.Element("Banners", column, 0f, 0f, PageWidth, 0f), -MainBannerHeight - 60f, 0f);
        var footer = Footer(column, out var rate, out var website);
        var preloader = Preloader(viewport);

        var close = MakeUi.RoundButton("Close", panel, 0f, 0f, 132f, "ui/button_back", Palette.Coral, MakeUi.Mark.Cross);
        var closeRect = close.GetComponent<RectTransform>()!;
        closeRect.anchorMin = closeRect.anchorMax = new Vector2(0f, 1f);
        closeRect.anchoredPosition = new Vector2(110f, -GrownUpsTemplate.HeaderHeight * 0.5f);

        var bannerReference = SmallBanner(root);
        var dialog = root.AddComponent<MoreAppsDialog>();
        dialog.m_Preloader = preloader;
        dialog.m_MainBanner = main;
        dialog.m_BannerReference = bannerReference;
        dialog.m_BannerParent = list.transform;
        dialog.m_Footer = footer;
        dialog.m_ScrollContent = content;
        dialog.m_RateButton = rate;
        dialog.m_WebsiteButton = website;
        dialog.m_CloseButton = close;
        dialog.m_WebsiteLink = websiteLink;
        dialog.m_VideoLinkPrefix = VideoLinkPrefix;
        root.SetActive(true);
        return root;
    }

    // The featured game: its big picture across the top, its icon over the picture's corner, its
    // name and description beside the icon, and the open and video buttons under them.
    private static MoreAppsButton MainBanner(GameObject column)
    {
        var card = Column(MakeUi.Element("MainBanner", column, 0f, 0f, PageWidth, MainBannerHeight), -40f, MainBannerHeight);
        MakeUi.Stretched("Card", card).Image(Art.Square, Card, raycastTarget: false);
        var featured = MakeUi.Element("FeaturedImage", card, 0f, -40f - FeaturedHeight * 0.5f, FeaturedWidth, FeaturedHeight)
            .Image(Art.Square, Palette.Sky, raycastTarget: false);
        Top(featured);
        var icon = MakeUi.Element("Icon", card, -FeaturedWidth * 0.5f + 110f, -40f - FeaturedHeight - 30f, 200f, 200f).Image(Art.Square, Palette.Butter);
        Top(icon);
        icon.AddComponent<Button>();
        var name = Text(card, "AppName", -60f, -40f - FeaturedHeight - 40f, 640f, 70f, 54, FontStyle.Bold, Palette.Roof, false);
        var description = Text(card, "Description", -60f, -40f - FeaturedHeight - 130f, 640f, 110f, 36, FontStyle.Normal, Palette.TextDark, true);
        var open = Pill(card, "Open", OpenKey, Palette.Teal, PageWidth * 0.5f - 220f, -40f - FeaturedHeight - 80f);
        var video = Pill(card, "WatchVideo", VideoKey, Palette.Coral, PageWidth * 0.5f - 220f, -40f - FeaturedHeight - 200f);
        return card.With<MoreAppsButton>(b =>
        {
            b.m_FeaturedImage = featured.GetComponent<Image>();
            b.m_Icon = icon.GetComponent<Image>();
            b.m_AppName = name;
            b.m_Description = description;
            b.m_Open = open;
            b.m_WatchVideo = video;
        }).GetComponent<MoreAppsButton>()!;
    }

    // One game of the list, copied for each: icon, name, description, and its two buttons.
    private static GameObject SmallBanner(GameObject root)
    {
        const float h = MoreAppsDialog.BannerHeight;
        var banner = MakeUi.Element(BannerTemplateName, root, 0f, 0f, PageWidth, h);
        Top(banner);
        banner.SetActive(false);
        MakeUi.Stretched("Card", banner).Image(Art.Square, Card, raycastTarget: false);
        var icon = MakeUi.Element("Icon", banner, -PageWidth * 0.5f + 30f + 62f, -h * 0.5f, 125f, 125f).Image(Art.Square, Palette.Butter);
        Top(icon);
        icon.AddComponent<Button>();
        var name = Text(banner, "AppName", -PageWidth * 0.5f + 180f + 300f, -50f, 600f, 56f, 42, FontStyle.Bold, Palette.Roof, false);
        var description = Text(banner, "Description", -PageWidth * 0.5f + 180f + 300f, -110f, 600f, 70f, 30, FontStyle.Normal, Palette.TextDark, true);
        var video = Pill(banner, "WatchVideo", VideoKey, Palette.Coral, PageWidth * 0.5f - 470f, -h * 0.5f, 260f);
        var open = Pill(banner, "Open", OpenKey, Palette.Teal, PageWidth * 0.5f - 160f, -h * 0.5f, 260f);
        banner.With<MoreAppsButton>(b =>
        {
            b.m_Icon = icon.GetComponent<Image>();
            b.m_AppName = name;
            b.m_Description = description;
            b.m_Open = open;
            b.m_WatchVideo = video;
        });
        return banner;
    }

    private static RectTransform Footer(GameObject column, out Button rate, out Button website)
    {
        var footer = MakeUi.Element("Footer", column, 0f, 0f, PageWidth, 200f);
        Top(footer);
        rate = GrownUpsTemplate.PillButton("RateButton", footer, RateKey, 560f, Palette.Sun);
        rate.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-320f, -100f);
        website = GrownUpsTemplate.PillButton("WebsiteButton", footer, WebsiteKey, 560f, Palette.Teal);
        website.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(320f, -100f);
        foreach (var b in new[] { rate, website })
            b.GetComponent<RectTransform>()!.anchorMin = b.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.5f, 1f);
        return footer.GetComponent<RectTransform>()!;
    }

    private static GameObject Preloader(GameObject viewport)
    {
        var go = MakeUi.Element("Preloader", viewport, 0f, 0f, 600f, 320f);
        var ring = MakeUi.Element("Ring", go, 0f, 40f, 180f, 180f);
        if (Art.Svg("ui/loader_ring") is { } art)
            ring.Image(art, Color.white, raycastTarget: false);
        else
            ring.Image(Art.Disc, Palette.Teal, raycastTarget: false);
        GrownUpsTemplate.Localised(MakeUi.Element("Label", go, 0f, -110f, 600f, 70f), LoadingKey, 44, FontStyle.Bold, TextAnchor.MiddleCenter, Palette.TextDark);
        go.SetActive(false);
        return go;
    }

    // The description's translation is attached when the content fills the banner: an empty banner shows no text.
    private static Text Text(GameObject parent, string name, float x, float y, float width, float height, int size, FontStyle style, Color colour, bool wrap)
    {
        var go = MakeUi.Element(name, parent, x, y, width, height);
        Top(go);
        var text = go.AddComponent<Text>();
        text.fontSize = size;
        text.fontStyle = style;
        text.color = colour;
        text.alignment = TextAnchor.UpperLeft;
        text.raycastTarget = false;
        text.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }

    private static Button Pill(GameObject parent, string name, string key, Color colour, float x, float y, float width = 360f)
    {
        var button = GrownUpsTemplate.PillButton(name, parent, key, width, colour, 110f, 38);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(x, y);
        return button;
    }

    // Anchored to the parent's top centre, so positions count down from the top.
    private static void Top(GameObject go)
    {
        var rect = go.GetComponent<RectTransform>()!;
        var at = rect.anchoredPosition;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(at.x, at.y + rect.sizeDelta.y * 0.5f);
    }

    // A block hung from the top centre of its parent at y, height tall.
    private static GameObject Column(GameObject go, float y, float height)
    {
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(rect.sizeDelta.x, height);
        rect.anchoredPosition = new Vector2(0f, y);
        return go;
    }
}
