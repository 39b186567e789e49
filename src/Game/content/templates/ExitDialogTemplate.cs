using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>"BackPanel": the exit dialog, a question with a big confirm and a big close button.</summary>
public static class ExitDialogTemplate
{
    public const int SortingOrder = 50;
    public const float ButtonSize = 230f;

    public static GameObject Build()
    {
        var root = Make.Object("BackPanel");
        var canvas = MakeUi.Canvas("Canvas", root.transform, SortingOrder);
        var panel = MakeUi.Stretched("Panel", canvas);
        // The dim layer catches every touch, so nothing behind the dialog reacts.
        panel.Image(Art.Square, new Color(0.1f, 0.08f, 0.07f, 0.55f));

        var box = DialogBox.Build(panel, "ui/dialog_panel");
        MakeUi.Element("Question", box, 0f, 225f, 900f, 130f).Label(UiTexts.ExitQuestion, 68, Palette.TextDark);
        DialogBox.Picture(box, "ui/dialog_icon_exit");
        var confirm = MakeUi.RoundButton("ConfirmButton", box, -210f, -185f, ButtonSize, "ui/button_confirm", Palette.Lime, MakeUi.Mark.Tick);
        var close = MakeUi.RoundButton("CloseButton", box, 210f, -185f, ButtonSize, "ui/button_cancel", Palette.Coral, MakeUi.Mark.Cross);
        panel.SetActive(false);

        var window = root.AddComponent<BackWindow>();
        window.m_Panel = panel;
        window.m_ConfirmButton = confirm;
        window.m_CloseButton = close;
        return root;
    }
}
