using System.Text.Json;

namespace ShowcaseServer;

/// <summary>
/// The ad server under /ads: the start-up check, a creative per ad unit and the creatives' pictures.
/// Fault names, given as the game id or as the ad unit id, make it answer badly on purpose.
/// </summary>
public static class AdRoutes
{
    /// <summary>Longer than any time-out the game gives an ad call.</summary>
    public const double SlowSeconds = 30;

    public const string Slow = "fault-slow";
    public const string Failing = "fault-failing";
    public const string Malformed = "fault-malformed";
    public const string Empty = "fault-empty";
    public const string MissingPicture = "fault-nopicture";

    public static void Map(WebApplication app)
    {
        var ads = app.MapGroup("/ads");

        ads.MapGet("/init", async (string? game, HttpContext context) =>
            string.IsNullOrEmpty(game)
                ? Results.BadRequest("expected ?game=<game id>")
                : await Fault(game, context) ?? Results.Text(JsonSerializer.Serialize(new Dictionary<string, string> { ["Game"] = game }), "application/json"));

        ads.MapGet("/creative/{unit}", async (string unit, HttpContext context, SampleAds content) =>
            await Fault(unit, context) ?? unit switch
            {
                Empty => Results.NoContent(),
                MissingPicture => Results.Text(SampleAds.MissingPictureJson(AdsUrl(context.Request)), "application/json"),
                _ => Results.Text(content.CreativeJson(AdsUrl(context.Request), unit), "application/json"),
            });

        ads.MapGet("/pictures/{name}", (string name, SampleAds content) =>
            content.Picture(name) is { } png ? Results.Bytes(png, "image/png") : Results.NotFound());
    }

    public static string AdsUrl(HttpRequest request) => ContentRoutes.BaseUrl(request) + "/ads";

    // The answer for a fault name, or null for a name that is not one.
    private static async Task<IResult?> Fault(string name, HttpContext context)
    {
        switch (name)
        {
            case Failing:
                return Results.Text("the ad server failed on purpose", "text/plain", statusCode: 500);
            case Malformed:
                return Results.Text("{\"Title\": \"Half a", "application/json");
            case Slow:
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), context.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                    return Results.Empty;
                }
                return Results.Text("{}", "application/json");
            default:
                return null;
        }
    }
}
