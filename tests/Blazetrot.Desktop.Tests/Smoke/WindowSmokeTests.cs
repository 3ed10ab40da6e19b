/*
 * Starts the game executable as a child process with a fixed number of frames and judges it by its
 * exit code, its output and the files it leaves. Each test creates the temporary directory first,
 * since the game gets it as its data directory and its cache lies inside it. Disposal then removes
 * pictures, log and cache together.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

/// <summary>Starts the real executable in a real window, lets it run, and looks at the picture it leaves.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [DisplayFact]
    public void The_game_runs_120_frames_in_a_window_and_the_screenshot_shows_a_scene()
    {
        Directory.CreateDirectory(_dir);
        // The pictures get a directory apart from the data directory, so the last assertion can
        // tell where the strip was written.
        var shots = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(shots);
        var shot = Path.Combine(shots, "shot.png");
        var (code, output) = RunGame("--frames", "120", "--screenshot", shot, "--screenshot-every", "0.5", "--data-dir", _dir);

        // The child's output goes into the failure message, as it is otherwise lost when the
        // process ends.
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}");
        using var bmp = SKBitmap.Decode(shot);
        Assert.NotNull(bmp);
        Assert.True(bmp.Width >= 320 && bmp.Height >= 180, $"screenshot is {bmp.Width}x{bmp.Height}");
        // A blank or cleared window would have one colour or a few, so more than 8 is taken as a
        // drawn scene.
        Assert.True(DistinctColours(bmp) > 8, $"the screenshot is (nearly) one flat colour\n{output}");
        Assert.True(File.Exists(Path.Combine(_dir, "blazetrot.log")), "no log file in the data directory");

        // The strip lies beside the named picture, one every half second of game time, named by scene and frame.
        var strip = Directory.GetFiles(shots, "*.png").Select(Path.GetFileName).Where(n => n != "shot.png").Order().ToList();
        Assert.True(strip.Count >= 3, $"strip: {string.Join(", ", strip)}\n{output}");
        // The name must hold no space and end in a dash and six digits, so a scene name with
        // spaces has to be changed before it is used.
        Assert.All(strip, n => Assert.Matches(@"^[^ ]+-\d{6}\.png$", n));
        // Fails if the strip lands in the data directory instead of beside the named screenshot.
        Assert.Empty(Directory.GetFiles(_dir, "*.png"));
    }

    [DisplayFact]
    public void Print_first_frame_prints_once_however_many_frames_follow()
    {
        Directory.CreateDirectory(_dir);
        var (code, output) = RunGame("--frames", "40", "--print-first-frame", "--data-dir", _dir);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        // Trimming drops the carriage return of Windows line ends, and comparing whole lines
        // ignores longer lines that merely contain the words.
        Assert.Equal(1, output.Split('\n').Count(l => l.Trim() == "first-frame"));
    }

    static int DistinctColours(SKBitmap bmp)
    {
        // Looks at every fourth pixel both ways, a sixteenth of the picture; the cast packs a
        // pixel's channels into one number, so equal colours fall together in the set.
        var seen = new HashSet<uint>();
        for (int y = 0; y < bmp.Height; y += 4)
            for (int x = 0; x < bmp.Width; x += 4)
                seen.Add((uint)bmp.GetPixel(x, y));
        return seen.Count;
    }

    (int code, string output) RunGame(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Blazetrot.Desktop.exe" : "Blazetrot.Desktop");
        // Null is ruled out by the DisplayFact attribute, which skips the test when no display can
        // be had.
        var launcher = Display.Launcher()!;
        var info = new ProcessStartInfo();
        if (launcher.Length > 0)
        {
            info.FileName = launcher;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", exe }) info.ArgumentList.Add(a);
        }
        else info.FileName = exe;
        foreach (var a in args) info.ArgumentList.Add(a);
        // The cache goes inside the test's directory, so it starts empty and is deleted with it.
        return ChildProcess.Run(info, Path.Combine(_dir, "cache"), "the game");
    }
}
