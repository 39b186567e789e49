using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Puts every picture the scene uses on the GPU: SVG art rasterised (through the disk cache) and
/// packed into shared atlas pages so many sprites draw in one call, pixel textures uploaded to their
/// own texture and re-uploaded when they change. Everything is premultiplied alpha.
/// Art folders named ahead (<see cref="Prepare"/>) are laid out on large pages at once and drawn
/// on background threads; the main thread only uploads what is ready, a few pictures per frame.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    const int PageSize = 2048;
    /// <summary>Planned pages are larger: the pictures of a whole house fit on a few, so a frame seldom switches page.</summary>
    public const int PlannedPageSize = 4096;
    public const int Padding = 4;
    /// <summary>Upload time allowed per frame for prepared pictures, so the start screen and the fade stay smooth.</summary>
    const double UploadBudgetMilliseconds = 4;
    /// <summary>Drawn pictures waiting for the main thread may hold at most this much memory; the drawing threads wait beyond it.</summary>
    const long MaxWaitingBytes = 32L << 20;

    sealed class Page
    {
        public RlTexture Texture;
        /// <summary>Null on a planned page: its pictures have their places already.</summary>
        public ShelfPacker? Packer;
        public int Width, Height;
        /// <summary>The smaller versions match the page (only then is the page sampled with them).</summary>
        public bool Mipmapped;
        /// <summary>When the page began to be drawn small without a break; 0 while it is not.</summary>
        public long SmallSince;
    }

    sealed class Own
    {
        public RlTexture Texture;
        public int Version = -1;
        public int LastUsed;
    }

    /// <summary>A picture of a prepared folder: drawn by whichever thread claims it first, uploaded by the main thread.</summary>
    sealed class Prepared(string path, int width, int height, float scale)
    {
        public readonly string Path = path;
        public readonly int Width = width, Height = height;
        public readonly float Scale = scale;
        public AtlasPlan.Spot Spot;
        public int Claimed;
        public volatile bool Drawn;
        public SKBitmap? Bitmap;
        public bool Uploaded;
        public TextureRegion Region;
    }

    /// <summary>Pixel textures not drawn for this many frames give their GPU copy back (downloaded pictures come and go).</summary>
    const int KeepUnusedFrames = 600;

    readonly List<Engine.Texture2D> _unused = new();
    int _frame;

    readonly ArtCache _cache;
    readonly List<Page> _pages = new();
    readonly Dictionary<Engine.Texture2D, TextureRegion> _regions = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Engine.Texture2D, Own> _own = new(ReferenceEqualityComparer.Instance);
    readonly List<RlTexture> _large = new();

    // Filled by the planning thread, read by the main thread once _plan is set.
    readonly Dictionary<string, Prepared> _prepared = new(StringComparer.Ordinal);
    readonly System.Collections.Concurrent.ConcurrentQueue<Prepared> _ready = new();
    readonly CancellationTokenSource _stop = new();
    readonly List<Thread> _workers = new();
    readonly HashSet<string> _loadedOnTheSpot = new(StringComparer.Ordinal);
    volatile AtlasPlan? _plan;
    volatile bool _planFailed;
    Page[]? _plannedPages;
    long _waitingBytes;
    int _next;

    public float RasterScale { get; }
    /// <summary>A white pixel and a soft round dot, on the first page, for untextured shapes and particles.</summary>
    public TextureRegion White { get; private set; }
    public TextureRegion Dot { get; private set; }
    public int PagesUsed => _pages.Count;
    public int Rasterised { get; private set; }

    public GpuTextures(ArtCache cache, float rasterScale)
    {
        _cache = cache;
        RasterScale = rasterScale;
        using var white = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        white.Erase(SKColors.White);
        var w = Pack(white);
        // The centre of the white square, so filtering never reaches the padding.
        White = w with { U0 = (w.U0 + w.U1) / 2, U1 = (w.U0 + w.U1) / 2, V0 = (w.V0 + w.V1) / 2, V1 = (w.V0 + w.V1) / 2 };
        using var dot = MakeDot(64);
        Dot = Pack(dot);
    }

    /// <summary>The GPU region of a texture, created on first use; empty when the picture is unusable.</summary>
    public TextureRegion Get(Engine.Texture2D texture)
    {
        if (texture.sourcePath is { } path)
        {
            if (_regions.TryGetValue(texture, out var r)) { if (DrawingSmall) _drawnSmall.Add(r.TextureId); return r; }
            r = TryPrepared(texture, path, out var planned) ? planned : LoadArt(texture, path);
            _regions[texture] = r;
            if (DrawingSmall) _drawnSmall.Add(r.TextureId);
            return r;
        }
        return Pixels(texture);
    }

    /// <summary>The scale a picture is rasterised at: very large pictures are drawn smaller so they stay within one GPU texture.</summary>
    public float ScaleFor(int width, int height)
    {
        var longest = Math.Max(width, height) * RasterScale;
        return longest > 8192 ? RasterScale * 8192 / longest : RasterScale;
    }

    TextureRegion LoadArt(Engine.Texture2D texture, string path)
    {
        _loadedOnTheSpot.Add(path);
        using var bitmap = _cache.Get(path, texture.width, texture.height, ScaleFor(texture.width, texture.height));
        if (bitmap is null) return TextureRegion.Empty;
        Rasterised++;
        if (texture.wrapMode == TextureWrapMode.Repeat || bitmap.Width > PageSize - 2 * Padding || bitmap.Height > PageSize - 2 * Padding)
        {
            var tex = Upload(bitmap, texture.wrapMode == TextureWrapMode.Repeat);
            _large.Add(tex);
            return new TextureRegion(tex.Id, 0f, 0f, 1f, 1f);
        }
        return Pack(bitmap);
    }

    /// <summary>
    /// Starts laying out and drawing the SVG art under <paramref name="folders"/> (or single files) on background
    /// threads. Each folder's pictures share pages, in the order given, so put together what is
    /// drawn together. Pictures asked for before they are ready are drawn on the spot as before.
    /// </summary>
    public void Prepare(IReadOnlyList<string> folders)
    {
        if (_workers.Count > 0 || folders.Count == 0) return;
        var threads = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        var stop = _stop.Token;
        for (var i = 0; i < threads; i++)
        {
            var first = i == 0;
            var t = new Thread(() =>
            {
                try
                {
                    if (first) Plan(folders, stop);
                    while (_plan is null) { if (stop.IsCancellationRequested || _planFailed) return; Thread.Sleep(5); }
                    DrawAhead(_plan, stop);
                }
                catch (OperationCanceledException) { /* the textures were let go */ }
                catch (Exception e)
                {
                    _planFailed |= first;
                    Log.Error($"Art: preparing pictures ahead failed ({e.Message}); they are drawn when first shown");
                }
            })
            { IsBackground = true, Name = "Art ahead", Priority = ThreadPriority.BelowNormal };
            _workers.Add(t);
            t.Start();
        }
    }

    void Plan(IReadOnlyList<string> folders, CancellationToken stop)
    {
        var groups = AtlasPlan.ReadArt(folders, ScaleFor, stop);
        var plan = new AtlasPlan(groups.Select(g => g.Select(a => (a.Path, a.PixelWidth, a.PixelHeight)).ToList()), PlannedPageSize, Padding);
        foreach (var a in groups.SelectMany(g => g))
        {
            var p = new Prepared(a.Path, a.Width, a.Height, a.Scale);
            plan.TryGet(a.Path, out p.Spot);
            _prepared[a.Path] = p;
        }
        _plan = plan;
    }

    void DrawAhead(AtlasPlan plan, CancellationToken stop)
    {
        var order = plan.Order;
        for (var i = Interlocked.Increment(ref _next) - 1; i < order.Count; i = Interlocked.Increment(ref _next) - 1)
        {
            while (Interlocked.Read(ref _waitingBytes) > MaxWaitingBytes) { stop.ThrowIfCancellationRequested(); Thread.Sleep(5); }
            stop.ThrowIfCancellationRequested();
            var p = _prepared[order[i]];
            if (Interlocked.Exchange(ref p.Claimed, 1) != 0) continue;
            Draw(p);
            _ready.Enqueue(p);
        }
    }

    /// <summary>Rasterises (or reads from the cache) a claimed picture; it counts as drawn even when that failed, so nobody waits for it.</summary>
    void Draw(Prepared p)
    {
        try
        {
            p.Bitmap = _cache.Get(p.Path, p.Width, p.Height, p.Scale);
            if (p.Bitmap is not null) Interlocked.Add(ref _waitingBytes, p.Bitmap.ByteCount);
        }
        finally { p.Drawn = true; }
    }

    /// <summary>A prepared picture's region, uploaded now if it was not yet (drawn here too if no thread has started on it).</summary>
    bool TryPrepared(Engine.Texture2D texture, string path, out TextureRegion region)
    {
        region = default;
        if (_plan is null || texture.wrapMode == TextureWrapMode.Repeat || _loadedOnTheSpot.Contains(path) || !_prepared.TryGetValue(path, out var p)
            || p.Width != texture.width || p.Height != texture.height) return false;
        if (!p.Uploaded)
        {
            if (Interlocked.Exchange(ref p.Claimed, 1) == 0) Draw(p);
            // Another thread is drawing it right now: it is one picture, not worth drawing twice.
            while (!p.Drawn) Thread.Sleep(1);
            UploadPrepared(p);
        }
        region = p.Region;
        return true;
    }

    void UploadPrepared(Prepared p)
    {
        if (p.Uploaded) return;
        p.Uploaded = true;
        var bitmap = p.Bitmap;
        p.Bitmap = null;
        if (bitmap is null) return;
        using (bitmap)
        {
            Interlocked.Add(ref _waitingBytes, -bitmap.ByteCount);
            // Drawn on the spot before the plan was ready (the first screen): that copy serves.
            if (_loadedOnTheSpot.Contains(p.Path)) return;
            Rasterised++;
            if (p.Spot.OwnTexture || bitmap.Width != p.Spot.Width || bitmap.Height != p.Spot.Height)
            {
                var tex = Upload(bitmap);
                _large.Add(tex);
                p.Region = new TextureRegion(tex.Id, 0f, 0f, 1f, 1f);
                return;
            }
            p.Region = Blit(PlannedPages()[p.Spot.Page], p.Spot.X, p.Spot.Y, bitmap);
        }
    }

    /// <summary>The planned pages, made on first use (GPU work stays on the main thread).</summary>
    Page[] PlannedPages()
    {
        if (_plannedPages is not null) return _plannedPages;
        var plan = _plan!;
        _plannedPages = new Page[plan.PageHeights.Count];
        for (var i = 0; i < _plannedPages.Length; i++) _plannedPages[i] = NewPage(plan.PageWidth, plan.PageHeights[i], null);
        return _plannedPages;
    }

    TextureRegion Pack(SKBitmap bitmap)
    {
        Page? page = null;
        int x = 0, y = 0;
        foreach (var p in _pages)
            if (p.Packer is { } packer && packer.TryPlace(bitmap.Width, bitmap.Height, out x, out y)) { page = p; break; }
        if (page is null)
        {
            page = NewPage(PageSize, PageSize, new ShelfPacker(PageSize, Padding));
            page.Packer!.TryPlace(bitmap.Width, bitmap.Height, out x, out y);
        }
        return Blit(page, x, y, bitmap);
    }

    unsafe TextureRegion Blit(Page page, int x, int y, SKBitmap bitmap)
    {
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, bitmap.Width, bitmap.Height), (void*)bitmap.GetPixels());
        ClearPadding(page.Texture, x, y, bitmap.Width, bitmap.Height);
        if (page.Mipmapped)
        {
            // Until they are rebuilt the stale smaller versions must not be sampled. The plain
            // bilinear filter would still pick them on a texture that has them, so the full-size
            // level is asked for directly.
            page.Mipmapped = false;
            Rlgl.TextureParameters(page.Texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }
        float ku = 1f / page.Width, kv = 1f / page.Height;
        return new TextureRegion(page.Texture.Id, x * ku, y * kv, (x + bitmap.Width) * ku, (y + bitmap.Height) * kv);
    }

    byte[] _zeros = Array.Empty<byte>();

    /// <summary>A page starts with undefined pixels; the frame around a picture must be transparent for filtering.</summary>
    unsafe void ClearPadding(RlTexture page, int x, int y, int w, int h)
    {
        var need = Math.Max((w + 2 * Padding) * Padding, Padding * h) * 4;
        if (_zeros.Length < need) _zeros = new byte[need];
        fixed (byte* z = _zeros)
        {
            Raylib.UpdateTextureRec(page, new Rectangle(x - Padding, y - Padding, w + 2 * Padding, Padding), z);
            Raylib.UpdateTextureRec(page, new Rectangle(x - Padding, y + h, w + 2 * Padding, Padding), z);
            Raylib.UpdateTextureRec(page, new Rectangle(x - Padding, y, Padding, h), z);
            Raylib.UpdateTextureRec(page, new Rectangle(x + w, y, Padding, h), z);
        }
    }

    unsafe Page NewPage(int width, int height, ShelfPacker? packer)
    {
        // Storage only: the GPU allocates the page without our uploading megabytes of zeros.
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        var page = new Page { Texture = tex, Packer = packer, Width = width, Height = height };
        _pages.Add(page);
        return page;
    }

    /// <summary>Uploads prepared pictures that are ready, within the frame's budget; at least one so they always get through.</summary>
    void UploadReady()
    {
        if (_plan is null || _ready.IsEmpty) return;
        var start = Stopwatch.GetTimestamp();
        while (_ready.TryDequeue(out var p))
        {
            UploadPrepared(p);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > UploadBudgetMilliseconds) break;
        }
    }

    /// <summary>
    /// Set by the renderer while a camera shows art much smaller than it was rasterised (zoomed out):
    /// the pages it draws from then get smaller versions so the art stays smooth. Building them is
    /// costly on a software GL, so the close view never pays for it, nor a page only the close view uses.
    /// </summary>
    public bool DrawingSmall { get; set; }

    readonly HashSet<uint> _drawnSmall = new();

    /// <summary>Builds the smaller versions of the pages when they are wanted and out of date, and lets go of unused pixel textures (between frames).</summary>
    public void FinishUploads()
    {
        UploadReady();
        if (++_frame % 120 == 0) ReleaseUnused();
        // A zoom passing through (entering a floor) does not pay for them; a page that stays small
        // does, counted per page (a page first drawn small after another one stood small long enough
        // must not pay at once), one page a frame so no single frame carries them all.
        var now = Stopwatch.GetTimestamp();
        var mipmapDone = false;
        foreach (var p in _pages)
        {
            if (!_drawnSmall.Contains(p.Texture.Id)) { p.SmallSince = 0; continue; }
            if (p.SmallSince == 0) p.SmallSince = now;
            if (mipmapDone || p.Mipmapped || Stopwatch.GetElapsedTime(p.SmallSince, now).TotalSeconds < ZoomedOutSecondsBeforeMipmaps) continue;
            mipmapDone = true;
            p.Mipmapped = true;
            Raylib.GenTextureMipmaps(ref p.Texture);
            Raylib.SetTextureFilter(p.Texture, TextureFilter.Trilinear);
        }
        _drawnSmall.Clear();
    }

    const double ZoomedOutSecondsBeforeMipmaps = 1.5;

    void ReleaseUnused()
    {
        _unused.Clear();
        foreach (var (tex, own) in _own)
            if (_frame - own.LastUsed > KeepUnusedFrames) _unused.Add(tex);
        foreach (var tex in _unused)
        {
            if (_own[tex].Texture.Id != 0) Raylib.UnloadTexture(_own[tex].Texture);
            _own.Remove(tex);
        }
    }

    unsafe TextureRegion Pixels(Engine.Texture2D texture)
    {
        if (!_own.TryGetValue(texture, out var own)) _own[texture] = own = new Own();
        own.LastUsed = _frame;
        if (own.Version != texture.version || own.Texture.Id == 0)
        {
            var px = texture.Pixels;
            if (px is null) return TextureRegion.Empty;
            int w = texture.width, h = texture.height;
            var rgba = new byte[w * h * 4];
            // Rows are stored bottom-up; the GPU wants top-down, premultiplied.
            for (var y = 0; y < h; y++)
            {
                var src = (h - 1 - y) * w;
                var dst = y * w * 4;
                for (var x = 0; x < w; x++)
                {
                    var c = px[src + x];
                    rgba[dst++] = (byte)(c.r * c.a / 255); rgba[dst++] = (byte)(c.g * c.a / 255);
                    rgba[dst++] = (byte)(c.b * c.a / 255); rgba[dst++] = c.a;
                }
            }
            if (own.Texture.Id != 0 && (own.Texture.Width != w || own.Texture.Height != h)) { Raylib.UnloadTexture(own.Texture); own.Texture = default; }
            fixed (byte* p = rgba)
            {
                if (own.Texture.Id == 0)
                {
                    var image = new RlImage { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    own.Texture = Raylib.LoadTextureFromImage(image);
                }
                else Raylib.UpdateTexture(own.Texture, p);
            }
            Raylib.SetTextureFilter(own.Texture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(own.Texture, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            own.Version = texture.version;
        }
        return new TextureRegion(own.Texture.Id, 0f, 0f, 1f, 1f);
    }

    /// <summary>Uploads a premultiplied bitmap as its own texture.</summary>
    public static unsafe RlTexture Upload(SKBitmap bitmap, bool repeat = false)
    {
        var image = new RlImage { Data = (void*)bitmap.GetPixels(), Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    static SKBitmap MakeDot(int size)
    {
        var bmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
            new[] { SKColors.White, new SKColor(255, 255, 255, 200), SKColors.Transparent }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(size / 2f, size / 2f, size / 2f, paint);
        return bmp;
    }

    public void Dispose()
    {
        if (!_stop.IsCancellationRequested) _stop.Cancel();
        foreach (var t in _workers) t.Join();
        _workers.Clear();
        while (_ready.TryDequeue(out var p)) p.Bitmap?.Dispose();
        _plannedPages = null;
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        foreach (var o in _own.Values) if (o.Texture.Id != 0) Raylib.UnloadTexture(o.Texture);
        foreach (var t in _large) Raylib.UnloadTexture(t);
        _pages.Clear(); _own.Clear(); _large.Clear(); _regions.Clear();
    }
}
