using PlayHouse.App;
using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Content;

/// <summary>
/// The promotion screen of the maker's other games and the provider that draws them: the game's
/// picture over the whole window, a card along the bottom with its icon, its name and the store
/// button, and the close button in the top right corner once it may be used.
/// </summary>
public static class CrossPromoTemplate
{
    public const string Name = "CrossPromo";
    /// <summary>Over every screen and dialog of the game, under the parental gate that the store button asks.</summary>
    public const int SortingOrder = 65;
    /// <summary>The pictures are drawn 21:9 wide, so the window's sides show picture at every usual shape.</summary>
    public const float BackgroundWidth = 2688f;
    public const float CardWidth = 1240f, CardHeight = 280f, CardBottom = 56f;
    public const float IconSize = 220f;
    public const float StoreWidth = 360f, StoreHeight = 150f;
    public const float CloseSize = 132f, CloseMargin = 96f;

    private static readonly Color Card = new(1f, 0.98f, 0.94f, 0.96f);

    public static GameObject Build()
    {
        var root = Make.Object(Name);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CrossPromoteAddDataProvider>();
        var screen = root.AddComponent<CrossPromoteBundleVideo>();

        // The panel catches every touch that lands on the screen, so nothing under it reacts.
        var panel = MakeUi.Stretched("ImagePanel", root).Image(Art.Square, Palette.SkyLight);
        var background = MakeUi.Element("Background", panel, 0f, 0f, BackgroundWidth, Canvas.ReferenceHeight).Image(null, Color.white, raycastTarget: false);
        background.GetComponent<Image>()!.preserveAspect = true;

        float cardY = -Canvas.ReferenceHeight * 0.5f + CardBottom + CardHeight * 0.5f;
        if (Art.Svg("promo/card") is { } cardArt)
            MakeUi.Element("Card", panel, 0f, cardY, CardWidth, CardHeight).Image(cardArt, Color.white, raycastTarget: false);
        else
            MakeUi.Element("Card", panel, 0f, cardY, CardWidth, CardHeight).Image(Art.Box, Card, raycastTarget: false);
        float left = -CardWidth * 0.5f;
        var icon = MakeUi.Element("Icon", panel, left + 40f + IconSize * 0.5f, cardY + 70f, IconSize, IconSize).Image(null, Color.white, raycastTarget: false);
        icon.GetComponent<Image>()!.preserveAspect = true;
        var title = Title(MakeUi.Element("AppName", panel, -55f, cardY, 490f, 150f));
        var store = StoreButton(panel, CardWidth * 0.5f - 40f - StoreWidth * 0.5f, cardY);

        var close = MakeUi.RoundButton("Close", panel, 0f, 0f, CloseSize, "ui/button_close", Palette.Coral, MakeUi.Mark.Cross);
        var closeRect = close.GetComponent<RectTransform>()!;
        closeRect.anchorMin = closeRect.anchorMax = Vector2.one;
        closeRect.anchoredPosition = new Vector2(-CloseMargin, -CloseMargin);

        screen.m_ImagePanel = panel;
        screen.m_Background = background.GetComponent<Image>();
        screen.m_Icon = icon.GetComponent<Image>();
        screen.m_AppName = title;
        screen.m_StoreButton = store;
        screen.m_CloseButton = close.gameObject;
        panel.SetActive(false);
        return root;
    }

    // A game's name reads the same in every language, so it is not translated.
    private static Text Title(GameObject go) => go.Caption("", 72, Palette.Roof);

    // The store sign on a wide button that shrinks while pressed, like the game's round buttons.
    private static Button StoreButton(GameObject parent, float x, float y)
    {
        var go = MakeUi.Element("Store", parent, x, y, StoreWidth, StoreHeight).Image(Art.Box, Color.clear);
        var sprite = Art.Svg("promo/button_store");
        MakeUi.Stretched("Picture", go).Image(sprite ?? Art.Box, sprite != null ? Color.white : Palette.Teal, raycastTarget: false);
        go.AddComponent<EventTrigger>();
        return go.AddComponent<GuiScaleButton>();
    }
}
