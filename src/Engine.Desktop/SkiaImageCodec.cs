/*
 * Both directions use unpremultiplied RGBA at four bytes per pixel, so decoded pixels can be
 * passed straight back for encoding.
 */
using SkiaSharp;

namespace PlayHouse.Engine.Desktop;

/// <summary>PNG decoding and encoding through Skia (needs no window, so the headless run uses it too).</summary>
public sealed class SkiaImageCodec : IImageCodec
{
    public DecodedImage? DecodePng(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png, false));
        if (codec is null) return null;
        // Requesting this format makes Skia convert palette, grey or other PNG layouts while
        // decoding.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = SKBitmap.Decode(codec, info);
        if (bitmap is null) return null;
        return new DecodedImage(bitmap.Width, bitmap.Height, bitmap.Bytes);
    }

    public byte[] EncodePng(DecodedImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        // Skia reads the managed array through a raw pointer, so it must stay pinned until
        // encoding ends.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(image.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            // Rows are tightly packed: a 10-pixel-wide image needs 40 bytes per row.
            bitmap.InstallPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        }
        finally { handle.Free(); }
    }
}
