using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace ShowcaseServer;

/// <summary>
/// The showcase content this server hands out: the main game, three other games, their pictures
/// (some by address, some embedded as Base64) and the description texts in a few languages.
/// </summary>
public sealed class SampleContent
{
    public const string Version = "1";

    private static readonly (string name, string key, SamplePictures.Motif motif, SKColor color, bool embedded, string video)[] Apps =
    {
        ("Garden Friends", "desc_garden", SamplePictures.Motif.Flower, new SKColor(0xC8, 0xEB, 0xB4), false, "garden-video"),
        ("Sunny Boat", "desc_boat", SamplePictures.Motif.Boat, new SKColor(0xBF, 0xE6, 0xFF), true, ""),
        ("Toy Train", "desc_train", SamplePictures.Motif.Train, new SKColor(0xFF, 0xE4, 0xB0), false, ""),
    };

    private static readonly (string key, string english, string german, string lithuanian)[] Texts =
    {
        ("desc_main", "A whole house to play in, with the family and their pets.", "Ein ganzes Haus zum Spielen, mit der Familie und ihren Tieren.", "Visas namas žaidimams su šeima ir jos augintiniais."),
        ("desc_garden", "Plant flowers and water them.", "Pflanze Blumen und gieße sie.", "Sodink gėles ir laistyk jas."),
        ("desc_boat", "Sail a little boat across the bay.", "Segle mit einem kleinen Boot über die Bucht.", "Plauk mažu laiveliu per įlanką."),
        ("desc_train", "Build a track and drive the train.", "Baue Schienen und fahre mit dem Zug.", "Nutiesk bėgius ir vairuok traukinį."),
    };

    private readonly ConcurrentDictionary<string, byte[]> m_Pictures = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A picture by its file name ("Main.png"), or null.</summary>
    public byte[]? Picture(string fileName) => fileName switch
    {
        "Main.png" => m_Pictures.GetOrAdd(fileName, _ => SamplePictures.Banner()),
        "MainIcon.png" or "Icon.png" => m_Pictures.GetOrAdd(fileName, _ => SamplePictures.Icon(SamplePictures.Motif.House, new SKColor(0xFF, 0xD9, 0xE6))),
        _ => AppPicture(fileName),
    };

    public string MoreAppsJson(string baseUrl)
    {
        var apps = Apps.Select(app => new Dictionary<string, string>
        {
            ["Name"] = app.name,
            ["DescriptionKey"] = app.key,
            ["IconUrl"] = app.embedded ? "" : PictureUrl(baseUrl, app.name + ".png"),
            ["IconBinary"] = app.embedded ? Convert.ToBase64String(Picture(app.name + ".png")!) : "",
            ["ClickUrl"] = "https://example.org/games/" + Uri.EscapeDataString(app.name),
            ["VideoUrl"] = app.video,
        }).ToList();
        var content = new Dictionary<string, object>
        {
            ["CurAppName"] = "PlayHouse",
            ["CurOs"] = "Desktop",
            ["MainBannerAppName"] = "PlayHouse",
            ["MainBannerAppDescriptionKey"] = "desc_main",
            ["RateUrl"] = "https://example.org/games/PlayHouse/rate",
            ["MainBannerImageUrl"] = PictureUrl(baseUrl, "Main.png"),
            ["MainBannerImageBinary"] = "",
            ["MainBannerIconUrl"] = "",
            ["MainBannerIconBinary"] = Convert.ToBase64String(Picture("MainIcon.png")!),
            ["MainBannerClickUrl"] = "https://example.org/games/PlayHouse",
            ["MainBannerVideoUrl"] = "playhouse-video",
            ["AppList"] = apps,
            ["Languages"] = Convert.ToBase64String(Encoding.Unicode.GetBytes(LanguageFile())),
        };
        return JsonSerializer.Serialize(content);
    }

    public string IconJson() => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["IconBinary"] = Convert.ToBase64String(Picture("Icon.png")!),
    });

    /// <summary>The remote configuration: the content versions and the ad switch.</summary>
    public static string ConfigJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["MoreAppsVersion"] = Version,
        ["MoreAppsIconVersion"] = Version,
        ["CanWatchAds"] = true,
    });

    private byte[]? AppPicture(string fileName)
    {
        foreach (var app in Apps)
            if (string.Equals(app.name + ".png", fileName, StringComparison.OrdinalIgnoreCase))
                return m_Pictures.GetOrAdd(app.name + ".png", _ => SamplePictures.Icon(app.motif, app.color));
        return null;
    }

    private static string PictureUrl(string baseUrl, string fileName) => baseUrl + "/pictures/" + Uri.EscapeDataString(fileName);

    private static string LanguageFile() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["Languages"] = Texts.Select(t => new Dictionary<string, string>
        {
            ["Key"] = t.key,
            ["English"] = t.english,
            ["German"] = t.german,
            ["Lithuanian"] = t.lithuanian,
        }).ToList(),
    });
}
