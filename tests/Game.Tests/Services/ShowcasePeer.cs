using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using PlayHouse.Engine;
using ShowcaseServer;

namespace PlayHouse.Game.Tests.Services;

/// <summary>The showcase content server, started in this process on a free loopback port.</summary>
public sealed class ShowcasePeer : IDisposable
{
    private readonly WebApplication m_App;

    public ShowcasePeer()
    {
        m_App = ShowcaseApp.Build(new[] { "--urls", "http://127.0.0.1:0" })!;
        m_App.StartAsync().GetAwaiter().GetResult();
        Url = m_App.Urls.First().TrimEnd('/');
        Requests = m_App.Services.GetRequiredService<RequestLog>();
    }

    public string Url { get; }

    public RequestLog Requests { get; }

    public string At(string path) => Url + path;

    public void Dispose() => m_App.StopAsync().GetAwaiter().GetResult();

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, giving the real transfers time between
    /// frames; false when it does not hold within the real-time limit (ample: with every test
    /// assembly running at once on a busy machine, a fresh server's first answer has taken over 5 s).
    /// </summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> done, double realSeconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds)
                return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
