using PlayHouse.Engine;

namespace PlayHouse.Launcher.Automation;

/// <summary>A point of a script: a fraction of the window (0 0 top-left) or world coordinates through the main camera.</summary>
public readonly record struct ScriptPoint(float X, float Y, bool World)
{
    /// <summary>The point in screen pixels (y up) for the current window and main camera.</summary>
    public Vector2 ToScreen()
    {
        if (!World) return new Vector2(X * Screen.width, (1f - Y) * Screen.height);
        var cam = Camera.main;
        if (cam is null)
        {
            Log.Warning("script: no main camera for a world position; using the window's centre");
            return new Vector2(Screen.width / 2f, Screen.height / 2f);
        }
        var s = cam.WorldToScreenPoint(new Vector3(X, Y, 0f));
        return new Vector2(s.x, s.y);
    }
}

public enum ScriptOp { Wait, Frames, Down, Move, Up, Tap, Drag, Key, Screenshot, Dump, Draws, Measure, Hide, Copies, Log, Quit }

/// <summary>One line of a script.</summary>
public sealed record ScriptCommand(int Line, ScriptOp Op, float Number = 0f, ScriptPoint A = default, ScriptPoint B = default,
    KeyCode Key = KeyCode.None, string Text = "");

/// <summary>A parsed script: the commands up to the first bad line, and what was wrong with that line.</summary>
public sealed record Script(IReadOnlyList<ScriptCommand> Commands, string? Error);
