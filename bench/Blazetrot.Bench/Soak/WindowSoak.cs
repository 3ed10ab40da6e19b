using System.Diagnostics;
using System.Globalization;
using Blazetrot.Desktop;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Bench;

/// <summary>
/// `soak --window [--minutes M]`: the bot in the real game window (run it under xvfb-run without a display) for M
/// minutes of wall time, frames paced by the window, the window resized and switched to fullscreen and back as it
/// plays. Every 30 s it prints a sample (resident memory, the C heap in use and held free, managed memory after a
/// full collection, collections, textures held). The resident memory is weighed twice the same way: after the first
/// minute (the warm-up) and at the end the window goes back to 1280×720 and the menu is loaded, and two seconds later
/// the memory is read, so both figures weigh the same scene at the same size. Last line:
/// `window-soak minutes=M rss_mb_start=… rss_mb_after_warmup=… rss_mb_end=… rss_mb_max=… errors=… exceptions=…`.
/// The run fails when the log had an error or an exception, or when the end figure is more than
/// <see cref="FLAT_TOLERANCE"/> above the warm-up one.
/// </summary>
public sealed class WindowSoak : IWindowDriver
{
    static readonly (int w, int h)[] Sizes = [(1280, 720), (800, 600), (1920, 1080), (640, 360), (1024, 768), (1600, 900)];
    /// <summary>How far the resident memory may end above the warm-up sample and still count as flat.</summary>
    public const double FLAT_TOLERANCE = 0.05;
    const double SAMPLE_SECONDS = 30;

    readonly ScriptedInputDevice _device = new();
    readonly SoakWatch _watch = new();
    readonly Random _random;
    readonly SoakBot _bot;
    readonly double _minutes;
    readonly Stopwatch _clock = new();
    readonly bool _steady;
    int _changes, _samples, _lastFrame;
    int _settleUntil = -1; // while the menu settles for a weighing, the bot and the window changes wait
    bool _warm, _ending;
    double _rssFirst = double.NaN, _rssWarm, _rssMax, _managedWarm, _rssEnd, _managedEnd;
    int _texturesEnd;

    WindowSoak(double minutes, int seed, bool steady)
    {
        _steady = steady;
        _minutes = minutes;
        _random = new Random(seed + 7);
        _bot = new SoakBot(seed, _device.state, BenchData.DataFolder());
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
        UseNullAudioWithoutCard(data);
        var soak = new WindowSoak(minutes, seed, steady);
        var options = new CommandLineOptions { dataDir = data, fullscreen = false, size = (1280, 720), seed = seed };
        int code = new DesktopApp(options, null, Console.Out, soak).Run();
        bool flat = soak.Finish();
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return code == 0 && soak._watch.errors == 0 && soak._watch.exceptions == 0 && flat ? 0 : 1;
    }

    public void Started()
    {
        _watch.Attach();
        _clock.Start();
    }

    public bool AfterFrame(int frame, GameWindow window)
    {
        _lastFrame = frame;
        if (double.IsNaN(_rssFirst)) _rssFirst = _rssMax = ProcessMemory.ResidentMb();
        // Sampled by wall time: the window paces frames, and the second minute is the second minute a player sees.
        if (_clock.Elapsed.TotalSeconds >= (_samples + 1) * SAMPLE_SECONDS) Sample(frame);
        if (_settleUntil >= 0)
        {
            if (frame < _settleUntil) return true;
            _settleUntil = -1;
            if (_ending)
            {
                // Weighed here, while the window and its textures are still there.
                _rssEnd = ProcessMemory.ResidentMb();
                _managedEnd = SoakWatch.ManagedMb();
                _texturesEnd = TextureCount.live;
                return false;
            }
            _rssWarm = ProcessMemory.ResidentMb();
            _managedWarm = SoakWatch.ManagedMb();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak-window: warm-up weighed in the menu at frame {frame}: rss_mb={_rssWarm:0.0} managed_mb={_managedWarm:0.0}"));
        }
        if (!_warm && _clock.Elapsed.TotalSeconds >= WarmupSeconds) { _warm = true; Settle(window, frame); return true; }
        if (_clock.Elapsed.TotalMinutes >= _minutes) { _ending = true; Settle(window, frame); return true; }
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
        _bot.Act(frame + 1);
        return true;
    }

    // The window back to its first size, nothing pressed, the menu: two seconds later the memory is weighed.
    void Settle(GameWindow window, int frame)
    {
        if (window.fullscreen) window.ToggleFullscreen();
        Raylib.SetWindowSize(1280, 720);
        Array.Clear(_device.state.keys);
        _device.state.pointerHeld = false;
        SceneManager.LoadScene(SceneNames.MENU);
        _settleUntil = frame + 120;
    }

    // The warm-up ends at the start of the second minute (half-way on runs under two minutes).
    double WarmupSeconds => _minutes >= 2 ? 60 : _minutes * 30;

    void Sample(int frame)
    {
        _samples++;
        int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
        double managed = SoakWatch.ManagedMb();
        double rss = ProcessMemory.ResidentMb();
        _rssMax = Math.Max(_rssMax, rss);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak-window: sample t_s={_clock.Elapsed.TotalSeconds:0} frame={frame} scene=\"{SceneManager.activeScene.name}\" rss_mb={rss:0.0} anon_mb={ProcessMemory.AnonymousMb():0.0} "
            + $"malloc_mb={ProcessMemory.MallocInUseMb():0.0} malloc_free_mb={ProcessMemory.MallocFreeMb():0.0} gc_committed_mb={GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} managed_mb={managed:0.0} gc0={gc0} gc1={gc1} gc2={gc2} textures={TextureCount.live} levels={_bot.levels}"));
    }

    /// <summary>
    /// Without a sound card the game would run silent and hold no sounds; ALSA's null device is a real output. Set
    /// in the C environment, where ALSA reads it when the audio device opens.
    /// </summary>
    internal static void UseNullAudioWithoutCard(string folder)
    {
        Directory.CreateDirectory(folder);
        if (StartupBench.NullAlsaConfig(folder) is { } alsa && setenv("ALSA_CONFIG_PATH", alsa, 1) == 0)
            Console.WriteLine("soak-window: no sound card, the game plays into ALSA's null device");
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    // Prints the figures; true when the resident memory stayed flat after the warm-up.
    bool Finish()
    {
        // A window closed early: weighed as it is now.
        if (_rssEnd == 0) (_rssEnd, _managedEnd, _texturesEnd) = (ProcessMemory.ResidentMb(), SoakWatch.ManagedMb(), TextureCount.live);
        double rssEnd = _rssEnd;
        _rssMax = Math.Max(_rssMax, rssEnd);
        if (_rssWarm == 0) _rssWarm = rssEnd;
        bool flat = rssEnd <= _rssWarm * (1 + FLAT_TOLERANCE);
        foreach (var p in _watch.problems) Console.WriteLine($"problem: {p}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak-window frames={_lastFrame + 1} levels={_bot.levels} window_changes={_changes} textures={_texturesEnd} "
            + $"managed_mb_start={_managedWarm:0.0} managed_mb_end={_managedEnd:0.0} wall_s={_clock.Elapsed.TotalSeconds:0} rss_flat={(flat ? "yes" : "no")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window-soak minutes={_minutes:0.##} rss_mb_start={_rssFirst:0.0} rss_mb_after_warmup={_rssWarm:0.0} rss_mb_end={rssEnd:0.0} rss_mb_max={_rssMax:0.0} errors={_watch.errors} exceptions={_watch.exceptions}"));
        return flat;
    }
}
