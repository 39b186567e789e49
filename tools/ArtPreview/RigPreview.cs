/*
 * Puts character figures together from separate SVG parts and draws them either as a lineup of all
 * characters or as a pose sheet for one. Run reads the JSON table, loads the parts of each wanted
 * character and calls Figure once per pose, which places the parts through SvgArt.Place. Positions
 * are in units of 100 pixels with y upwards, so each y is negated on its way to the canvas. The
 * JSON document must stay open while figures are drawn, because each rig reads its attachment
 * points from it on demand.
 */
using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace PlayHouse.ArtPreview;

// Assembles character rigs from characters.json (the attachment table the art was measured
// into) so that offsets, pivots and mouths can be judged by eye.
internal static class RigPreview
{
    private sealed class Rig
    {
        public required Dictionary<string, SvgArt> Parts;
        public required JsonElement Json;
        /// <summary>
        /// Reads an [x, y] pair from the character's "attach" object; a missing key throws.
        /// </summary>
        public (float X, float Y) At(string key) { var a = Json.GetProperty("attach").GetProperty(key); return (a[0].GetSingle(), a[1].GetSingle()); }
    }

    private static Rig? LoadRig(JsonElement root, string folder, string name)
    {
        var json = root.GetProperty(name);
        var parts = new Dictionary<string, SvgArt>();
        bool ok = true;
        foreach (var p in json.GetProperty("parts").EnumerateObject())
        {
            var art = SvgArt.Load(Path.Combine(folder, name, p.Value.GetString()!));
            // Goes on after a failure so that one run logs each bad part, though the rig as a
            // whole is then given up.
            if (art is null) ok = false; else parts[p.Name] = art;
        }
        return ok ? new Rig { Parts = parts, Json = json } : null;
    }

    // One figure with its feet (or seat) on the ground line at (cx, ground).
    private static void Figure(SKCanvas c, Rig r, float cx, float ground, float swing, bool holding, bool seated, string mouth, bool eyesClosed, bool lying = false)
    {
        float rest = r.Json.GetProperty("restArm").GetSingle();
        var (sl, sr, hl, hr, neck) = (r.At("shoulderLeft"), r.At("shoulderRight"), r.At("hipLeft"), r.At("hipRight"), r.At("neck"));
        // Chooses the height of the body origin so that the feet point lands on the ground line.
        // With ground -2.8 and feet at -1.2, cy is -1.6: the origin is drawn at 160 and the feet
        // at 160 + 120 = 280, which is the line.
        float cy = ground - (seated ? r.At("feetSeated").Y : r.At("feet").Y);
        string legPart = seated ? "leg_bent" : "leg_straight";
        c.Save();
        c.Translate(cx * 100, -cy * 100);
        // The whole figure leans a tenth of the limb swing the opposite way, so a swing of -40
        // tilts it by 4 degrees.
        c.RotateDegrees(-swing * 0.1f);
        if (lying)
        {
            // On its back with the head to the left: the left bent leg's sprite flip undoes the
            // mirrored limb, so both knees point the same way (up).
            c.Translate(0, -(cy - ground - 0.35f) * 100);
            c.RotateDegrees(-90);
            // Lying overrides sitting: the bent legs are then placed with the swing angle and
            // without mirroring the left one.
            seated = false;
            legPart = "leg_bent";
        }
        // The order of the calls is the stacking order: legs lie behind the body, arms and head in
        // front of it, and the mouth and eyelids on top of the head.
        SvgArt.Place(c, r.Parts[legPart], hl.X, hl.Y, seated ? 0 : swing, mirror: seated);
        SvgArt.Place(c, r.Parts[legPart], hr.X, hr.Y, seated ? 0 : swing);
        SvgArt.Place(c, r.Parts["body"], 0, 0, 0);
        string armPart = holding ? "arm_bent" : "arm_straight";
        float bent = holding ? 10 : 0;
        // The resting angle and the extra bend open the arms to opposite sides. With a rest of 15
        // while holding, and no swing, the left arm gets -25 and the right arm 25.
        SvgArt.Place(c, r.Parts[armPart], sl.X, sl.Y, swing - rest - bent, mirror: holding);
        SvgArt.Place(c, r.Parts[armPart], sr.X, sr.Y, swing + rest + bent);
        // Moves the origin to the neck, so the eye and mouth points that follow are offsets from
        // the neck and not from the body.
        c.Translate(neck.X * 100, -neck.Y * 100);
        SvgArt.Place(c, r.Parts["head"], 0, 0, 0);
        var (ml, mr, mo) = (r.At("eyeLeft"), r.At("eyeRight"), r.At("mouth"));
        SvgArt.Place(c, r.Parts[mouth], mo.X, mo.Y, 0);
        if (eyesClosed)
        {
            SvgArt.Place(c, r.Parts["eyelid"], ml.X, ml.Y, 0);
            SvgArt.Place(c, r.Parts["eyelid"], mr.X, mr.Y, 0);
        }
        c.Restore();
    }

    // "all" lines the whole family up (standing, holding, seated); a name shows that character's
    // poses and every mouth.
    public static int Run(string rigPath, string name, string outPath, float zoom)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(rigPath));
        string folder = Path.GetDirectoryName(rigPath)!;
        var names = name == "all" ? doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray() : new[] { name };
        var rigs = names.Select(n => LoadRig(doc.RootElement, folder, n)).ToArray();
        // ToArray has already tried every rig, so all failures are logged before the run stops
        // without writing a picture.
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
                // Ground is negative because y runs upwards: row 0 gives -2.8, drawn at 280, which
                // leaves 20 pixels below the line before the next row begins at 300.
                float ground = -(row * height + height - 0.2f);
                c.DrawLine(0, -ground * 100, step * 100 * names.Length + 100, -ground * 100, floor);
                // The third row holds as well as sits, since holding applies to each row after the
                // first.
                for (int i = 0; i < names.Length; i++)
                    Figure(c, rigs[i]!, 1.0f + i * step, ground, 0, row > 0, row == 2, row == 1 ? "mouth_joy" : "mouth_neutral", false);
            }
            SvgArt.SavePng(surface, outPath);
            Console.WriteLine($"lineup of {names.Length} -> {outPath}");
            return 0;
        }
        var rig = rigs[0]!;
        var mouths = rig.Json.GetProperty("mouths").EnumerateArray().Select(m => m.GetString()!).ToArray();
        const float poseWidth = 2.4f;
        // Five fixed poses come first, then one figure per mouth, so pose i shows mouth i - 5.
        // With 8 mouths that makes 13 poses in 3 rows of 6.
        int poses = 5 + mouths.Length;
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
                case 4: Figure(canvas, rig, cx, ground, 0, false, false, "mouth_sleep", true, lying: true); break;
                // The sleeping mouth is the one shown with closed eyes here.
                default: Figure(canvas, rig, cx, ground, 0, false, false, mouths[i - 5], mouths[i - 5] == "mouth_sleep"); break;
            }
        }
        SvgArt.SavePng(sheet, outPath);
        Console.WriteLine($"{name}: {poses} poses -> {outPath}");
        return 0;
    }

}
