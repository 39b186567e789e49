using Raylib_cs;
using SkiaSharp;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Puts every picture the scene uses on the GPU: SVG art rasterised (through the disk cache) and
/// packed into shared atlas pages so many sprites draw in one call, pixel textures uploaded to their
/// own texture and re-uploaded when they change. Everything is premultiplied alpha.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    const int PageSize = 2048;
    const int Padding = 4;

    sealed class Page
    {
        public RlTexture Texture;
        public ShelfPacker Packer = new(PageSize, Padding);
        /// <summary>The smaller versions match the page (only then is the page sampled with them).</summary>
        public bool Mipmapped;
    }

    sealed class Own
    {
        public RlTexture Texture;
        public int Version = -1;
        public int LastUsed;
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
            if (_regions.TryGetValue(texture, out var r)) return r;
            r = LoadArt(texture, path);
            _regions[texture] = r;
            return r;
        }
        return Pixels(texture);
    }

    TextureRegion LoadArt(Engine.Texture2D texture, string path)
    {
        var scale = RasterScale;
        // Very large pictures are drawn smaller so they stay within one GPU texture.
        var longest = Math.Max(texture.width, texture.height) * scale;
        if (longest > 8192) scale *= 8192 / longest;
        using var bitmap = _cache.Get(path, texture.width, texture.height, scale);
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

    unsafe TextureRegion Pack(SKBitmap bitmap)
    {
        Page? page = null;
        int x = 0, y = 0;
        foreach (var p in _pages)
            if (p.Packer.TryPlace(bitmap.Width, bitmap.Height, out x, out y)) { page = p; break; }
        if (page is null)
        {
            page = NewPage();
            page.Packer.TryPlace(bitmap.Width, bitmap.Height, out x, out y);
        }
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
        const float k = 1f / PageSize;
        return new TextureRegion(page.Texture.Id, x * k, y * k, (x + bitmap.Width) * k, (y + bitmap.Height) * k);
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

    unsafe Page NewPage()
    {
        // Storage only: the GPU allocates the page without our uploading 16 MB of zeros.
        var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new RlTexture { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        var page = new Page { Texture = tex };
        _pages.Add(page);
        return page;
    }

    /// <summary>
    /// Set by the renderer when a camera shows art much smaller than it was rasterised (zoomed out):
    /// then pages get smaller versions so the art stays smooth. Building them is costly on a software
    /// GL, so the close view never pays for it.
    /// </summary>
    public bool WantMipmaps { get; set; }

    /// <summary>Builds the smaller versions of the pages when they are wanted and out of date, and lets go of unused pixel textures (between frames).</summary>
    public void FinishUploads()
    {
        if (++_frame % 120 == 0) ReleaseUnused();
        if (!WantMipmaps) return;
        WantMipmaps = false;
        foreach (var p in _pages)
        {
            if (p.Mipmapped) continue;
            p.Mipmapped = true;
            Raylib.GenTextureMipmaps(ref p.Texture);
            Raylib.SetTextureFilter(p.Texture, TextureFilter.Trilinear);
        }
    }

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
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        foreach (var o in _own.Values) if (o.Texture.Id != 0) Raylib.UnloadTexture(o.Texture);
        foreach (var t in _large) Raylib.UnloadTexture(t);
        _pages.Clear(); _own.Clear(); _large.Clear(); _regions.Clear();
    }
}
