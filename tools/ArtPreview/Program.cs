using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

// Art check for the hand-made SVGs: a labelled contact sheet of a folder, and an assembled
// view of a character rig from the attachment table, so offsets can be judged by eye.
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length >= 3 && args[0] == "sheet")
            return Sheet(args[1], args[2], args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 1.5f);
        if (args.Length >= 3 && args[0] == "render")
            return Render(args[1], args[2], args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 1f);
        if (args.Length >= 4 && args[0] == "compose")
            return Compose(args[1], args[2], args[3], args.Length > 4 ? float.Parse(args[4], CultureInfo.InvariantCulture) : 1f);
        Console.Error.WriteLine("usage: ArtPreview sheet <svg folder> <out.png> [scale]");
        Console.Error.WriteLine("       ArtPreview render <file.svg> <out.png> [scale]");
        Console.Error.WriteLine("       ArtPreview compose <characters.json> <character|all> <out.png> [scale]");
        return 2;
    }

    private sealed record Art(SKPicture Picture, float Width, float Height, float PivotX, float PivotY);

    // Loads one SVG; null (with a log line) when it does not parse or lacks a usable size.
    private static Art? Load(string path)
    {
        try
        {
            var root = XDocument.Load(path).Root ?? throw new InvalidDataException("empty document");
            var pivot = ((string?)root.Attribute("data-pivot") ?? "0.5 0.5")
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            var svg = new SKSvg();
            var picture = svg.Load(path) ?? throw new InvalidDataException("no picture");
            var bounds = picture.CullRect;
            float w = float.Parse((string?)root.Attribute("width") ?? bounds.Width.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            float h = float.Parse((string?)root.Attribute("height") ?? bounds.Height.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            return new Art(picture, w, h, pivot[0], pivot[1]);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"FAIL {path}: {e.Message}");
            return null;
        }
    }

    private static int Sheet(string folder, string outPath, float scale)
    {
        var files = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        var arts = files.Select(f => (Name: Path.GetFileNameWithoutExtension(f), Art: Load(f))).ToArray();
        int failures = arts.Count(a => a.Art is null);
        const int columns = 8;
        float cell = Math.Min(420, Math.Max(140, arts.Where(a => a.Art is not null).Select(a => Math.Max(a.Art!.Width, a.Art.Height) * scale).DefaultIfEmpty(0).Max() + 20));
        int rows = (arts.Length + columns - 1) / columns;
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
            float s = Math.Min(scale, (cell - 20) / Math.Max(art.Width, art.Height));
            float ox = x0 + (cell - art.Width * s) / 2, oy = y0 + (cell - art.Height * s) / 2;
            canvas.Save();
            canvas.Translate(ox, oy);
            canvas.Scale(s);
            canvas.DrawPicture(art.Picture);
            canvas.Restore();
            canvas.DrawCircle(ox + art.PivotX * art.Width * s, oy + (1 - art.PivotY) * art.Height * s, 2.5f, pivotPaint);
        }
        Save(surface, outPath);
        Console.WriteLine($"{arts.Length} pictures, {failures} failed -> {outPath}");
        return failures == 0 ? 0 : 1;
    }

    private static int Render(string svgPath, string outPath, float scale)
    {
        var art = Load(svgPath);
        if (art is null) return 1;
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, (int)(art.Width * scale)), Math.Max(1, (int)(art.Height * scale))));
        surface.Canvas.Clear(new SKColor(0xF4, 0xF1, 0xEC));
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawPicture(art.Picture);
        Save(surface, outPath);
        return 0;
    }

    // Draws the picture so that its pivot lands on (x, y) in world units (y up), rotated by deg
    // counter-clockwise, optionally mirrored about its pivot.
    private static void Place(SKCanvas canvas, Art art, float x, float y, float deg, bool mirror = false)
    {
        canvas.Save();
        canvas.Translate(x * 100, -y * 100);
        canvas.RotateDegrees(-deg);
        if (mirror) canvas.Scale(-1, 1);
        canvas.Translate(-art.PivotX * art.Width, -(1 - art.PivotY) * art.Height);
        canvas.DrawPicture(art.Picture);
        canvas.Restore();
    }

    private sealed class Rig
    {
        public required Dictionary<string, Art> Parts;
        public required JsonElement Json;
        public (float X, float Y) At(string key) { var a = Json.GetProperty("attach").GetProperty(key); return (a[0].GetSingle(), a[1].GetSingle()); }
    }

    private static Rig? LoadRig(JsonElement root, string folder, string name)
    {
        var json = root.GetProperty(name);
        var parts = new Dictionary<string, Art>();
        bool ok = true;
        foreach (var p in json.GetProperty("parts").EnumerateObject())
        {
            var art = Load(Path.Combine(folder, name, p.Value.GetString()!));
            if (art is null) ok = false; else parts[p.Name] = art;
        }
        return ok ? new Rig { Parts = parts, Json = json } : null;
    }

    // One figure with its feet (or seat) on the ground line at (cx, ground).
    private static void Figure(SKCanvas c, Rig r, float cx, float ground, float swing, bool holding, bool seated, string mouth, bool eyesClosed)
    {
        float rest = r.Json.GetProperty("restArm").GetSingle();
        var (sl, sr, hl, hr, neck) = (r.At("shoulderLeft"), r.At("shoulderRight"), r.At("hipLeft"), r.At("hipRight"), r.At("neck"));
        float cy = ground - (seated ? r.At("feetSeated").Y : r.At("feet").Y);
        string legPart = seated ? "leg_bent" : "leg_straight";
        c.Save();
        c.Translate(cx * 100, -cy * 100);
        c.RotateDegrees(-swing * 0.1f);
        Place(c, r.Parts[legPart], hl.X, hl.Y, seated ? 0 : swing, mirror: seated);
        Place(c, r.Parts[legPart], hr.X, hr.Y, seated ? 0 : swing);
        Place(c, r.Parts["body"], 0, 0, 0);
        string armPart = holding ? "arm_bent" : "arm_straight";
        float bent = holding ? 10 : 0;
        Place(c, r.Parts[armPart], sl.X, sl.Y, swing - rest - bent, mirror: holding);
        Place(c, r.Parts[armPart], sr.X, sr.Y, swing + rest + bent);
        c.Translate(neck.X * 100, -neck.Y * 100);
        Place(c, r.Parts["head"], 0, 0, 0);
        var (ml, mr, mo) = (r.At("eyeLeft"), r.At("eyeRight"), r.At("mouth"));
        Place(c, r.Parts[mouth], mo.X, mo.Y, 0);
        if (eyesClosed)
        {
            Place(c, r.Parts["eyelid"], ml.X, ml.Y, 0);
            Place(c, r.Parts["eyelid"], mr.X, mr.Y, 0);
        }
        c.Restore();
    }

    // "all" lines the whole family up (standing, holding, seated); a name shows that character's
    // poses and every mouth.
    private static int Compose(string rigPath, string name, string outPath, float zoom)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(rigPath));
        string folder = Path.GetDirectoryName(rigPath)!;
        var names = name == "all" ? doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray() : new[] { name };
        var rigs = names.Select(n => LoadRig(doc.RootElement, folder, n)).ToArray();
        if (rigs.Any(r => r is null)) return 1;
        using var floor = new SKPaint { Color = new SKColor(0xC9, 0x8B, 0x57), StrokeWidth = 2 };
        const float height = 3.0f;
        if (name == "all")
        {
            const float step = 1.5f;
            using var surface = SKSurface.Create(new SKImageInfo((int)((step * 100 * names.Length + 100) * zoom), (int)(height * 100 * 3 * zoom)));
            var c = surface.Canvas;
            c.Clear(new SKColor(0xF4, 0xF1, 0xEC));
            c.Scale(zoom);
            for (int row = 0; row < 3; row++)
            {
                float ground = -(row * height + height - 0.2f);
                c.DrawLine(0, -ground * 100, step * 100 * names.Length + 100, -ground * 100, floor);
                for (int i = 0; i < names.Length; i++)
                    Figure(c, rigs[i]!, 1.0f + i * step, ground, 0, row > 0, row == 2, row == 1 ? "mouth_joy" : "mouth_neutral", false);
            }
            Save(surface, outPath);
            Console.WriteLine($"lineup of {names.Length} -> {outPath}");
            return 0;
        }
        var rig = rigs[0]!;
        var mouths = rig.Json.GetProperty("mouths").EnumerateArray().Select(m => m.GetString()!).ToArray();
        const float poseWidth = 2.4f;
        int poses = 4 + mouths.Length;
        const int columns = 6;
        using var sheet = SKSurface.Create(new SKImageInfo((int)(poseWidth * 100 * columns * zoom), (int)(height * 100 * ((poses + columns - 1) / columns) * zoom)));
        var canvas = sheet.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xF1, 0xEC));
        canvas.Scale(zoom);
        for (int i = 0; i < poses; i++)
        {
            float cx = (i % columns + 0.5f) * poseWidth, ground = -((i / columns) * height + height - 0.2f);
            canvas.DrawLine(cx * 100 - 110, -ground * 100, cx * 100 + 110, -ground * 100, floor);
            switch (i)
            {
                case 0: Figure(canvas, rig, cx, ground, 0, false, false, "mouth_neutral", false); break;
                case 1: Figure(canvas, rig, cx, ground, -40, false, false, "mouth_laughing", true); break;
                case 2: Figure(canvas, rig, cx, ground, 0, true, false, "mouth_open", false); break;
                case 3: Figure(canvas, rig, cx, ground, 0, true, true, "mouth_chewing", false); break;
                default: Figure(canvas, rig, cx, ground, 0, false, false, mouths[i - 4], mouths[i - 4] == "mouth_sleep"); break;
            }
        }
        Save(sheet, outPath);
        Console.WriteLine($"{name}: {poses} poses -> {outPath}");
        return 0;
    }

    private static void Save(SKSurface surface, string outPath)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(outPath);
        data.SaveTo(file);
    }
}
