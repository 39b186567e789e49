using PlayHouse.Engine;

namespace PlayHouse.Launcher.Automation;

/// <summary>What a script needs from the program around it.</summary>
public interface IAutomationHost
{
    InputDriver Input { get; }
    /// <summary>
    /// Saves the window as a PNG showing the model as it is now, before any later command's input is
    /// stepped, so a screenshot and a dump on neighbouring lines show the same moment.
    /// </summary>
    void SaveScreenshot(string path);
    void ToggleFullScreen();
    /// <summary>Writes the quads of the next frame drawn to a file (the window benchmark's input).</summary>
    void SaveDrawList(string path);
    /// <summary>What --stats reports covers the frames from here on.</summary>
    void RestartStats();
    /// <summary>The window hides itself (as if minimised) for this many real seconds, then shows again.</summary>
    void HideWindow(float seconds);
}

/// <summary>
/// Plays a script as a person would, one step before each frame: finger 0 and the left mouse button
/// go down, move and up together; waits count game time or frames; a drag moves every frame.
/// </summary>
public sealed class ScriptRunner
{
    readonly Script _script;
    readonly IAutomationHost _host;
    int _next;
    float _waitSeconds;
    int _waitFrames;
    ScriptPoint? _pendingTapUp;
    ScriptCommand? _drag;
    int _dragFrame, _dragFrames;
    bool _errorReported;

    public ScriptRunner(Script script, IAutomationHost host)
    {
        _script = script;
        _host = host;
    }

    public bool Finished { get; private set; }

    /// <summary>Runs the script's part for the frame about to be stepped by <paramref name="dt"/> seconds.</summary>
    public void BeforeFrame(float dt)
    {
        if (Finished) return;
        if (_drag is { } drag)
        {
            _dragFrame++;
            var t = _dragFrames > 0 ? Math.Min(1f, (float)_dragFrame / _dragFrames) : 1f;
            var p = Vector2.Lerp(drag.A.ToScreen(), drag.B.ToScreen(), t);
            if (t < 1f) Move(p);
            else { Up(drag.B.ToScreen()); _drag = null; }
            return;
        }
        if (_pendingTapUp is { } tap)
        {
            Up(tap.ToScreen());
            _pendingTapUp = null;
            return;
        }
        if (_waitSeconds > 0f) { _waitSeconds -= dt; if (_waitSeconds > 1e-5f) return; _waitSeconds = 0f; }
        if (_waitFrames > 0) { _waitFrames--; return; }

        while (_next < _script.Commands.Count)
        {
            var c = _script.Commands[_next++];
            if (Run(c, dt)) return;
        }
        if (_script.Error is { } error && !_errorReported)
        {
            _errorReported = true;
            Log.Error($"{error}; the script stops here");
        }
        Finished = true;
    }

    /// <summary>Runs one command; true when it uses up this frame.</summary>
    bool Run(ScriptCommand c, float dt)
    {
        switch (c.Op)
        {
            case ScriptOp.Wait:
                if (c.Number <= 0f) return false;
                _waitSeconds = c.Number; // counted down by the frames stepped from now on
                return true;
            case ScriptOp.Frames:
                if (c.Number < 1f) return false;
                _waitFrames = (int)c.Number - 1;
                return true;
            case ScriptOp.Down: Down(c.A.ToScreen()); return true;
            case ScriptOp.Move: Move(c.A.ToScreen()); return true;
            case ScriptOp.Up: Up(c.A.ToScreen()); return true;
            case ScriptOp.Tap:
                Down(c.A.ToScreen());
                _pendingTapUp = c.A;
                return true;
            case ScriptOp.Drag:
                Down(c.A.ToScreen());
                _drag = c;
                _dragFrame = 0;
                _dragFrames = Math.Max(1, (int)MathF.Ceiling(c.Number / Math.Max(dt, 1e-4f)));
                return true;
            case ScriptOp.Key:
                if (c.Key == KeyCode.F11) _host.ToggleFullScreen();
                _host.Input.Tap(c.Key);
                return true;
            case ScriptOp.Screenshot: _host.SaveScreenshot(c.Text); return false;
            case ScriptOp.Dump: SceneDump.WriteFile(c.Text); return false;
            case ScriptOp.Draws: _host.SaveDrawList(c.Text); return false;
            case ScriptOp.Measure: _host.RestartStats(); return false;
            case ScriptOp.Hide: _host.HideWindow(c.Number); return true;
            case ScriptOp.Copies: ItemCopies.Make((int)c.Number); return false;
            case ScriptOp.Log: Log.Info($"script: {c.Text}"); return false;
            case ScriptOp.Quit:
                Log.Info($"script: quit (line {c.Line})");
                Application.Quit();
                Finished = true;
                return true;
        }
        return false;
    }

    void Down(Vector2 p) { _host.Input.TouchDown(0, p); _host.Input.MouseMove(p); _host.Input.MouseDown(0, p); }
    void Move(Vector2 p) { _host.Input.TouchMove(0, p); _host.Input.MouseMove(p); }
    void Up(Vector2 p) { _host.Input.TouchUp(0, p); _host.Input.MouseMove(p); _host.Input.MouseUp(0, p); }
}
