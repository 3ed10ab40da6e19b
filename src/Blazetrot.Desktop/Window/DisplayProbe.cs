using System.Runtime.InteropServices;

namespace Blazetrot.Desktop;

/// <summary>
/// Checks that a window can be had before raylib is asked for one: raylib's window set-up goes on after a failed
/// display connection and crashes the process, where the game wants to say what is missing.
/// </summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set; under a bare console use xvfb-run)";
        try
        {
            var d = XOpenDisplay(0);
            if (d == 0) return $"the display {display} cannot be reached";
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }
}
