/*
 * Checks WebRequest against a real HTTP server on the loopback address, whose replies come from
 * Answer and are chosen by path. A transfer runs in the background, but its outcome becomes
 * visible when HeadlessHost steps a frame, so the tests send a request and then step until it is
 * done. Abort is the exception and ends a request at once. The size limit is static: the
 * constructor lowers it and Dispose raises it again. LocalHttpServer records what it received,
 * which lets the tests check what was really sent.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Text;

namespace PlayHouse.Engine.Tests.Platform;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Small enough that a reply of a few kilobytes goes over it. Answer and the constructor must
    /// use the same number.
    /// </summary>
    private const int Limit = 4096;

    private readonly TempDataFolder _data = new();
    private readonly HeadlessHost _host = new();
    private readonly LocalHttpServer _server = new(Answer);

    public WebRequestTests() => WebRequest.MaxResponseBytes = Limit;

    public void Dispose()
    {
        WebRequest.MaxResponseBytes = 16 * 1024 * 1024;
        // The server goes first: its stop token ends a /slow reply that is still waiting. The data
        // folder goes last, after everything that may still log.
        _server.Dispose();
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Runs on a pool thread for each request received. It does not close the response;
    /// LocalHttpServer does that once this returns, which is why the redirect cases need only set a
    /// status and a location.
    /// </summary>
    private static async Task Answer(HttpListenerContext context, CancellationToken stop)
    {
        var request = context.Request;
        var response = context.Response;
        async Task Send(int status, string text, string contentType = "text/plain; charset=utf-8")
        {
            response.StatusCode = status;
            response.ContentType = contentType;
            var bytes = Encoding.UTF8.GetBytes(text);
            // Counted in bytes, not characters: a letter such as Ž takes two bytes in UTF-8, and a
            // length taken from the text would be too small.
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes, stop);
        }
        switch (request.Url!.AbsolutePath)
        {
            case "/info.json": await Send(200, "{\"name\":\"Žaidimai\"}", "application/json"); break;
            case "/latin1":
                response.ContentType = "text/plain; charset=iso-8859-1";
                // The last byte is é in ISO-8859-1 but is not valid UTF-8 at the end of a text, so
                // "café" comes out only if the client follows the charset in the header.
                await response.OutputStream.WriteAsync(new byte[] { 0x63, 0x61, 0x66, 0xE9 }, stop);
                break;
            case "/broken": await Send(500, "server is down"); break;
            case "/slow":
                await Task.Delay(TimeSpan.FromSeconds(20), stop);
                await Send(200, "too late");
                break;
            case "/declared-too-big":
                // The header already announces 4097 bytes, one over the limit, so the client can
                // refuse before reading the body.
                response.ContentLength64 = Limit + 1;
                await response.OutputStream.WriteAsync(new byte[Limit + 1], stop);
                break;
            case "/streamed-too-big":
                // Chunked replies carry no length, so the client has to count as it reads. Eight
                // writes of 1024 bytes make 8192, twice the limit.
                response.SendChunked = true;
                for (var i = 0; i < 8; i++)
                    await response.OutputStream.WriteAsync(new byte[Limit / 4], stop);
                break;
            case "/form": await Send(200, "thanks"); break;
            case var hop when hop.StartsWith("/hop/", StringComparison.Ordinal):
                // The number in the path is how many redirects are still to come: /hop/3 leads to
                // 2, 1 and 0, which is three redirects, and then "arrived".
                var left = int.Parse(hop["/hop/".Length..], System.Globalization.CultureInfo.InvariantCulture);
                if (left == 0)
                {
                    await Send(200, "arrived");
                    break;
                }
                response.StatusCode = 302;
                response.RedirectLocation = "/hop/" + (left - 1);
                break;
            case "/moved-form":
                // A 303 tells the client to fetch the new address with GET and no body, while the
                // 307 below keeps the method and the body.
                response.StatusCode = 303;
                response.RedirectLocation = "/form";
                break;
            case "/kept-form":
                response.StatusCode = 307;
                response.RedirectLocation = "/form";
                break;
            case "/elsewhere":
                response.StatusCode = 302;
                // The target is taken straight from the query, so a test row can name any scheme
                // or host.
                response.RedirectLocation = request.QueryString["to"];
                break;
            default: await Send(404, "no such page"); break;
        }
    }

    /// <summary>Steps frames (real time passing) until the request is done.</summary>
    private void StepUntilDone(WebRequest request, double seconds = 15)
    {
        // Measured in real time, since the network does not follow the host's frames. The limit
        // turns a request that never ends into a failed check instead of a hang.
        var clock = Stopwatch.StartNew();
        while (!request.isDone && clock.Elapsed.TotalSeconds < seconds)
        {
            _host.Step();
            if (!request.isDone)
                Thread.Sleep(5);
        }
        Assert.True(request.isDone, "the request did not finish in " + seconds + " s");
    }

    private static void WaitForTransfer(WebRequest request)
    {
        // Waits without stepping a frame, so a test can look at the moment when the transfer is
        // over but its outcome is not yet shown.
        Assert.True(SpinWait.SpinUntil(() => request.TransferEnded, TimeSpan.FromSeconds(15)), "the transfer did not end");
    }

    /// <summary>
    /// An HTTP error still delivers its body as text, while a reply over the limit keeps status 200
    /// but loses its data. The error column is a part of the expected message, or null where there
    /// must be none.
    /// </summary>
    [Theory]
    [InlineData("info.json", WebRequestResult.Success, 200, "{\"name\":\"Žaidimai\"}", null)]
    [InlineData("latin1", WebRequestResult.Success, 200, "café", null)]
    [InlineData("missing.png", WebRequestResult.ProtocolError, 404, "no such page", "404")]
    [InlineData("broken", WebRequestResult.ProtocolError, 500, "server is down", "500")]
    [InlineData("declared-too-big", WebRequestResult.DataProcessingError, 200, "", "larger than the limit")]
    [InlineData("streamed-too-big", WebRequestResult.DataProcessingError, 200, "", "larger than the limit")]
    public void AGetEndsWithTheServersAnswer(string path, WebRequestResult result, long code, string text, string? error)
    {
        using var request = WebRequest.Get(_server.Url + path);
        request.SendWebRequest();

        StepUntilDone(request);

        Assert.Equal(result, request.result);
        Assert.Equal(code, request.responseCode);
        Assert.Equal(text, request.downloadHandler.text);
        if (error == null)
            Assert.Null(request.error);
        else
            Assert.Contains(error, request.error, StringComparison.Ordinal);
    }

    // Redirects stay on the content server's host, at most three deep.
    [Theory]
    [InlineData("hop/3", WebRequestResult.Success, 200, "arrived", null)]
    [InlineData("hop/4", WebRequestResult.ProtocolError, 302, "", "more than 3 redirects")]
    [InlineData("elsewhere?to=ftp://127.0.0.1/file", WebRequestResult.ProtocolError, 302, "", "only http and https")]
    [InlineData("elsewhere?to=http://127.0.0.2:{other}/info.json", WebRequestResult.ProtocolError, 302, "", "another host")]
    public void RedirectsAreFollowedOnlyOnTheSameHost(string path, WebRequestResult result, long code, string text, string? refusal)
    {
        // Whatever listens on the other loopback address must never be contacted.
        var other = new System.Net.Sockets.TcpListener(IPAddress.Parse("127.0.0.2"), 0);
        // Port 0 lets the system choose a free port, which then replaces {other} in the path.
        // Listening there matters: with nothing listening, a wrongly followed redirect would leave
        // no trace.
        other.Start();
        try
        {
            var port = ((IPEndPoint)other.LocalEndpoint).Port;
            using var request = WebRequest.Get(_server.Url + path.Replace("{other}", port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
            request.SendWebRequest();

            StepUntilDone(request);

            Assert.Equal((result, code, text), (request.result, request.responseCode, request.downloadHandler.text));
            // Pending is true once a connection waits to be accepted, so this catches even a
            // connection that sent nothing.
            Assert.False(other.Pending(), "a redirect reached another host");
            // A refused redirect leaves one warning with the reason. The row without a refusal is
            // hop/3, which must log its three followed redirects.
            if (refusal != null)
                Assert.Single(Log.Lines, l => l.StartsWith("[warn] redirect from", StringComparison.Ordinal) && l.Contains(refusal, StringComparison.Ordinal));
            else
                Assert.Equal(3, Log.Lines.Count(l => l.StartsWith("[info] redirect from", StringComparison.Ordinal)));
        }
        finally
        {
            other.Stop();
        }
    }

    [Theory]
    [InlineData("moved-form", "GET", "")]
    [InlineData("kept-form", "POST", "id=7")]
    public void ARedirectedPostAsksAgainAsTheRedirectSays(string path, string method, string body)
    {
        using var request = WebRequest.Post(_server.Url + path, new Dictionary<string, string> { ["id"] = "7" });
        request.SendWebRequest();

        StepUntilDone(request);

        Assert.Equal("thanks", request.downloadHandler.text);
        // The server queues a request before it answers it, so by now both are recorded and the
        // last one is the request sent after the redirect.
        var followed = _server.Received.Last();
        Assert.Equal(("/form", method, body), (followed.Path, followed.Method, followed.Body));
    }

    [Fact]
    public void AFormPostSendsUrlEncodedFields()
    {
        // The value holds an ampersand, an equals sign, quotes, a space and a letter outside
        // ASCII, all of which break the form or change if they are not encoded.
        var form = new Dictionary<string, string> { ["text"] = "{\"lang\":\"lt\",\"q\":\"a&b=c ž\"}", ["v"] = "2" };
        using var request = WebRequest.Post(_server.Url + "form", form);
        request.SendWebRequest();

        StepUntilDone(request);

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal("thanks", request.downloadHandler.text);
        var received = Assert.Single(_server.Received);
        Assert.Equal("POST", received.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", received.ContentType, StringComparison.Ordinal);
        // Splitting on & and = is right only while those characters are encoded inside the values.
        // A raw one would give wrong fields or a failing lookup.
        var fields = received.Body.Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => WebUtility.UrlDecode(p[1]));
        Assert.Equal(form, fields);
    }

    [Fact]
    public void ASlowServerEndsInATimeout()
    {
        using var request = WebRequest.Get(_server.Url + "slow");
        // In seconds. The server waits 20 and the stepping below gives up after 10, so only the
        // client's own timeout can end the request in time.
        request.timeout = 1;
        request.SendWebRequest();

        StepUntilDone(request, 10);

        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Contains("timeout", request.error, StringComparison.Ordinal);
        Assert.Contains("1 s", request.error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void NoAnswerIsAConnectionError(string url)
    {
        // Attribute arguments must be constants, so the row holds a word and the free port is
        // found at run time.
        if (url == "refused")
            url = "http://127.0.0.1:" + LocalHttpServer.FreePort() + "/x";
        using var request = WebRequest.Get(url);
        var operation = request.SendWebRequest();

        StepUntilDone(request);

        Assert.True(operation.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.False(string.IsNullOrEmpty(request.error));
        // Zero means that no HTTP status was received, unlike a protocol error, which carries the
        // server's code.
        Assert.Equal(0, request.responseCode);
        Assert.Empty(request.downloadHandler.data);
    }

    [Fact]
    public void TheOutcomeShowsOnlyWhenAFrameIsStepped()
    {
        using var request = WebRequest.Get(_server.Url + "info.json");
        var operation = request.SendWebRequest();
        // Starts at a value that is no frame number, so a callback that never ran cannot match the
        // check at the end.
        var completedInFrame = -1;
        operation.completed += _ => completedInFrame = _host.Frame;

        WaitForTransfer(request);
        // The transfer is over, yet no frame has been stepped, so nothing may show: neither the
        // flags, nor the result, nor the data.
        Assert.False(request.isDone);
        Assert.False(operation.isDone);
        Assert.Equal(WebRequestResult.InProgress, request.result);
        Assert.Empty(request.downloadHandler.data);

        var before = _host.Frame;
        _host.Step();

        Assert.True(operation.isDone);
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.NotEqual(before, _host.Frame);
        // The completed callback must run inside the step that publishes the outcome, not earlier
        // on the transfer's thread and not a frame later.
        Assert.Equal(_host.Frame, completedInFrame);
    }

    /// <summary>
    /// Fetches a page from a coroutine, as a game script would. Text stays null until the routine
    /// resumes after the request, which is how the test knows that it has finished.
    /// </summary>
    private sealed class Downloader : Behaviour
    {
        public string Url = "";
        public string? Text;

        protected override void Start() => StartCoroutine(Fetch());

        private IEnumerator Fetch()
        {
            using var request = WebRequest.Get(Url);
            // Yielding the operation suspends the routine until the request is done. The using
            // declaration keeps the request alive meanwhile and disposes it when the routine ends.
            yield return request.SendWebRequest();
            Text = request.downloadHandler.text;
        }
    }

    [Fact]
    public void ARoutineCanWaitForARequest()
    {
        var downloader = new GameObject("downloader").AddComponent<Downloader>();
        // Set after AddComponent and before the first step. This is in time because Start, which
        // begins the fetch, runs when the host steps and not when the component is added.
        downloader.Url = _server.Url + "info.json";

        var clock = Stopwatch.StartNew();
        while (downloader.Text == null && clock.Elapsed.TotalSeconds < 15)
        {
            _host.Step();
            Thread.Sleep(5);
        }

        Assert.Equal("{\"name\":\"Žaidimai\"}", downloader.Text);
    }

    [Fact]
    public void AbortEndsTheRequestAtOnceAndDisposingTheWorldStopsTheRest()
    {
        var aborted = WebRequest.Get(_server.Url + "slow");
        aborted.SendWebRequest();
        aborted.Abort();

        // No frame has been stepped since Abort, so the outcome must have been set by the call
        // itself.
        Assert.True(aborted.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, aborted.result);
        Assert.Equal("Request aborted", aborted.error);

        var left = WebRequest.Get(_server.Url + "slow");
        left.SendWebRequest();
        var module = _host.World.GetModule<WebRequestModule>();
        _host.Step();
        // One request is pending and not two: the aborted one no longer counts.
        Assert.Equal(1, module.PendingCount);

        // The test's own Dispose calls this a second time, so HeadlessHost has to accept being
        // disposed twice.
        _host.Dispose();
        Assert.Equal(0, module.PendingCount);
        // The server would hold its reply for 20 seconds and this wait lasts 15, so the transfer
        // can end in time only because disposing the world cancelled it.
        WaitForTransfer(left);
    }
}
