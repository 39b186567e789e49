using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace PlayHouse.ArtPreview;

// One loaded picture with its pixel size and the pivot it declares.
internal sealed record SvgArt(SKPicture Picture, float Width, float Height, float PivotX, float PivotY)
{
    // Loads one SVG; null (with a log line) when it does not parse or lacks a usable size.
    public static SvgArt? Load(string path)
    {
        try
        {
            var root = XDocument.Load(path).Root ?? throw new InvalidDataException("empty document");
            var pivot = ((string?)root.Attribute("data-pivot") ?? "0.5 0.5")
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            var svg = new SKSvg();
            var picture = svg.Load(path) ?? throw new InvalidDataException("no picture");
            var bounds = picture.CullRect;
            float w = float.Parse((string?)root.Attribute("width") ?? bounds.Width.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            float h = float.Parse((string?)root.Attribute("height") ?? bounds.Height.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            return new SvgArt(picture, w, h, pivot[0], pivot[1]);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"FAIL {path}: {e.Message}");
            return null;
        }
    }

    // Draws the picture so that its pivot lands on (x, y) in world units (y up), rotated by deg
    // counter-clockwise, optionally mirrored about its pivot.
    public static void Place(SKCanvas canvas, SvgArt art, float x, float y, float deg, bool mirror = false)
    {
        canvas.Save();
        canvas.Translate(x * 100, -y * 100);
        canvas.RotateDegrees(-deg);
        if (mirror) canvas.Scale(-1, 1);
        canvas.Translate(-art.PivotX * art.Width, -(1 - art.PivotY) * art.Height);
        canvas.DrawPicture(art.Picture);
        canvas.Restore();
    }

    public static void SavePng(SKSurface surface, string outPath)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(outPath);
        data.SaveTo(file);
    }
}
