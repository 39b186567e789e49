namespace PlayHouse.Engine;

/// <summary>What the input devices report for the current frame, built from queued events.</summary>
internal sealed class InputState
{
    internal enum Kind { TouchDown, TouchMove, TouchUp, MouseDown, MouseMove, MouseUp, KeyDown, KeyUp, Scroll }
    internal readonly record struct Event(Kind kind, int id, Vector2 position, KeyCode key);

    readonly List<Event> _queue = new(16), _carry = new(8), _work = new(16);
    readonly object _gate = new();

    /// <summary>Every finger down, the ones the immediate-mode GUI holds included.</summary>
    internal readonly List<Touch> touches = new(10);
    // Fingers and the mouse button a GUI control took when they went down: the game does not see
    // them until they are lifted. With none taken the game reads the raw list.
    readonly List<int> _guiFingers = new(2);
    readonly List<Touch> _gameTouches = new(10);
    bool _guiMouse, _guiWheel;
    readonly List<int> _endedAfterFrame = new(10);
    readonly HashSet<KeyCode> _held = new(), _down = new(), _up = new();
    readonly bool[] _mouseHeld = new bool[3], _mouseDown = new bool[3], _mouseUp = new bool[3];
    public Vector2 mousePosition;
    public Vector2 mouseScrollDelta;

    public void Enqueue(Event e) { lock (_gate) _queue.Add(e); }

    public void BeginFrame()
    {
        // Fingers lifted last frame are gone; the rest are stationary until an event says otherwise.
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                touches.RemoveAt(i);
                _guiFingers.Remove(t.fingerId);
                continue;
            }
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.zero;
            touches[i] = t;
        }
        _down.Clear(); _up.Clear();
        // The GUI's press ended with last frame's release.
        if (!_mouseHeld[0]) _guiMouse = false;
        Array.Clear(_mouseDown); Array.Clear(_mouseUp);
        mouseScrollDelta = Vector2.zero;
        _guiWheel = false;

        var events = _work;
        events.Clear();
        lock (_gate)
        {
            events.AddRange(_carry);
            events.AddRange(_queue);
            _carry.Clear();
            _queue.Clear();
        }
        for (int i = 0; i < events.Count; i++)
        {
            if (!Apply(events[i]))
            {
                // A touch can show only one began/ended per frame; the rest waits for the next frame.
                for (int j = i; j < events.Count; j++) _carry.Add(events[j]);
                break;
            }
        }
    }

    public void EndFrame() { }

    /// <summary>The touches the game sees: all of them but those a GUI control holds.</summary>
    internal List<Touch> GameTouches
    {
        get
        {
            if (_guiFingers.Count == 0) return touches;
            _gameTouches.Clear();
            foreach (var t in touches)
                if (!_guiFingers.Contains(t.fingerId)) _gameTouches.Add(t);
            return _gameTouches;
        }
    }

    /// <summary>Hides a finger from the game until it is lifted.</summary>
    internal void TakeFinger(int fingerId)
    {
        if (!_guiFingers.Contains(fingerId)) _guiFingers.Add(fingerId);
    }

    /// <summary>Hides the left mouse button from the game until it is released.</summary>
    internal void TakeMouse() => _guiMouse = true;

    /// <summary>Hides this frame's wheel from the game.</summary>
    internal void TakeWheel() => _guiWheel = true;

    internal Vector2 GameScrollDelta => _guiWheel ? Vector2.zero : mouseScrollDelta;

    bool Apply(Event e)
    {
        switch (e.kind)
        {
            case Kind.TouchDown:
            {
                var i = IndexOf(e.id);
                if (i >= 0)
                {
                    if (touches[i].phase is TouchPhase.Ended or TouchPhase.Canceled) return false;
                    return true; // already down
                }
                touches.Add(new Touch { fingerId = e.id, position = e.position, rawPosition = e.position, phase = TouchPhase.Began, tapCount = 1 });
                return true;
            }
            case Kind.TouchMove:
            {
                var i = IndexOf(e.id);
                if (i < 0) return true;
                var t = touches[i];
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) return false;
                t.deltaPosition += e.position - t.position;
                t.position = e.position;
                if (t.phase != TouchPhase.Began) t.phase = TouchPhase.Moved;
                touches[i] = t;
                return true;
            }
            case Kind.TouchUp:
            {
                var i = IndexOf(e.id);
                if (i < 0) return true;
                var t = touches[i];
                if (t.phase == TouchPhase.Began) return false; // began this frame: it ends next frame
                t.deltaPosition += e.position - t.position;
                t.position = e.position;
                t.phase = TouchPhase.Ended;
                touches[i] = t;
                return true;
            }
            case Kind.MouseDown:
                mousePosition = e.position;
                if (e.id is >= 0 and < 3) { _mouseDown[e.id] = true; _mouseHeld[e.id] = true; }
                return true;
            case Kind.MouseMove:
                mousePosition = e.position;
                return true;
            case Kind.MouseUp:
                mousePosition = e.position;
                if (e.id is >= 0 and < 3) { _mouseUp[e.id] = true; _mouseHeld[e.id] = false; }
                return true;
            case Kind.KeyDown:
                if (_held.Add(e.key)) _down.Add(e.key);
                return true;
            case Kind.KeyUp:
                if (_held.Remove(e.key)) _up.Add(e.key);
                return true;
            case Kind.Scroll:
                mouseScrollDelta += e.position;
                return true;
        }
        return true;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < touches.Count; i++) if (touches[i].fingerId == id) return i;
        return -1;
    }

    public bool Key(KeyCode k) => _held.Contains(k);
    public bool KeyDown(KeyCode k) => _down.Contains(k);
    public bool KeyUp(KeyCode k) => _up.Contains(k);
    public bool AnyKeyDown => _down.Count > 0 || GameMouseDown(0) || _mouseDown[1] || _mouseDown[2];
    // What the game reads; the GUI reads the raw arrays.
    public bool Mouse(int b) => b is >= 0 and < 3 && _mouseHeld[b] && !(b == 0 && _guiMouse);
    public bool MouseDown(int b) => GameMouseDown(b);
    public bool MouseUp(int b) => b is >= 0 and < 3 && _mouseUp[b] && !(b == 0 && _guiMouse);
    bool GameMouseDown(int b) => b is >= 0 and < 3 && _mouseDown[b] && !(b == 0 && _guiMouse);

    internal bool RawMouse => _mouseHeld[0];
    internal bool RawMouseDown => _mouseDown[0];
    internal bool RawMouseUp => _mouseUp[0];
}
