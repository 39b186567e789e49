using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.GrownUps;
using PlayHouse.House.Interaction;
using PlayHouse.Localization;
using GrownUpsDialog = PlayHouse.GrownUps.GrownUps;

namespace PlayHouse.Content;

/// <summary>
/// The grown-ups corner: the padlock icon on the start screen, the dialog it opens (a header with
/// the back button over a scrolling page) and the page "GrownUpsContent", built from the text asset
/// of the same name. The links come from the text asset "GrownUpsLinks".
/// </summary>
public static class GrownUpsTemplate
{
    public const string DialogName = "GrownUps";
    public const string LinksResource = "GrownUpsLinks";
    public const string TitleKey = "grownups_title";
    /// <summary>Over the start screens, under the parental gate.</summary>
    public const int SortingOrder = 55;
    public const float IconRadius = 0.5f;
    public const float HeaderHeight = 170f;
    public const float PageWidth = 1400f;

    private static readonly Color Card = new(1f, 0.98f, 0.94f, 1f);

    public static void Register()
    {
        Resources.RegisterTemplate(GrownUpsDialog.ContentResource, BuildPage);
    }

    /// <summary>The icon at (x, y) of the start screen, and the dialog beside the start screens.</summary>
    public static void Build(GameObject intro, float x, float y)
    {
        Icon(intro, x, y);
        Dialog();
    }

    private static void Icon(GameObject intro, float x, float y)
    {
        var go = Make.Object("GrownUpsIcon", intro).Layer(Layers.Overlay).At(x, y, -0.5f);
        go.AddComponent<CircleCollider2D>().radius = IconRadius;
        var image = go.Picture("ui/icon_grown_ups", 2 * IconRadius, 2 * IconRadius, Art.Disc, Palette.Violet);
        go.AddComponent<GameButton>();
        go.With<ButtonBehavior>(b => b.image = image);
        // Hidden just above the top edge, like the other corner buttons.
        go.SlideDock(GuiKeys.GrownUpsIcon, GuiKeys.Dock, new Vector3(0f, Slide.PastEdge(StartSceneBuilder.ViewSize - y, IconRadius), 0f));
        go.AddComponent<GrownUpsIcon>();
    }

    public static GameObject Dialog()
    {
        // Built inactive, so the dialog sets itself up only once its fields are filled in.
        var root = Make.Object(DialogName).Inactive();
        var canvas = MakeUi.Canvas("Canvas", root.transform, SortingOrder);
        var panel = MakeUi.Stretched("Panel", canvas).Image(Art.Square, Palette.SkyLight);

        var header = MakeUi.Stretched("Header", panel).Image(Art.Square, Palette.Sky);
        Hang(header.GetComponent<RectTransform>()!, HeaderHeight);
        var title = MakeUi.Stretched("Title", header);
        Localised(title, TitleKey, 64, FontStyle.Bold, TextAnchor.MiddleCenter, Palette.TextDark);

        var viewport = MakeUi.Stretched("Scroll", panel).Image(Art.Square, Color.clear);
        var view = viewport.GetComponent<RectTransform>()!;
        view.offsetMax = new Vector2(0f, -HeaderHeight);
        viewport.AddComponent<RectMask2D>();
        var content = MakeUi.Stretched("Content", viewport).GetComponent<RectTransform>()!;
        Hang(content, 0f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = view;
        scroll.content = content;

        // Last, so it is drawn over the header and hit first.
        var back = MakeUi.RoundButton(GrownUpsDialog.BackName, panel, 0f, 0f, 132f, "ui/button_back", Palette.Coral, MakeUi.Mark.Cross);
        var backRect = back.GetComponent<RectTransform>()!;
        backRect.anchorMin = backRect.anchorMax = new Vector2(0f, 1f);
        backRect.anchoredPosition = new Vector2(110f, -HeaderHeight * 0.5f);

        var links = ReadLinks();
        var dialog = root.AddComponent<GrownUpsDialog>();
        dialog.m_Panel = panel.GetComponent<RectTransform>();
        dialog.m_SlideContent = content;
        dialog.m_WebsiteLink = links.WebsiteLink;
        dialog.m_FaceBookLink = links.FaceBookLink;
        dialog.m_InstagramLink = links.InstagramLink;
        root.SetActive(true);
        return root;
    }

    /// <summary>"GrownUpsContent": a centred column of cards, one per section, and the footer link.</summary>
    public static GameObject BuildPage()
    {
        var page = Make.Object(GrownUpsDialog.ContentResource);
        var rect = page.AddComponent<RectTransform>();
        Hang(rect, 0f);
        page.With<PageColumn>(c =>
        {
            c.m_MaxWidth = PageWidth;
            c.m_SideMargin = 60f;
            c.m_PaddingTop = 40f;
            c.m_PaddingBottom = 60f;
            c.m_Spacing = 36f;
        });
        var data = ReadPage();
        if (Art.Svg("ui/logo") is { } logo)
            MakeUi.Element("Logo", page, 0f, 0f, 440f, 300f).Image(logo, Color.white, raycastTarget: false);
        foreach (var section in data.Sections ?? Array.Empty<GrownUpsPageSection>())
            if (section != null)
                Section(page, section);
        GrownUpsVideos.Build(page);
        var footer = Row(MakeUi.Element("Footer", page, 0f, 0f, 0f, 0f), 0f);
        footer.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0f, 200f);
        PillButton("WebSiteUrlButton", footer, data.Footer ?? "", 760f, Palette.Teal);
        return page;
    }

