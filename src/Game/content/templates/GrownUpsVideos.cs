/*
 * Adds the videos card to the grown-ups page and, independently of it, the recording dot to a
 * house HUD. Build takes heading and text from GrownUpsTemplate.Section, then appends two buttons,
 * each in its own row and carrying the component that does its work.
 */
using PlayHouse.Engine;
using PlayHouse.GrownUps;
using PlayHouse.House.Devices;
using PlayHouse.House.Navigation;
using PlayHouse.Localization;

namespace PlayHouse.Content;

/// <summary>The grown-ups page's card about videos of play, with the button that moves a recording into the Videos folder.</summary>
public static class GrownUpsVideos
{
    public const string CardName = "Videos";
    public const string SaveButtonName = "SaveVideoButton";
    public const string RecordButtonName = "RecordButton";

    public static void Build(GameObject page)
    {
        var card = GrownUpsTemplate.Section(page, new GrownUpsPageSection
        {
            Heading = "grownups_videos_heading",
            Paragraphs = new[] { "grownups_videos_text" },
        });
        card.name = CardName;
        var record = GrownUpsTemplate.PillButton(RecordButtonName, ButtonRow(card), RecordSwitch.OffKey, 900f, Palette.Coral);
        // The label is the LocalizedText that PillButton put on its "Label" child; OffKey is only
        // the caption it starts with.
        record.gameObject.AddComponent<RecordSwitch>().label = record.GetComponentInChildren<LocalizedText>();
        var save = GrownUpsTemplate.PillButton(SaveButtonName, ButtonRow(card), "grownups_videos_save", 900f, Palette.Violet);
        save.gameObject.AddComponent<CopyToLibrary>();
    }

    /// <summary>
    /// Row leaves the height at 0, so the size is set again: 150 holds a 130 tall pill. The -112 is
    /// twice the 56 inset of Section, which lines the row up with the texts.
    /// </summary>
    private static GameObject ButtonRow(GameObject card)
    {
        var row = GrownUpsTemplate.Row(MakeUi.Element("Buttons", card, 0f, 0f, 0f, 0f), -112f);
        row.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-112f, 150f);
        return row;
    }

    /// <summary>The red dot in the house's bottom left corner that shows while the play is recorded.</summary>
    public static void RecordingDot(GameObject hud, Camera camera)
    {
        var place = Make.Object("Recording Place", hud).Layer(Layers.Overlay).At(0f, 0f, 1f);
        place.With<Align>(a =>
        {
            a.alignment = Align.Alignment.Bottom_left;
            a.padding_x = 0.6f;
            a.padding_y = 0.6f;
            a.hudCamera = camera;
        });
        // A child of the aligned place, so the scale shrinks the disc alone.
        var dot = Make.Object("Dot", place).Layer(Layers.Overlay);
        dot.Sprite(Art.Disc, new Color(0.9f, 0.12f, 0.12f, 1f), 5).Scaled(0.45f);
        place.Add<RecordingDot>(r => r.dot = dot.GetComponent<SpriteRenderer>());
    }
}
