using System.Runtime.InteropServices;

namespace Blazetrot.Bench;

/// <summary>
/// The process's memory as the system sees it: resident set (and its anonymous part, where the heaps and Mesa's
/// software textures live) from /proc, and what the C heap holds in use (glibc's mallinfo2), so native memory that
/// grows can be told from freed memory the allocator keeps. Zero where the system does not say.
/// </summary>
public static class ProcessMemory
{
    /// <summary>Resident memory in MB.</summary>
    public static double ResidentMb()
    {
        var kb = StatusKb("VmRSS:");
        if (kb > 0) return kb / 1024.0;
        using var p = System.Diagnostics.Process.GetCurrentProcess();
        return p.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Anonymous resident memory in MB (Linux).</summary>
    public static double AnonymousMb() => StatusKb("RssAnon:") / 1024.0;

    /// <summary>Bytes the C heap has handed out and not had back, in MB (glibc only).</summary>
    public static double MallocInUseMb()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            var m = mallinfo2();
            return (double)(m.uordblks + m.hblkhd) / (1024.0 * 1024.0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
    }

    /// <summary>Bytes the C heap holds free (in its arenas, not given back to the system), in MB (glibc only).</summary>
    public static double MallocFreeMb()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try { return (double)mallinfo2().fordblks / (1024.0 * 1024.0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
    }

    static long StatusKb(string field)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim());
        }
        catch (IOException) { }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc")]
    static extern MallInfo2 mallinfo2();
}
