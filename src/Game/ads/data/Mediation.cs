namespace Zumora.Services.Ads.Data;

/// <summary>The mediation platform's settings.</summary>
public class Mediation
{
    public string GameId = "";
}
