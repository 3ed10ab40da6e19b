using System.Diagnostics;

namespace Blazetrot.Desktop.Tests;

/// <summary>
/// How to start a program with a display: on the DISPLAY already there, else on one Xvfb server started for the whole
/// test run (several `xvfb-run -a` started at once race for the same display number, so they are not used).
/// </summary>
public static class Display
{
    static readonly Lazy<bool> _shared = new(StartSharedServer);

    /// <summary>The command to put in front of the program ("" for none), or null when no display can be had.</summary>
    public static string? Launcher()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return "";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "";
        return _shared.Value ? "" : null;
    }

    // Xvfb picks a free display itself and writes its number to the descriptor given; children inherit DISPLAY.
    static bool StartSharedServer()
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return false;
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        Process server;
        try { server = Process.Start(info)!; }
        catch (System.ComponentModel.Win32Exception) { return false; }
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            return false;
        }
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number.Result.Trim());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { server.Kill(); } catch (InvalidOperationException) { } };
        return true;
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
