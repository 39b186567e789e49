namespace Zumora.Services.Ads.Data;

/// <summary>The promotable games of the text asset "CrossPromoAdds".</summary>
public class CrossPromoteAddsInfo
{
    public List<CrossPromoteAddInfo?>? Adds;
}

/// <summary>
/// One promotable game as the text asset has it: <see cref="Image"/> and <see cref="Icon"/> are
/// resource paths, <see cref="Url"/> its store page (a settings value of its own may replace it).
/// </summary>
public class CrossPromoteAddInfo
{
    public string? Name;
    public string? Image;
    public string? Icon;
    public string? Title;
    public string? Url;
}
