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
/// Where the GPU reads DXT5, those pages (and their half-size copies) are block-compressed, the
/// drawing threads compressing each picture; a quarter-size copy, never compressed, serves the overview.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    const int PageSize = 2048;
    /// <summary>
    /// Pages for pictures drawn on the spot (the first screen's, the few not planned) are half as tall
    /// as wide: they hold a handful of pictures, and a software GL keeps all of a page in the process.
    /// </summary>
    const int PackedPageHeight = PageSize / 2;
    /// <summary>
    /// Planned pages are as wide as every GL 3.3 GPU takes a texture: the whole house, its items and
    /// the family fit on one, so a floor (or the whole house seen at once) draws in one call.
    /// </summary>
    public const int PlannedPageSize = 8192;
    public const int Padding = 4;
    /// <summary>Upload time allowed per frame for prepared pictures, so the start screen and the fade stay smooth.</summary>
    const double UploadBudgetMilliseconds = 4;
    /// <summary>Drawn pictures waiting for the main thread may hold at most this much memory; the drawing threads wait beyond it.</summary>
    const long MaxWaitingBytes = 32L << 20;
    /// <summary>How much the quarter-size copies are sharpened: enough that outlines look as crisp as the half-size copy's did.</summary>
    const float QuarterSharpening = 0.5f;

    sealed class Page
    {
        public RlTexture Texture;
        /// <summary>Null on a planned page: its pictures have their places already.</summary>
        public ShelfPacker? Packer;
        public int Width, Height;
        /// <summary>Block-compressed: written in whole 4×4 blocks, never a pixel at a time.</summary>
        public bool Compressed;
        /// <summary>The smaller versions match the page (only then is the page sampled with them).</summary>
        public bool Mipmapped;
        /// <summary>When the page began to be drawn small without a break; 0 while it is not.</summary>
        public long SmallSince;
        /// <summary>
        /// A planned page's copy at half size, drawn from while the view is zoomed out: smooth there
        /// like a smaller mipmap level, a quarter of the page's memory, and never rebuilt on the GPU
        /// (which would hold the page twice for a moment). Id 0 on a page without one.
        /// </summary>
        public RlTexture Half;
        /// <summary>
        /// A planned page's copy at a quarter of its size, always uncompressed and a little sharpened,
        /// drawn from when the whole house is seen at once (at about its own size there): on a
        /// block-compressed page a software GL would otherwise spend about a quarter of that frame
        /// reading compressed blocks, and it takes the memory of the compressed half. Id 0 on a page without one.
        /// </summary>
        public RlTexture Quarter;
        /// <summary>The band at the top where this page keeps its copies of the small shared pictures.</summary>
        public ShelfPacker Band = null!;
        public readonly Dictionary<SharedPicture, TextureRegion> Shared = new(ReferenceEqualityComparer.Instance);
    }

    /// <summary>
    /// A small picture drawn between pictures of any page (the white of plain shapes, the particle
    /// dot, the game's shape textures): every page gets a copy on first use, so drawing it never
    /// switches texture in the middle of a run.
    /// </summary>
    sealed class SharedPicture(byte[] rgba, int width, int height, int version)
    {
        public readonly byte[] Rgba = rgba;
        public readonly int Width = width, Height = height, Version = version;
    }

    /// <summary>Rows at the top of every page kept for the shared pictures: two shelves of the largest.</summary>
    public const int SharedBand = 2 * (MaxSharedSize + 2 * Padding);
    /// <summary>Pixel textures up to this size are shared by every page.</summary>
    const int MaxSharedSize = 64;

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
        /// <summary>
        /// The picture at half size for the page's small copy (made by the drawing thread too), in
        /// native memory like the picture: a house's worth of these would otherwise grow the managed
        /// heap by the size of the half page, for a moment, and it keeps what it grows to.
        /// </summary>
        public SKBitmap? Half;
        /// <summary>The picture at a quarter of its size, sharpened, for the page's quarter copy.</summary>
        public SKBitmap? Quarter;
        /// <summary>On compressed pages, the picture's box (and its half) compressed instead of the bitmaps.</summary>
        public EncodedBlocks? Blocks, HalfBlocks;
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
    int _uploaded;

    public float RasterScale { get; }
    /// <summary>Null where the planned pages stay uncompressed.</summary>
    readonly BlockUploader? _blocks;
    readonly SharedPicture _white, _dot;
    readonly Dictionary<Engine.Texture2D, SharedPicture?> _sharedTextures = new(ReferenceEqualityComparer.Instance);
    Page? _lastNear;
    public int PagesUsed => _pages.Count;
    public int Rasterised { get; private set; }

    public GpuTextures(ArtCache cache, float rasterScale, BlockUploader? blocks)
    {
        _cache = cache;
        RasterScale = rasterScale;
        _blocks = blocks;
        _white = new SharedPicture(Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray(), 4, 4, 0);
        using var dot = MakeDot(MaxSharedSize);
        _dot = new SharedPicture(dot.Bytes, dot.Width, dot.Height, 0);
        NewPackedPage();
    }

    /// <summary>A white spot for untextured shapes, on the page of <paramref name="near"/> (the texture drawn last) where it can be.</summary>
    public TextureRegion WhiteNear(uint near)
    {
        var w = Sized(Shared(_white, near));
        // The centre of the white square, so filtering never reaches beyond it.
        return w with { U0 = (w.U0 + w.U1) / 2, U1 = (w.U0 + w.U1) / 2, V0 = (w.V0 + w.V1) / 2, V1 = (w.V0 + w.V1) / 2 };
    }

    /// <summary>The soft round particle dot, on the page of <paramref name="near"/> where it can be.</summary>
    public TextureRegion DotNear(uint near) => Sized(Shared(_dot, near));

    // A smaller copy of a planned page (half or quarter size) → the page.
    readonly Dictionary<uint, uint> _copies = new();

    /// <summary>Zoomed out, a region of a planned page is drawn from a smaller copy of the page (the same coordinates).</summary>
    TextureRegion Sized(TextureRegion region)
    {
        if (!DrawingSmall || _plannedPages is null) return region;
        foreach (var p in _plannedPages)
            if (p.Texture.Id == region.TextureId) return region with { TextureId = DrawingTiny && p.Quarter.Id != 0 ? p.Quarter.Id : p.Half.Id };
        return region;
    }

    /// <summary>
    /// The GPU region of a texture, created on first use; empty when the picture is unusable. A small
    /// pixel texture comes from the page of <paramref name="near"/> (the texture drawn last), so it does not break the run.
    /// </summary>
    public TextureRegion Get(Engine.Texture2D texture, uint near = 0)
    {
        if (texture.sourcePath is { } path)
        {
            if (!_regions.TryGetValue(texture, out var r))
                _regions[texture] = r = TryPrepared(texture, path, out var planned) ? planned : LoadArt(texture, path);
            // Pictures in a row mostly share a page: the set is only asked when the page changes.
            if (DrawingSmall && r.TextureId != _lastDrawnSmall) _drawnSmall.Add(_lastDrawnSmall = r.TextureId);
            return Sized(r);
        }
        return SharedPixels(texture) is { } shared ? Sized(Shared(shared, near)) : Pixels(texture);
    }

    /// <summary>The shared copy of a small pixel texture, or null for one that is too large, tiles, or has changed since it was shared.</summary>
    SharedPicture? SharedPixels(Engine.Texture2D texture)
    {
        if (_sharedTextures.TryGetValue(texture, out var shared))
        {
            if (shared is null || shared.Version == texture.version) return shared;
            // Changing pictures keep a texture of their own: re-copying them onto every page would cost more.
            _sharedTextures[texture] = null;
            return null;
        }
        if (texture.width > MaxSharedSize || texture.height > MaxSharedSize || texture.wrapMode == TextureWrapMode.Repeat
            || texture.filterMode == FilterMode.Point || ToPremultipliedRows(texture) is not { } rgba)
            shared = null;
        else
            shared = new SharedPicture(rgba, texture.width, texture.height, texture.version);
        _sharedTextures[texture] = shared;
        return shared;
    }

    TextureRegion Shared(SharedPicture picture, uint near)
    {
        var page = PageOf(near) ?? _lastNear ?? _pages[0];
        _lastNear = page;
        if (page.Shared.TryGetValue(picture, out var region)) return region;
        int w = AtlasPlan.Box(picture.Width, Padding), h = AtlasPlan.Box(picture.Height, Padding);
        if (!page.Band.TryPlace(w, h, out var x, out var y))
        {
            // A full band: the first page's copy serves (the band holds dozens, so this is rare).
            page = _pages[0];
            if (page.Shared.TryGetValue(picture, out region)) return region;
            if (!page.Band.TryPlace(w, h, out x, out y)) return TextureRegion.Empty;
        }
        region = BlitExtruded(page, x, y, w, h, picture);
        page.Shared[picture] = region;
        return region;
    }

    Page? PageOf(uint textureId)
    {
        if (textureId == 0) return null;
        if (_lastNear is { } last && last.Texture.Id == textureId) return last;
        if (_copies.TryGetValue(textureId, out var full)) textureId = full;
        foreach (var p in _pages)
            if (p.Texture.Id == textureId) return p;
        return null;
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
        var bitmap = _cache.Get(path, texture.width, texture.height, ScaleFor(texture.width, texture.height));
        if (bitmap is null) return TextureRegion.Empty;
        Rasterised++;
        var repeat = texture.wrapMode == TextureWrapMode.Repeat;
        if (repeat || !FitsPackedPage(bitmap.Width, bitmap.Height))
        {
            using (bitmap)
            {
                // A tiling picture must wrap at its own edges, which a texture of whole blocks would move.
                if (_blocks is null || repeat)
                {
                    var own = Upload(bitmap, repeat);
                    _large.Add(own);
                    return new TextureRegion(own.Id, 0f, 0f, 1f, 1f);
                }
                // Compressed before it is shown, its rows spread over the cores: its full pixels
                // never sit on the GPU (a software GL keeps them in the process) beside the art drawn ahead.
                using var blocks = EncodedBlocks.InParallel(bitmap.GetPixels(), bitmap.Width, bitmap.Height);
                var tex = NewTexture(blocks.Width, blocks.Height, compressed: true);
                _blocks.Upload(tex.Id, 0, 0, blocks.Width, blocks.Height, blocks.Bytes);
                _large.Add(tex);
                return new TextureRegion(tex.Id, 0f, 0f, (float)bitmap.Width / tex.Width, (float)bitmap.Height / tex.Height);
            }
        }
        using (bitmap) return Pack(bitmap);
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
        var plan = new AtlasPlan(groups.Select(g => g.Select(a => (a.Path, a.PixelWidth, a.PixelHeight)).ToList()), PlannedPageSize, Padding, SharedBand);
        Log.Debug($"Art: {plan.Order.Count} pictures planned on {plan.PageHeights.Count} page(s) {PlannedPageSize} wide, {string.Join(" + ", plan.PageHeights)} rows");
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
            var bitmap = _cache.Get(p.Path, p.Width, p.Height, p.Scale);
            if (bitmap is not null && !p.Spot.OwnTexture && bitmap.Width == p.Spot.Width && bitmap.Height == p.Spot.Height)
            {
                p.Half = Halved(bitmap);
                p.Quarter = Halved(p.Half);
                HalfScale.Sharpen(p.Quarter.GetPixelSpan(), p.Quarter.Width, p.Quarter.Height, QuarterSharpening);
                if (_blocks is not null)
                {
                    Encode(p, bitmap, p.Half);
                    Interlocked.Add(ref _waitingBytes, p.Blocks!.ByteCount + p.HalfBlocks!.ByteCount + p.Quarter.ByteCount);
                    return;
                }
            }
            p.Bitmap = bitmap;
            if (bitmap is not null) Interlocked.Add(ref _waitingBytes, bitmap.ByteCount + (p.Half?.ByteCount ?? 0) + (p.Quarter?.ByteCount ?? 0));
        }
        finally { p.Drawn = true; }
    }

    /// <summary>A picture and its half compressed in their boxes on the page and its copy; the bitmaps are let go at once.</summary>
    static void Encode(Prepared p, SKBitmap bitmap, SKBitmap half)
    {
        using (bitmap)
        using (half)
        {
            int bw = AtlasPlan.Box(bitmap.Width, Padding), bh = AtlasPlan.Box(bitmap.Height, Padding);
            p.Blocks = new EncodedBlocks(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height, Padding, Padding, bw, bh);
            p.HalfBlocks = new EncodedBlocks(half.GetPixelSpan(), half.Width, half.Height, Padding / 2, Padding / 2, bw / 2, bh / 2);
        }
        p.Half = null;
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
        // The last of the pictures drawn ahead: their bitmaps and the drawing threads' scratch are all free now.
        if (++_uploaded == _prepared.Count) NativeHeap.Trim();
        if (p.Blocks is not null)
        {
            UploadBlocks(p);
            return;
        }
        var bitmap = p.Bitmap;
        var half = p.Half;
        var quarter = p.Quarter;
        p.Bitmap = null;
        p.Half = null;
        p.Quarter = null;
        if (bitmap is null) return;
        using (bitmap)
        using (half)
        using (quarter)
        {
            Interlocked.Add(ref _waitingBytes, -bitmap.ByteCount - (half?.ByteCount ?? 0) - (quarter?.ByteCount ?? 0));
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
            var page = PlannedPages()[p.Spot.Page];
            p.Region = Blit(page, p.Spot.X, p.Spot.Y, bitmap);
            if (half is not null) BlitHalf(page, p.Spot.X, p.Spot.Y, half);
            if (quarter is not null) BlitQuarter(page, p.Spot.X, p.Spot.Y, quarter);
        }
    }

    void UploadBlocks(Prepared p)
    {
        using var blocks = p.Blocks!;
        using var half = p.HalfBlocks!;
        using var quarter = p.Quarter;
        p.Blocks = p.HalfBlocks = null;
        p.Quarter = null;
        Interlocked.Add(ref _waitingBytes, -blocks.ByteCount - half.ByteCount - (quarter?.ByteCount ?? 0));
        if (_loadedOnTheSpot.Contains(p.Path)) return;
        Rasterised++;
        var page = PlannedPages()[p.Spot.Page];
        int x = p.Spot.X - Padding, y = p.Spot.Y - Padding;
        _blocks!.Upload(page.Texture.Id, x, y, blocks.Width, blocks.Height, blocks.Bytes);
        _blocks.Upload(page.Half.Id, x / 2, y / 2, half.Width, half.Height, half.Bytes);
        if (quarter is not null) BlitQuarter(page, p.Spot.X, p.Spot.Y, quarter);
        p.Region = Placed(page, p.Spot.X, p.Spot.Y, p.Spot.Width, p.Spot.Height);
    }

    /// <summary>The planned pages, made on first use (GPU work stays on the main thread).</summary>
    Page[] PlannedPages()
    {
        if (_plannedPages is not null) return _plannedPages;
        var plan = _plan!;
        _plannedPages = new Page[plan.PageHeights.Count];
        for (var i = 0; i < _plannedPages.Length; i++)
        {
            var page = _plannedPages[i] = NewPage(plan.PageWidth, plan.PageHeights[i], null, _blocks is not null);
            page.Half = NewTexture(HalfScale.Half(page.Width), HalfScale.Half(page.Height), page.Compressed);
            _copies[page.Half.Id] = page.Texture.Id;
            page.Quarter = NewTexture(HalfScale.Half(HalfScale.Half(page.Width)), HalfScale.Half(HalfScale.Half(page.Height)));
            _copies[page.Quarter.Id] = page.Texture.Id;
        }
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
            page = NewPackedPage();
            page.Packer!.TryPlace(bitmap.Width, bitmap.Height, out x, out y);
        }
        return Blit(page, x, y, bitmap);
    }

    unsafe TextureRegion Blit(Page page, int x, int y, SKBitmap bitmap)
    {
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, bitmap.Width, bitmap.Height), (void*)bitmap.GetPixels());
        ClearPadding(page.Texture, x, y, bitmap.Width, bitmap.Height, Padding);
        return Placed(page, x, y, bitmap.Width, bitmap.Height);
    }

    /// <summary>A picture's half-size pixels onto the page's small copy, at half its place (which is even).</summary>
    void BlitHalf(Page page, int x, int y, SKBitmap half) => BlitScaled(page.Half, x / 2, y / 2, half, Padding / 2);

    /// <summary>A picture's quarter-size pixels onto the page's quarter copy (its place on the page is whole steps, so a quarter of it is whole too).</summary>
    void BlitQuarter(Page page, int x, int y, SKBitmap quarter) => BlitScaled(page.Quarter, x / 4, y / 4, quarter, Padding / 4);

    /// <summary>A picture's smaller pixels onto an uncompressed copy of its page, at its place there, with the frame around it cleared.</summary>
    unsafe void BlitScaled(RlTexture copy, int x, int y, SKBitmap pixels, int padding)
    {
        Raylib.UpdateTextureRec(copy, new Rectangle(x, y, pixels.Width, pixels.Height), (void*)pixels.GetPixels());
        ClearPadding(copy, x, y, pixels.Width, pixels.Height, padding);
    }

    /// <summary>A new picture of half the size (native memory, like the pictures it is made from).</summary>
    static SKBitmap Halved(SKBitmap bitmap)
    {
        var half = new SKBitmap(new SKImageInfo(HalfScale.Half(bitmap.Width), HalfScale.Half(bitmap.Height), SKColorType.Rgba8888, SKAlphaType.Premul));
        HalfScale.Halve(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height, half.GetPixelSpan());
        return half;
    }

    /// <summary>
    /// Puts a shared picture in its box (at <paramref name="bx"/>, <paramref name="by"/>) on a page, its
    /// edge pixels repeated to the box's edges, so filtering at its edges sees the picture's own border
    /// as a texture of its own would (a plain square stays sharp); the half-size copy gets the box halved.
    /// </summary>
    TextureRegion BlitExtruded(Page page, int bx, int by, int bw, int bh, SharedPicture picture)
    {
        var box = Extruded(picture.Rgba, picture.Width, picture.Height, Padding, bw, bh);
        WriteBox(page.Texture, page.Compressed, bx, by, bw, bh, box);
        if (page.Half.Id == 0) return Placed(page, bx + Padding, by + Padding, picture.Width, picture.Height);
        var half = HalfScale.Halve(box, bw, bh);
        WriteBox(page.Half, page.Compressed, bx / 2, by / 2, bw / 2, bh / 2, half);
        if (page.Quarter.Id != 0) WriteBox(page.Quarter, false, bx / 4, by / 4, bw / 4, bh / 4, HalfScale.Halve(half, bw / 2, bh / 2));
        return Placed(page, bx + Padding, by + Padding, picture.Width, picture.Height);
    }

    static byte[] Extruded(byte[] rgba, int w, int h, int pad, int bw, int bh)
    {
        var box = new byte[bw * bh * 4];
        for (var by = 0; by < bh; by++)
        {
            var sy = Math.Clamp(by - pad, 0, h - 1);
            for (var bx = 0; bx < bw; bx++)
            {
                var sx = Math.Clamp(bx - pad, 0, w - 1);
                Buffer.BlockCopy(rgba, (sy * w + sx) * 4, box, (by * bw + bx) * 4, 4);
            }
        }
        return box;
    }

    unsafe void WriteBox(RlTexture texture, bool compressed, int x, int y, int w, int h, byte[] rgba)
    {
        if (compressed)
        {
            using var blocks = new EncodedBlocks(rgba, w, h, 0, 0, w, h);
            _blocks!.Upload(texture.Id, x, y, w, h, blocks.Bytes);
            return;
        }
        fixed (byte* p = rgba) Raylib.UpdateTextureRec(texture, new Rectangle(x, y, w, h), p);
    }

    TextureRegion Placed(Page page, int x, int y, int width, int height)
    {
        if (page.Mipmapped)
        {
            // Until they are rebuilt the stale smaller versions must not be sampled. The plain
            // bilinear filter would still pick them on a texture that has them, so the full-size
            // level is asked for directly.
            page.Mipmapped = false;
            Rlgl.TextureParameters(page.Texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }
        float ku = 1f / page.Width, kv = 1f / page.Height;
        return new TextureRegion(page.Texture.Id, x * ku, y * kv, (x + width) * ku, (y + height) * kv);
    }

    byte[] _zeros = Array.Empty<byte>();

    /// <summary>A page starts with undefined pixels; the frame around a picture must be transparent for filtering.</summary>
    unsafe void ClearPadding(RlTexture page, int x, int y, int w, int h, int pad)
    {
        var need = Math.Max((w + 2 * pad) * pad, pad * h) * 4;
        if (_zeros.Length < need) _zeros = new byte[need];
        fixed (byte* z = _zeros)
        {
            Raylib.UpdateTextureRec(page, new Rectangle(x - pad, y - pad, w + 2 * pad, pad), z);
            Raylib.UpdateTextureRec(page, new Rectangle(x - pad, y + h, w + 2 * pad, pad), z);
            Raylib.UpdateTextureRec(page, new Rectangle(x - pad, y, pad, h), z);
            Raylib.UpdateTextureRec(page, new Rectangle(x + w, y, pad, h), z);
        }
    }

    unsafe RlTexture NewTexture(int width, int height, bool compressed = false)
    {
        // Storage only: the GPU allocates the page without our uploading megabytes of zeros.
        var format = compressed ? PixelFormat.CompressedDxt5Rgba : PixelFormat.UncompressedR8G8B8A8;
        var id = compressed ? _blocks!.NewTexture(width, height) : Rlgl.LoadTexture(null, width, height, format, 1);
        var tex = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public static ShelfPacker NewPackedPacker() => new(PageSize, PackedPageHeight, Padding, SharedBand);

    /// <summary>Whether a picture fits an empty packed page below its shared band; one that does not gets a texture of its own.</summary>
    public static bool FitsPackedPage(int width, int height) =>
        width + 2 * Padding <= PageSize && height + 2 * Padding <= PackedPageHeight - SharedBand;

    Page NewPackedPage() => NewPage(PageSize, PackedPageHeight, NewPackedPacker());

    Page NewPage(int width, int height, ShelfPacker? packer, bool compressed = false)
    {
        var tex = NewTexture(width, height, compressed);
        // The band holds boxes with their padding inside.
        var page = new Page { Texture = tex, Packer = packer, Width = width, Height = height, Compressed = compressed, Band = new ShelfPacker(width, SharedBand, 0) };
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

    /// <summary>Set with <see cref="DrawingSmall"/> when the art is drawn at under 0.3 of its rasterised size: the quarter-size copies serve.</summary>
    public bool DrawingTiny { get; set; }

    readonly HashSet<uint> _drawnSmall = new();
    uint _lastDrawnSmall;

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
            if (mipmapDone || p.Mipmapped || p.Half.Id != 0 || Stopwatch.GetElapsedTime(p.SmallSince, now).TotalSeconds < ZoomedOutSecondsBeforeMipmaps) continue;
            mipmapDone = true;
            p.Mipmapped = true;
            Raylib.GenTextureMipmaps(ref p.Texture);
            Raylib.SetTextureFilter(p.Texture, TextureFilter.Trilinear);
        }
        _drawnSmall.Clear();
        _lastDrawnSmall = 0;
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
            if (ToPremultipliedRows(texture) is not { } rgba) return TextureRegion.Empty;
            int w = texture.width, h = texture.height;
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

    /// <summary>A pixel texture's pixels as the GPU wants them: rows top-down, premultiplied RGBA; null for a texture without pixels.</summary>
    static byte[]? ToPremultipliedRows(Engine.Texture2D texture)
    {
        var px = texture.Pixels;
        if (px is null) return null;
        int w = texture.width, h = texture.height;
        var rgba = new byte[w * h * 4];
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
        return rgba;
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
        while (_ready.TryDequeue(out var p)) { p.Bitmap?.Dispose(); p.Half?.Dispose(); p.Quarter?.Dispose(); p.Blocks?.Dispose(); p.HalfBlocks?.Dispose(); }
        _plannedPages = null;
        foreach (var p in _pages)
        {
            Raylib.UnloadTexture(p.Texture);
            if (p.Half.Id != 0) Raylib.UnloadTexture(p.Half);
            if (p.Quarter.Id != 0) Raylib.UnloadTexture(p.Quarter);
        }
        foreach (var o in _own.Values) if (o.Texture.Id != 0) Raylib.UnloadTexture(o.Texture);
        foreach (var t in _large) Raylib.UnloadTexture(t);
        _pages.Clear(); _own.Clear(); _large.Clear(); _regions.Clear();
    }
}
