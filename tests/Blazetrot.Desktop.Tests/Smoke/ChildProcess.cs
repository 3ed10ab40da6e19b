using System.Diagnostics;

namespace Blazetrot.Desktop.Tests;

/// <summary>Runs one of the built programs as a child process with a cache of its own and collects what it printed.</summary>
static class ChildProcess
{
    /// <summary>Runs <paramref name="info"/> (its output redirected here); exit code -1 and a line naming <paramref name="what"/> when it hangs.</summary>
    public static (int code, string output) Run(ProcessStartInfo info, string cacheDir, string what)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        // A cache of its own: the test neither depends on nor fills the user's.
        info.Environment["BLAZETROT_CACHE_DIR"] = cacheDir;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Only a guard against a hung window, not a measure of speed.
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"{what} did not exit\n" + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
