using System.Security.Cryptography;
using SkiaSharp;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Rasterised art on disk, keyed by the SVG file's content hash and the raster scale, so a second
/// start decodes PNGs instead of drawing vectors. A broken cache entry is drawn again and replaced.
/// </summary>
internal sealed class ArtCache(string? directory)
{
    public string? Directory { get; } = directory;
    // Counted with interlocked adds: pictures are drawn ahead on background threads too.
    int _hits, _misses;
    public int Hits => _hits;
    public int Misses => _misses;

    /// <summary>The pixels of an SVG at a scale (from the cache or freshly drawn), or null when the file is unusable.</summary>
    public SKBitmap? Get(string svgPath, float width, float height, float scale)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(svgPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SVG {svgPath}: cannot be read ({e.Message}); it is not drawn");
            return null;
        }
        var file = Directory is null ? null : Path.Combine(Directory, $"{Convert.ToHexString(SHA256.HashData(bytes))[..32]}-{(int)MathF.Round(scale * 100)}.png");
        if (file is not null && File.Exists(file))
        {
            var cached = Decode(file);
            if (cached is not null) { Interlocked.Increment(ref _hits); return cached; }
        }
        Interlocked.Increment(ref _misses);
        var bitmap = SvgRasterizer.Rasterize(bytes, svgPath, width, height, scale);
        if (bitmap is not null && file is not null) Store(file, bitmap);
        return bitmap;
    }

    static SKBitmap? Decode(string file)
    {
        try
        {
            using var data = SKData.Create(file);
            using var codec = data is null ? null : SKCodec.Create(data);
            if (codec is null) return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            return SKBitmap.Decode(codec, info);
        }
        catch (Exception) { return null; }
    }

    void Store(string file, SKBitmap bitmap)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory!);
            var tmp = file + ".tmp";
            using (var pixmap = bitmap.PeekPixels())
            using (var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.NoFilters, 1)))
            {
                if (data is null) return;
                using var stream = File.Create(tmp);
                data.SaveTo(stream);
            }
            File.Move(tmp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache: could not write {file} ({e.Message})");
        }
    }
}
