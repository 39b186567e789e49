/*
 * Draws the content server's banner and square icons in plain filled shapes. Banner and Icon each
 * pass a painting callback to Draw, which owns the surface, runs the callback and encodes the
 * result as PNG. The callbacks place house, sun and flower by position and size, while boat and
 * train have fixed coordinates for the icon. Later shapes cover earlier ones, so the order of
 * calls matters.
 */
using SkiaSharp;

namespace ShowcaseServer;

/// <summary>The showcase's pictures, drawn here in the game's soft flat style and encoded as PNG.</summary>
public static class SamplePictures
{
    public enum Motif { House, Sun, Flower, Boat, Train }

    /// <summary>
    /// The grass starts at y 330 and the house ends at 340, so the house stands slightly in the
    /// grass rather than on its edge.
    /// </summary>
    public static byte[] Banner() => Draw(960, 450, canvas =>
    {
        canvas.Clear(new SKColor(0xBF, 0xE6, 0xFF));
        using var grass = Fill(0x8C, 0xD1, 0x6E);
        canvas.DrawRect(0, 330, 960, 120, grass);
        DrawSun(canvas, 820, 90, 55);
        DrawHouse(canvas, 300, 110, 300, 230);
        DrawFlower(canvas, 120, 360, 30);
        DrawFlower(canvas, 700, 370, 26);
    });

    /// <summary>
    /// A motif without a case here would give just the coloured card.
    /// </summary>
    public static byte[] Icon(Motif motif, SKColor background) => Draw(256, 256, canvas =>
    {
        canvas.Clear(SKColors.Transparent);
        using var back = new SKPaint { Color = background, IsAntialias = true };
        // The card leaves a transparent margin of 8 on each side of the 256 square.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(8, 8, 248, 248), 48), back);
        switch (motif)
        {
            case Motif.House: DrawHouse(canvas, 58, 58, 140, 140); break;
            case Motif.Sun: DrawSun(canvas, 128, 128, 60); break;
            case Motif.Flower: DrawFlower(canvas, 128, 150, 46); break;
            case Motif.Boat: DrawBoat(canvas); break;
            case Motif.Train: DrawTrain(canvas); break;
        }
    });

    /// <summary>
    /// The callback runs at once and must not keep the canvas, which is gone when the surface is
    /// disposed on return. The bytes are copied out before that.
    /// </summary>
    private static byte[] Draw(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKPaint Fill(byte r, byte g, byte b) => new() { Color = new SKColor(r, g, b), IsAntialias = true };

    /// <summary>
    /// Needs at least one corner and closes the outline itself, so the first corner is not repeated
    /// at the end. The paint remains the caller's.
    /// </summary>
    private static void DrawPolygon(SKCanvas canvas, SKPaint paint, params SKPoint[] corners)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(corners[0]);
        for (var i = 1; i < corners.Length; i++)
            builder.LineTo(corners[i]);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The parts are fractions of the given box, but the roof sticks out 8 percent of the width on
    /// both sides: at x 300 and width 300 it runs from 276 to 624.
    /// </summary>
    private static void DrawHouse(SKCanvas canvas, float x, float y, float w, float h)
    {
        using var wall = Fill(0xFF, 0xD9, 0xA0);
        using var roof = Fill(0xE8, 0x6A, 0x5C);
        using var door = Fill(0x9C, 0x6B, 0x4E);
        using var window = Fill(0xFF, 0xF6, 0xC8);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x, y + h * 0.4f, x + w, y + h), w * 0.05f), wall);
        // The roof comes down to 45 percent of the height while the walls start at 40, so it hides
        // their rounded upper corners.
        DrawPolygon(canvas, roof, new(x - w * 0.08f, y + h * 0.45f), new(x + w / 2, y), new(x + w * 1.08f, y + h * 0.45f));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + w * 0.4f, y + h * 0.65f, x + w * 0.6f, y + h), w * 0.04f), door);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + w * 0.1f, y + h * 0.55f, x + w * 0.3f, y + h * 0.72f), w * 0.03f), window);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + w * 0.7f, y + h * 0.55f, x + w * 0.9f, y + h * 0.72f), w * 0.03f), window);
    }

    /// <summary>
    /// The radius covers the disc only. Rays reach 1.6 r plus their round caps, about 1.69 r, so a
    /// radius of 60 takes up roughly 101 in each direction.
    /// </summary>
    private static void DrawSun(SKCanvas canvas, float cx, float cy, float r)
    {
        using var sun = Fill(0xFF, 0xC9, 0x3C);
        using var ray = new SKPaint { Color = new SKColor(0xFF, 0xB3, 0x2E), IsAntialias = true, StrokeWidth = r * 0.18f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Eight rays, 45 degrees apart, start at 1.2 r, which leaves a gap around the disc.
            canvas.DrawLine(cx + MathF.Cos(a) * r * 1.2f, cy + MathF.Sin(a) * r * 1.2f, cx + MathF.Cos(a) * r * 1.6f, cy + MathF.Sin(a) * r * 1.6f, ray);
        }
        canvas.DrawCircle(cx, cy, r, sun);
    }

    /// <summary>
    /// The position is the middle of the blossom; the stem hangs 1.6 r below it, so a flower of
    /// radius 30 at y 360 ends at 408.
    /// </summary>
    private static void DrawFlower(SKCanvas canvas, float cx, float cy, float r)
    {
        using var stem = Fill(0x4E, 0xA8, 0x4A);
        using var petal = Fill(0xF2, 0x8C, 0xB8);
        using var heart = Fill(0xFF, 0xD2, 0x4D);
        // The stem goes first so that petals and heart cover its upper end.
        canvas.DrawRect(cx - r * 0.08f, cy, r * 0.16f, r * 1.6f, stem);
        for (var i = 0; i < 5; i++)
        {
            var a = i * 2 * MathF.PI / 5;
            // Petals sit 72 degrees apart and reach from 0.13 r to 0.97 r; the heart of 0.35 r
            // drawn afterwards closes the hole in the middle.
            canvas.DrawCircle(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, r * 0.42f, petal);
        }
        canvas.DrawCircle(cx, cy, r * 0.35f, heart);
    }

    private static void DrawBoat(SKCanvas canvas)
    {
        using var hull = Fill(0xE8, 0x6A, 0x5C);
        using var sail = Fill(0xFF, 0xFF, 0xFF);
        using var water = Fill(0x5E, 0xB8, 0xE8);
        canvas.DrawRect(24, 190, 208, 40, water);
        // The hull ends at y 200, 10 below the water's top edge, and is drawn over it so the boat
        // appears to float.
        DrawPolygon(canvas, hull, new(50, 160), new(206, 160), new(180, 200), new(76, 200));
        DrawPolygon(canvas, sail, new(130, 50), new(130, 150), new(70, 150));
    }

    private static void DrawTrain(SKCanvas canvas)
    {
        using var body = Fill(0x5C, 0x7C, 0xE8);
        using var cab = Fill(0xE8, 0x6A, 0x5C);
        using var wheel = Fill(0x3A, 0x3A, 0x4A);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(40, 110, 170, 180), 12), body);
        // The cab overlaps the body by 20, from x 150 to 170, hiding the body's rounded right end.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(150, 70, 220, 180), 12), cab);
        // The chimney ends at y 110, exactly where the body begins.
        canvas.DrawRect(70, 80, 24, 30, body);
        // The wheels reach up to y 170 and so cover the lowest 10 pixels of body and cab.
        foreach (var x in new[] { 75f, 130f, 190f })
            canvas.DrawCircle(x, 190, 20, wheel);
    }
}
