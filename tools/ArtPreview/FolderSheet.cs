/*
 * Loads every SVG below a folder, sizes one common cell from the largest picture, draws the
 * pictures eight to a row with name and pivot, and saves the sheet. Files that fail to load stay
 * in the list as null, so they still get a named cell and make the exit code 1 instead of 0.
 */
using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace PlayHouse.ArtPreview;

// A labelled contact sheet of every SVG under a folder; the red dot is the declared pivot.
internal static class FolderSheet
{
    public static int Run(string folder, string outPath, float scale)
    {
        var files = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        var arts = files.Select(f => (Name: Path.GetFileNameWithoutExtension(f), Art: SvgArt.Load(f))).ToArray();
        int failures = arts.Count(a => a.Art is null);
        const int columns = 8;
        // The longest side at the requested scale plus a margin of 20, held between 140 and 420: a
        // side of 200 at 1.5 gives 320. DefaultIfEmpty keeps Max from throwing when no picture
        // loaded.
        float cell = Math.Min(420, Math.Max(140, arts.Where(a => a.Art is not null).Select(a => Math.Max(a.Art!.Width, a.Art.Height) * scale).DefaultIfEmpty(0).Max() + 20));
        int rows = (arts.Length + columns - 1) / columns;
        // Each row is 18 pixels taller than its cell to make room for the name. An empty folder
        // has 0 rows, and the surface still needs a height of at least 1.
        using var surface = SKSurface.Create(new SKImageInfo((int)(cell * columns), Math.Max(1, (int)((cell + 18) * rows))));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xEC));
        using var font = new SKFont(SKTypeface.Default, 12);
        using var ink = new SKPaint { Color = new SKColor(0x3D, 0x2E, 0x28), IsAntialias = true };
        using var frame = new SKPaint { Color = new SKColor(0xD0, 0xC8, 0xC0), Style = SKPaintStyle.Stroke };
        using var pivotPaint = new SKPaint { Color = SKColors.Red, IsAntialias = true };
        for (int i = 0; i < arts.Length; i++)
        {
            float x0 = i % columns * cell, y0 = i / columns * (cell + 18);
            canvas.DrawRect(x0 + 2, y0 + 2, cell - 4, cell - 4, frame);
            canvas.DrawText(arts[i].Name, x0 + 4, y0 + cell + 12, SKTextAlign.Left, font, ink);
            var art = arts[i].Art;
            if (art is null) { canvas.DrawText("PARSE FAILED", x0 + 10, y0 + cell / 2, SKTextAlign.Left, font, pivotPaint); continue; }
            // Shrinks but never enlarges beyond the requested scale. A side of 400 at 1.5 would
            // need 600, so in a 420 cell the scale drops to 400 / 400 = 1.
            float s = Math.Min(scale, (cell - 20) / Math.Max(art.Width, art.Height));
            float ox = x0 + (cell - art.Width * s) / 2, oy = y0 + (cell - art.Height * s) / 2;
            canvas.Save();
            canvas.Translate(ox, oy);
            canvas.Scale(s);
            canvas.DrawPicture(art.Picture);
            canvas.Restore();
            // Drawn after Restore so that the dot keeps its radius at every scale. PivotY runs
            // upwards, so it is flipped for the canvas.
            canvas.DrawCircle(ox + art.PivotX * art.Width * s, oy + (1 - art.PivotY) * art.Height * s, 2.5f, pivotPaint);
        }
        SvgArt.SavePng(surface, outPath);
        Console.WriteLine($"{arts.Length} pictures, {failures} failed -> {outPath}");
        return failures == 0 ? 0 : 1;
    }

}
