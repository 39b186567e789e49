using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace PlayHouse.Launcher;

/// <summary>
/// What --stats prints at exit: how long frames took (median, 95th and 99th percentile, the
/// longest), draw calls per frame, how many frames showed the same picture as the one before,
/// the process's peak memory and the garbage collections of each generation.
/// </summary>
internal sealed class FrameStats
{
    readonly List<float> _milliseconds = new(4096);
    readonly List<int> _drawCalls = new(4096);
    // The frame's own work (input, the step, drawing and showing it), without the wait for the next frame.
    readonly List<float> _work = new(4096);
    readonly TimeSpan _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    // When the visible stalls happened (seconds since start, milliseconds), so a stall on entering
    // the house can be told from one at start-up.
    readonly List<(double At, float Milliseconds)> _stalls = new();
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly int[] _collectionsAtStart = { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
    double _last;
    ulong _lastSignature;
    int _still;

    public void Frame(int drawCalls, ulong signature, double workMilliseconds)
    {
        _work.Add((float)workMilliseconds);
        var now = _clock.Elapsed.TotalMilliseconds;
        if (_milliseconds.Count > 0 || _last > 0)
        {
            var ms = (float)(now - _last);
            _milliseconds.Add(ms);
            if (ms > StallMilliseconds && _stalls.Count < 20) _stalls.Add((now / 1000, ms));
        }
        _last = now;
        _drawCalls.Add(drawCalls);
        if (_drawCalls.Count > 1 && signature == _lastSignature) _still++;
        _lastSignature = signature;
    }

    /// <summary>A frame longer than this is a visible stall.</summary>
    const float StallMilliseconds = 50f;

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        var times = _milliseconds.Order().ToArray();
        var calls = _drawCalls.Order().ToArray();
        sb.Append(c, $"stats: {_drawCalls.Count} frames over {_clock.Elapsed.TotalSeconds:0.0} s\n");
        if (times.Length > 0)
            sb.Append(c, $"stats: frame time median {Percentile(times, 0.5):0.0} ms, 95th {Percentile(times, 0.95):0.0} ms, 99th {Percentile(times, 0.99):0.0} ms, longest {times[^1]:0.0} ms\n");
        if (_work.Count > 0)
        {
            var work = _work.Order().ToArray();
            sb.Append(c, $"stats: work per frame median {Percentile(work, 0.5):0.00} ms, 95th {Percentile(work, 0.95):0.00} ms\n");
        }
        if (_stalls.Count > 0)
            sb.Append(c, $"stats: frames over {StallMilliseconds:0} ms (at second: ms): {string.Join(", ", _stalls.Select(s => string.Create(c, $"{s.At:0.0}: {s.Milliseconds:0}")))}\n");
        if (calls.Length > 0)
        {
            sb.Append(c, $"stats: draw calls per frame median {Percentile(calls, 0.5)}, most {calls[^1]}\n");
            sb.Append(c, $"stats: frames showing the picture of the frame before: {_still} ({100.0 * _still / calls.Length:0} %)\n");
        }
        using var process = Process.GetCurrentProcess();
        var cpu = (process.TotalProcessorTime - _cpuAtStart).TotalSeconds / Math.Max(_clock.Elapsed.TotalSeconds, 1e-3);
        sb.Append(c, $"stats: processor {100 * cpu:0.0} % of a core\n");
        sb.Append(c, $"stats: peak memory {process.PeakWorkingSet64 / 1048576.0:0} MB, collections gen0 {GC.CollectionCount(0) - _collectionsAtStart[0]}, gen1 {GC.CollectionCount(1) - _collectionsAtStart[1]}, gen2 {GC.CollectionCount(2) - _collectionsAtStart[2]}\n");
        // What of the memory is the managed heap; the rest is native: textures (on a software GL), Skia, the libraries mapped in.
        var gc = GC.GetGCMemoryInfo();
        sb.Append(c, $"stats: memory at exit {process.WorkingSet64 / 1048576.0:0} MB, managed heap {gc.HeapSizeBytes / 1048576.0:0} MB ({gc.TotalCommittedBytes / 1048576.0:0} MB committed)");
        return sb.ToString();
    }

    // Nearest rank on the sorted values.
    static T Percentile<T>(T[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
