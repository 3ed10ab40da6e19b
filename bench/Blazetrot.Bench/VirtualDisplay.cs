using System.Diagnostics;

namespace Blazetrot.Bench;

/// <summary>
/// A display for window benchmarks: the one in DISPLAY when set, else an Xvfb server of our own for the run
/// (started once, so its start-up is not counted in any measurement).
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    Process? _server;

    /// <summary>The DISPLAY to give children, or null to keep the environment's.</summary>
    public string? name { get; private set; }
    /// <summary>Why no display could be had, or null.</summary>
    public string? error { get; private set; }

    public static VirtualDisplay Start()
    {
        var d = new VirtualDisplay();
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return d;
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        try { d._server = Process.Start(info); }
        catch (System.ComponentModel.Win32Exception) { d.error = "no DISPLAY and no Xvfb (apt-get install xvfb)"; return d; }
        d._server!.BeginErrorReadLine();
        var number = d._server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) { d.error = "Xvfb did not start"; return d; }
        d.name = ":" + number.Trim();
        return d;
    }

    public void Dispose()
    {
        if (_server == null) return;
        try { _server.Kill(); _server.WaitForExit(5000); } catch (InvalidOperationException) { }
        _server.Dispose();
        _server = null;
    }
}
