namespace Blazetrot.Desktop;

/// <summary>
/// Checks the paths of the command line before anything runs, so that a session is never played only to find at
/// exit that its screenshot or recording cannot be written. Each fault is one line naming the flag, the path and why.
/// </summary>
public static class StartupPaths
{
    /// <summary>The first fault of the paths in <paramref name="o"/>, or null; <paramref name="dataDir"/> is the resolved data folder.</summary>
    public static string? Check(CommandLineOptions o, string dataDir)
    {
        string dataWord = o.dataDir != null ? "--data-dir" : Environment.GetEnvironmentVariable("BLAZETROT_DATA_DIR") is { Length: > 0 } ? "BLAZETROT_DATA_DIR" : "the data folder";
        if (DataFolderFault(dataDir) is { } dataFault) return $"{dataWord} {dataDir}: {dataFault}";
        if (o.screenshot != null)
        {
            if (!o.screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot {o.screenshot}: screenshots are PNG files; name one ending in .png";
            if (OutputFault(o.screenshot) is { } fault) return $"--screenshot {o.screenshot}: {fault}";
        }
        if (o.record != null)
        {
            if (o.replay != null && SameFile(o.record, o.replay))
                return $"--record {o.record}: is the replay being played (--replay); record into another file";
            if (OutputFault(o.record) is { } fault) return $"--record {o.record}: {fault}";
        }
        return null;
    }

    static string? DataFolderFault(string dir)
    {
        if (File.Exists(dir)) return "is a file, not a folder";
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot be made ({e.Message})";
        }
        return WritableFault(Path.Combine(dir, ".blazetrot-write-check"));
    }

    // A file the run will write at exit: not a folder, in a folder that exists, and writable now.
    static string? OutputFault(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"is not a usable path ({e.Message})"; }
        if (Directory.Exists(full)) return "is a folder; name a file";
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) return $"the folder {folder} does not exist";
        return WritableFault(full);
    }

    // Opens the file for writing without changing it, and removes it again when the check made it.
    static string? WritableFault(string path)
    {
        bool existed = File.Exists(path);
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({e.Message})";
        }
    }

    static bool SameFile(string a, string b)
    {
        try { return string.Equals(Resolve(a), Resolve(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException) { return false; }
    }

    // Follows a link, so a recording cannot reach the played file through one.
    static string Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        var target = File.Exists(full) ? new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName : null;
        return target ?? full;
    }
}
