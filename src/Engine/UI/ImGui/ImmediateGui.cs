namespace PlayHouse.Engine;

/// <summary>
/// An immediate-mode GUI for developer tools: the drawers added here are called once a frame, right
/// after the input is read, and declare labels, buttons, boxes and toolbars in window pixels from
/// the top-left corner. A press that begins on a button, box or toolbar belongs to the GUI: the
/// game's touch handling and UI do not see it that frame nor while it is held. The frame's
/// controls are kept in <see cref="Commands"/>, which the desktop backend draws above everything
/// and tests read. A world with no drawer never creates the module.
/// </summary>
public sealed class ImmediateGui : WorldModule
{
    const int NoControl = -1;

    readonly List<IOnGui> _drawers = new();
    readonly List<IOnGui> _calling = new();
    readonly List<GuiCommand> _commands = new(64);
    readonly List<Rect> _blockers = new(16);
    readonly List<Rect> _clips = new(4);
    readonly HashSet<Type> _failed = new();

    // The pointer the controls answer: the first finger, else the mouse. Positions are top-left based.
    Vector2 _pointer;
    bool _pointerDown, _pointerHeld, _pointerUp, _pointerIsMouse;
    int _active = NoControl, _nextId;
    float _wheel;

    public static ImmediateGui Current => World.Current.GetModule<ImmediateGui>();

    /// <summary>The controls of the last GUI pass, in drawing order (back to front).</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    public float ScreenWidth => world.screen.width;
    public float ScreenHeight => world.screen.height;

    public void Add(IOnGui drawer)
    {
        if (!_drawers.Contains(drawer)) _drawers.Add(drawer);
    }

    public void Remove(IOnGui drawer) => _drawers.Remove(drawer);

    protected internal override void AfterInput()
    {
        if (_drawers.Count == 0 && _commands.Count == 0 && _active == NoControl) return;
        _commands.Clear();
        _blockers.Clear();
        _clips.Clear();
        _nextId = 0;
        ReadPointer();
        // A drawer may add or remove drawers while it draws.
        _calling.Clear();
        _calling.AddRange(_drawers);
        foreach (var d in _calling)
        {
            try { d.OnGUI(this); }
            catch (Exception e)
            {
                if (_failed.Add(d.GetType())) Log.Error($"GUI of {d.GetType().Name} failed: {e}");
            }
        }
        _calling.Clear();
        if (!_pointerHeld) _active = NoControl;
        TakePresses();
    }

    // ---- controls ---------------------------------------------------------------------------

    /// <summary>A panel with <paramref name="title"/> at its top; presses on it stay out of the game.</summary>
    public void Box(Rect rect, string title)
    {
        if (!Visible(rect, out var clip, out var clipped)) return;
        _blockers.Add(clipped ? Intersect(rect, clip) : rect);
        _commands.Add(new GuiCommand(GuiCommandKind.Box, rect, title, GuiShade.Normal, clip, clipped));
    }

    /// <summary>Text from the top-left corner, wrapped at the width and cut at the rectangle's bottom.</summary>
    public void Label(Rect rect, string text)
    {
        if (!Visible(rect, out var clip, out var clipped)) return;
        // A label is cut to its own rectangle as well as to the open clip.
        var own = clipped ? Intersect(rect, clip) : rect;
        _commands.Add(new GuiCommand(GuiCommandKind.Label, rect, text, GuiShade.Normal, own, true));
    }

    /// <summary>True in the frame a press that began on the button is released over it.</summary>
    public bool Button(Rect rect, string text) => Press(GuiCommandKind.Button, rect, text, false);

    /// <summary>A row of equal buttons; returns the index chosen this frame, else <paramref name="selected"/>.</summary>
    public int Toolbar(Rect rect, int selected, IReadOnlyList<string> texts)
    {
        if (texts.Count == 0) return selected;
        var w = rect.width / texts.Count;
        var chosen = selected;
        for (var i = 0; i < texts.Count; i++)
        {
            var r = new Rect(rect.x + i * w, rect.y, w, rect.height);
            if (Press(GuiCommandKind.ToolbarButton, r, texts[i], i == selected)) chosen = i;
        }
        return chosen;
    }

    /// <summary>Cuts the controls that follow to <paramref name="rect"/> (inside any open clip) until <see cref="EndClip"/>.</summary>
    public void BeginClip(Rect rect) => _clips.Add(_clips.Count == 0 ? rect : Intersect(_clips[^1], rect));

    public void EndClip()
    {
        if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
    }

    /// <summary>The mouse wheel's turn this frame (positive up) while the mouse is over <paramref name="rect"/>; the game does not get it.</summary>
    public float Wheel(Rect rect)
    {
        if (_wheel == 0f || !_pointerIsMouse || !rect.Contains(_pointer)) return 0f;
        world.input.TakeWheel();
        return _wheel;
    }

    bool Press(GuiCommandKind kind, Rect rect, string text, bool selected)
    {
        var id = _nextId++;
        if (!Visible(rect, out var clip, out var clipped)) return false;
        var hit = clipped ? Intersect(rect, clip) : rect;
        _blockers.Add(hit);
        var over = hit.Contains(_pointer);
        if (_pointerDown && over && _active == NoControl) _active = id;
        var clicked = _active == id && _pointerUp && over;
        GuiShade shade;
        if (_active == id && over && !_pointerUp) shade = GuiShade.Pressed;
        else if (selected) shade = GuiShade.Selected;
        else if (over && (_pointerIsMouse || _pointerHeld) && (_active == NoControl || _active == id)) shade = GuiShade.Hover;
        else shade = GuiShade.Normal;
        _commands.Add(new GuiCommand(kind, rect, text, shade, clip, clipped));
        return clicked;
    }

    bool Visible(Rect rect, out Rect clip, out bool clipped)
    {
        clipped = _clips.Count > 0;
        clip = clipped ? _clips[^1] : default;
        return !clipped || rect.Overlaps(clip);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin); var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax); var y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    // ---- input ------------------------------------------------------------------------------

    Vector2 TopLeft(Vector2 screen) => new(screen.x, world.screen.height - screen.y);

    void ReadPointer()
    {
        var input = world.input;
        _wheel = input.mouseScrollDelta.y;
        if (input.touches.Count > 0)
        {
            var t = input.touches[0];
            _pointerIsMouse = false;
            _pointer = TopLeft(t.position);
            _pointerDown = t.phase == TouchPhase.Began;
            _pointerUp = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            _pointerHeld = !_pointerUp;
            return;
        }
        _pointerIsMouse = true;
        var m = input.mousePosition;
        _pointer = TopLeft(new Vector2(m.x, m.y));
        _pointerDown = input.RawMouseDown;
        _pointerUp = input.RawMouseUp;
        _pointerHeld = input.RawMouse;
    }

    /// <summary>Every finger and the mouse that went down on a control this frame are the GUI's until released.</summary>
    void TakePresses()
    {
        if (_blockers.Count == 0) return;
        var input = world.input;
        foreach (var t in input.touches)
            if (t.phase == TouchPhase.Began && OnControl(TopLeft(t.position))) input.TakeFinger(t.fingerId);
        var m = input.mousePosition;
        if (input.RawMouseDown && OnControl(TopLeft(new Vector2(m.x, m.y)))) input.TakeMouse();
    }

    bool OnControl(Vector2 p)
    {
        foreach (var r in _blockers)
            if (r.Contains(p)) return true;
        return false;
    }
}
