namespace PlayHouse.Engine;

/// <summary>Touches, mouse and keys of the current frame.</summary>
public static class Input
{
    static InputState S => World.Current.input;

    // Touches and presses an immediate-mode GUI control took are left out (InputState).
    public static int touchCount => S.GameTouches.Count;
    public static Touch GetTouch(int index) => S.GameTouches[index];
    public static Touch[] touches => S.GameTouches.ToArray();
    public static bool touchSupported => true;
    public static bool multiTouchEnabled { get; set; } = true;
    public static bool mousePresent => true;

    public static Vector3 mousePosition => S.mousePosition;
    public static Vector2 mouseScrollDelta => S.GameScrollDelta;
    public static bool GetMouseButton(int button) => S.Mouse(button);
    public static bool GetMouseButtonDown(int button) => S.MouseDown(button);
    public static bool GetMouseButtonUp(int button) => S.MouseUp(button);

    public static bool GetKey(KeyCode key) => S.Key(key);
    public static bool GetKeyDown(KeyCode key) => S.KeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.KeyUp(key);
    public static bool anyKeyDown => S.AnyKeyDown;

    /// <summary>Answers "is this pointer over a screen-space UI element"; the UI system installs it.</summary>
    public static Func<int, bool>? PointerOverUIProvider { get; set; }

    /// <summary>Whether the pointer (a finger id, or -1 for the mouse) is over a raycast-target UI element.</summary>
    public static bool IsPointerOverUI(int pointerId = -1) => PointerOverUIProvider?.Invoke(pointerId) ?? false;
}

/// <summary>Feeds input into a world: the desktop backend and tests use the same calls. Events apply at the next frame.</summary>
public sealed class InputDriver
{
    readonly InputState _s;
    internal InputDriver(InputState s) { _s = s; }

    public void TouchDown(int fingerId, Vector2 px) => _s.Enqueue(new(InputState.Kind.TouchDown, fingerId, px, KeyCode.None));
    public void TouchMove(int fingerId, Vector2 px) => _s.Enqueue(new(InputState.Kind.TouchMove, fingerId, px, KeyCode.None));
    public void TouchUp(int fingerId, Vector2 px) => _s.Enqueue(new(InputState.Kind.TouchUp, fingerId, px, KeyCode.None));
    public void MouseDown(int button, Vector2 px) => _s.Enqueue(new(InputState.Kind.MouseDown, button, px, KeyCode.None));
    public void MouseMove(Vector2 px) => _s.Enqueue(new(InputState.Kind.MouseMove, 0, px, KeyCode.None));
    public void MouseUp(int button, Vector2 px) => _s.Enqueue(new(InputState.Kind.MouseUp, button, px, KeyCode.None));
    public void Scroll(Vector2 delta) => _s.Enqueue(new(InputState.Kind.Scroll, 0, delta, KeyCode.None));
    public void KeyDown(KeyCode key) => _s.Enqueue(new(InputState.Kind.KeyDown, 0, default, key));
    public void KeyUp(KeyCode key) => _s.Enqueue(new(InputState.Kind.KeyUp, 0, default, key));
    /// <summary>A press and release seen as down in one frame and up in the same frame.</summary>
    public void Tap(KeyCode key) { KeyDown(key); KeyUp(key); }
}
