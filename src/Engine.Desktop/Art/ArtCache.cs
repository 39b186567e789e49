using System.IO.Hashing;
using SkiaSharp;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Rasterised art on disk, keyed by the SVG file's content hash and the raster scale, so a second
/// start decodes PNGs instead of drawing vectors. The hash is a fast non-cryptographic one: the
/// files are our own, and a cryptographic one would map the system's crypto library (5 MB) for it. An entry that does not decode whole, or whose size
/// is not the picture's, is a miss: the art is drawn again and the entry replaced.
/// </summary>
internal sealed class ArtCache(string? directory)
{
    // Causes already reported: a read-only or full disk fails for every picture alike.
    readonly HashSet<(Type, int)> _reportedWriteFailures = new();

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
        var file = Directory is null ? null : Path.Combine(Directory, $"{Convert.ToHexString(XxHash128.Hash(bytes))}-{(int)MathF.Round(scale * 100)}.png");
        var size = SvgRasterizer.PixelSize(width, height, scale);
        if (file is not null && File.Exists(file))
        {
            var cached = Decode(file, size);
            if (cached is not null) { Interlocked.Increment(ref _hits); return cached; }
            Log.Info($"Art cache: {file} is damaged or stale; {svgPath} is drawn again");
        }
        Interlocked.Increment(ref _misses);
        var bitmap = SvgRasterizer.Rasterize(bytes, svgPath, width, height, scale);
        if (bitmap is not null && file is not null) Store(file, bitmap);
        return bitmap;
    }

    /// <summary>The cached pixels, or null unless the whole file decodes at the expected size.</summary>
    static SKBitmap? Decode(string file, (int Width, int Height) size)
    {
        try
        {
            using var data = SKData.Create(file);
            using var codec = data is null ? null : SKCodec.Create(data);
            if (codec is null || codec.Info.Width != size.Width || codec.Info.Height != size.Height) return null;
            var bitmap = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            // A truncated file "decodes" with its missing rows blank: only a full success counts.
            if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success) return bitmap;
            bitmap.Dispose();
            return null;
        }
        catch (Exception) { return null; }
    }

    void Store(string file, SKBitmap bitmap)
    {
        var tmp = file + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory!);
            using (var pixmap = bitmap.PeekPixels())
            using (var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.NoFilters, 1)))
            {
                if (data is null) return;
                using var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None);
                data.SaveTo(stream);
                stream.Flush(true);
            }
            File.Move(tmp, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { /* nothing was written */ }
            bool first;
            // Pictures are stored from the background threads that draw them ahead too.
            lock (_reportedWriteFailures) first = _reportedWriteFailures.Add((e.GetType(), e.HResult));
            if (first)
                Log.Warning($"Art cache: could not write {file} ({e.Message}); pictures that fail the same way are drawn each start without another warning");
        }
    }
}
