using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Content;

/// <summary>
/// "AdPanel": a full-screen ad. The picture fills the window above its title, the "Ad" badge with
/// the seconds left sits in the top-left corner, the close button in the top-right one.
/// </summary>
public static class AdPanelTemplate
{
    /// <summary>Above every screen and dialog of the game, below the parental gate that a tap on the ad opens.</summary>
    public const int SortingOrder = 65;
    public const string AdLabelKey = "ad_label";
    public const float Margin = 40f;
    public const float CloseSize = 150f;
    public const float BadgeWidth = 340f;
    public const float BadgeHeight = 110f;

    private static readonly Color Backdrop = new(0.16f, 0.13f, 0.12f, 1f);

    public static GameObject Build()
    {
        var root = Make.Object("AdPanel");
        var panel = root.AddComponent<AdPanel>();
        var canvas = MakeUi.Canvas("Canvas", root.transform, SortingOrder);
        // The backdrop takes every touch, so nothing of the game reacts behind the ad.
        MakeUi.Stretched("Backdrop", canvas).Image(Art.Square, Backdrop);

        var frame = MakeUi.Stretched("Frame", canvas);
        Inset(frame, Margin + 20f, 230f, Margin + 20f, Margin + CloseSize + 20f);
        var picture = MakeUi.Stretched("Picture", frame).Image(null, Color.white);
        picture.GetComponent<Image>()!.preserveAspect = true;
        picture.AddComponent<Button>().onClick.AddListener(panel.OpenClickAddress);

        var title = Corner(MakeUi.Element("Title", canvas, 0f, 0f, 1400f, 130f), 0.5f, 0f, 0f, 115f);
        var text = title.Caption("", 72, Palette.TextLight);

        var badge = Corner(MakeUi.Element("Countdown", canvas, 0f, 0f, BadgeWidth, BadgeHeight), 0f, 1f, Margin + BadgeWidth / 2f, -(Margin + BadgeHeight / 2f));
        Pill(badge, Palette.Sun);
        MakeUi.Element("Label", badge, -BadgeHeight * 0.45f, 0f, BadgeWidth - BadgeHeight * 1.2f, BadgeHeight * 0.8f).Label(AdLabelKey, 58, Palette.TextDark);
        // The seconds in a disc whose coloured rim shrinks round as the time runs out.
        var dial = MakeUi.Element("Dial", badge, BadgeWidth / 2f - BadgeHeight * 0.5f, 0f, BadgeHeight * 0.86f, BadgeHeight * 0.86f).Image(Art.Disc, Palette.Peach, raycastTarget: false);
        var timer = MakeUi.Stretched("Timer", dial).Image(Art.Disc, Palette.Coral, raycastTarget: false).GetComponent<Image>()!;
        timer.type = Image.Type.Filled;
        timer.fillMethod = Image.FillMethod.Radial360;
        timer.fillOrigin = (int)Image.Origin360.Top;
        var disc = MakeUi.Element("Disc", dial, 0f, 0f, BadgeHeight * 0.66f, BadgeHeight * 0.66f).Image(Art.Disc, Palette.TextLight, raycastTarget: false);
        var seconds = MakeUi.Stretched("Seconds", disc).AddComponent<Text>();
        seconds.fontSize = 44;
        seconds.fontStyle = FontStyle.Bold;
        seconds.color = Palette.TextDark;
        seconds.alignment = TextAnchor.MiddleCenter;
        seconds.raycastTarget = false;

        var close = MakeUi.RoundButton("CloseButton", canvas, 0f, 0f, CloseSize, "ui/button_close", Palette.Coral, MakeUi.Mark.Cross, panel.Close);
        Corner(close.gameObject, 1f, 1f, -(Margin + CloseSize / 2f), -(Margin + CloseSize / 2f));

        panel.m_Picture = picture.GetComponent<Image>();
        panel.m_Title = text;
        panel.m_Countdown = badge;
        panel.m_Seconds = seconds;
        panel.m_Timer = timer;
        panel.m_CloseButton = close.gameObject;
        return root;
    }

    // A box with round ends: a plain box stretched this wide would squash its corners.
    private static void Pill(GameObject go, Color color)
    {
        var rt = go.GetComponent<RectTransform>()!;
        float width = rt.sizeDelta.x, height = rt.sizeDelta.y;
        MakeUi.Element("Middle", go, 0f, 0f, width - height, height).Image(Art.Square, color, raycastTarget: false);
        MakeUi.Element("Left", go, -(width - height) / 2f, 0f, height, height).Image(Art.Disc, color, raycastTarget: false);
        MakeUi.Element("Right", go, (width - height) / 2f, 0f, height, height).Image(Art.Disc, color, raycastTarget: false);
    }

    // Pins an element to a point of the window (0 0 bottom-left, 1 1 top-right), offset in canvas units.
    private static GameObject Corner(GameObject go, float x, float y, float offsetX, float offsetY)
    {
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(x, y);
        rt.anchoredPosition = new Vector2(offsetX, offsetY);
        return go;
    }

    private static void Inset(GameObject go, float left, float bottom, float right, float top)
    {
        var rt = go.GetComponent<RectTransform>()!;
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
    }
}
