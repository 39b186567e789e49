/*
 * Converts between PNG bytes and DecodedImage through SkiaSharp, with four bytes per pixel in red,
 * green, blue, alpha order.
 */
using PlayHouse.Engine;
using SkiaSharp;

namespace PlayHouse.Game.Tests.Services;

/// <summary>A real PNG decoder for the headless tests, as the desktop backend installs one.</summary>
public sealed class SkiaTestCodec : IImageCodec
{
    public DecodedImage? DecodePng(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png);
        // Bytes that Skia cannot decode give null here, and the caller gets that null instead of
        // an exception.
        if (bitmap == null)
            return null;
        using var rgba = bitmap.Copy(SKColorType.Rgba8888);
        return new DecodedImage(rgba.Width, rgba.Height, rgba.Bytes);
    }

    public byte[] EncodePng(DecodedImage image)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Rgba must fit the bitmap's Width * Height * 4 bytes: 2 x 2 pixels take 16.
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
