using System.Reflection;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// The desktop game: opens the devices the command line asks for, installs the game, starts its first scene and
/// runs one engine step per frame until the player closes the window, the game quits or --frames is reached.
/// The frame delta is fixed for the run at 1 / the monitor's refresh rate (60 without a window or when the monitor
/// does not say), and frames are paced to it with vsync (not with --uncapped, which draws them as fast as it can).
/// A slowed game (the assist's game speed, the practice's slow motion) keeps that delta and steps on fewer frames;
/// the frames between redraw the last picture.
/// At exit the log says how much the frames after the first few allocated and how many full collections ran.
/// </summary>
public sealed class DesktopApp
{
    /// <summary>Refresh rates outside this range are taken as a monitor that does not know its own.</summary>
    public const int MIN_RATE = 30, MAX_RATE = 360;
    /// <summary>Frames not counted in the allocation figure at exit.</summary>
    const int SETTLING_FRAMES = 120;

    readonly CommandLineOptions _options;
    readonly ReplaySession? _replay;
    readonly TextWriter _stdout;
    readonly IWindowDriver? _driver;

    public DesktopApp(CommandLineOptions options, ReplaySession? replay = null, TextWriter? stdout = null, IWindowDriver? driver = null)
    {
        _options = options;
        _replay = replay;
        _stdout = stdout ?? Console.Out;
        _driver = driver;
    }

    /// <summary>The content folder: data next to the executable.</summary>
    public static string ContentPath() => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The data folder the run uses: --data-dir, else BLAZETROT_DATA_DIR or the platform's folder.</summary>
    public static string DataDir(CommandLineOptions o) => Path.GetFullPath(o.dataDir ?? App.DefaultDataPath());

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run()
    {
        var dataDir = DataDir(_options);
        var contentPath = ContentPath();
        using var log = new LogSink(dataDir);
        // Attached twice: now for what the window says while opening, again once the host has reset the log.
        log.Attach();

        GameWindow? window = null;
        ArtLibrary? art = null;
        FontCache? fonts = null;
        RaylibAudioDevice? audio = null;
        try
        {
            if (!_options.headless)
            {
                NativeHeap.Settle();
                StartupWarmup.Start();
                try { window = GameWindow.Open(dataDir, _options); }
                catch (InvalidOperationException e)
                {
                    Log.Error($"Window: {e.Message}; --headless runs the game without one");
                    return 1;
                }
            }
            int rate = window?.refreshRate is int hz and >= MIN_RATE and <= MAX_RATE ? hz : 60;
            // A replay is only the same run at its own frame delta.
            if (_replay?.frameRate is int replayRate) rate = replayRate;
            int seed = _replay?.seed ?? _options.seed ?? 1;

            RaylibRenderDevice? renderer = null;
            RaylibInputDevice? input = null;
            if (window != null)
            {
                art = new ArtLibrary(Path.Combine(contentPath, "art"), new RasterCache(Path.Combine(CacheFolder.Default(), "art")));
                renderer = new RaylibRenderDevice(art);
                input = new RaylibInputDevice();
            }
            var platform = new DesktopPlatform(() => window != null ? rate : 0) { window = window };
            var host = new EngineHost(new HostOptions
            {
                seed = seed,
                frameRate = rate,
                dataPath = dataDir,
                contentPath = contentPath,
                cachePath = CacheFolder.Default(),
                input = _driver?.input ?? input,
                renderer = renderer,
                platform = platform,
                developmentBuild = _options.dev || IsDebugBuild(),
            });
            log.Attach();
            ConsoleGUI.Create(); // first, so it lists the whole run's log (it removes itself outside development builds)
            _driver?.Started();
            Log.Info($"Blazetrot {App.version}: data in {dataDir}, content in {contentPath}, {rate} frames per second{(window == null ? ", headless" : "")}");

            if (window != null)
            {
                new ScenePrefetch(art!).Attach();
                fonts = new FontCache(contentPath);
                TextMeasure.measurer = new RaylibTextMeasurer(fonts);
                renderer!.overlay = new UIPass(art!, fonts);
                renderer.fonts = fonts;
                audio = new RaylibAudioDevice();
                if (audio.Open()) host.audio = audio;
                if (_options.printFirstFrame) PrintFirstFrame(renderer);
            }
            else
            {
                if (_options.size is { } size) { Screen.width = size.width; Screen.height = size.height; }
                if (_options.screenshot != null) Log.Warning("--screenshot needs a window; nothing is written with --headless");
                if (_options.screenshotEvery != null) Log.Warning("--screenshot-every needs a window; nothing is written with --headless");
            }

            GameSetup.Install();
            var scene = _replay?.scene ?? _options.scene ?? GameSetup.firstScene;
            if (_options.scene != null && SceneManager.catalogue.count > 0 && SceneManager.catalogue.IndexOf(scene) < 0)
            {
                Console.Error.WriteLine(CommandLineParser.USAGE);
                Console.Error.WriteLine($"error: {scene}: no such scene (scenes: {string.Join(", ", SceneManager.catalogue.names)})");
                return CommandLineParser.USAGE_EXIT_CODE;
            }
            if (_replay?.SceneFault() is { } replayFault)
            {
                Console.Error.WriteLine($"error: {replayFault}");
                return CommandLineParser.USAGE_EXIT_CODE;
            }
            // Started past the boot scene, the run still has the game services the boot scene would have started.
            if (scene != GameSetup.firstScene) BootScene.StartSocialServices();
            SceneManager.LoadNow(scene);
            _replay?.Start(scene, seed, rate);
            int code = Loop(host, rate, window, renderer, input, audio, platform, dataDir);
            return _replay?.Finish(_stdout) ?? code;
        }
        finally
        {
            // Every save asked for reaches its file before the process ends.
            SaveWriter.Flush();
            audio?.Dispose();
            fonts?.Dispose();
            art?.Dispose();
            window?.Dispose();
        }
    }

