using System.Runtime.InteropServices;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all. The graphics library crashes the process when it finds
/// no X server, so the program asks first and can say so plainly instead.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display found: run it in a desktop session, under xvfb-run, or with --headless";

    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return NoDisplayMessage + " (DISPLAY is not set)";
        // Without the X library here the graphics library cannot use X either; let it report that itself.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return null;
        try
        {
            var connection = OpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return NoDisplayMessage + " (cannot connect to DISPLAY " + display + ")";
            CloseDisplay(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
