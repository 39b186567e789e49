/*
 * Builds the JSON answers and pictures of the showcase from fixed tables. MoreAppsJson combines
 * the app table, the picture addresses or bytes and the language texts into one document, while
 * IconJson and ConfigJson give small separate ones. Pictures come from Picture, which has
 * SamplePictures draw them on first request and keeps the bytes in a shared cache. Embedded icons
 * and the picture route read that same cache.
 */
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
    /// <summary>
    /// ConfigJson reports this one value as the version of both the app list and the icon.
    /// </summary>
    public const string Version = "1";

    /// <summary>
    /// The name also forms the picture's file name and the click address, and the key must match an
    /// entry in Texts for the app to have a description. The embedded flag decides whether the icon
    /// travels as Base64 or as an address.
    /// </summary>
    private static readonly (string name, string key, SamplePictures.Motif motif, SKColor color, bool embedded, string video)[] Apps =
    {
        ("Garden Friends", "desc_garden", SamplePictures.Motif.Flower, new SKColor(0xC8, 0xEB, 0xB4), false, "garden-video"),
        ("Sunny Boat", "desc_boat", SamplePictures.Motif.Boat, new SKColor(0xBF, 0xE6, 0xFF), true, ""),
        ("Toy Train", "desc_train", SamplePictures.Motif.Train, new SKColor(0xFF, 0xE4, 0xB0), false, ""),
    };

    // The descriptions in every language the game speaks.
    private static readonly string[] LanguageNames = { "English", "Arabic", "French", "German", "Italian", "Portuguese", "Russian", "Spanish", "Lithuanian", "Danish", "Norwegian", "Swedish", "Turkish" };

    /// <summary>
    /// Texts pair with LanguageNames by position alone, 13 on each side. A text left out in the
    /// middle would shift the later ones to the wrong language, and the pairing would drop the last
    /// language without an error.
    /// </summary>
    private static readonly (string key, string[] texts)[] Texts =
    {
        ("desc_main", new[] { "Visit the neighbours: every house on the street has a door to open.", "زُر الجيران: لكل بيت في الشارع باب يُفتح.", "Rends visite aux voisins : chaque maison de la rue a une porte à ouvrir.", "Besuche die Nachbarn: Jedes Haus in der Straße hat eine Tür zum Öffnen.", "Visita i vicini: ogni casa della via ha una porta da aprire.", "Visita os vizinhos: cada casa da rua tem uma porta para abrir.", "Загляни к соседям: у каждого дома на улице есть дверь.", "Visita a los vecinos: cada casa de la calle tiene una puerta para abrir.", "Aplankyk kaimynus: kiekvienas gatvės namas turi duris, kurias galima atidaryti.", "Besøg naboerne: hvert hus på gaden har en dør, du kan åbne.", "Besøk naboene: hvert hus i gata har en dør du kan åpne.", "Hälsa på grannarna: varje hus på gatan har en dörr att öppna.", "Komşuları ziyaret et: sokaktaki her evin açılacak bir kapısı var." }),
        ("desc_garden", new[] { "Plant flowers and water them.", "ازرع الأزهار واسقِها.", "Plante des fleurs et arrose-les.", "Pflanze Blumen und gieße sie.", "Pianta i fiori e annaffiali.", "Planta flores e rega-as.", "Сажай цветы и поливай их.", "Planta flores y riégalas.", "Sodink gėles ir laistyk jas.", "Plant blomster og vand dem.", "Plant blomster og vann dem.", "Plantera blommor och vattna dem.", "Çiçek dik ve onları sula." }),
        ("desc_boat", new[] { "Sail a little boat across the bay.", "أبحر بقارب صغير عبر الخليج.", "Navigue sur un petit bateau à travers la baie.", "Segle mit einem kleinen Boot über die Bucht.", "Naviga con una barchetta nella baia.", "Navega num barquinho pela baía.", "Плыви на маленькой лодке через залив.", "Navega en un barquito por la bahía.", "Plauk mažu laiveliu per įlanką.", "Sejl en lille båd over bugten.", "Seil en liten båt over bukta.", "Segla en liten båt över viken.", "Küçük bir tekneyle koyda yelken aç." }),
        ("desc_train", new[] { "Build a track and drive the train.", "ابنِ سكة وقُد القطار.", "Construis des rails et conduis le train.", "Baue Schienen und fahre mit dem Zug.", "Costruisci i binari e guida il treno.", "Constrói os carris e conduz o comboio.", "Построй рельсы и веди поезд.", "Construye las vías y conduce el tren.", "Nutiesk bėgius ir vairuok traukinį.", "Byg et spor og kør toget.", "Bygg et spor og kjør toget.", "Bygg en räls och kör tåget.", "Ray döşe ve treni sür." }),
    };

    /// <summary>
    /// Filled through GetOrAdd, so requests can run side by side; two first requests may both draw
    /// a picture, but one result is kept and returned to both. Callers receive the cached array
    /// itself and must not change it.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> m_Pictures = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A picture by its file name ("Main.png"), or null.</summary>
    public byte[]? Picture(string fileName) => fileName switch
    {
        "Main.png" => m_Pictures.GetOrAdd(fileName, _ => SamplePictures.Banner()),
        "MainIcon.png" or "Icon.png" => m_Pictures.GetOrAdd(fileName, _ => SamplePictures.Icon(SamplePictures.Motif.House, new SKColor(0xFF, 0xD9, 0xE6))),
        _ => AppPicture(fileName),
    };

    /// <summary>
    /// The base address has no trailing slash, since PictureUrl adds one.
    /// </summary>
    public string MoreAppsJson(string baseUrl)
    {
        // One of IconUrl and IconBinary is filled and the other left empty: Sunny Boat carries its
        // bytes, the other two an address. The lookup cannot give null here, because the file name
        // is built from the same table that AppPicture searches.
        var apps = Apps.Select(app => new Dictionary<string, string>
        {
            ["Name"] = app.name,
            ["DescriptionKey"] = app.key,
            ["IconUrl"] = app.embedded ? "" : PictureUrl(baseUrl, app.name + ".png"),
            ["IconBinary"] = app.embedded ? Convert.ToBase64String(Picture(app.name + ".png")!) : "",
            ["ClickUrl"] = "https://example.org/games/" + Uri.EscapeDataString(app.name),
            ["VideoUrl"] = app.video,
        }).ToList();
        // Values are objects because the app list sits beside plain strings. The banner goes out
        // as an address and its icon as bytes. Languages is a JSON document of its own, encoded as
        // UTF-16 little-endian and then Base64, so a reader has to undo both steps before parsing
        // it.
        var content = new Dictionary<string, object>
        {
            ["CurAppName"] = "PlayHouse",
            ["CurOs"] = "Desktop",
            ["MainBannerAppName"] = "Little Street",
            ["MainBannerAppDescriptionKey"] = "desc_main",
            ["RateUrl"] = "https://example.org/games/PlayHouse/rate",
            ["MainBannerImageUrl"] = PictureUrl(baseUrl, "Main.png"),
            ["MainBannerImageBinary"] = "",
            ["MainBannerIconUrl"] = "",
            ["MainBannerIconBinary"] = Convert.ToBase64String(Picture("MainIcon.png")!),
            ["MainBannerClickUrl"] = "https://example.org/games/Little%20Street",
            ["MainBannerVideoUrl"] = "little-street-video",
            ["AppList"] = apps,
            ["Languages"] = Convert.ToBase64String(Encoding.Unicode.GetBytes(LanguageFile())),
        };
        return JsonSerializer.Serialize(content);
    }

    /// <summary>
    /// Icon.png shows the same house as MainIcon.png but is drawn and cached under its own name.
    /// </summary>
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

    /// <summary>
    /// Reached for names that Picture does not list itself. The comparison ignores case, so "toy
    /// train.png" finds Toy Train, and the bytes are stored under the table's spelling. Null means
    /// there is no such picture.
    /// </summary>
    private byte[]? AppPicture(string fileName)
    {
        foreach (var app in Apps)
            if (string.Equals(app.name + ".png", fileName, StringComparison.OrdinalIgnoreCase))
                return m_Pictures.GetOrAdd(app.name + ".png", _ => SamplePictures.Icon(app.motif, app.color));
        return null;
    }

    /// <summary>
    /// Escaping is needed for the spaces in app names: "Toy Train.png" becomes "Toy%20Train.png",
    /// which routing decodes again before the lookup.
    /// </summary>
    private static string PictureUrl(string baseUrl, string fileName) => baseUrl + "/pictures/" + Uri.EscapeDataString(fileName);

    /// <summary>
    /// Makes one flat object per text, such as {"Key":"desc_boat","English":"Sail a little boat
    /// across the bay.", ...}. ToDictionary throws on a repeated key, so language names must be
    /// unique and none may be called "Key".
    /// </summary>
    private static string LanguageFile() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["Languages"] = Texts.Select(t => new Dictionary<string, string> { ["Key"] = t.key }
            .Concat(LanguageNames.Zip(t.texts, (language, text) => KeyValuePair.Create(language, text)))
            .ToDictionary()).ToList(),
    });
}
