using System.Diagnostics;
using System.Globalization;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>Starts the real executable (under Xvfb when there is no display) and collects what it said.</summary>
internal static class ProgramRun
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    static string ProgramDll => Path.Combine(AppContext.BaseDirectory, "PlayHouse.dll");

    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    static string? XvfbRun => FindOnPath("xvfb-run");

    // xvfb-run -a takes the first display number without a lock file, so two runs started at the
    // same moment from the same number can pick the same one. Each run here starts its search
    // somewhere else (and away from other processes' runs), so window tests can run side by side.
    static int _nextDisplay = 200 + Environment.ProcessId % 400 * 20;

    /// <summary>Null when a window can be had, else why not.</summary>
    public static string? NoDisplayReason =>
        HasDisplay || XvfbRun is not null ? null : "no X server: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb xauth)";

    public static Result Start(bool window, params string[] args) => Run(window, "dotnet", args.Prepend(ProgramDll));

    /// <summary>Runs the game with environment variables set (a null value removes one).</summary>
    public static Result StartWith(IReadOnlyDictionary<string, string?> environment, bool window, params string[] args)
        => Run(window, "dotnet", args.Prepend(ProgramDll), environment);

    /// <summary>Runs another build of the game (a packaged one) the same way.</summary>
    public static Result StartExecutable(string executable, bool window, params string[] args) => Run(window, executable, args);

    static Result Run(bool window, string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        if (window && !HasDisplay)
        {
            psi.FileName = XvfbRun!;
            var display = Interlocked.Increment(ref _nextDisplay);
            foreach (var a in new[] { "-a", "-n", display.ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1920x1080x24", program }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = program;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            p.Kill(true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within 90 s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "playhouse-e2e-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}

/// <summary>A test that needs a window: skipped, saying why, where no X server can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (ProgramRun.NoDisplayReason is { } why) Skip = why;
    }
}
