/*
 * Paints one of three ad scenes with SkiaSharp and returns it as PNG bytes. Draw sets up the
 * surface and the rounded clip, hands the canvas to the scene's method and encodes the result. The
 * scenes work from back to front, so the order of their calls decides what covers what. Most solid
 * shapes go through Outlined, which adds the shading band and the rim, while small details use
 * plain Fill and Stroke paints. There is no state kept between calls; paths and paints are created
 * for one drawing and disposed with it.
 */
using SkiaSharp;

namespace ShowcaseServer;

/// <summary>
/// The pictures of the sample ads, drawn here in the game's style: flat rounded shapes, each with an
/// outline of its own colour darkened and a darker band on its lower right, light from the upper left.
/// </summary>
public static class AdPictures
{
    /// <summary>
    /// The scenes use fixed pixel coordinates laid out for 1280 by 720, so changing these sizes
    /// crops or pads the pictures instead of scaling them.
    /// </summary>
    public const int Width = 1280;
    public const int Height = 720;
    public const float CornerRadius = 48f;

    /// <summary>
    /// A new motif also needs a case in Draw; without one the result is a valid but fully
    /// transparent PNG.
    /// </summary>
    public enum Motif { BubbleBath, Crayons, MoonLight }

    /// <summary>
    /// Draws afresh on each call and keeps nothing, so a caller that wants the bytes again has to
    /// store them.
    /// </summary>
    public static byte[] Draw(Motif motif)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        // Round corners, as every card of the game has; outside them the picture is see-through.
        canvas.Clear(SKColors.Transparent);
        // The clip must be set before the scene runs: each scene starts with a Clear of its own,
        // which fills only the clipped area and so leaves the corners transparent.
        canvas.ClipRoundRect(new SKRoundRect(SKRect.Create(Width, Height), CornerRadius), antialias: true);
        switch (motif)
        {
            case Motif.BubbleBath: BubbleBath(canvas); break;
            case Motif.Crayons: Crayons(canvas); break;
            case Motif.MoonLight: MoonLight(canvas); break;
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the bytes into managed memory, so they outlive the image data disposed on
        // return.
        return data.ToArray();
    }

    private static void BubbleBath(SKCanvas canvas)
    {
        canvas.Clear(Hex(0xD9E6F7));
        // Tiles on the wall, the floor below.
        using var grout = Stroke(Hex(0xCBD7DE), 4);
        // Vertical lines fall at 0, 120 and so on to 1200, horizontal ones at 0 to 480; the
        // floor's own outline closes the last row at 560.
        for (var x = 0; x <= Width; x += 120)
            canvas.DrawLine(x, 0, x, 560, grout);
        for (var y = 0; y <= 560; y += 120)
            canvas.DrawLine(0, y, Width, y, grout);
        // The floor reaches 20 past both sides and 40 below the picture, so only its top outline
        // shows. The grass in Crayons uses the same trick.
        Shape(canvas, SKRect.Create(-20, 560, Width + 40, 200), 0, Hex(0xC98B57));

        // The feet come before the tub, whose lower edge at 590 hides their top 30 pixels.
        Shape(canvas, SKRect.Create(300, 560, 50, 90), 20, Hex(0xE8EEF2));
        Shape(canvas, SKRect.Create(930, 560, 50, 90), 20, Hex(0xE8EEF2));
        // White gets its own shade here, because the default 13 percent darkening would give a
        // neutral grey of 221 per channel.
        Shape(canvas, SKRect.Create(230, 330, 820, 260), 110, Hex(0xFFFFFF), shade: Hex(0xE8EEF2));
        Shape(canvas, SKRect.Create(200, 310, 880, 60), 30, Hex(0x7FA7E8));
        // The tap, and bubbles rising out of the tub.
        Shape(canvas, SKRect.Create(1010, 200, 40, 120), 20, Hex(0xCBD7DE));
        Shape(canvas, SKRect.Create(960, 190, 110, 36), 18, Hex(0xCBD7DE));
        foreach (var (x, y, r) in new[] { (300f, 300f, 60f), (390f, 270f, 75f), (500f, 290f, 55f), (760f, 280f, 70f), (860f, 300f, 55f), (640f, 150f, 38f), (450f, 140f, 28f), (820f, 120f, 32f), (560f, 70f, 22f) })
            Bubble(canvas, x, y, r);
        // The duck comes last so that it sits in front of the rim and the bubbles; at scale 1.25
        // its body spans y 230 to 355, across the rim's top edge at 310.
        Duck(canvas, 600, 255, 1.25f);
    }

