namespace PlayHouse.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// A picture: either RGBA pixels held here (rows bottom to top), or a source the backend rasterises
/// on demand (an SVG file named by <see cref="sourcePath"/>). Width and height are in source pixels.
/// </summary>
public sealed class Texture2D : Asset
{
    Color32[]? _pixels;

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    /// <summary>File the backend draws this texture from (SVG art), or null for pixel textures.</summary>
    public string? sourcePath { get; }

    /// <summary>Grows whenever the pixels change, so the backend knows to upload them again.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        _pixels = new Color32[this.width * this.height];
        name = "Texture2D";
    }

    internal Texture2D(int width, int height, string sourcePath)
    {
        this.width = width;
        this.height = height;
        this.sourcePath = sourcePath;
        name = Path.GetFileNameWithoutExtension(sourcePath);
    }

    public bool isReadable => _pixels is not null;

    /// <summary>The pixels, rows from the bottom; null for a texture drawn from a source file.</summary>
    internal Color32[]? Pixels => _pixels;

    public Color32[] GetPixels32() => _pixels is null ? Array.Empty<Color32>() : (Color32[])_pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        if (_pixels is null || colors.Length != _pixels.Length)
        {
            Log.Warning($"Texture2D.SetPixels32: expected {width * height} pixels, got {colors.Length}");
            return;
        }
        Array.Copy(colors, _pixels, colors.Length);
    }

    public Color GetPixel(int x, int y)
    {
        if (_pixels is null) return Color.clear;
        x = Math.Clamp(x, 0, width - 1); y = Math.Clamp(y, 0, height - 1);
        return _pixels[y * width + x];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (_pixels is null || (uint)x >= (uint)width || (uint)y >= (uint)height) return;
        _pixels[y * width + x] = c;
    }

    /// <summary>Makes pixel changes visible to the backend.</summary>
    public void Apply() => version++;

    /// <summary>Replaces the texture with a decoded PNG picture; false (logged) when the bytes are not one.</summary>
    public bool LoadImage(byte[] data)
    {
        var image = ImageCodec.TryDecodePng(data);
        if (image is null) return false;
        var pixels = new Color32[image.Width * image.Height];
        var rgba = image.Rgba;
        for (var y = 0; y < image.Height; y++)
        {
            var src = y * image.Width * 4;
            var dst = (image.Height - 1 - y) * image.Width;
            for (var x = 0; x < image.Width; x++, src += 4)
                pixels[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
        Replace(image.Width, image.Height, pixels);
        return true;
    }

    /// <summary>The pixels as PNG bytes, or null (logged) for a texture drawn from a source file.</summary>
    public byte[]? EncodeToPNG()
    {
        if (_pixels is null)
        {
            Log.Error($"Texture2D '{name}': drawn from {sourcePath}, it has no pixels to encode");
            return null;
        }
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var src = (height - 1 - y) * width;
            var dst = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                var c = _pixels[src + x];
                rgba[dst++] = c.r; rgba[dst++] = c.g; rgba[dst++] = c.b; rgba[dst++] = c.a;
            }
        }
        return ImageCodec.TryEncodePng(new DecodedImage(width, height, rgba));
    }

    /// <summary>Replaces size and pixels with decoded ones (rows from the bottom) and applies them.</summary>
    internal void Replace(int newWidth, int newHeight, Color32[] pixels)
    {
        width = newWidth; height = newHeight; _pixels = pixels;
        version++;
    }
}
