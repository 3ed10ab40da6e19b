namespace Blazetrot.Engine;

/// <summary>Application services: data directory, browser, version, frame rate settings, build flags.</summary>
public static class App
{
    /// <summary>The per-application data directory (saves, log, screenshots); created on first use.</summary>
    public static string persistentDataPath
    {
        get { Directory.CreateDirectory(_dataPath); return _dataPath; }
        set => _dataPath = value;
    }
    static string _dataPath = DefaultDataPath();

    /// <summary>The data folder as set, without making it: a cheap check, in play, that it has not changed.</summary>
    public static string persistentDataPathSetting => _dataPath;

    /// <summary>The folder of the game's content (levels, assets, art), normally "data" next to the executable.</summary>
    public static string contentPath { get; set; } = DefaultContentPath;

    static string DefaultContentPath => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The folder for caches that only save time (rendered art and audio); null keeps nothing on disk.</summary>
    public static string? cachePath { get; set; }

    /// <summary>The version string of the game.</summary>
    public static string version { get; set; } = typeof(App).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>True in a development build (the debug console can show the log).</summary>
    public static bool isDevelopmentBuild { get; set; }

    /// <summary>The frame rate asked for; the frame delta is its inverse.</summary>
    public static int targetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value > 0 ? value : 60;
    }
    static int _targetFrameRate = 60;

    /// <summary>The display's refresh rate in hertz (60 when the platform does not say).</summary>
    public static int displayRefreshRate => platform.displayRefreshRate > 0 ? platform.displayRefreshRate : 60;

    /// <summary>The platform services of the running host.</summary>
    public static IPlatformServices platform { get; internal set; } = new HeadlessPlatform();

    /// <summary>Opens a web address; anything but http and https is refused with a log line.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"OpenURL refused \"{url}\": only http and https addresses are opened");
            return false;
        }
        platform.OpenBrowser(uri.AbsoluteUri);
        return true;
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() { quitRequested = true; platform.Quit(); }
    public static bool quitRequested { get; internal set; }

    /// <summary>The data directory rules: BLAZETROT_DATA_DIR, else the platform's per-user application folder.</summary>
    public static string DefaultDataPath()
    {
        var env = Environment.GetEnvironmentVariable("BLAZETROT_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Blazetrot");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Blazetrot");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "blazetrot");
    }

    // Folders and flags too: a host made without them must not inherit the previous host's.
    internal static void Reset()
    {
        quitRequested = false; _targetFrameRate = 60;
        _dataPath = DefaultDataPath(); contentPath = DefaultContentPath; isDevelopmentBuild = false;
        cachePath = null;
    }
}
