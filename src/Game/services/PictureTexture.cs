using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>Turns PNG bytes from the server or the disk into a texture the screens can show.</summary>
public static class PictureTexture
{
    /// <summary>A bilinear, clamped texture of the picture, or null (logged) when the bytes are not one.</summary>
    public static Texture2D? FromPng(byte[]? png)
    {
        var picture = ImageCodec.TryDecodePng(png);
        if (picture == null)
            return null;
        var texture = new Texture2D(picture.Width, picture.Height)
        {
            filterMode = FilterMode.Bilinear,
            wrapMode = TextureWrapMode.Clamp,
        };
        // The decoded rows run top to bottom, a texture's from the bottom up.
        var pixels = new Color32[picture.Width * picture.Height];
        var rgba = picture.Rgba;
        for (var y = 0; y < picture.Height; y++)
        {
            var from = (picture.Height - 1 - y) * picture.Width * 4;
            var to = y * picture.Width;
            for (var x = 0; x < picture.Width; x++, from += 4)
                pixels[to + x] = new Color32(rgba[from], rgba[from + 1], rgba[from + 2], rgba[from + 3]);
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
