using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// The desktop game: opens the devices the command line asks for, installs the game, starts its first scene and
/// runs one engine step per frame until the player closes the window, the game quits or --frames is reached.
/// </summary>
public sealed class DesktopApp
{
    readonly CommandLineOptions _options;

    public DesktopApp(CommandLineOptions options) => _options = options;

    /// <summary>The content folder: data next to the executable.</summary>
    public static string ContentPath() => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Runs the game; returns the process exit code.</summary>
    public int Run()
    {
        var dataDir = Path.GetFullPath(_options.dataDir ?? App.DefaultDataPath());
        var contentPath = ContentPath();
        using var log = new LogSink(dataDir);
        bool headless = _options.headless;

        var art = headless ? null : new ArtLibrary(Path.Combine(contentPath, "art"), new RasterCache(Path.Combine(CacheFolder.Default(), "art")));
        var renderer = art == null ? null : new RaylibRenderDevice(art);
        var input = headless ? null : new RaylibInputDevice();
        GameWindow? window = null;
        var platform = new DesktopPlatform(() => window?.refreshRate ?? 0);

        var host = new EngineHost(new HostOptions
        {
            seed = _options.seed ?? 1,
            dataPath = dataDir,
            contentPath = contentPath,
            input = input,
            renderer = renderer,
            platform = platform,
        });
        log.Attach();
        Log.Info($"Blazetrot {App.version}: data in {dataDir}, content in {contentPath}{(headless ? ", headless" : "")}");

        FontCache? fonts = null;
        RaylibAudioDevice? audio = null;
        try
        {
            if (!headless)
            {
                try { window = GameWindow.Open(dataDir, _options); }
                catch (InvalidOperationException e)
                {
                    Log.Error($"Window: {e.Message}; --headless runs the game without one");
                    return 1;
                }
                new ScenePrefetch(art!).Attach();
                fonts = new FontCache(contentPath);
                TextMeasure.measurer = new RaylibTextMeasurer(fonts);
                renderer!.overlay = new UIPass(art!, fonts);
                audio = new RaylibAudioDevice();
                if (audio.Open()) host.audio = audio;
            }
            else if (_options.size is { } size) { Screen.width = size.width; Screen.height = size.height; }
            if (headless && _options.screenshot != null) Log.Warning("--screenshot needs a window; nothing is written with --headless");

            GameSetup.Install();
            var scene = _options.scene ?? GameSetup.firstScene;
            if (_options.scene != null && SceneManager.catalogue.count > 0 && SceneManager.catalogue.IndexOf(scene) < 0)
            {
                Console.Error.WriteLine(CommandLineParser.USAGE);
                Console.Error.WriteLine($"error: {scene}: no such scene (scenes: {string.Join(", ", SceneManager.catalogue.names)})");
                return CommandLineParser.USAGE_EXIT_CODE;
            }
            SceneManager.LoadNow(scene);

            if (renderer != null && _options.printFirstFrame)
                renderer.presented += PrintFirstFrame;
            return Loop(host, window, renderer, input, audio, platform, dataDir);
        }
        finally
        {
            audio?.Dispose();
            fonts?.Dispose();
            art?.Dispose();
            window?.Dispose();
        }
    }

    int Loop(EngineHost host, GameWindow? window, RaylibRenderDevice? renderer, RaylibInputDevice? input, RaylibAudioDevice? audio,
        DesktopPlatform platform, string dataDir)
    {
        var manners = window == null ? null : new DesktopManners { setMasterVolume = v => audio?.SetMasterVolume(v) };
        int frames = 0;
        int targetFps = 0;
        while (true)
        {
            if (window != null)
            {
                if (window.closeRequested) break;
                window.Update();
                if (Raylib_cs.Raylib.IsKeyPressed(Raylib_cs.KeyboardKey.F12)) renderer!.RequestScreenshot(ScreenshotWriter.NextPath(dataDir));
                if (App.targetFrameRate != targetFps) { targetFps = App.targetFrameRate; Raylib_cs.Raylib.SetTargetFPS(targetFps); }
            }
            bool last = _options.frames is { } n && frames + 1 >= n;
            if (last && _options.screenshot != null) renderer?.RequestScreenshot(_options.screenshot);

            host.Step();
            frames++;
            audio?.Update();
            if (manners != null && input != null) manners.Update(input, window!);

            if (last || App.quitRequested || platform.quitRequested) break;
        }
        // Closed before --frames was reached: the picture at exit is the last frame drawn again.
        if (renderer != null && _options.screenshot != null && !(_options.frames is { } m && frames >= m))
        {
            renderer.RequestScreenshot(_options.screenshot);
            renderer.Render();
        }
        Log.Info($"Blazetrot: stopped after {frames} frames");
        return 0;
    }

    static void PrintFirstFrame()
    {
        Console.Out.WriteLine("first-frame");
        Console.Out.Flush();
    }
}