    internal static GameObject Section(GameObject page, GrownUpsPageSection section)
    {
        const float inset = 56f;
        var card = Row(MakeUi.Element("Section", page, 0f, 0f, 0f, 0f), 0f);
        card.With<PageColumn>(c =>
        {
            c.m_PaddingTop = 44f;
            c.m_PaddingBottom = 48f;
            c.m_Spacing = 18f;
        });
        MakeUi.Stretched("Card", card).Image(Art.Square, Card, raycastTarget: false);
        if (!string.IsNullOrEmpty(section.Heading))
            Localised(Row(MakeUi.Element("Heading", card, 0f, 0f, 0f, 0f), -2 * inset), section.Heading, 54, FontStyle.Bold, TextAnchor.UpperLeft, Palette.Roof)
                .AddComponent<FittedText>();
        foreach (var paragraph in section.Paragraphs ?? Array.Empty<string>())
            if (!string.IsNullOrEmpty(paragraph))
                Localised(Row(MakeUi.Element("Text", card, 0f, 0f, 0f, 0f), -2 * inset), paragraph, 40, FontStyle.Normal, TextAnchor.UpperLeft, Palette.TextDark)
                .AddComponent<FittedText>();
        return card;
    }

    /// <summary>A wide, round-ended button with a translated label: two discs and the square between them.</summary>
    public static Button PillButton(string name, GameObject parent, string key, float width, Color colour, float height = 130f, int fontSize = 46)
    {
        var go = MakeUi.Element(name, parent, 0f, 0f, width, height).Image(Art.Square, Color.clear);
        MakeUi.Element("Middle", go, 0f, 0f, width - height, height).Image(Art.Square, colour, raycastTarget: false);
        MakeUi.Element("Left", go, -(width - height) * 0.5f, 0f, height, height).Image(Art.Disc, colour, raycastTarget: false);
        MakeUi.Element("Right", go, (width - height) * 0.5f, 0f, height, height).Image(Art.Disc, colour, raycastTarget: false);
        Localised(MakeUi.Stretched("Label", go), key, fontSize, FontStyle.Bold, TextAnchor.MiddleCenter, Palette.TextLight);
        return go.AddComponent<Button>();
    }

    /// <summary>A text showing <paramref name="key"/>, translated by the language manager.</summary>
    public static GameObject Localised(GameObject go, string key, int size, FontStyle style, TextAnchor alignment, Color color)
    {
        var text = go.AddComponent<Text>();
        text.text = key;
        text.fontSize = size;
        text.fontStyle = style;
        text.alignment = alignment;
        text.color = color;
        text.raycastTarget = false;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        go.AddComponent<LocalizedText>();
        return go;
    }

    /// <summary>A row of a column: as wide as the column plus <paramref name="width"/>, hung from the top.</summary>
    internal static GameObject Row(GameObject go, float width)
    {
        var rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(width, 0f);
        return go;
    }

    /// <summary>Full width along the top edge of the parent, <paramref name="height"/> tall.</summary>
    public static void Hang(RectTransform rect, float height)
    {
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, height);
        rect.anchoredPosition = Vector2.zero;
    }

    private static GrownUpsPageData ReadPage()
    {
        var asset = Resources.Load<TextAsset>(GrownUpsDialog.ContentResource);
        if (asset == null)
        {
            Log.Error("The grown-ups page text \"" + GrownUpsDialog.ContentResource + "\" is missing; the page stays empty");
            return new GrownUpsPageData();
        }
        return Json.FromJson<GrownUpsPageData>(asset.text) ?? new GrownUpsPageData();
    }

    public static GrownUpsLinksData ReadLinks()
    {
        var asset = Resources.Load<TextAsset>(LinksResource);
        if (asset == null)
        {
            Log.Error("The grown-ups links \"" + LinksResource + "\" are missing; the page's links open nothing");
            return new GrownUpsLinksData();
        }
        return Json.FromJson<GrownUpsLinksData>(asset.text) ?? new GrownUpsLinksData();
    }
}
