using System.Diagnostics;

namespace PlayHouse.Bench.Desktop;

/// <summary>The X display the window benchmarks draw on: the one we run under, else a private Xvfb.</summary>
internal static class DisplayForBench
{
    static Process? _xvfb;

    /// <summary>The DISPLAY value to use; starts Xvfb :87 when none is set (the child processes inherit it).</summary>
    public static string Ensure()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return display;
        if (_xvfb is null)
        {
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { ":87", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            _xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb could not be started; run the benchmark under xvfb-run");
            Thread.Sleep(500);
        }
        return ":87";
    }

    public static void Stop()
    {
        if (_xvfb is null) return;
        try { _xvfb.Kill(); } catch (InvalidOperationException) { }
        _xvfb = null;
    }
}
