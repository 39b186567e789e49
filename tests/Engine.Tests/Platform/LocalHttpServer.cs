using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace PlayHouse.Engine.Tests.Platform;

/// <summary>A small HTTP server on 127.0.0.1 and a free port, answering with the test's handler.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, CancellationToken, Task> _handler;
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        _handler = handler;
        (_listener, Url) = StartOnFreePort();
        _ = Task.Run(AcceptLoop);
    }

    public string Url { get; }

    /// <summary>What the server received: method, path, content type, body.</summary>
    public ConcurrentQueue<(string Method, string Path, string? ContentType, string Body)> Received { get; } = new();

    // HttpListener cannot take port 0, so a free port is probed first; between the probe and the
    // start another process (the other test assemblies run at the same time) may take it, so try again.
    private static (HttpListener Listener, string Url) StartOnFreePort()
    {
        for (var attempt = 1; ; attempt++)
        {
            var url = "http://127.0.0.1:" + FreePort() + "/";
            var listener = new HttpListener();
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    /// <summary>A port that nothing listens on (for refused connections).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        try
        {
            using (var reader = new StreamReader(context.Request.InputStream))
                Received.Enqueue((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, await reader.ReadToEndAsync()));
            await _handler(context, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // The test is over or the client went away.
        }
    }
}