    private static void Crayons(SKCanvas canvas)
    {
        canvas.Clear(Hex(0xFFF1B8));
        var colors = new uint[] { 0xFF8A65, 0xFFC94D, 0x9BD46A, 0x5CC3B4, 0x7FA7E8, 0xC58BE0 };
        // A rainbow over the crayons, from its outer band in.
        for (var i = 0; i < colors.Length; i++)
        {
            // Radii run 520, 476, 432 down to 300. The step of 44 is less than the stroke width of
            // 46, so neighbouring bands overlap by 2 and no background shows between them.
            var r = 520 - i * 44;
            using var band = Stroke(Hex(colors[i]), 46);
            band.StrokeCap = SKStrokeCap.Butt; // the bands stand on the grass
            // Angles run clockwise from the right because y points down, so 180 plus a sweep of
            // 180 is the upper half. The bands end at y 610, and the grass drawn later from 600
            // hides their ends.
            canvas.DrawArc(SKRect.Create(640 - r, 610 - r, 2 * r, 2 * r), 180, 180, false, band);
        }
        Cloud(canvas, 170, 520);
        Cloud(canvas, 1110, 520);
        Shape(canvas, SKRect.Create(-20, 600, Width + 40, 160), 0, Hex(0x8CCB5E));
        // Every second crayon stands 30 higher, at 610 instead of 640, which is still below the
        // grass edge at 600. A spacing of 110 leaves 30 between bodies 80 wide.
        for (var i = 0; i < colors.Length; i++)
            Crayon(canvas, 330 + i * 110, 640 - (i % 2) * 30, Hex(colors[i]));
    }

    private static void MoonLight(SKCanvas canvas)
    {
        canvas.Clear(Hex(0x4F5D99));
        using var star = Fill(Hex(0xFFC94D));
        foreach (var (x, y, r) in new[] { (120f, 110f, 12f), (260f, 220f, 8f), (380f, 90f, 10f), (930f, 120f, 12f), (1080f, 240f, 9f), (1180f, 90f, 11f), (170f, 400f, 9f), (1120f, 430f, 10f), (820f, 60f, 7f) })
            Star(canvas, x, y, r, star);
        // The night-light: a smiling moon on a round foot, glowing softly.
        using var glow = new SKPaint { Color = Hex(0xFFF1B8).WithAlpha(60), IsAntialias = true };
        // The glow lies under the lamp, at an alpha of 60 out of 255, so the night sky stays
        // visible through it.
        canvas.DrawCircle(640, 330, 270, glow);
        Shape(canvas, SKRect.Create(520, 560, 240, 90), 45, Hex(0xC58BE0));
        // The post overlaps the foot below it, and the moon, drawn later down to y 520, covers the
        // post's top at 500.
        Shape(canvas, SKRect.Create(610, 500, 60, 80), 20, Hex(0xC58BE0));
        using var moonPath = Circle(640, 320, 200);
        using var bite = Circle(740, 260, 170);
        // Cutting the second circle out of the first leaves a crescent that is thick at the lower
        // left. The eye, cheek and mouth are placed there, so moving either circle can leave the
        // face off the moon.
        using var crescent = moonPath.Op(bite, SKPathOp.Difference);
        Outlined(canvas, crescent, Hex(0xFFF1B8));
        using var eye = Stroke(Hex(0x3D2E28), 9);
        canvas.DrawArc(SKRect.Create(500, 300, 50, 36), 20, 140, false, eye);
        using var cheek = Fill(Hex(0xF46F8E).WithAlpha(120));
        canvas.DrawCircle(545, 375, 22, cheek);
        canvas.DrawArc(SKRect.Create(520, 380, 80, 60), 20, 120, false, eye);
        Cloud(canvas, 960, 620);
        Cloud(canvas, 300, 640);
    }

