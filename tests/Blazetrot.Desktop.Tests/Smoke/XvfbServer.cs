using System.Diagnostics;

namespace Blazetrot.Desktop.Tests;

/// <summary>An Xvfb server for one test, on a display number it picks itself; stopped on dispose.</summary>
public sealed class XvfbServer : IDisposable
{
    readonly Process _process;

    /// <summary>The display to connect to, as in DISPLAY (":12").</summary>
    public string name { get; }

    XvfbServer(Process process, string name) { _process = process; this.name = name; }

    /// <summary>The Xvfb executable on PATH, or null.</summary>
    public static string? Find() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(d => d.Length > 0).Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>Starts a server with the default behaviour (it resets when its last client leaves).</summary>
    public static XvfbServer Start()
    {
        var info = new ProcessStartInfo(Find() ?? "Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "320x200x24" }) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        // Xvfb writes its display number once it accepts connections.
        var number = p.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            p.Kill();
            p.Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new XvfbServer(p, ":" + number.Trim());
    }

    public void Dispose()
    {
        try { _process.Kill(); _process.WaitForExit(5000); } catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
