/*
 * Renders one SVG afresh at each size, writes each result as a PNG, and packs the smaller ones
 * into a single .ico. The encoded bytes are kept in memory by size, so the .ico holds exactly the
 * images written to disk. An SVG that does not load ends the run with 1 before the output folder
 * is created.
 */
using SkiaSharp;

namespace PlayHouse.ArtPreview;

// The application icon in the sizes desktops use: one PNG per size, and a Windows .ico holding the
// small ones as PNG entries.
internal static class IconSet
{
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512 };
    /// <summary>
    /// Each size here must also be in Sizes, because Run looks its bytes up by size and a missing
    /// key throws.
    /// </summary>
    static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    public static int Run(string svgPath, string outDir)
    {
        var art = SvgArt.Load(svgPath);
        if (art is null) return 1;
        Directory.CreateDirectory(outDir);
        var name = Path.GetFileNameWithoutExtension(svgPath);
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in Sizes)
        {
            using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Clear(SKColors.Transparent);
            // The two axes scale separately to fill the square, so art that is not square is
            // stretched.
            surface.Canvas.Scale(size / art.Width, size / art.Height);
            surface.Canvas.DrawPicture(art.Picture);
            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            pngs[size] = data.ToArray();
            File.WriteAllBytes(Path.Combine(outDir, $"{name}-{size}.png"), pngs[size]);
        }
        WriteIco(Path.Combine(outDir, name + ".ico"), IcoSizes.Select(s => (s, pngs[s])).ToList());
        Console.WriteLine($"{outDir}: {Sizes.Length} sizes and {name}.ico");
        return 0;
    }

    // ICONDIR, then one ICONDIRENTRY per image, then the PNG files themselves.
    static void WriteIco(string path, List<(int size, byte[] png)> images)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)images.Count);
        // The header takes 6 bytes and each entry 16, so with 7 images the first PNG starts at 6 +
        // 112 = 118.
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            // Width and height are one byte each, and the format writes 256 as 0.
            w.Write((byte)(size >= 256 ? 0 : size)); w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write(png.Length); w.Write(offset);
            offset += png.Length;
        }
        // The order must match the entries above, since their offsets were summed in that order.
        foreach (var (_, png) in images) w.Write(png);
    }
}
