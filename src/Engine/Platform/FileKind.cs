using System.Runtime.InteropServices;

namespace PlayHouse.Engine;

/// <summary>
/// Whether a path names a plain file. Opening a named pipe or a device for reading can block for
/// ever, and .NET cannot tell them from files without opening them, so this asks the runtime's own
/// native helper for the file type (where there is none, as on Windows, every file counts as plain).
/// </summary>
internal static partial class FileKind
{
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;

    /// <summary>True for a plain file (or a link to one); false for a folder, pipe, device, socket or a missing path.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path))
            return false;
        if (OperatingSystem.IsWindows())
            return true;
        try
        {
            // The status record is the runtime's own, the same on every Unix: two ints, flags and mode, lead it.
            var status = new byte[256];
            if (Stat(path, status) != 0)
                return false;
            return (BitConverter.ToInt32(status, 4) & TypeMask) == RegularType;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] status);
}
