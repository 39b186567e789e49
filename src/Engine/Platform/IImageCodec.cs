namespace PlayHouse.Engine;

/// <summary>PNG decoding and encoding, provided by a backend (the desktop one uses Skia).</summary>
public interface IImageCodec
{
    /// <summary>Decodes PNG bytes; null or an exception when they are not a picture.</summary>
    DecodedImage? DecodePng(byte[] png);

    /// <summary>Encodes a picture as PNG.</summary>
    byte[] EncodePng(DecodedImage image);
}
