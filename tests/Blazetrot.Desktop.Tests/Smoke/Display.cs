namespace Blazetrot.Desktop.Tests;

/// <summary>How to start a program with a display: under xvfb-run when installed, else on the DISPLAY already there.</summary>
public static class Display
{
    /// <summary>The command to put in front of the program ("" for none), or null when no display can be had.</summary>
    public static string? Launcher()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return "";
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb != null) return xvfb;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : "";
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
