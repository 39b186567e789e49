/*
 * Lays the files out row by row on one surface, each cell holding a checkered picture area with a
 * two-line label beneath. The cell size is settled first, from the fixed scale if there is one,
 * because the surface must be created at its full size. Each file is then loaded, scaled, centred
 * and marked with its pivot. A file that fails keeps its cell, is labelled in red and is returned
 * to the caller, and the PNG is written after the loop.
 */
using SkiaSharp;
using Svg.Skia;

namespace PlayHouse.ArtPreview;

/// <summary>Renders SVG files into a grid of labelled cells on one PNG, with each picture's pivot marked.</summary>
internal sealed class ContactSheet(int columns, int cellSize, float? pixelsPerUnit)
{
    // With a fixed scale, cells grow to hold the largest picture so whole floors can be checked at once.
    private (int W, int H) CellSize(IReadOnlyList<SvgInfo> files)
    {
        if (pixelsPerUnit is not { } ppu)
            return (cellSize, cellSize);
        // A scale of 1 stands for 100 pixels per unit. With 50 pixels per unit a largest width of
        // 300 becomes 150, plus 8 of padding on each side, so the cell is 166 wide.
        float scale = ppu / 100f;
        int w = (int)Math.Ceiling(files.Max(f => f.Width) * scale) + 2 * Pad;
        int h = (int)Math.Ceiling(files.Max(f => f.Height) * scale) + 2 * Pad;
        // The lower limits keep a cell usable when the files are tiny or declare a size of 0.
        return (Math.Max(w, 120), Math.Max(h, 40));
    }

    private const int LabelHeight = 34;
    private const int Pad = 8;

    /// <summary>Draws every file; returns the paths whose SVG the renderer could not turn into a picture.</summary>
    public List<string> Render(IReadOnlyList<SvgInfo> files, string outputPath)
    {
        var failed = new List<string>();
        // Rounds up, so 9 files in 8 columns take (9 + 7) / 8 = 2 rows.
        int rows = (files.Count + columns - 1) / columns;
        var (cellW, picH) = CellSize(files);
        int cellH = picH + LabelHeight;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cellW, Math.Max(1, rows) * cellH));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFF, 0xFF, 0xFF));

        using var font = new SKFont(SKTypeface.Default, 12);
        using var ink = new SKPaint { Color = new SKColor(0x3D, 0x2E, 0x28), IsAntialias = true };
        using var bad = new SKPaint { Color = new SKColor(0xD0, 0x20, 0x20), IsAntialias = true };
        using var pivotPaint = new SKPaint { Color = SKColors.Red, StrokeWidth = 2, IsStroke = true, IsAntialias = true };
        using var frame = new SKPaint { Color = new SKColor(0xCC, 0xCC, 0xCC), IsStroke = true };

        for (int i = 0; i < files.Count; i++)
        {
            var info = files[i];
            float x0 = (i % columns) * cellW, y0 = (i / columns) * cellH;
            DrawChecker(canvas, x0, y0, cellW, picH);
            canvas.DrawRect(x0, y0, cellW, cellH, frame);

            bool drawn = false;
            try
            {
                using var svg = new SKSvg();
                var picture = svg.Load(info.Path);
                if (picture is not null)
                {
                    var bounds = picture.CullRect;
                    // A declared size of 0 means that the inspection could not read one, so the
                    // picture's own bounds stand in and the divisions below do not start from
                    // zero.
                    float w = info.Width > 0 ? info.Width : bounds.Width, h = info.Height > 0 ? info.Height : bounds.Height;
                    float roomW = cellW - 2 * Pad, roomH = picH - 2 * Pad;
                    // Without a fixed scale the tighter side decides: in a 220 cell the room is
                    // 204 by 204, so a 408 by 100 picture gets min(0.5, 2.04) = 0.5. Small
                    // pictures are enlarged by the same rule.
                    float scale = pixelsPerUnit is { } ppu ? ppu / 100f : Math.Min(roomW / w, roomH / h);
                    float dx = x0 + Pad + (roomW - w * scale) / 2, dy = y0 + Pad + (roomH - h * scale) / 2;
                    canvas.Save();
                    // Clipping to the picture area keeps artwork that overflows out of the label
                    // and the neighbouring cells. Restore lifts the clip again along with the
                    // transform.
                    canvas.ClipRect(new SKRect(x0, y0, x0 + cellW, y0 + picH));
                    canvas.Translate(dx, dy);
                    canvas.Scale(scale);
                    canvas.DrawPicture(picture);
                    canvas.Restore();
                    // The pivot counts y upwards from the bottom while the canvas counts
                    // downwards, hence 1 - PivotY: a pivot of 0.5 0 is marked at the bottom
                    // centre. The cross is drawn after Restore, in sheet pixels, so its size does
                    // not depend on the scale.
                    float pxl = dx + info.PivotX * w * scale, pyl = dy + (1 - info.PivotY) * h * scale;
                    canvas.DrawLine(pxl - 6, pyl, pxl + 6, pyl, pivotPaint);
                    canvas.DrawLine(pxl, pyl - 6, pxl, pyl + 6, pivotPaint);
                    drawn = true;
                }
            }
            catch (Exception e)
            {
                // One file that throws must not cost the whole sheet, so the error is logged and
                // the loop goes on.
                Console.Error.WriteLine($"{info.Path}: renderer threw {e.GetType().Name}: {e.Message}");
            }
            if (!drawn)
                failed.Add(info.Path);

            // Red also marks a picture that rendered but broke a convention; the second label line
            // tells the two cases apart.
            var paint = drawn && info.Ok ? ink : bad;
            var name = Path.GetFileNameWithoutExtension(info.Path);
            canvas.DrawText(Fit(name, font, cellW - 4), x0 + 3, y0 + picH + 13, SKTextAlign.Left, font, paint);
            var size = $"{info.Width / 100f:0.##}x{info.Height / 100f:0.##} u  pivot {info.PivotX:0.##} {info.PivotY:0.##}";
            canvas.DrawText(drawn ? size : "FAILED TO RENDER", x0 + 3, y0 + picH + 28, SKTextAlign.Left, font, paint);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var stream = File.Create(outputPath);
        data.SaveTo(stream);
        return failed;
    }

    private static string Fit(string text, SKFont font, float width)
    {
        if (font.MeasureText(text) <= width)
            return text;
        // Drops one character at a time from the end until the text and its ellipsis fit, but
        // keeps at least one character however narrow the cell is.
        while (text.Length > 1 && font.MeasureText(text + "…") > width)
            text = text[..^1];
        return text + "…";
    }

    private static void DrawChecker(SKCanvas canvas, float x0, float y0, int width, int height)
    {
        using var light = new SKPaint { Color = new SKColor(0xF4, 0xF4, 0xF4) };
        using var dark = new SKPaint { Color = new SKColor(0xE4, 0xE4, 0xE4) };
        // The squares at the right and bottom edges are cut to size: a width of 220 holds 13 full
        // squares and a last one of 12.
        const int sq = 16;
        for (int y = 0; y < height; y += sq)
            for (int x = 0; x < width; x += sq)
                canvas.DrawRect(x0 + x, y0 + y, Math.Min(sq, width - x), Math.Min(sq, height - y), ((x + y) / sq) % 2 == 0 ? light : dark);
    }
}
