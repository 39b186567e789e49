using System.Collections.Concurrent;

namespace ShowcaseServer;

/// <summary>Answers that go wrong on purpose, for trying how the game copes with a bad server.</summary>
public static class FaultRoutes
{
    private static readonly ConcurrentDictionary<string, int> FlakyCounts = new();

    public static void Map(WebApplication app)
    {
        var fault = app.MapGroup("/fault");

        // 204 and 304 carry no body by definition.
        fault.MapMethods("/status/{code:int}", new[] { "GET", "POST" }, (int code) =>
            code is 204 or 304
                ? Results.StatusCode(code)
                : Results.Text("status " + code, "text/plain", statusCode: Math.Clamp(code, 200, 599)));

        fault.MapMethods("/malformed", new[] { "GET", "POST" }, () =>
            Results.Text("{\"MainBannerAppName\": \"Half", "application/json"));

        fault.MapMethods("/wrongtypes", new[] { "GET", "POST" }, () =>
            Results.Text("{\"MainBannerAppName\": {\"nested\": true}, \"AppList\": 5}", "application/json"));

        fault.MapMethods("/notpng", new[] { "GET", "POST" }, () =>
            Results.Bytes("this is not a picture"u8.ToArray(), "image/png"));

        // Promises more than it sends, then drops the connection.
        fault.MapMethods("/truncated", new[] { "GET", "POST" }, async (HttpContext context) =>
        {
            context.Response.ContentLength = 10_000;
            context.Response.ContentType = "application/json";
            await context.Response.Body.WriteAsync("{\"MainBanner"u8.ToArray());
            await context.Response.Body.FlushAsync();
            context.Abort();
        });

        // Larger than any answer the game takes.
        fault.MapMethods("/huge", new[] { "GET", "POST" }, async (HttpContext context) =>
        {
            context.Response.ContentType = "application/json";
            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)' ');
            try
            {
                for (var i = 0; i < 512 && !context.RequestAborted.IsCancellationRequested; i++)
                    await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
            }
        });

        fault.MapMethods("/slow/{seconds:double}", new[] { "GET", "POST" }, async (double seconds, HttpContext context) =>
        {
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(Math.Clamp(seconds, 0, 300)), context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                return Results.Empty;
            }
            return Results.Text("{}", "application/json");
        });

        // Fails the first requests with this key, then sends the client on to the real route
        // (307 keeps the method and the form).
        fault.MapMethods("/flaky/{key}/{failures:int}/{**path}", new[] { "GET", "POST" }, (string key, int failures, string path) =>
        {
            var seen = FlakyCounts.AddOrUpdate(key, 1, (_, n) => n + 1);
            return seen <= failures
                ? Results.Text("try again later", "text/plain", statusCode: 503)
                : Results.Redirect("/" + path, permanent: false, preserveMethod: true);
        });
    }
}
