namespace PlayHouse.Engine;

/// <summary>Takes each finished picture of the window: rows from the top, 4 bytes (RGBA) a pixel, opaque.</summary>
public interface IFrameSink
{
    /// <summary>Called on the main thread after a frame is drawn; must not keep the span.</summary>
    void Frame(ReadOnlySpan<byte> rgba, int width, int height);
}

/// <summary>
/// Where a recorder meets the window: a backend that can read back what it drew says so with
/// <see cref="Supported"/> and hands every drawn frame to the attached sink. There is one window.
/// </summary>
public static class FrameCapture
{
    private static volatile IFrameSink? s_Sink;
    private static volatile bool s_Supported;

    /// <summary>True while a window that can be read back is open.</summary>
    public static bool Supported { get => s_Supported; set => s_Supported = value; }

    /// <summary>The sink that wants frames now, or null (then nothing is read back).</summary>
    public static IFrameSink? Sink => s_Sink;

    public static void Attach(IFrameSink sink) => s_Sink = sink;

    public static void Detach(IFrameSink sink)
    {
        if (s_Sink == sink)
            s_Sink = null;
    }
}
