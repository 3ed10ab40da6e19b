using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// The game's window: resizable, vsync, fullscreen on F11 or Alt+Enter (borderless, on the current monitor), its
/// windowed size remembered between runs. Keeps <see cref="Screen"/> at the window's pixel size.
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly string _dataDir;
    readonly WindowSettings _settings;
    bool _open;

    GameWindow(string dataDir, WindowSettings settings) { _dataDir = dataDir; _settings = settings; }

    /// <summary>Opens the window: the remembered size and mode unless <paramref name="options"/> say otherwise.</summary>
    public static GameWindow Open(string dataDir, CommandLineOptions options)
    {
        var settings = WindowSettings.Load(dataDir);
        if (options.size is { } size) { settings.width = size.width; settings.height = size.height; }
        if (options.fullscreen is { } fs) settings.fullscreen = fs;

        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException(problem);
        var w = new GameWindow(dataDir, settings);
        // Raylib's own notes go to standard output; the game's log says what matters (a silent device, for one).
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // --uncapped turns vsync off whatever the settings say (benchmarks).
        Raylib.SetConfigFlags(settings.vsync && !options.uncapped ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.width, settings.height, "Blazetrot");
        DisplayProbe.Release(); // the window has its own connection now, so the server does not reset
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        w._open = true;
        Raylib.SetWindowMinSize(WindowSettings.MIN_WIDTH, WindowSettings.MIN_HEIGHT);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
        Rlgl.DisableBackfaceCulling();
        GamepadMappings.Load(Path.Combine(App.contentPath, GamepadMappings.FILE));
        if (settings.fullscreen) Raylib.ToggleBorderlessWindowed();
        w.SyncScreen();
        return w;
    }

    /// <summary>True when the player closed the window.</summary>
    public bool closeRequested => Raylib.WindowShouldClose();

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool focused => Raylib.IsWindowFocused();

    /// <summary>True in fullscreen.</summary>
    public bool fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Whether buffer swaps wait for the display (the frame rate cap paces frames either way).</summary>
    public bool vsync
    {
        get => _settings.vsync;
        set
        {
            _settings.vsync = value;
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>The refresh rate of the window's monitor, 0 when unknown.</summary>
    public int refreshRate => _open ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;

    /// <summary>Handles the window keys and size changes; call once per frame before the game's step.</summary>
    public void Update()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        SyncScreen();
    }

    /// <summary>Switches between fullscreen and the window.</summary>
    public void ToggleFullscreen()
    {
        if (!fullscreen) Remember();
        Raylib.ToggleBorderlessWindowed();
        SyncScreen();
    }

    void SyncScreen()
    {
        Screen.width = Math.Max(1, Raylib.GetRenderWidth());
        Screen.height = Math.Max(1, Raylib.GetRenderHeight());
        if (!fullscreen) Remember();
    }

    void Remember()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w >= WindowSettings.MIN_WIDTH && h >= WindowSettings.MIN_HEIGHT) { _settings.width = w; _settings.height = h; }
    }

    /// <summary>Saves the size and mode and closes the window.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _settings.fullscreen = fullscreen;
        _settings.Save(_dataDir);
        Raylib.CloseWindow();
        _open = false;
    }
}
