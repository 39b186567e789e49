/*
 * Turns the command line into one immutable record of start options. Parse begins with the
 * defaults and walks the arguments from left to right, replacing the record with a changed copy at
 * each option, so a repeated option keeps its last value. Options that take a value pull the next
 * argument through a local helper that also moves the loop on. Mistakes are thrown as
 * FormatException inside the loop and come back as null plus a message, so a caller has to test
 * for null before using the options.
 */
using System.Globalization;
using PlayHouse.Engine;

namespace PlayHouse.Launcher;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Parse sets Width and Height together, after both have passed its check for 64 to 16384.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    /// <summary>Whether --size was given; otherwise the window comes back at the size it last had.</summary>
    public bool SizeGiven { get; init; }
    public SystemLanguage? Language { get; init; }
    public string? DataDirectory { get; init; }
    public bool Mute { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Null means --fixed-step was not given; a value set by Parse is above 0 and at most 1.
    /// </summary>
    public float? FixedStep { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? Script { get; init; }
    public string? Screenshot { get; init; }
    public string? DumpScene { get; init; }
    public string? AudioCapture { get; init; }
    public string? Scene { get; init; }
    public bool Verbose { get; init; }
    public bool Help { get; init; }
    public bool Stats { get; init; }
    /// <summary>The window paces itself (idle and hidden rates) even in a scripted run: for measuring what an idle game costs.</summary>
    public bool Paced { get; init; }
    /// <summary>Whether the ads debug overlay is placed (hidden behind its own button until asked for).</summary>
    public bool AdsDebug { get; init; }

    /// <summary>
    /// In a raw string the indentation of the closing quotes is cut from each line, so moving them
    /// shifts the printed text. The list is kept by hand beside the switch in Parse, so a new
    /// option has to be added in both places.
    /// </summary>
    public const string HelpText = """
        PlayHouse - a play-house game for young children.

        Usage: PlayHouse [options]

          --size WxH             window size in pixels (default: the size it had last time, else 1280x720)
          --fullscreen           start in full screen (F11 toggles it at any time)
          --lang NAME            language of the texts, e.g. German (default: the system's)
          --data-dir DIR         keep settings, logs and caches in DIR
          --mute                 no sound output (a capture file still records)
          --headless             no window, no GPU, no audio device: the same game on the headless host
          --fixed-step SECONDS   advance time by exactly this much per frame (repeatable runs)
          --seed N               seed every random draw (repeatable runs)
          --frames N             quit after N frames
          --script FILE          play a script of touches, drags, keys and waits
          --screenshot FILE      save the window as PNG when the run ends
          --dump-scene FILE      write the live scene graph as JSON when the run ends
          --audio-capture FILE   write the mixed sound to a WAV file
          --scene NAME           start with this scene instead of the first one
          --stats                print frame times, draw calls, memory and collections at exit
          --paced                pace frames as a player's window does (idle, hidden) in scripted runs too
          --verbose              also log the developer traces (debug lines)
          --ads-debug            place the ads debug overlay: its "Toggle Debug" button in the top right corner
          --help                 show this text
        """;

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Fetches the argument after option a and advances the loop's own i, so that the value
            // is not read as an option next. With --frames 10 at i = 0 it returns "10" and leaves
            // i at 1, and the loop goes on at 2.
            string Value()
            {
                // A word starting with two dashes counts as the next option, so --script --mute
                // fails instead of taking --mute as the file name. A single dash is let through,
                // which --seed -5 relies on.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    case "--help": case "-h": o = o with { Help = true }; break;
                    case "--size":
                    {
                        var v = Value();
                        // Lower-casing lets 1280X720 pass too. NumberStyles.None takes digits
                        // only, so signs, spaces and a missing side, as in 1280x, are refused.
                        var parts = v.ToLowerInvariant().Split('x');
                        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
                            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 64 || h < 64 || w > 16384 || h > 16384)
                            throw new FormatException($"--size wants WIDTHxHEIGHT in pixels (64 to 16384), not \"{v}\"");
                        o = o with { Width = w, Height = h, SizeGiven = true };
                        break;
                    }
                    case "--fullscreen": o = o with { FullScreen = true }; break;
                    case "--lang":
                    {
                        var v = Value();
                        if (!SystemLanguages.TryParse(v, out var lang)) throw new FormatException($"--lang: unknown language \"{v}\"");
                        o = o with { Language = lang };
                        break;
                    }
                    case "--data-dir": o = o with { DataDirectory = Value() }; break;
                    case "--mute": o = o with { Mute = true }; break;
                    case "--headless": o = o with { Headless = true }; break;
                    case "--fixed-step":
                    {
                        var v = Value();
                        // The test is written !(s > 0f) because NaN parses as a float and fails
                        // every comparison; s <= 0f would let it through.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0f) || s > 1f)
                            throw new FormatException($"--fixed-step wants seconds per frame above 0 and at most 1, not \"{v}\"");
                        o = o with { FixedStep = s };
                        break;
                    }
                    case "--seed": o = o with { Seed = Int("--seed", Value(), int.MinValue) }; break;
                    case "--frames": o = o with { Frames = Int("--frames", Value(), 1) }; break;
                    case "--script": o = o with { Script = Value() }; break;
                    case "--screenshot": o = o with { Screenshot = Value() }; break;
                    case "--dump-scene": o = o with { DumpScene = Value() }; break;
                    case "--stats": o = o with { Stats = true }; break;
                    case "--paced": o = o with { Paced = true }; break;
                    case "--audio-capture": o = o with { AudioCapture = Value() }; break;
                    case "--scene": o = o with { Scene = Value() }; break;
                    case "--verbose": o = o with { Verbose = true }; break;
                    case "--ads-debug": o = o with { AdsDebug = true }; break;
                    default: throw new FormatException($"unknown option \"{a}\" (see --help)");
                }
            }
            catch (FormatException e)
            {
                // The options read so far are dropped, even an earlier --help, and the message
                // goes to the caller.
                error = e.Message;
                return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Parses a whole number with an optional leading sign and refuses anything outside int or
    /// below min. Passing int.MinValue means no lower bound, and the message then leaves out its
    /// "of at least" part.
    /// </summary>
    static int Int(string option, string v, int min)
    {
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new FormatException($"{option} wants a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not \"{v}\"");
        return n;
    }
}
