/*
 * Checks the program as an installed game: the window size kept between runs, the sound arriving
 * at the audio server, and the contents, installation and start of the release packages. The
 * window and sound tests start the program through ProgramRun and read what it leaves behind, a
 * scene dump or a WAV capture. The package tests find their archive with PackagePath, unpack it
 * into a temporary folder and inspect it there. The attributes at the end decide on construction
 * whether a test is skipped, so the test bodies rely on what they checked.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using System.Text.Json;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>What a player installing the game gets: the window comes back as it was left, the
/// sound reaches the desktop's audio server, and the release packages hold what they should.</summary>
public class ReleaseTests
{
    [WindowFact]
    public void TheWindowComesBackAtItsLastSizeUnlessTheCommandLineSaysOtherwise()
    {
        var dir = ProgramRun.TempDir();
        var data = Path.Combine(dir, "data");
        // The four runs share one data folder, because the size is remembered through the
        // settings.json kept there.
        string[] Run(params string[] more) => new[] { "--frames", "5", "--data-dir", data, "--mute" }.Concat(more).ToArray();
        // Reads the size from the first camera's pixelRect in a scene dump, whose third and fourth
        // entries are width and height.
        int[] Pixels(string dump)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(dump));
            var rect = doc.RootElement.GetProperty("cameras")[0].GetProperty("pixelRect");
            return new[] { (int)rect[2].GetSingle(), (int)rect[3].GetSingle() };
        }

        var first = ProgramRun.Start(true, Run("--size", "900x600"));
        Assert.True(first.ExitCode == 0, first.All);
        var again = ProgramRun.Start(true, Run("--dump-scene", Path.Combine(dir, "again.json")));
        Assert.True(again.ExitCode == 0, again.All);
        Assert.Equal(new[] { 900, 600 }, Pixels(Path.Combine(dir, "again.json")));

        // A size remembered from a bigger screen is fitted to this one (the test screen is 1920 x 1080).
        var settings = Path.Combine(data, "settings.json");
        // The replacement depends on the exact text the program writes, including the space after
        // the colon and the 900 from the first run.
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"WindowWidth\": 900", "\"WindowWidth\": 5000", StringComparison.Ordinal));
        var fitted = ProgramRun.Start(true, Run("--dump-scene", Path.Combine(dir, "fitted.json")));
        Assert.True(fitted.ExitCode == 0, fitted.All);
        Assert.True(Pixels(Path.Combine(dir, "fitted.json"))[0] <= 1920, fitted.All);

        var given = ProgramRun.Start(true, Run("--size", "640x480", "--dump-scene", Path.Combine(dir, "given.json")));
        Assert.True(given.ExitCode == 0, given.All);
        Assert.Equal(new[] { 640, 480 }, Pixels(Path.Combine(dir, "given.json")));
    }

    /// <summary>
    /// Loads a null sink for this test alone and unloads it in the finally block, so a failed
    /// assertion does not leave it on the server.
    /// </summary>
    [AudioServerFact]
    public void TheStartScreenIsHeardThroughTheAudioServerAtTheLevelTheGameMixed()
    {
        var dir = ProgramRun.TempDir();
        var script = Path.Combine(dir, "play.txt");
        // The start screen's music, then a button's click.
        File.WriteAllText(script, "wait 3\ntap 0.5 0.75\nwait 2\nquit\n");
        // A sink of its own, so other games playing at the same time are not heard.
        var sink = "playhouse_test_" + Guid.NewGuid().ToString("N")[..8];
        // pactl prints the index of the loaded module, which unload-module needs later.
        var module = Pactl("load-module", "module-null-sink", "sink_name=" + sink);
        try
        {
            HearAndCompare(dir, script, sink);
        }
        finally { Pactl("unload-module", module); }
    }

    /// <summary>
    /// Plays the game into the given sink and compares two recordings of the same sound: the sink's
    /// monitor as parec hears it, and the WAV the game writes of its own mix. The recorder starts
    /// first so that the opening notes are not lost.
    /// </summary>
    static void HearAndCompare(string dir, string script, string sink)
    {
        using var recorder = Process.Start(new ProcessStartInfo("parec", new[] { "-d", sink + ".monitor", "--raw", "--format=s16le", "--rate=44100", "--channels=2" })
        { RedirectStandardOutput = true, UseShellExecute = false })!;
        var recording = new MemoryStream();
        // The copy runs alongside the game, since a full pipe would block parec.
        var copy = recorder.StandardOutput.BaseStream.CopyToAsync(recording);
        var wav = Path.Combine(dir, "game.wav");
        var run = ProgramRun.StartWith(new Dictionary<string, string?> { ["PULSE_SINK"] = sink }, true,
            "--script", script, "--audio-capture", wav, "--data-dir", Path.Combine(dir, "data"));
        // Gives sound still on its way time to reach parec. Killing parec closes the pipe, which
        // ends the copy, so the recording is read only after the wait.
        Thread.Sleep(500);
        recorder.Kill();
        copy.Wait(TimeSpan.FromSeconds(5));
        Assert.True(run.ExitCode == 0, run.All);

        var heard = Level(Samples16(recording.ToArray()));
        var made = Level(WavSamples(wav));
        // A silent recording gives -120 dB and fails here with its own message. The next check
        // allows 3 dB either way, a factor of about 1.41 in amplitude.
        Assert.True(heard > -50, $"the audio server heard nothing (level {heard:0.0} dB)\n{run.All}");
        Assert.True(Math.Abs(heard - made) <= 3, $"the server heard {heard:0.0} dB, the game mixed {made:0.0} dB");
    }

    static string Pactl(params string[] args)
    {
        var p = Process.Start(new ProcessStartInfo("pactl", args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var said = p.StandardOutput.ReadToEnd().Trim();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"pactl {string.Join(' ', args)}: {errors}");
        return said;
    }

    /// <summary>The loudness of the sounding part, in dB of full scale: 50 ms stretches quieter than -60 dB are left out.</summary>
    static double Level(float[] samples)
    {
        const int window = 4410; // 50 ms of interleaved stereo at 44.1 kHz
        // Squares are summed over the loud windows only, so a recording with a long silent lead
        // can be compared with one without. A steady amplitude of 0.1 has a mean square of 0.01
        // and gives -20 dB. Samples after the last full window are ignored.
        double sum = 0; long count = 0;
        for (var i = 0; i + window <= samples.Length; i += window)
        {
            double s = 0;
            for (var k = i; k < i + window; k++) s += samples[k] * samples[k];
            // The 1e-20 keeps the logarithm finite: a window of zeros comes out at -200 dB and is
            // skipped.
            if (10 * Math.Log10(s / window + 1e-20) < -60) continue;
            sum += s; count += window;
        }
        return count == 0 ? -120 : 10 * Math.Log10(sum / count);
    }

    /// <summary>
    /// Dividing by 32768 maps the 16-bit range to -1 up to just under 1, so 16384 becomes 0.5. An
    /// odd last byte is dropped by the integer division.
    /// </summary>
    static float[] Samples16(byte[] raw)
    {
        var samples = new float[raw.Length / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(raw, i * 2) / 32768f;
        return samples;
    }

    /// <summary>
    /// Walks the RIFF chunks to find the samples: the file header takes 12 bytes, then each chunk
    /// has a 4-byte name, a 4-byte size and its body. With a 16-byte format chunk first, i goes
    /// from 12 to 36.
    /// </summary>
    static float[] WavSamples(string path)
    {
        var bytes = File.ReadAllBytes(path);
        for (var i = 12; i + 8 <= bytes.Length;)
        {
            var size = BitConverter.ToInt32(bytes, i + 4);
            // The end is clamped to the file's length, in case the size field promises more than
            // was written.
            if (bytes.AsSpan(i, 4).SequenceEqual("data"u8)) return Samples16(bytes[(i + 8)..Math.Min(bytes.Length, i + 8 + size)]);
            i += 8 + size;
        }
        return Array.Empty<float>();
    }

    // ---- the release packages (built by tools/package; .ci/run builds them and names them here) ----

    [PackageFact("linux-x64")]
    public void TheLinuxPackageCarriesOnlyItsOwnNativeLibrariesAndALauncherEntry()
    {
        var root = Unpack(PackageFactAttribute.PackagePath("linux-x64")!);
        var app = Path.Combine(root, "app");
        Assert.True(File.Exists(Path.Combine(app, "PlayHouse")), "no executable");
        Assert.True(File.Exists(Path.Combine(app, "content", "art", "ui", "app_icon.svg")), "no content");
        Assert.Empty(Directory.GetFiles(root, "*.dylib", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(root, "*.pdb", SearchOption.AllDirectories));
        Assert.False(Directory.Exists(Path.Combine(app, "runtimes")), "a runtimes folder of other platforms is shipped");
        // Every .dll is a managed assembly: a Windows native library has no business here.
        Assert.All(Directory.GetFiles(root, "*.dll", SearchOption.AllDirectories), f => Assert.True(IsManaged(f), $"{f} is a native Windows library"));
        foreach (var lib in new[] { "libraylib.so", "libSkiaSharp.so", "libHarfBuzzSharp.so" })
            Assert.True(File.Exists(Path.Combine(app, lib)), $"{lib} missing");
        foreach (var size in new[] { 16, 32, 48, 128, 256, 512 })
            Assert.True(File.Exists(Path.Combine(root, "icons", $"{size}x{size}", "playhouse.png")), $"no {size} px icon");
        var entry = Path.Combine(root, "playhouse.desktop");
        Assert.Contains("StartupWMClass=PlayHouse", File.ReadAllText(entry), StringComparison.Ordinal);
        if (ProgramRun.FindOnPath("desktop-file-validate") is { } validate)
        {
            var check = Process.Start(new ProcessStartInfo(validate, entry) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var said = check.StandardOutput.ReadToEnd() + check.StandardError.ReadToEnd();
            check.WaitForExit();
            // The validator can print warnings and still exit with 0, so its output must be empty
            // as well.
            Assert.True(check.ExitCode == 0 && said.Trim().Length == 0, said);
        }
        var mib = new DirectoryInfo(root).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) / 1048576.0;
        Assert.True(mib < 120, $"the package is {mib:0} MiB unpacked");
    }

    [PackageFact("linux-x64")]
    public void TheLinuxPackageInstallsForTheUserAndUninstallsCleanly()
    {
        var root = Unpack(PackageFactAttribute.PackagePath("linux-x64")!);
        var home = ProgramRun.TempDir();
        // Runs one of the package's scripts with HOME pointing at the temporary folder.
        // XDG_DATA_HOME is removed because a value from the tester's session could send files
        // there instead of to .local/share under this home.
        string Sh(string script)
        {
            var psi = new ProcessStartInfo("sh", new[] { Path.Combine(root, script) }) { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.Environment["HOME"] = home;
            psi.Environment.Remove("XDG_DATA_HOME");
            var p = Process.Start(psi)!;
            var said = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, said);
            return said;
        }
        Sh("install.sh");
        var share = Path.Combine(home, ".local", "share");
        var entry = File.ReadAllText(Path.Combine(share, "applications", "playhouse.desktop"));
        // The entry must hold the full path of the installed program, which depends on the home
        // folder and so is known only at install time.
        Assert.Contains($"Exec=\"{Path.Combine(home, ".local", "lib", "playhouse", "PlayHouse")}\"", entry, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(home, ".local", "bin", "playhouse")));
        Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", "256x256", "apps", "playhouse.png")));
        // The child's house outlives an uninstall.
        Directory.CreateDirectory(Path.Combine(share, "PlayHouse"));
        File.WriteAllText(Path.Combine(share, "PlayHouse", "settings.json"), "{}");
        Sh("uninstall.sh");
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "playhouse")));
        Assert.False(File.Exists(Path.Combine(share, "applications", "playhouse.desktop")));
        // GetFiles throws on a missing folder, so the icons folder itself has to outlast the
        // uninstall.
        Assert.Empty(Directory.GetFiles(Path.Combine(share, "icons"), "playhouse.png", SearchOption.AllDirectories));
        Assert.True(File.Exists(Path.Combine(share, "PlayHouse", "settings.json")));
    }

    [PackageFact("linux-x64", window: true)]
    public void TheUnpackedLinuxBuildRunsAndDraws()
    {
        var root = Unpack(PackageFactAttribute.PackagePath("linux-x64")!);
        var dir = ProgramRun.TempDir();
        var shot = Path.Combine(dir, "packaged.png");
        var run = ProgramRun.StartExecutable(Path.Combine(root, "app", "PlayHouse"), true,
            "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--mute");
        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("[error]", run.All, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), run.All);
        Assert.True(WindowRunTests.DistinctColours(shot) > 50, $"{shot} looks blank");
    }

    [PackageFact("win-x64")]
    public void TheWindowsPackageCarriesTheExecutableWithItsIconAndNoLinuxLibraries()
    {
        var root = Path.Combine(ProgramRun.TempDir(), "win");
        ZipFile.ExtractToDirectory(PackageFactAttribute.PackagePath("win-x64")!, root);
        var app = Path.Combine(root, "PlayHouse");
        var exe = Path.Combine(app, "PlayHouse.exe");
        Assert.True(File.Exists(exe));
        Assert.True(File.Exists(Path.Combine(app, "PlayHouse.ico")));
        // Searches the whole executable for the first four bytes of the PNG signature; IndexOf
        // gives -1 when they are absent.
        Assert.True(File.ReadAllBytes(exe).AsSpan().IndexOf(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }) > 0, "the icon is not in the executable");
        Assert.Empty(Directory.GetFiles(root, "*.so", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(root, "*.dylib", SearchOption.AllDirectories));
        Assert.True(File.Exists(Path.Combine(app, "raylib.dll")));
    }

    /// <summary>
    /// HasMetadata is true for a PE file with CLI metadata, which .NET assemblies have and plain
    /// native libraries lack.
    /// </summary>
    static bool IsManaged(string file)
    {
        using var stream = File.OpenRead(file);
        using var pe = new PEReader(stream);
        return pe.HasMetadata;
    }

    /// <summary>
    /// Returns the archive's top-level folder, not the temporary one around it. Single throws
    /// unless there is exactly one, so the package must keep a single root folder.
    /// </summary>
    static string Unpack(string tarGz)
    {
        var dir = ProgramRun.TempDir();
        using (var file = File.OpenRead(tarGz))
        using (var gz = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gz, dir, overwriteFiles: true);
        return Directory.GetDirectories(dir).Single();
    }
}

/// <summary>A test of the sound through the desktop's audio server: skipped, saying why, where none answers.</summary>
public sealed class AudioServerFactAttribute : FactAttribute
{
    public AudioServerFactAttribute()
    {
        if (ProgramRun.NoDisplayReason is { } why) Skip = why;
        else if (ProgramRun.FindOnPath("parec") is null) Skip = "no parec (apt-get install pulseaudio-utils)";
        else if (!ServerAnswers()) Skip = "no audio server answers (.ci/run starts a PulseAudio server with a null sink)";
    }

    /// <summary>
    /// Process.Start throws Win32Exception when pactl cannot be started, for instance because it is
    /// not installed, and that counts as no answer.
    /// </summary>
    static bool ServerAnswers()
    {
        try
        {
            var p = Process.Start(new ProcessStartInfo("pactl", new[] { "info" }) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { p.Kill(); return false; }
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}

/// <summary>
/// A test of a release package: it runs where PLAYHOUSE_PACKAGES names the folder tools/package
/// wrote (as .ci/run does), and fails there when the package is missing; skipped elsewhere.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute(string platform, bool window = false)
    {
        if (Environment.GetEnvironmentVariable("PLAYHOUSE_PACKAGES") is not { Length: > 0 })
            Skip = "PLAYHOUSE_PACKAGES is not set: build the packages with tools/package --out DIR and set it to DIR";
        else if (window && ProgramRun.NoDisplayReason is { } why) Skip = why;
    }

    /// <summary>
    /// Relies on the constructor having skipped the test when the variable is unset. The pattern
    /// takes any version and extension, so playhouse-1.0-linux-x64.tar.gz matches linux-x64. A
    /// missing folder, no match and several matches all fail, so an old build left beside a new one
    /// is noticed.
    /// </summary>
    public static string? PackagePath(string platform)
    {
        var dir = Environment.GetEnvironmentVariable("PLAYHOUSE_PACKAGES")!;
        var found = Directory.Exists(dir) ? Directory.GetFiles(dir, $"playhouse-*-{platform}.*") : Array.Empty<string>();
        Assert.True(found.Length == 1, $"expected one {platform} package in {dir}, found {found.Length}");
        return found[0];
    }
}
