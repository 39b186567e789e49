using System.Globalization;
using SkiaSharp;
using PlayHouse.ArtPreview;

// Art check for the hand-made SVGs: a labelled contact sheet of a folder, one picture on its own,
// assembled character rigs from their attachment table, a convention check with relative sizes, and
// the application icon in every size a desktop asks for.
static float Arg(string[] a, int i, float fallback) => a.Length > i ? float.Parse(a[i], CultureInfo.InvariantCulture) : fallback;

if (args.Length >= 2 && args[0] == "check") return CheckCommand.Run(args[1..]);
if (args.Length >= 3 && args[0] == "sheet") return FolderSheet.Run(args[1], args[2], Arg(args, 3, 1.5f));
if (args.Length >= 3 && args[0] == "render") return Render(args[1], args[2], Arg(args, 3, 1f));
if (args.Length >= 3 && args[0] == "icons") return IconSet.Run(args[1], args[2]);
if (args.Length >= 4 && args[0] == "compose") return RigPreview.Run(args[1], args[2], args[3], Arg(args, 4, 1f));
Console.Error.WriteLine("usage: ArtPreview sheet <svg folder> <out.png> [scale]");
Console.Error.WriteLine("       ArtPreview render <file.svg> <out.png> [scale]");
Console.Error.WriteLine("       ArtPreview icons <file.svg> <out folder>");
Console.Error.WriteLine("       ArtPreview compose <characters.json> <character|all> <out.png> [scale]");
Console.Error.WriteLine("       " + CheckCommand.Usage);
return 2;

static int Render(string svgPath, string outPath, float scale)
{
    var art = SvgArt.Load(svgPath);
    if (art is null) return 1;
    using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, (int)(art.Width * scale)), Math.Max(1, (int)(art.Height * scale))));
    surface.Canvas.Clear(new SKColor(0xF4, 0xF1, 0xEC));
    surface.Canvas.Scale(scale);
    surface.Canvas.DrawPicture(art.Picture);
    SvgArt.SavePng(surface, outPath);
    return 0;
}