    int Loop(EngineHost host, int rate, GameWindow? window, RaylibRenderDevice? renderer, RaylibInputDevice? input,
        RaylibAudioDevice? audio, DesktopPlatform platform, string dataDir)
    {
        var manners = window == null ? null : new DesktopManners { setMasterVolume = v => audio?.SetMasterVolume(v) };
        if (window != null) Raylib.SetTargetFPS(_options.uncapped ? 0 : rate);
        int frames = 0;
        var pacer = new StepPacer();
        long settledBytes = 0;
        int gen2 = GC.CollectionCount(2);
        var strip = renderer != null && _options.screenshotEvery is { } every ? new ScreenshotStrip(StripFolder(dataDir), every, rate) : null;
        while (true)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (window != null)
            {
                if (window.closeRequested) break;
                window.Update();
                if (Raylib.IsKeyPressed(KeyboardKey.F12)) renderer!.RequestScreenshot(ScreenshotWriter.NextPath(dataDir));
            }
            bool last = _options.frames is { } n && frames + 1 >= n;
            if (last && _options.screenshot != null) renderer?.RequestScreenshot(_options.screenshot);

            bool stepped = pacer.Next(GameSpeed.percent);
            if (stepped && strip != null && strip.Step()) renderer!.RequestScreenshot(strip.PathFor(SceneManager.activeScene.name, frames));
            if (stepped) host.Step();
            else renderer?.Render();
            frames++;
            audio?.Update();
            if (manners != null) manners.Update(input!, window!);

            // With --frames the run goes on past the replay's end (its result is kept): the results can be watched.
            bool replayEnded = stepped && (_replay?.AfterFrame() ?? false) && _options.frames == null;
            // The first frames load art and warm caches; after them a frame should make nothing.
            if (frames > SETTLING_FRAMES) settledBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            bool driverDone = window != null && _driver != null && !_driver.AfterFrame(frames - 1, window);
            if (last || replayEnded || driverDone || App.quitRequested || platform.quitRequested) break;
        }
        // Closed before --frames was reached: the picture at exit is the last frame, drawn once more.
        if (renderer != null && _options.screenshot != null && !(_options.frames is { } m && frames >= m))
        {
            renderer.RequestScreenshot(_options.screenshot);
            renderer.Render();
        }
        Log.Info($"Blazetrot: stopped after {frames} frames; {settledBytes} bytes allocated by the frames after the first {SETTLING_FRAMES}, {GC.CollectionCount(2) - gen2} gen-2 collections");
        if (audio is { isOpen: true }) Log.Info($"Audio: {audio.voicesStarted} {(audio.voicesStarted == 1 ? "voice" : "voices")} played");
        // Leaving the game ends the scene: a level's statistics reach their record as on any other way out.
        SceneManager.CloseActiveScene();
        return 0;
    }

    // Beside --screenshot's picture when one is named, so a strip and its last frame stay together.
    string StripFolder(string dataDir) =>
        _options.screenshot != null ? Path.GetDirectoryName(Path.GetFullPath(_options.screenshot)) ?? dataDir : dataDir;

    static bool IsDebugBuild() =>
        typeof(DesktopApp).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration == "Debug";

    // Once: the startup benchmark waits for the first presented frame, not for every one.
    void PrintFirstFrame(RaylibRenderDevice renderer)
    {
        void Once()
        {
            renderer.presented -= Once;
            _stdout.WriteLine("first-frame");
            _stdout.Flush();
        }
        renderer.presented += Once;
    }
}
