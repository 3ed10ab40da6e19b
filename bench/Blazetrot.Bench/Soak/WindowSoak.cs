using System.Diagnostics;
using Blazetrot.Desktop;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Bench;

/// <summary>
/// `soak --window [--minutes M]`: the bot in the real game window (run it under xvfb-run without a display), frames
/// paced by the window, the window resized and switched to fullscreen and back as it plays. Besides the soak's
/// figures it reports the process's resident memory at the start of the second minute and at the end.
/// </summary>
public sealed class WindowSoak : IWindowDriver
{
    static readonly (int w, int h)[] Sizes = [(1280, 720), (800, 600), (1920, 1080), (640, 360), (1024, 768), (1600, 900)];

    readonly ScriptedInputDevice _device = new();
    readonly SoakWatch _watch = new();
    readonly Random _random;
    readonly SoakBot _bot;
    readonly int _frames;
    readonly Stopwatch _clock = new();
    int _sampleAt, _changes, _minute;
    double _managedStart, _rssStart;

    readonly bool _steady;

    WindowSoak(double minutes, int seed, bool steady)
    {
        _steady = steady;
        _random = new Random(seed + 7);
        _bot = new SoakBot(seed, _device.state, BenchData.DataFolder());
        _frames = (int)(minutes * 60 * 60);
    }

    public IInputDevice input => _device;

    /// <param name="steady">Keep the window as it is (to tell what the resizes cost from what play costs).</param>
    public static int Run(double minutes, int seed, bool steady = false)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("soak --window needs a display: run it under xvfb-run -a");
            return 2;
        }
        var data = Path.Combine(Path.GetTempPath(), "blazetrot-window-soak-" + Guid.NewGuid().ToString("N"));
        var soak = new WindowSoak(minutes, seed, steady);
        var options = new CommandLineOptions { dataDir = data, fullscreen = false, size = (1280, 720), seed = seed };
        int code = new DesktopApp(options, null, Console.Out, soak).Run();
        var report = soak.Finish();
        Console.WriteLine(report);
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return code == 0 && soak._watch.errors == 0 && soak._watch.exceptions == 0 ? 0 : 1;
    }

    public void Started()
    {
        _watch.Attach();
        _clock.Start();
    }

    public bool AfterFrame(int frame, GameWindow window)
    {
        // Sampled by wall time: the window paces frames, and the second minute is the second minute a player sees.
        if (_sampleAt == 0 && _clock.Elapsed >= TimeSpan.FromMinutes(_frames >= 2 * 3600 ? 1 : _frames / 7200.0))
        {
            _sampleAt = frame;
            _managedStart = SoakWatch.ManagedMb();
            _rssStart = ResidentMb();
        }
        if (_clock.Elapsed >= TimeSpan.FromMinutes(_minute + 1))
        {
            _minute++;
            Console.WriteLine($"soak-window: minute {_minute} frame {frame} managed_mb={SoakWatch.ManagedMb():0.0} rss_mb={ResidentMb():0.0}");
        }
        // Every few seconds the window changes: a new size, or fullscreen and back.
        if (!_steady && frame > 0 && frame % 240 == 0)
        {
            _changes++;
            if (window.fullscreen || _random.Next(4) == 0) window.ToggleFullscreen();
            else
            {
                var (w, h) = Sizes[_random.Next(Sizes.Length)];
                Raylib.SetWindowSize(w, h);
            }
        }
        if (frame + 1 >= _frames) return false;
        _bot.Act(frame + 1);
        return true;
    }

    string Finish()
    {
        foreach (var p in _watch.problems) Console.WriteLine($"problem: {p}");
        return $"soak-window frames={_frames} levels={_bot.levels} window_changes={_changes} errors={_watch.errors} exceptions={_watch.exceptions} "
            + $"managed_mb_start={_managedStart:0.0} managed_mb_end={SoakWatch.ManagedMb():0.0} rss_mb_start={_rssStart:0.0} rss_mb_end={ResidentMb():0.0} wall_s={_clock.Elapsed.TotalSeconds:0}";
    }

    static double ResidentMb()
    {
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64 / (1024.0 * 1024.0);
    }
}
