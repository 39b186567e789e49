using System.Diagnostics;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using System.Globalization;

namespace PlayHouse.Bench.Desktop;

/// <summary>
/// The real executable from process start to its first drawn frame and exit (--frames 1), with the
/// art cache empty (every SVG rasterised) and warm (PNGs from disk). Needs an X display (or Xvfb
/// installed). The program's own "first frame drawn" figure is printed at the end of each run.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 6)]
public partial class WindowStartupBenchmarks
{
    readonly List<int> _firstFrame = new();
    string _root = "";
    string _display = "";

    [GlobalSetup]
    public void Setup()
    {
        _display = DisplayForBench.Ensure();
        _root = Path.Combine(Path.GetTempPath(), "playhouse-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Run(Path.Combine(_root, "warm")); // fills the warm cache
    }

    [IterationSetup(Target = nameof(ColdCache))]
    public void EmptyCache()
    {
        var cold = Path.Combine(_root, "cold");
        if (Directory.Exists(cold)) Directory.Delete(cold, true);
    }

    [Benchmark]
    public void ColdCache() => Run(Path.Combine(_root, "cold"));

    [Benchmark]
    public void WarmCache() => Run(Path.Combine(_root, "warm"));

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_firstFrame.Count > 0)
        {
            _firstFrame.Sort();
            Console.WriteLine($"// first frame drawn (program's own clock, from process start): median {_firstFrame[_firstFrame.Count / 2]} ms over {_firstFrame.Count} runs");
        }
        try { Directory.Delete(_root, true); } catch (IOException) { }
        DisplayForBench.Stop();
    }

    void Run(string dataDir)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = _display;
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "PlayHouse.dll"), "--frames", "1", "--mute", "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var m = FirstFrame().Match(err.Result);
        if (p.ExitCode != 0 || !m.Success) throw new InvalidOperationException($"PlayHouse failed: {err.Result}");
        _firstFrame.Add(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms after the process started")]
    private static partial Regex FirstFrame();
}
