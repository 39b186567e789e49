using System.Diagnostics;
using System.Globalization;
using PlayHouse.ReferenceWindow;
using Raylib_cs;

// The least a Raylib-cs program can do to draw a frame of the game: the same quads, one atlas, one
// call, in a window of the same size, at a fixed rate. The window benchmark sets the game's
// frames beside these.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ReferenceWindow DRAWLIST [--rate FPS] [--seconds S] [--atlas WIDTHxHEIGHT] [--dxt5 yes]");
    return 2;
}
var list = DrawList.Read(args[0]);
double rate = 50, seconds = 10;
int atlasWidth = 8192, atlasHeight = 4096;
var dxt5 = false;
for (var i = 1; i + 1 < args.Length; i += 2)
{
    var v = args[i + 1];
    switch (args[i])
    {
        case "--rate": rate = double.Parse(v, CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = double.Parse(v, CultureInfo.InvariantCulture); break;
        case "--atlas":
            var parts = v.Split('x');
            atlasWidth = int.Parse(parts[0], CultureInfo.InvariantCulture);
            atlasHeight = int.Parse(parts[1], CultureInfo.InvariantCulture);
            break;
        // The atlas block-compressed as the game's is where the GPU reads DXT5: the same texture
        // format, so the ratio shows what the game adds to drawing.
        case "--dxt5": dxt5 = v == "yes"; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The same window flags as the game's.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(list.Width, list.Height, "reference");
Raylib.SetTargetFPS(0);
// An atlas the size of the game's page; what is in it does not change what drawing costs.
Texture2D atlas;
if (dxt5)
{
    var blocks = CheckedBlocks.Dxt5(atlasWidth, atlasHeight, 64);
    unsafe
    {
        fixed (byte* data = blocks)
            atlas = Raylib.LoadTextureFromImage(new Image { Data = data, Width = atlasWidth, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.CompressedDxt5Rgba });
    }
}
else
{
    var image = Raylib.GenImageChecked(atlasWidth, atlasHeight, 64, 64, new Color(250, 240, 220, 255), new Color(120, 180, 220, 200));
    atlas = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
}
Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);

var corners = list.Corners;
var work = new List<double>();
var clock = Stopwatch.StartNew();
var cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
var next = 0.0;
while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
{
    var start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    Rlgl.SetTexture(atlas.Id);
    Rlgl.Begin(DrawMode.Quads);
    for (var q = 0; q < corners.Length; q++)
    {
        ref readonly var c = ref corners[q];
        if ((q & 3) == 0) Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(c.U, c.V);
        Rlgl.Vertex2f(c.X, c.Y);
    }
    Rlgl.End();
    Raylib.EndBlendMode();
    Raylib.EndDrawing();
    work.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    if (rate <= 0) continue;
    next += 1.0 / rate;
    var left = next - clock.Elapsed.TotalSeconds;
    if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    else if (left < -1.0 / rate) next = clock.Elapsed.TotalSeconds;
}
var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds / clock.Elapsed.TotalSeconds;
work.Sort();
double P(double p) => work[Math.Clamp((int)Math.Ceiling(p * work.Count) - 1, 0, work.Count - 1)];
var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv, $"reference: {work.Count} frames over {clock.Elapsed.TotalSeconds:0.0} s, {corners.Length / 4} quads (the game drew them from {list.Textures} textures), one atlas {atlasWidth}x{atlasHeight}{(dxt5 ? " DXT5" : "")}"));
Console.WriteLine(string.Create(inv, $"reference: work per frame median {P(0.5):0.00} ms, 95th {P(0.95):0.00} ms"));
Console.WriteLine(string.Create(inv, $"reference: processor {100 * cpu:0.0} % of a core"));
Raylib.UnloadTexture(atlas);
Raylib.CloseWindow();
return 0;
