using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.Bench.Desktop;

/// <summary>
/// Compressing real art for a compressed atlas page, as a drawing thread does after rasterising it:
/// a whole room's wall (mostly flat colour and outlines) and a character's body (edges on a clear
/// margin), each in its padded box. The pictures' sizes are printed at the end, so Mpx/s is
/// pixels ÷ mean time.
/// </summary>
[MemoryDiagnoser]
public class Dxt5EncoderBenchmarks
{
    const int Padding = 4;
    byte[] _room = [], _body = [];
    int _roomW, _roomH, _bodyW, _bodyH;
    byte[] _roomBlocks = [], _bodyBlocks = [];

    [GlobalSetup]
    public void Setup()
    {
        var art = Path.Combine(AppContext.BaseDirectory, "content", "art");
        (_room, _roomW, _roomH) = Rasterise(Path.Combine(art, "house", "wall_kitchen.svg"));
        (_body, _bodyW, _bodyH) = Rasterise(Path.Combine(art, "characters", "boy", "boy_body.svg"));
        _roomBlocks = new byte[Dxt5Encoder.ByteCount(AtlasPlan.Box(_roomW, Padding), AtlasPlan.Box(_roomH, Padding))];
        _bodyBlocks = new byte[Dxt5Encoder.ByteCount(AtlasPlan.Box(_bodyW, Padding), AtlasPlan.Box(_bodyH, Padding))];
    }

    /// <summary>At the raster scale of a 720-line window, the size the game opens at.</summary>
    static (byte[] Rgba, int Width, int Height) Rasterise(string path)
    {
        var header = SvgHeader.ReadFile(path) ?? throw new InvalidOperationException($"{path} is not readable");
        using var bitmap = SvgRasterizer.Rasterize(File.ReadAllBytes(path), path, MathF.Ceiling(header.Width), MathF.Ceiling(header.Height), DesktopWindow.RasterScaleFor(720))
            ?? throw new InvalidOperationException($"{path} did not rasterise");
        return (bitmap.GetPixelSpan().ToArray(), bitmap.Width, bitmap.Height);
    }

    [Benchmark(Description = "compress a room's wall")]
    public void Room() => Dxt5Encoder.Encode(_room, _roomW, _roomH, Padding, Padding, AtlasPlan.Box(_roomW, Padding), AtlasPlan.Box(_roomH, Padding), _roomBlocks);

    [Benchmark(Description = "compress a character's body")]
    public void Body() => Dxt5Encoder.Encode(_body, _bodyW, _bodyH, Padding, Padding, AtlasPlan.Box(_bodyW, Padding), AtlasPlan.Box(_bodyH, Padding), _bodyBlocks);

    [GlobalCleanup]
    public void Cleanup() =>
        Console.WriteLine($"// room {_roomW}x{_roomH} = {_roomW * _roomH / 1e6:F2} Mpx, body {_bodyW}x{_bodyH} = {_bodyW * _bodyH / 1e6:F3} Mpx");
}
