using System.Net;

namespace ShowcaseServer;

/// <summary>
/// Builds the server: the showcase and icon content (form POST with the field "text", JSON answers),
/// the pictures by GET, a remote configuration, the ad server under /ads, and a few routes that answer badly on purpose so
/// the game's error handling can be tried. It only listens on the loopback address.
/// </summary>
public static class ShowcaseApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The application, or null (reported on standard error) when asked to listen beyond this machine.</summary>
    public static WebApplication? Build(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        var urls = (builder.Configuration["urls"] ?? DefaultUrl).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var url in urls)
        {
            if (!IsLoopback(url))
            {
                Console.Error.WriteLine("refusing to listen on " + url + ": the showcase server only binds to 127.0.0.1");
                return null;
            }
        }
        builder.WebHost.UseUrls(urls);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Services.AddSingleton<RequestLog>();
        builder.Services.AddSingleton<SampleContent>();
        builder.Services.AddSingleton<SampleAds>();

        var app = builder.Build();
        app.Use(async (context, next) =>
        {
            context.RequestServices.GetRequiredService<RequestLog>().Add(context.Request.Method + " " + context.Request.Path);
            await next(context);
        });
        ContentRoutes.Map(app);
        FaultRoutes.Map(app);
        AdRoutes.Map(app);
        return app;
    }

    private static bool IsLoopback(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Host == "localhost" || (IPAddress.TryParse(uri.Host, out var address) && IPAddress.IsLoopback(address)));
}
