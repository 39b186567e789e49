namespace PlayHouse.Engine;

/// <summary>
/// How often a windowed game draws. At the display's rate while anything on screen changes or the
/// player touches something; at a low rate once the picture has stood still for a while (a start
/// screen nobody touches costs next to nothing); not at all while the window is minimised or hidden.
/// The rules are pure, so the host tests them frame by frame.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The rate of a still picture: enough to notice the first change within a glance.</summary>
    public const int IdleFrameRate = 15;
    /// <summary>How long the picture stands still before the rate drops.</summary>
    public const float IdleAfterSeconds = 1f;
    /// <summary>A window out of focus draws no faster than this.</summary>
    public const int UnfocusedFrameRate = 30;
    /// <summary>While hidden the loop only looks for the window to come back, this often.</summary>
    public const int HiddenPollRate = 10;

    ulong _lastSignature;
    float _stillSeconds;
    bool _first = true;

    public FramePacer(int activeFrameRate) { ActiveFrameRate = Math.Max(1, activeFrameRate); }

    /// <summary>The display's rate (or the cap where there is no vertical sync).</summary>
    public int ActiveFrameRate { get; set; }

    /// <summary>Whether the picture has stood still long enough to draw at the idle rate.</summary>
    public bool Idle => _stillSeconds >= IdleAfterSeconds;

    /// <summary>
    /// The rate for the next frame, given the frame just drawn: its <paramref name="signature"/>,
    /// whether any input came in, how long it took, and the window's state.
    /// </summary>
    public int Next(ulong signature, bool input, float seconds, bool focused)
    {
        if (_first || input || signature != _lastSignature)
        {
            _first = false;
            _lastSignature = signature;
            _stillSeconds = 0f;
        }
        else
            _stillSeconds += seconds;
        var rate = Idle ? Math.Min(IdleFrameRate, ActiveFrameRate) : ActiveFrameRate;
        return focused ? rate : Math.Min(rate, UnfocusedFrameRate);
    }

    /// <summary>A hidden window draws nothing; when it shows again the next frame counts as a change.</summary>
    public int WhileHidden()
    {
        _first = true;
        _stillSeconds = 0f;
        return HiddenPollRate;
    }
}
