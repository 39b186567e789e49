using System.Net;
using System.Net.Http.Headers;

namespace PlayHouse.Engine;

/// <summary>
/// An HTTP GET or form POST. The transfer runs in the background on one shared client; its
/// outcome becomes visible (isDone, result, error, downloadHandler) only when the world's frame
/// step polls it, so game code never sees a request change under its feet.
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Redirects followed for one request, each to the same host.</summary>
    public const int MaxRedirects = 3;

    /// <summary>Seconds a request may take when <see cref="timeout"/> is not set.</summary>
    public const int DefaultTimeoutSeconds = 60;

    private static readonly Lazy<HttpClient> SharedClient = new(CreateClient);

    private readonly Uri? _uri;
    private readonly HttpContent? _content;
    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly List<(bool Warning, string Text)> _redirectNotes = new();
    private CancellationTokenSource? _cancel;
    private Task<Outcome>? _transfer;
    private WebRequestOperation? _operation;
    private bool _aborted;

    private WebRequest(string url, string method, HttpContent? content)
    {
        this.url = url ?? "";
        this.method = method;
        _content = content;
        if (Uri.TryCreate(this.url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            _uri = uri;
    }

    /// <summary>Largest answer body taken, in bytes; a larger one ends in <see cref="WebRequestResult.DataProcessingError"/>.</summary>
    /// Kept per world.
    public static int MaxResponseBytes
    {
        get => PlatformState.Current.maxResponseBytes;
        set => PlatformState.Current.maxResponseBytes = value;
    }

    public string url { get; }

    public string method { get; }

    /// <summary>Seconds the whole transfer may take; 0 or less means <see cref="DefaultTimeoutSeconds"/>.</summary>
    public int timeout { get; set; }

    public bool isDone { get; private set; }

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>What went wrong, or null on success.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when there was none.</summary>
    public long responseCode { get; private set; }

    public DownloadHandler downloadHandler { get; } = new();

    /// <summary>True once the background transfer has ended, even before a frame has taken its outcome.</summary>
    internal bool TransferEnded => _transfer?.IsCompleted ?? false;

    public static WebRequest Get(string url) => new(url, "GET", null);

    /// <summary>A POST of the fields as an application/x-www-form-urlencoded body.</summary>
    public static WebRequest Post(string url, IReadOnlyDictionary<string, string> form) =>
        new(url, "POST", new FormUrlEncodedContent(form ?? new Dictionary<string, string>()));

    public void SetRequestHeader(string name, string value) => _headers.Add(new(name, value));

    /// <summary>Starts the transfer; it is watched by the current world. A second call returns the same operation.</summary>
    public WebRequestOperation SendWebRequest()
    {
        if (_operation != null)
            return _operation;
        _operation = new WebRequestOperation(this);
        var seconds = timeout > 0 ? timeout : DefaultTimeoutSeconds;
        if (_aborted)
            _transfer = Task.FromResult(Outcome.Failed(WebRequestResult.ConnectionError, "Request aborted"));
        else if (_uri == null)
            _transfer = Task.FromResult(Outcome.Failed(WebRequestResult.ConnectionError, "Invalid URL \"" + url + "\" (only http and https are fetched)"));
        else
        {
            _cancel = new CancellationTokenSource();
            var limit = MaxResponseBytes;
            _transfer = Task.Run(() => TransferAsync(seconds, limit, _cancel.Token));
        }
        World.Current.GetModule<WebRequestModule>().Watch(this);
        return _operation;
    }

    /// <summary>Stops the transfer at once: the request is done with a connection error.</summary>
    public void Abort()
    {
        if (isDone)
            return;
        _aborted = true;
        _cancel?.Cancel();
        if (_operation != null)
            Finish(Outcome.Failed(WebRequestResult.ConnectionError, "Request aborted"));
    }

    public void Dispose()
    {
        Abort();
        _cancel?.Dispose();
        _cancel = null;
        _content?.Dispose();
    }

    /// <summary>Takes the outcome of an ended transfer (main thread, from the module's poll). True when done.</summary>
    internal bool Poll()
    {
        if (isDone)
            return true;
        if (_transfer is not { IsCompleted: true } transfer)
            return false;
        Finish(transfer.IsCompletedSuccessfully
            ? transfer.Result
            : Outcome.Failed(WebRequestResult.ConnectionError, transfer.Exception?.GetBaseException().Message ?? "Request failed"));
        return true;
    }

    /// <summary>The world went away: stop quietly.</summary>
    internal void Cancel()
    {
        _aborted = true;
        _cancel?.Cancel();
    }

    private void Finish(Outcome outcome)
    {
        // Noted by the transfer's thread: the lines belong in this world's log. An abort may come mid-transfer.
        lock (_redirectNotes)
        {
            foreach (var (warning, note) in _redirectNotes)
            {
                if (warning) Log.Warning(note);
                else Log.Info(note);
            }
            _redirectNotes.Clear();
        }
        isDone = true;
        result = outcome.Result;
        error = outcome.Error;
        responseCode = outcome.Code;
        downloadHandler.Set(outcome.Body, outcome.CharSet);
        _operation?.Complete();
    }

    private HttpRequestMessage BuildMessage(Uri uri, HttpMethod verb, HttpContent? content)
    {
        var message = new HttpRequestMessage(verb, uri) { Content = content };
        foreach (var (name, value) in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                content?.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private async Task<Outcome> TransferAsync(int seconds, int limit, CancellationToken aborted)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        timer.CancelAfter(TimeSpan.FromSeconds(seconds));
        long code = 0;
        var uri = _uri!;
        var verb = method == "POST" ? HttpMethod.Post : HttpMethod.Get;
        var content = _content;
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                // A message is not disposed here: that would dispose the body a 307 has to send again.
                var message = BuildMessage(uri, verb, content);
                using var response = await SharedClient.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
                code = (long)response.StatusCode;
                if (RedirectTarget(uri, response, redirects, _redirectNotes) is { } next)
                {
                    // A 303, and a 301 or 302 after a POST, ask for the new place with a GET.
                    if (code == 303 || (code is 301 or 302 && verb == HttpMethod.Post))
                    {
                        verb = HttpMethod.Get;
                        content = null;
                    }
                    uri = next;
                    continue;
                }
                if (response.Content.Headers.ContentLength > limit)
                    return TooLarge(code, limit);
                var body = await ReadBodyAsync(response.Content, limit, timer.Token).ConfigureAwait(false);
                if (body == null)
                    return TooLarge(code, limit);
                var charSet = response.Content.Headers.ContentType?.CharSet;
                if (response.IsSuccessStatusCode)
                    return new Outcome(WebRequestResult.Success, null, code, body, charSet);
                var status = "HTTP/" + response.Version.ToString(2) + " " + code + " " + response.ReasonPhrase;
                return new Outcome(WebRequestResult.ProtocolError, status.TrimEnd(), code, body, charSet);
            }
        }
        catch (OperationCanceledException) when (aborted.IsCancellationRequested)
        {
            return Outcome.Failed(WebRequestResult.ConnectionError, "Request aborted", code);
        }
        catch (OperationCanceledException)
        {
            return Outcome.Failed(WebRequestResult.ConnectionError, "Request timeout: no complete answer from " + _uri!.Host + " within " + seconds + " s", code);
        }
        catch (HttpRequestException e)
        {
            return Outcome.Failed(WebRequestResult.ConnectionError, "Cannot connect to destination host " + _uri!.Authority + ": " + e.Message, code);
        }
        catch (Exception e)
        {
            // Anything else (a broken connection mid-body, a bad header) is still no answer.
            return Outcome.Failed(WebRequestResult.ConnectionError, "Connection failed: " + e.Message, code);
        }
    }

    /// <summary>
    /// Where a redirect answer leads, when it is followed: only to http or https on the same host,
    /// and at most <see cref="MaxRedirects"/> times, so a content server cannot send the game
    /// elsewhere. A refused redirect ends the request with the redirect's own answer; each step is
    /// noted for the log.
    /// </summary>
    private static Uri? RedirectTarget(Uri from, HttpResponseMessage response, int redirectsSoFar, List<(bool Warning, string Text)> notes)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            return null;
        var next = location.IsAbsoluteUri ? location : new Uri(from, location);
        string? refusal = null;
        if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
            refusal = "only http and https are fetched";
        else if (!string.Equals(next.IdnHost, from.IdnHost, StringComparison.OrdinalIgnoreCase))
            refusal = "it leads to another host";
        else if (redirectsSoFar >= MaxRedirects)
            refusal = "more than " + MaxRedirects + " redirects";
        if (refusal != null)
        {
            lock (notes)
                notes.Add((true, "redirect from " + from + " to " + next + " is not followed: " + refusal));
            return null;
        }
        lock (notes)
            notes.Add((false, "redirect from " + from + " to " + next));
        return next;
    }

    /// <summary>The whole body, or null when it grows past the limit.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, int limit, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var body = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit)
                return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    private static Outcome TooLarge(long code, int limit) =>
        Outcome.Failed(WebRequestResult.DataProcessingError, "Answer is larger than the limit of " + limit + " bytes", code);

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            // Redirects are followed by hand, under the rules of RedirectTarget.
            AllowAutoRedirect = false,
        };
        // Time-outs are per request, so one slow request cannot change another's.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.TryParseAdd("PlayHouse/" + Application.version);
        return client;
    }

    private readonly record struct Outcome(WebRequestResult Result, string? Error, long Code, byte[] Body, string? CharSet)
    {
        public static Outcome Failed(WebRequestResult result, string error, long code = 0) =>
            new(result, error, code, Array.Empty<byte>(), null);
    }
}
