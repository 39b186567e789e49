using System.Collections.Concurrent;
using System.Text.Json;

namespace ShowcaseServer;

/// <summary>
/// The ads this server hands out: made-up products for families, one after the other for each ad
/// unit, so every load shows the next one. Pictures are drawn once, on first use.
/// </summary>
public sealed class SampleAds
{
    private static readonly (string picture, string title, string click, AdPictures.Motif motif)[] Creatives =
    {
        ("bubble-bath.png", "Bubble Bath Buddies", "https://example.org/ads/bubble-bath-buddies", AdPictures.Motif.BubbleBath),
        ("rainbow-crayons.png", "Rainbow Crayons", "https://example.org/ads/rainbow-crayons", AdPictures.Motif.Crayons),
        ("sleepy-moon.png", "Sleepy Moon Night-Light", "https://example.org/ads/sleepy-moon", AdPictures.Motif.MoonLight),
    };

    private readonly ConcurrentDictionary<string, int> m_NextByUnit = new();
    private readonly ConcurrentDictionary<string, byte[]> m_Pictures = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The next creative for <paramref name="adUnitId"/>, its picture addressed under <paramref name="adsUrl"/>.</summary>
    public string CreativeJson(string adsUrl, string adUnitId)
    {
        var turn = m_NextByUnit.AddOrUpdate(adUnitId, 0, (_, n) => n + 1);
        var creative = Creatives[turn % Creatives.Length];
        return Json(creative.title, adsUrl + "/pictures/" + creative.picture, creative.click);
    }

    /// <summary>A creative whose picture is not on the server.</summary>
    public static string MissingPictureJson(string adsUrl) =>
        Json("Lost Balloon", adsUrl + "/pictures/no-such-picture.png", "https://example.org/ads/lost-balloon");

    public byte[]? Picture(string fileName)
    {
        foreach (var creative in Creatives)
            if (string.Equals(creative.picture, fileName, StringComparison.OrdinalIgnoreCase))
                return m_Pictures.GetOrAdd(creative.picture, _ => AdPictures.Draw(creative.motif));
        return null;
    }

    private static string Json(string title, string pictureUrl, string clickUrl) => JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["Title"] = title,
        ["PictureUrl"] = pictureUrl,
        ["ClickUrl"] = clickUrl,
    });
}
