using SkiaSharp;
using Svg.Skia;

namespace PlayHouse.Engine.Desktop;

/// <summary>Draws an SVG document into premultiplied RGBA pixels at a scale (1 = the SVG's own pixel size).</summary>
internal static class SvgRasterizer
{
    /// <summary>The size in pixels of a picture drawn at a scale: what a cached copy must have too.</summary>
    public static (int Width, int Height) PixelSize(float width, float height, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale)));

    /// <summary>The picture, or null (logged with the file's path) when the SVG cannot be parsed or drawn.</summary>
    public static SKBitmap? Rasterize(byte[] svgBytes, string path, float width, float height, float scale)
    {
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(svgBytes, false);
            var picture = svg.Load(stream);
            if (picture is null)
            {
                Log.Error($"SVG {path}: could not be parsed; it is not drawn");
                return null;
            }
            var (w, h) = PixelSize(width, height, scale);
            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            // Map the picture's own frame (its viewBox) onto the declared size.
            var frame = picture.CullRect;
            if (frame.Width > 0 && frame.Height > 0) canvas.Scale(w / frame.Width, h / frame.Height);
            canvas.Translate(-frame.Left, -frame.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
            return bitmap;
        }
        catch (Exception e)
        {
            Log.Error($"SVG {path}: could not be drawn ({e.Message}); it is not drawn");
            return null;
        }
    }
}
