using System.Runtime.InteropServices;

namespace Blazetrot.Desktop;

/// <summary>
/// Keeps the C heap from holding on to memory the game has freed. Every scene load frees and makes again many large
/// blocks (atlas pages of 16 MB in the GL driver, rasters, decoded PNGs); glibc's malloc soon serves blocks that size
/// from its heap instead of their own mappings, and the holes they leave stay resident, so the process grew by tens
/// of megabytes a level. Large blocks get mappings of their own again, and after a scene's art is made the free
/// pages of every arena go back to the system. Does nothing off glibc.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Blocks this size and up get a mapping of their own, returned to the system when freed.</summary>
    public const int MMAP_THRESHOLD = 1 << 20;

    const int M_MMAP_THRESHOLD = -3;
    static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Call once at start, before the window opens. True when the allocator took the setting.</summary>
    public static bool Settle()
    {
        if (_missing) return false;
        try { return mallopt(M_MMAP_THRESHOLD, MMAP_THRESHOLD) == 1; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _missing = true; return false; }
    }

    /// <summary>Gives the free pages of the C heap back to the system (after a scene load, when much was just freed).</summary>
    public static void Trim()
    {
        if (_missing) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
