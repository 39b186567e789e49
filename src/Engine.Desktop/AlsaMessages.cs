using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// The ALSA library prints a dozen lines to standard error for every device it probes and does not
/// find. The sound output reports a missing device with one warning of its own, so ALSA's messages
/// are swallowed (where ALSA is not installed there is nothing to silence).
/// </summary>
internal static unsafe partial class AlsaMessages
{
    const string Library = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out _))
            return;
        try
        {
            // The library stays loaded, so the handler keeps applying when the sound backend opens it.
            SetErrorHandler(&Ignore);
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic; a callee that reads none of its arguments is safe to give it.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
