/*
 * Maps the game's content routes onto SampleContent. The two POST routes first pass the form
 * through ReadAppRequest and answer 400 with its message if it finds a problem; otherwise they
 * return JSON. Picture addresses in that JSON are built from BaseUrl and lead back to the pictures
 * route here.
 */
using System.Text.Json;

namespace ShowcaseServer;

/// <summary>The routes the game uses: content by form POST, pictures by GET, the remote configuration.</summary>
public static class ContentRoutes
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/", () => Results.Text(
            "PlayHouse showcase content server\n" +
            "POST /moreapps, POST /moreappsicon (form field \"text\": {\"AppName\":...,\"OS\":...})\n" +
            "GET /pictures/{name}.png, GET /config\n" +
            "GET /ads/init?game={id}, GET /ads/creative/{ad unit id}, GET /ads/pictures/{name}.png (ad unit or game id fault-slow, fault-failing, fault-malformed, fault-empty, fault-nopicture answer badly on purpose)\n" +
            "GET|POST /fault/... answers badly on purpose (status/{code}, malformed, wrongtypes, truncated, huge, slow/{seconds}, notpng, flaky/{key}/{failures}/{path})\n"));

        // A non-null result is the error text, so the pattern match picks the failure branch.
        app.MapPost("/moreapps", async (HttpRequest request, SampleContent content) =>
            await ReadAppRequest(request) is { } problem
                ? Results.BadRequest(problem)
                : Results.Text(content.MoreAppsJson(BaseUrl(request)), "application/json"));

        app.MapPost("/moreappsicon", async (HttpRequest request, SampleContent content) =>
            await ReadAppRequest(request) is { } problem
                ? Results.BadRequest(problem)
                : Results.Text(content.IconJson(), "application/json"));

        // An unknown name gives null and so a 404.
        app.MapGet("/pictures/{name}", (string name, SampleContent content) =>
            content.Picture(name) is { } png ? Results.Bytes(png, "image/png") : Results.NotFound());

        app.MapGet("/config", () => Results.Text(SampleContent.ConfigJson(), "application/json"));
    }

    /// <summary>
    /// Uses the scheme and host of the request itself, so the addresses handed out match the one
    /// the client used.
    /// </summary>
    public static string BaseUrl(HttpRequest request) => request.Scheme + "://" + request.Host;

    /// <summary>Null when the request carries a form field "text" with a JSON object naming the app; else what is wrong.</summary>
    private static async Task<string?> ReadAppRequest(HttpRequest request)
    {
        // Must come before ReadFormAsync, which throws when the content type is not a form.
        if (!request.HasFormContentType)
            return "expected a form with the field \"text\"";
        var form = await request.ReadFormAsync();
        // A missing field turns into empty text, which fails to parse and is reported as not JSON.
        var text = form["text"].ToString();
        try
        {
            using var json = JsonDocument.Parse(text);
            // The kind is tested first because TryGetProperty throws on anything but an object.
            // The value of AppName is not checked, so {"AppName":5} passes.
            return json.RootElement.ValueKind == JsonValueKind.Object && json.RootElement.TryGetProperty("AppName", out _)
                ? null
                : "the field \"text\" must be a JSON object with \"AppName\"";
        }
        catch (JsonException)
        {
            return "the field \"text\" is not JSON";
        }
    }
}
