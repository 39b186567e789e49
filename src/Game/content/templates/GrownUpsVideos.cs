using PlayHouse.Engine;
using PlayHouse.House.Devices;

namespace PlayHouse.Content;

/// <summary>The grown-ups page's card about videos of play, with the button that moves a recording into the Videos folder.</summary>
public static class GrownUpsVideos
{
    public const string CardName = "Videos";
    public const string SaveButtonName = "SaveVideoButton";

    public static void Build(GameObject page)
    {
        var card = GrownUpsTemplate.Section(page, new GrownUpsPageSection
        {
            Heading = "grownups_videos_heading",
            Paragraphs = new[] { "grownups_videos_text" },
        });
        card.name = CardName;
        var row = GrownUpsTemplate.Row(MakeUi.Element("Buttons", card, 0f, 0f, 0f, 0f), -112f);
        row.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-112f, 150f);
        var save = GrownUpsTemplate.PillButton(SaveButtonName, row, "grownups_videos_save", 640f, Palette.Violet);
        save.gameObject.AddComponent<CopyToLibrary>();
    }
}
