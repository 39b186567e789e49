namespace PlayHouse.Engine;

/// <summary>A picture in memory: rows top to bottom, 4 bytes per pixel (R, G, B, A, straight alpha).</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);
