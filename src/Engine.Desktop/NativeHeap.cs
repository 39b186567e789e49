using System.Runtime.InteropServices;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// The C library's heap, where Skia's bitmaps and the GL driver's buffers live. By default glibc gives
/// each drawing thread an arena of its own and, after the first large block is freed, serves even
/// multi-megabyte pictures from those arenas, which keep the memory once the pictures are gone. Large
/// blocks are mapped on their own instead (given back on free), the arenas are few, and what stays
/// free after the one-time work is handed back. Elsewhere (another C library) nothing changes.
/// Setting the mapping threshold also fixes glibc's trim threshold at 128 KB, and the software GL
/// driver frees a megabyte or two at the top of the heap every frame: the heap shrank and grew
/// again each frame, every page of it faulted back in, a fifth of the drawing thread's time. A few
/// megabytes may stay free at the top; <see cref="Trim"/> still hands everything back after a burst.
/// </summary>
internal static unsafe class NativeHeap
{
    const int ArenaMax = -8, MmapThreshold = -3, TrimThreshold = -1;
    /// <summary>Blocks from this size up (a 128×128 picture) get their own mapping.</summary>
    public const int OwnMappingFrom = 256 << 10;
    public const int Arenas = 2;
    /// <summary>Free memory at the heap's top kept for the next frame's temporary blocks.</summary>
    public const int KeptAtTop = 4 << 20;

    static readonly delegate* unmanaged[Cdecl]<int, int, int> Mallopt;
    static readonly delegate* unmanaged[Cdecl]<nuint, int> MallocTrim;

    static NativeHeap()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) Mallopt = (delegate* unmanaged[Cdecl]<int, int, int>)mallopt;
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)) MallocTrim = (delegate* unmanaged[Cdecl]<nuint, int>)trim;
    }

    /// <summary>Before any thread draws: applies to arenas and blocks made from now on.</summary>
    public static void Configure()
    {
        if (Mallopt == null) return;
        Mallopt(ArenaMax, Arenas);
        Mallopt(MmapThreshold, OwnMappingFrom);
        Mallopt(TrimThreshold, KeptAtTop);
    }

    /// <summary>Hands the free pages of every arena back to the system (after a burst of large temporary work).</summary>
    public static void Trim()
    {
        if (MallocTrim != null) MallocTrim(0);
    }
}
