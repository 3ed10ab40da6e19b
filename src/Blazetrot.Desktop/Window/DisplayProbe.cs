using System.Runtime.InteropServices;

namespace Blazetrot.Desktop;

/// <summary>
/// Checks that a window can be had before raylib is asked for one: raylib's window set-up goes on after a failed
/// display connection and crashes the process, where the game wants to say what is missing.
/// </summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    static nint _held;

    /// <summary>
    /// Why no window can be opened here, or null when one can. A good connection is held until <see cref="Release"/>:
    /// an X server resets when its last client leaves (Xvfb does), and a window opened during the reset cannot
    /// connect, which raylib does not survive.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set; under a bare console use xvfb-run)";
        try
        {
            var d = XOpenDisplay(display);
            if (d == 0) return $"the display {display} cannot be reached";
            Release();
            _held = d;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the probe's connection; call once the window has its own.</summary>
    public static void Release()
    {
        if (_held == 0) return;
        XCloseDisplay(_held);
        _held = 0;
    }
}