    /// <summary>
    /// Offsets are multiplied by k and measured from x, y, which lies 30 * k above the middle of
    /// the body. Outline widths stay at 6 whatever the scale, but the wing stroke grows with k.
    /// </summary>
    private static void Duck(SKCanvas canvas, float x, float y, float k)
    {
        using var body = Oval(SKRect.Create(x - 90 * k, y - 20 * k, 180 * k, 100 * k));
        Outlined(canvas, body, Hex(0xFFC94D));
        using var head = Circle(x + 40 * k, y - 50 * k, 48 * k);
        Outlined(canvas, head, Hex(0xFFC94D));
        using var beak = RoundRect(SKRect.Create(x + 72 * k, y - 52 * k, 52 * k, 26 * k), 13 * k);
        Outlined(canvas, beak, Hex(0xFF8A65));
        using var eye = Fill(Hex(0x3D2E28));
        canvas.DrawCircle(x + 52 * k, y - 64 * k, 8 * k, eye);
        using var wing = Stroke(Hex(0xE0A52F), 8 * k);
        canvas.DrawArc(SKRect.Create(x - 50 * k, y, 80 * k, 50 * k), 20, 140, false, wing);
    }

    private static void Bubble(SKCanvas canvas, float x, float y, float r)
    {
        using var fill = Fill(SKColors.White.WithAlpha(200));
        using var rim = Stroke(Hex(0xA9C4E8), 5);
        using var shine = Fill(SKColors.White);
        canvas.DrawCircle(x, y, r, fill);
        canvas.DrawCircle(x, y, r, rim);
        // The highlight sits up and to the left, towards the light; its far edge is about 0.68 r
        // from the centre, so it stays inside the bubble at any radius.
        canvas.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.18f, shine);
    }

    /// <summary>
    /// The position is the middle of the lower edge. The body is 300 high and the tip adds 70, so a
    /// bottom of 640 puts the body's top at 340 and the point at 270.
    /// </summary>
    private static void Crayon(SKCanvas canvas, float x, float bottom, SKColor color)
    {
        const float w = 80, h = 300;
        var top = bottom - h;
        Shape(canvas, SKRect.Create(x - w / 2, top, w, h), 16, color);
        // The tip's base is sunk 6 into the body so that no gap opens between the two.
        using var tip = Polygon(new(x - w / 2 + 8, top + 6), new(x, top - 70), new(x + w / 2 - 8, top + 6));
        Outlined(canvas, tip, color);
        // The paper wrapper with its two stripes.
        Shape(canvas, SKRect.Create(x - w / 2, top + 80, w, 150), 8, Hex(0xFFF8EE));
        using var stripe = Fill(color);
        // The stripes are inset by 4 because the wrapper's outline reaches 3 inwards, and they
        // would otherwise paint over it.
        canvas.DrawRect(SKRect.Create(x - w / 2 + 4, top + 110, w - 8, 16), stripe);
        canvas.DrawRect(SKRect.Create(x - w / 2 + 4, top + 185, w - 8, 16), stripe);
    }

    private static void Cloud(SKCanvas canvas, float x, float y)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(x - 60, y, 50);
        builder.AddCircle(x, y - 30, 65);
        builder.AddCircle(x + 65, y, 50);
        builder.AddRoundRect(new SKRoundRect(SKRect.Create(x - 110, y - 10, 225, 60), 30));
        // The puffs are still separate overlapping contours here; Simplify merges them. If it
        // yields null, a copy is used, so that both variables own a path of their own to dispose.
        using var parts = builder.Detach();
        // One outline round the whole cloud, not one per puff.
        using var whole = parts.Simplify() ?? new SKPath(parts);
        Outlined(canvas, whole, Hex(0xFFFFFF));
    }

    /// <summary>
    /// The points reach 2 * r and the notches 0.9 * r, so r is not the outer radius: 12 gives
    /// points at 24 and notches at 10.8.
    /// </summary>
    private static void Star(SKCanvas canvas, float x, float y, float r, SKPaint paint)
    {
        var corners = new SKPoint[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Starts straight up, since y points down, and turns 36 degrees per corner; even
            // corners are points, odd ones notches.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var d = i % 2 == 0 ? r * 2 : r * 0.9f;
            corners[i] = new SKPoint(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d);
        }
        using var path = Polygon(corners);
        canvas.DrawPath(path, paint);
    }

    // A rounded box with its shading band and outline.
    private static void Shape(SKCanvas canvas, SKRect rect, float radius, SKColor fill, SKColor? shade = null)
    {
        using var path = RoundRect(rect, radius);
        Outlined(canvas, path, fill, shade);
    }

    /// <summary>
    /// Fill, shading and outline must keep this order, so that the outline covers the edges of the
    /// other two. The path stays the caller's to dispose.
    /// </summary>
    private static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, SKColor? shade = null)
    {
        using var paint = Fill(fill);
        canvas.DrawPath(path, paint);
        // The shading: the lower right of the shape, a little darker.
        var bounds = path.Bounds;
        // The oval starts 25 percent in and 45 percent down and runs past the far edges: for a box
        // of 100 by 100 it spans 25 to 135 across and 45 to 155 down. Intersecting it with the
        // path keeps the shading inside the shape.
        using var band = Oval(SKRect.Create(bounds.Left + bounds.Width * 0.25f, bounds.Top + bounds.Height * 0.45f, bounds.Width * 1.1f, bounds.Height * 1.1f));
        using var shaded = path.Op(band, SKPathOp.Intersect);
        if (shaded != null)
        {
            using var dark = Fill(shade ?? Darker(fill, 0.13f));
            canvas.DrawPath(shaded, dark);
        }
        // The stroke is centred on the edge, so the shape grows by 3 on each side.
        using var outline = Stroke(Darker(fill, 0.35f), 6);
        canvas.DrawPath(path, outline);
    }

    /// <summary>
    /// Detach hands the finished path over, so the caller owns it and must dispose it; the same
    /// goes for Oval, RoundRect and Polygon.
    /// </summary>
    private static SKPath Circle(float x, float y, float r)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(x, y, r);
        return builder.Detach();
    }

    private static SKPath Oval(SKRect rect)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(rect);
        return builder.Detach();
    }

    private static SKPath RoundRect(SKRect rect, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(rect, radius));
        return builder.Detach();
    }

    /// <summary>
    /// Needs at least one corner, as the first is read unconditionally; Close adds the side from
    /// the last corner back to the first.
    /// </summary>
    private static SKPath Polygon(params SKPoint[] corners)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(corners[0]);
        for (var i = 1; i < corners.Length; i++)
            builder.LineTo(corners[i]);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>
    /// Each cast keeps the lowest eight bits: 0xC98B57 gives C9, 8B and 57. The colour is opaque,
    /// so see-through colours add WithAlpha.
    /// </summary>
    private static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Takes away a fraction of each channel and drops the remainder: 255 darkened by 0.35 gives
    /// 165. Alpha is kept.
    /// </summary>
    private static SKColor Darker(SKColor c, float by) =>
        new((byte)(c.Red * (1 - by)), (byte)(c.Green * (1 - by)), (byte)(c.Blue * (1 - by)), c.Alpha);

    private static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    private static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };
}
