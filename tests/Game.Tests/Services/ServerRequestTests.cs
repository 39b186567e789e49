/*
 * Sends JSON and picture requests through a negotiator to a local peer that can answer with
 * faults, and checks their result, retries and cache. RecordingNegotiator notes which requests
 * ended well and which were given up, and the tests step the host until a request turns up in one
 * of its lists. Network answers arrive in real time while retry pauses run on the host's clock, so
 * both have to pass. The codec and the response limit are static and are put back in Dispose.
 */
using PlayHouse.Engine;
using PlayHouse.Services;

namespace PlayHouse.Game.Tests.Services;

public sealed class ServerRequestTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly ShowcasePeer m_Peer = new();
    private readonly RecordingNegotiator m_Negotiator;
    /// <summary>
    /// Read when the test object is created, before a test can lower the limit, so that Dispose
    /// restores the true value.
    /// </summary>
    private readonly int m_BodyLimit = WebRequest.MaxResponseBytes;

    public ServerRequestTests()
    {
        ImageCodec.Current = new SkiaTestCodec();
        m_Negotiator = new GameObject("Negotiator").AddComponent<RecordingNegotiator>();
    }

    public void Dispose()
    {
        WebRequest.MaxResponseBytes = m_BodyLimit;
        ImageCodec.Current = null;
        m_Host.Dispose();
        m_Peer.Dispose();
    }

    /// <summary>
    /// Replaces both completion callbacks with lists, which makes the end of a request visible to
    /// the tests without any further action on it.
    /// </summary>
    private sealed class RecordingNegotiator : UniversalServerNegotiator
    {
        public readonly List<ServerRequest> Succeeded = new();
        public readonly List<ServerRequest> Failed = new();

        public override void CompletionSuccessfull(ServerRequest request) => Succeeded.Add(request);

        public override void CompletionFailed(ServerRequest request) => Failed.Add(request);
    }

    /// <summary>
    /// Full addresses are used as they are, which lets one row name a host that is not the peer.
    /// </summary>
    private string Address(string path) => path.StartsWith("http", StringComparison.Ordinal) ? path : m_Peer.At(path);

    private bool StepUntil(Func<bool> done) => ShowcasePeer.StepUntil(m_Host, done);

    // The timeout is short only where it is the fault; elsewhere it leaves room for a busy machine.
    [Theory]
    [InlineData("/fault/status/500", "Receive error : HTTP/1.1 500", 10)]
    [InlineData("/fault/status/204", "Empty data received", 10)]
    [InlineData("/fault/malformed", "is not a ShowcaseContent in JSON", 10)]
    [InlineData("/fault/wrongtypes", "is not a ShowcaseContent in JSON", 10)]
    [InlineData("/fault/truncated", "Receive error : ", 10)]
    [InlineData("/fault/huge", "Receive error : Answer is larger than the limit", 10)]
    [InlineData("/fault/slow/5", "Receive error : Request timeout", 1)]
    [InlineData("http://127.0.0.1:1/moreapps", "Receive error : Cannot connect", 10)]
    public void AJsonAnswerThatCannotBeTakenFailsAndIsNotCached(string path, string problem, int timeout)
    {
        // Lowers the limit to 1 MiB (1,048,576 bytes), so the oversized answer passes it without a
        // very large transfer.
        WebRequest.MaxResponseBytes = 1 << 20;
        // Zero tries means the first attempt is also the last, so the request fails without going
        // through the retry pauses.
        var request = new JsonRequest<ShowcaseContent>(Address(path), TestShowcase.RequestBody, "3") { Tries = 0, TimeoutSeconds = timeout };

        m_Negotiator.Request(request);

        Assert.True(StepUntil(() => m_Negotiator.Failed.Contains(request)));
        Assert.Equal(ServerRequestState.Error, request.State);
        Assert.Null(request.GetObject());
        // A bad answer must not reach the cache, since later requests for the same version would
        // then be served from it.
        Assert.False(PlayerPrefs.HasKey(request.CacheKey));
        Assert.Contains(Log.Lines, l => l.StartsWith("[warn] ", StringComparison.Ordinal) && l.Contains(problem, StringComparison.Ordinal));
        Assert.Empty(m_Negotiator.Succeeded);
    }

    [Theory]
    [InlineData("/fault/notpng", "is not a picture")]
    [InlineData("/fault/status/404", "Receive error : HTTP/1.1 404")]
    [InlineData("/fault/truncated", "Receive error : ")]
    public void APictureThatDoesNotDecodeFails(string path, string problem)
    {
        var request = new PngRequest(m_Peer.At(path), "Main") { Tries = 0 };

        m_Negotiator.Request(request);

        Assert.True(StepUntil(() => m_Negotiator.Failed.Contains(request)));
        Assert.Null(request.GetTexture());
        Assert.Contains(Log.Lines, l => l.StartsWith("[warn] Png file " + m_Peer.At(path) + " Main failed", StringComparison.Ordinal) && l.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void APictureBecomesATextureTheRightWayUpAndItsBytesAreKept()
    {
        var request = new PngRequest(m_Peer.At("/pictures/Main.png"), "Main");

        m_Negotiator.Request(request);

        Assert.True(StepUntil(() => m_Negotiator.Succeeded.Contains(request)));
        var texture = request.GetTexture()!;
        Assert.Equal((960, 450), (texture.width, texture.height));
        // The banner has grass at the bottom and sky at the top: the rows are the right way up.
        Assert.Equal(new Color32(0x8C, 0xD1, 0x6E, 255), (Color32)texture.GetPixel(10, 5));
        // With 450 rows, row 444 is the mirror of row 5 (449 - 5), so an upside-down picture would
        // swap the two colours and fail both checks.
        Assert.Equal(new Color32(0xBF, 0xE6, 0xFF, 255), (Color32)texture.GetPixel(10, 444));
        Assert.NotEmpty(request.GetData()!);
        // The finished request no longer holds on to its web request.
        Assert.Null(request.Www);
    }

    [Fact]
    public void AFailedRequestIsRetriedAfterThePauseUntilItSucceeds()
    {
        // A fresh key gives this test its own failure count at the peer, which refuses the first
        // two posts and lets the third through.
        var key = Guid.NewGuid().ToString("N");
        var flaky = "POST /fault/flaky/" + key + "/2/moreapps";
        var request = new JsonRequest<ShowcaseContent>(m_Peer.At("/fault/flaky/" + key + "/2/moreapps"), TestShowcase.RequestBody, "4");

        m_Negotiator.Request(request);
        // Tries starts at DefaultTries and drops by one with each failure, so this is the moment
        // after the first failure.
        Assert.True(StepUntil(() => request.Tries == ServerRequestConstant.DefaultTries - 1));
        var failedAt = m_Host.Time;
        m_Host.StepSeconds(ServerRequestConstant.defaultRetryWait - 0.1f);
        // The pause has been stepped to 0.1 seconds before its end. The real sleep gives a retry
        // sent too early time to reach the peer and be counted below.
        Thread.Sleep(200);
        Assert.Equal(1, m_Peer.Requests.Count(flaky));

        Assert.True(StepUntil(() => m_Negotiator.Succeeded.Contains(request)));

        // Two failures mean two full pauses on the host's clock, with a little slack for the
        // length of a frame.
        Assert.True(m_Host.Time - failedAt >= 2 * ServerRequestConstant.defaultRetryWait - 0.05f);
        Assert.Equal(3, m_Peer.Requests.Count(flaky));
        Assert.Equal(1, m_Peer.Requests.Count("POST /moreapps"));
        Assert.Equal(ServerRequestConstant.DefaultTries - 2, request.Tries);
        Assert.Equal("Little Street", request.GetObject()!.MainBannerAppName);
        Assert.Equal(request.GetJson(), PlayerPrefs.GetString(request.CacheKey));
        Assert.Empty(m_Negotiator.Failed);
    }

    [Fact]
    public void ARequestThatKeepsFailingIsTriedFiveTimesThenGivenUp()
    {
        var request = new JsonRequest<ShowcaseContent>(m_Peer.At("/fault/status/503"), TestShowcase.RequestBody, "4");

        m_Negotiator.Request(request);

        Assert.True(StepUntil(() => m_Negotiator.Failed.Contains(request)));
        // The first attempt plus the default number of retries makes five requests, after which
        // the request is reported as failed once and for all.
        Assert.Equal(5, m_Peer.Requests.Count("POST /fault/status/503"));
        Assert.Equal(ServerRequestState.Error, request.State);
    }

    [Fact]
    public void ACachedAnswerForTheVersionIsUsedWithoutARequest()
    {
        var request = new JsonRequest<ShowcaseContent>(m_Peer.At("/moreapps"), TestShowcase.RequestBody, "5");
        // The entry is written after the request is created, because the request supplies the key.
        // The cache is therefore read when the request is sent, not in its constructor.
        PlayerPrefs.SetString(request.CacheKey, "{\"MainBannerAppName\":\"Cached\"}");

        m_Negotiator.Request(request);
        m_Host.StepFrames(5);

        Assert.Equal(ServerRequestState.Completed, request.State);
        Assert.Equal("Cached", request.GetObject()!.MainBannerAppName);
        // An empty list at the peer proves that the cached text was used and not merely preferred
        // to a fetched one.
        Assert.Empty(m_Peer.Requests.Lines);
    }

    [Fact]
    public void ADamagedCachedAnswerIsDroppedAndFetchedAgain()
    {
        var request = new JsonRequest<ShowcaseContent>(m_Peer.At("/moreapps"), TestShowcase.RequestBody, "5");
        PlayerPrefs.SetString(request.CacheKey, "{\"MainBannerAppName\": [");

        m_Negotiator.Request(request);

        Assert.True(StepUntil(() => m_Negotiator.Succeeded.Contains(request)));
        Assert.Equal("Little Street", request.GetObject()!.MainBannerAppName);
        // The fetched answer replaces the damaged entry, so the next request for this version can
        // use the cache again.
        Assert.Equal(request.GetJson(), PlayerPrefs.GetString(request.CacheKey));
        Assert.Contains("[warn] cached answer Json_ShowcaseContent_5 is dropped: Answer from " + m_Peer.At("/moreapps") + " is not a ShowcaseContent in JSON", Log.Lines);
    }
}
