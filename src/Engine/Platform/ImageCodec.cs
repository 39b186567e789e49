namespace PlayHouse.Engine;

/// <summary>Reaches the backend's <see cref="IImageCodec"/> and turns its failures into log lines.</summary>
public static class ImageCodec
{
    private static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Set by the backend at start-up, for the current world; null in a host without one.</summary>
    public static IImageCodec? Current
    {
        get => PlatformState.Current.imageCodec;
        set => PlatformState.Current.imageCodec = value;
    }

    /// <summary>The picture in <paramref name="png"/>, or null with a log line.</summary>
    public static DecodedImage? TryDecodePng(byte[]? png)
    {
        if (png == null || png.Length < PngSignature.Length || !png.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature))
        {
            Log.Warning("image data is not a PNG picture (" + (png?.Length ?? 0) + " bytes)");
            return null;
        }
        var codec = Current;
        if (codec == null)
        {
            Log.Warning("no image codec is installed; PNG picture not decoded");
            return null;
        }
        try
        {
            var image = codec.DecodePng(png);
            if (image == null || !HasValidSize(image))
            {
                Log.Warning("PNG picture could not be decoded (" + png.Length + " bytes)");
                return null;
            }
            return image;
        }
        catch (Exception e)
        {
            Log.Warning("PNG picture could not be decoded: " + e.Message);
            return null;
        }
    }

    /// <summary>The PNG bytes of a picture, or null with a log line.</summary>
    public static byte[]? TryEncodePng(DecodedImage image)
    {
        if (!HasValidSize(image))
        {
            Log.Error("cannot encode a picture of " + image.Width + "x" + image.Height + " with " + image.Rgba.Length + " bytes");
            return null;
        }
        var codec = Current;
        if (codec == null)
        {
            Log.Warning("no image codec is installed; picture not encoded");
            return null;
        }
        try
        {
            return codec.EncodePng(image);
        }
        catch (Exception e)
        {
            Log.Error("picture could not be encoded as PNG: " + e.Message);
            return null;
        }
    }

    private static bool HasValidSize(DecodedImage image) =>
        image.Width > 0 && image.Height > 0 && (long)image.Width * image.Height * 4 == image.Rgba.LongLength;
}
