namespace Zumora.Services.Ads;

/// <summary>The ad server's answer to the start-up check: the game id it serves ads for.</summary>
public sealed class AdServerGreeting
{
    public string Game = "";
}
