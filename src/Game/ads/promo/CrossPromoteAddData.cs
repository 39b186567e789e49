using PlayHouse.Engine;

namespace Zumora.Services.Ads.Data;

/// <summary>One drawn promotion with its pictures loaded, ready for the promotion screen.</summary>
public class CrossPromoteAddData
{
    public const string DefaultTitle = "Tarraway";
    /// <summary>A placeholder until the store page is configured; links open only behind the parental gate.</summary>
    public const string DefaultUrl = "https://example.invalid/store/tarraway";

    public string? Name;
    public Sprite? Image;
    public Sprite? Icon;
    public string? Title = DefaultTitle;
    public string? Url = DefaultUrl;
}
