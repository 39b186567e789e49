/*
 * Turns script text into a list of ScriptCommand records. Parse strips comments and splits each
 * line into words, and ParseLine chooses the command by the first word. Number and Point read the
 * next words through a shared position, at, and move it past what they took; End then refuses
 * leftovers. Commands with free text use Rest or the raw line instead, which keeps inner spaces.
 * Bad input is thrown as FormatException, which Parse turns into the script's error with its line
 * number.
 */
using System.Globalization;
using PlayHouse.Engine;

namespace PlayHouse.Launcher.Automation;

/// <summary>
/// Reads the automation script language: one command per line, "#" starts a comment.
/// Parsing stops at the first bad line; the commands before it still run.
/// </summary>
public static class ScriptParser
{
    public static Script Parse(string text, string name = "script")
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // A "#" cuts the line wherever it stands, inside a file name or log text too.
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            try
            {
                commands.Add(ParseLine(i + 1, words, line));
            }
            catch (FormatException e)
            {
                return new Script(commands, $"{name} line {i + 1}: {e.Message}");
            }
        }
        return new Script(commands, null);
    }

    static ScriptCommand ParseLine(int n, string[] w, string raw)
    {
        var op = w[0].ToLowerInvariant();
        var at = 1;
        switch (op)
        {
            case "wait": { var s = Number(w, ref at, "seconds"); End(w, at); return new(n, ScriptOp.Wait, s); }
            // The count travels in the command's float Number, so fractions are refused here: 2.5
            // differs from its floor, 2.
            case "frames": { var f = Number(w, ref at, "frame count"); if (f < 0 || f != MathF.Floor(f)) throw new FormatException($"frames wants a whole number, not {w[1]}"); End(w, at); return new(n, ScriptOp.Frames, f); }
            case "down": { var p = Point(w, ref at); End(w, at); return new(n, ScriptOp.Down, A: p); }
            case "move": { var p = Point(w, ref at); End(w, at); return new(n, ScriptOp.Move, A: p); }
            case "up": { var p = Point(w, ref at); End(w, at); return new(n, ScriptOp.Up, A: p); }
            case "tap": { var p = Point(w, ref at); End(w, at); return new(n, ScriptOp.Tap, A: p); }
            case "drag":
            {
                // Each point may have its own "world": drag 0.2 0.5 world 3 1 0.5 goes from a
                // window fraction to world (3, 1) in half a second.
                var a = Point(w, ref at); var b = Point(w, ref at);
                var s = Number(w, ref at, "seconds");
                End(w, at);
                return new(n, ScriptOp.Drag, s, a, b);
            }
            case "key":
            {
                if (w.Length != 2) throw new FormatException("key wants one key name (escape, f11, space, a letter …)");
                return new(n, ScriptOp.Key, Key: KeyName(w[1]));
            }
            case "screenshot": return new(n, ScriptOp.Screenshot, Text: Rest(raw, "screenshot", "a file name"));
            case "dump": return new(n, ScriptOp.Dump, Text: Rest(raw, "dump", "a file name"));
            case "draws": return new(n, ScriptOp.Draws, Text: Rest(raw, "draws", "a file name"));
            case "measure": End(w, at); return new(n, ScriptOp.Measure);
            case "hide": { var s = Number(w, ref at, "seconds"); End(w, at); return new(n, ScriptOp.Hide, s); }
            case "copies":
            {
                var t = Number(w, ref at, "count");
                if (t < 1 || t != MathF.Floor(t)) throw new FormatException($"copies wants a whole number from 1, not {w[1]}");
                End(w, at);
                return new(n, ScriptOp.Copies, t);
            }
            // Skips the three letters of "log" and keeps the rest as typed, case and inner spaces
            // included; a bare log gives an empty text.
            case "log": return new(n, ScriptOp.Log, Text: raw.Trim().Length > 3 ? raw.Trim()[3..].Trim() : "");
            case "quit": End(w, at); return new(n, ScriptOp.Quit);
            default: throw new FormatException($"unknown command \"{w[0]}\"");
        }
    }

    static float Number(string[] w, ref int at, string what)
    {
        if (at >= w.Length) throw new FormatException($"{w[0]} is missing its {what}");
        var s = w[at++];
        // float parsing accepts NaN and infinity, so they are refused separately.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new FormatException($"bad number \"{s}\"");
        // The pattern covers both words, so negatives are refused for seconds and frame counts
        // only. Coordinates may be negative, as world positions need.
        if (v < 0f && what is "seconds" or "frame count") throw new FormatException($"{what} cannot be negative ({s})");
        return v;
    }

    /// <summary>
    /// Reads an optional "world" and two numbers. For tap world 2 -1, at goes from 1 to 4 and the
    /// result is (2, -1) in world coordinates.
    /// </summary>
    static ScriptPoint Point(string[] w, ref int at)
    {
        var world = at < w.Length && w[at].Equals("world", StringComparison.OrdinalIgnoreCase);
        if (world) at++;
        var x = Number(w, ref at, "x");
        var y = Number(w, ref at, "y");
        return new ScriptPoint(x, y, world);
    }

    /// <summary>
    /// Called after a command's last argument, so that a surplus word is an error: tap 0.5 0.5 1
    /// fails on "1".
    /// </summary>
    static void End(string[] w, int at)
    {
        if (at < w.Length) throw new FormatException($"unexpected \"{w[at]}\" after {w[0]}");
    }

    /// <summary>
    /// Cuts the command word off by its length, so its case does not matter, and returns the
    /// remainder, so dump my scene.json keeps its space. An empty remainder is an error.
    /// </summary>
    static string Rest(string raw, string op, string what)
    {
        var rest = raw.Trim()[op.Length..].Trim();
        if (rest.Length == 0) throw new FormatException($"{op} wants {what}");
        return rest;
    }

    /// <summary>Key names as a person says them: escape (or back), f1…f12, space, enter, tab, arrows, letters and digits.</summary>
    public static KeyCode KeyName(string name)
    {
        var s = name.ToLowerInvariant();
        switch (s)
        {
            case "escape": case "esc": case "back": return KeyCode.Escape;
            case "space": return KeyCode.Space;
            case "enter": case "return": return KeyCode.Return;
            case "tab": return KeyCode.Tab;
            case "backspace": return KeyCode.Backspace;
            case "up": return KeyCode.UpArrow;
            case "down": return KeyCode.DownArrow;
            case "left": return KeyCode.LeftArrow;
            case "right": return KeyCode.RightArrow;
        }
        // Letters, digits and function keys are found by offset, which needs their KeyCode values
        // to be consecutive: "c" is A + 2.
        if (s.Length == 1 && s[0] is >= 'a' and <= 'z') return KeyCode.A + (s[0] - 'a');
        if (s.Length == 1 && s[0] is >= '0' and <= '9') return KeyCode.Alpha0 + (s[0] - '0');
        // A lone "f" was already taken as a letter above. "f12" parses to 12 and gives F1 + 11,
        // while f0 and f13 fall through to the error.
        if (s.Length is 2 or 3 && s[0] == 'f' && int.TryParse(s[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f is >= 1 and <= 12)
            return KeyCode.F1 + (f - 1);
        throw new FormatException($"unknown key \"{name}\"");
    }
}
