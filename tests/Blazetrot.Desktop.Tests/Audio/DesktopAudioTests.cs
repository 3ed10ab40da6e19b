using System.Diagnostics;

namespace Blazetrot.Desktop.Tests;

/// <summary>
/// The real executable in a window with sound: through ALSA's null device (a real output that discards what it
/// is given), and with no device at all. Linux only, where ALSA is the system's sound.
/// </summary>
public sealed class DesktopAudioTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-audio-" + Guid.NewGuid().ToString("N"));

    public DesktopAudioTests() => Directory.CreateDirectory(_dir);

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [AlsaDisplayFact]
    public void Sounds_play_through_the_null_device_without_errors()
    {
        var (code, output, log) = Run("pcm.!default {\n  type null\n}\n");
        Assert.True(code is 0 or 1, $"exit code {code}\n{output}");
        Assert.Contains("Audio: sound device open", log);
        var played = log.Split('\n').Single(l => l.Contains("Audio: ") && l.EndsWith(" played"));
        Assert.True(int.Parse(played.Split("Audio: ")[1].Split(' ')[0]) >= 1, played);
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("ALSA", output);
    }

    [AlsaDisplayFact]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        var (code, output, log) = Run("pcm.!default {\n  type hw\n  card 99\n}\n");
        Assert.True(code is 0 or 1, $"exit code {code}\n{output}");
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("ALSA", output);
        Assert.DoesNotContain("AUDIO", output);
        // Another sound system of the machine may still answer; without one the game says once that it is silent.
        Assert.True(log.Contains("Audio: sound device open") ^ log.Contains("the game runs silent"), log);
    }

    /// <summary>Plays a few seconds of the Farm with one jump, under an ALSA configuration of its own.</summary>
    (int code, string output, string log) Run(string alsaDefault)
    {
        var alsa = Path.Combine(_dir, "alsa.conf");
        File.WriteAllText(alsa, $"<{AlsaDisplayFactAttribute.ALSA_CONF}>\n" + alsaDefault);
        var replay = Path.Combine(_dir, "jump.json");
        File.WriteAllText(replay, """{"version":1,"scene":"Farm","seed":1,"frameRate":60,"maxFrames":90,"jump":[30],"slide":[],"shoot":[]}""");

        var exe = Path.Combine(AppContext.BaseDirectory, "Blazetrot.Desktop");
        var launcher = Display.Launcher()!;
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (launcher.Length > 0)
        {
            info.FileName = launcher;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", exe }) info.ArgumentList.Add(a);
        }
        else info.FileName = exe;
        foreach (var a in new[] { "--replay", replay, "--data-dir", _dir, "--size", "640x360" }) info.ArgumentList.Add(a);
        info.Environment["BLAZETROT_CACHE_DIR"] = Path.Combine(_dir, "cache");
        info.Environment["ALSA_CONFIG_PATH"] = alsa;

        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Only a guard against a hung window, not a measure of speed.
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "the game did not exit\n" + stderr.Result, "");
        }
        var logFile = Path.Combine(_dir, "blazetrot.log");
        return (p.ExitCode, stdout.Result + stderr.Result, File.Exists(logFile) ? File.ReadAllText(logFile) : "");
    }
}
