/*
 * Runs the bench program as a child process that loads one level repeatedly in a window, then
 * reads the texture counts from its printed summary. Equal counts after the first and last load
 * show that reloading leaves no textures behind.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Blazetrot.Desktop.Tests;

/// <summary>A level loaded again and again in a real window holds no more textures than after its first load.</summary>
public sealed class LevelReloadTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-reload-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A missing directory also raises an IOException, so this works even if the test stopped
    /// before creating it.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [DisplayFact]
    public void The_farm_loaded_20_times_leaves_the_texture_count_as_after_its_first_load()
    {
        var (code, output) = RunBench("soak", "--window", "--cycle", "Farm", "--rounds", "20", "--frames-per-load", "5");
        Assert.True(code == 0, $"exit code {code}\n{output}");
        var last = Regex.Match(output, @"window-cycle rounds=(\d+) loads=(\d+) textures_first=(\d+) textures_last=(\d+)");
        Assert.True(last.Success, output);
        // With a single level in the cycle, 20 rounds must mean 20 loads.
        Assert.Equal("20", last.Groups[2].Value);
        // Without this check, a run that drew nothing would pass the comparison below as 0 equals
        // 0.
        Assert.True(int.Parse(last.Groups[3].Value) > 0, "no texture after a load: nothing was drawn\n" + output);
        Assert.True(last.Groups[3].Value == last.Groups[4].Value, output);
    }

    (int code, string output) RunBench(params string[] args)
    {
        Directory.CreateDirectory(_dir);
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Blazetrot.Bench.exe" : "Blazetrot.Bench");
        // The call matters beyond the check: it may start the shared X server and set DISPLAY,
        // which the child inherits.
        Assert.NotNull(Display.Launcher());
        var info = new ProcessStartInfo(exe);
        foreach (var a in args) info.ArgumentList.Add(a);
        return ChildProcess.Run(info, Path.Combine(_dir, "cache"), "the bench");
    }
}
