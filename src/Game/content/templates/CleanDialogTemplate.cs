using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// The tidy-up confirmation: "CleanDialog" with the broom and button art, "CleanDialogDefault"
/// plain shapes only, so it works even without art files.
/// </summary>
public static class CleanDialogTemplate
{
    public const int SortingOrder = 60;
    public const float ButtonSize = 260f;

    public static GameObject Build(bool illustrated)
    {
        var root = Make.Object("CleanDialog");
        var dialog = root.AddComponent<CleanDialog>();
        var canvas = MakeUi.Canvas("Canvas", root.transform, SortingOrder);

        var dim = MakeUi.Stretched("Dim", canvas).Image(Art.Box, new Color(0.1f, 0.08f, 0.07f, 0.55f));
        var confirm = MakeUi.Stretched("Confirm", canvas);
        var box = DialogBox.Build(confirm, illustrated ? "ui/dialog_panel" : null);
        var broom = illustrated ? Art.Svg("ui/broom") : null;
        if (broom != null)
            MakeUi.Element("Broom", box, 0f, 190f, 220f, 220f).Image(broom, Color.white, raycastTarget: false);
        MakeUi.Element("Question", box, 0f, broom != null ? 40f : 150f, 820f, 140f).Label(UiTexts.TidyUpQuestion, 72, Palette.TextDark);
        MakeUi.RoundButton("AcceptButton", box, -190f, -170f, ButtonSize, illustrated ? "ui/confirm" : null, Palette.Lime, MakeUi.Mark.Tick, dialog.OnAccept);
        MakeUi.RoundButton("CancelButton", box, 190f, -170f, ButtonSize, illustrated ? "ui/cancel" : null, Palette.Coral, MakeUi.Mark.Cross, dialog.OnCancel);

        dim.SetActive(false);
        confirm.SetActive(false);
        dialog.m_ParentPanel = dim;
        dialog.m_ConfirmPanel = confirm;
        return root;
    }
}
