/*
 * Builds the tidy-up dialog with everything hidden: a dim layer, and over it a card with the
 * question and two round buttons. The buttons call the CleanDialog on the root, which gets both
 * layers as its panels.
 */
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
    public const float ButtonSize = 230f;

    public static GameObject Build(bool illustrated)
    {
        var root = Make.Object("CleanDialog");
        var dialog = root.AddComponent<CleanDialog>();
        var canvas = MakeUi.Canvas("Canvas", root.transform, SortingOrder);

        var dim = MakeUi.Stretched("Dim", canvas).Image(Art.Square, new Color(0.1f, 0.08f, 0.07f, 0.55f));
        var confirm = MakeUi.Stretched("Confirm", canvas);
        // A null art name makes DialogBox draw its shadow and plain box instead of loading a
        // picture.
        var box = DialogBox.Build(confirm, illustrated ? "ui/dialog_panel" : null);
        MakeUi.Element("Question", box, 0f, 225f, 900f, 130f).Label(UiTexts.TidyUpQuestion, 68, Palette.TextDark);
        if (illustrated)
            DialogBox.Picture(box, "ui/dialog_icon_tidy_up");
        MakeUi.RoundButton("AcceptButton", box, -210f, -185f, ButtonSize, illustrated ? "ui/button_confirm" : null, Palette.Lime, MakeUi.Mark.Tick, dialog.OnAccept);
        MakeUi.RoundButton("CancelButton", box, 210f, -185f, ButtonSize, illustrated ? "ui/button_cancel" : null, Palette.Coral, MakeUi.Mark.Cross, dialog.OnCancel);

        // The two layers are siblings, so showing one does not show the other; CleanDialog reaches
        // each through its own field.
        dim.SetActive(false);
        confirm.SetActive(false);
        dialog.m_ParentPanel = dim;
        dialog.m_ConfirmPanel = confirm;
        return root;
    }
}
