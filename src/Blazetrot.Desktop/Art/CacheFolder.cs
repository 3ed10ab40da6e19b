namespace Blazetrot.Desktop;

/// <summary>Where the user's caches live on each system.</summary>
public static class CacheFolder
{
    /// <summary>$XDG_CACHE_HOME/blazetrot or ~/.cache/blazetrot on Linux, %LOCALAPPDATA%\Blazetrot\Cache on Windows, ~/Library/Caches/Blazetrot on macOS; BLAZETROT_CACHE_DIR overrides.</summary>
    public static string Default()
    {
        var env = Environment.GetEnvironmentVariable("BLAZETROT_CACHE_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Blazetrot", "Cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "Blazetrot");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".cache") : xdg, "blazetrot");
    }
}
