using System.Diagnostics;
using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>The desktop's platform services: the user's browser, the monitor's refresh rate, quitting.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    readonly Func<int> _refreshRate;

    /// <summary><paramref name="refreshRate"/> asks the window for its monitor's rate (0 when unknown).</summary>
    public DesktopPlatform(Func<int> refreshRate) => _refreshRate = refreshRate;

    /// <summary>True once the game asked to quit.</summary>
    public bool quitRequested { get; private set; }

    public int displayRefreshRate => _refreshRate();

    public void Quit() => quitRequested = true;

    /// <summary>The window the display settings act on; none when headless.</summary>
    public GameWindow? window;

    public bool fullscreen
    {
        get => window?.fullscreen ?? false;
        set { if (window != null && window.fullscreen != value) window.ToggleFullscreen(); }
    }

    public bool vsync
    {
        get => window?.vsync ?? true;
        set { if (window != null) window.vsync = value; }
    }

    public void OpenBrowser(string url)
    {
        // The address is one argument of the opener, never part of a shell command line.
        var info = BrowserCommand(url);
        try
        {
            using var p = Process.Start(info);
            if (p == null) Log.Warning($"OpenBrowser: {info.FileName} did not start for {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"OpenBrowser: cannot run {info.FileName} for {url}: {e.Message}");
        }
    }

    /// <summary>The opener of this system with <paramref name="url"/> as its single argument.</summary>
    public static ProcessStartInfo BrowserCommand(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // "start" is a cmd built-in; explorer.exe opens an address with the default browser without a shell.
            info = new ProcessStartInfo("explorer.exe");
        }
        else if (OperatingSystem.IsMacOS()) info = new ProcessStartInfo("open");
        else info = new ProcessStartInfo("xdg-open");
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        info.RedirectStandardOutput = false;
        return info;
    }
}
