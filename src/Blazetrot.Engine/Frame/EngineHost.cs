namespace Blazetrot.Engine;

/// <summary>
/// Runs the game frame by frame with a fixed delta. One frame, in this order:
/// <list type="number">
/// <item>poll the input device; deliver pointer-down events to the interface;</item>
/// <item>physics step: pending Starts, FixedUpdate in script order, kinematic moves, trigger enter/stay/exit;</item>
/// <item>pending Starts, then Update of every enabled component in script order;</item>
/// <item>timed sequences and delayed calls, then tweens;</item>
/// <item>pending Starts, then LateUpdate in script order;</item>
/// <item>visibility (became visible / invisible);</item>
/// <item>draw (skipped without a render device);</item>
/// <item>end of frame: destructions asked for during the frame, then a scene load asked for during the frame.</item>
/// </list>
/// Creating a host resets every engine-wide state, so tests can create one each.
/// </summary>
public sealed class EngineHost
{
    /// <summary>The host that runs now.</summary>
    public static EngineHost? current { get; private set; }

    readonly HostOptions _options;

    /// <summary>The fixed frame delta in seconds.</summary>
    public float frameDelta { get; }

    public EngineHost(HostOptions options)
    {
        _options = options;
        frameDelta = 1f / Math.Max(1, options.frameRate);
        current = this;
        ComponentLifecycle.Reset();
        Coroutines.Reset();
        SceneManager.Reset();
        Physics2D.Reset();
        UISystem.Reset();
        Tweens.Reset();
        Visibility.Reset();
        Resources.Reset();
        Log.Reset();
        Input.Reset();
        App.Reset();
        Time.Reset(frameDelta);
        App.targetFrameRate = options.frameRate;
        GameRandom.Seed(options.seed);
        if (options.dataPath != null) App.persistentDataPath = options.dataPath;
        if (options.contentPath != null) App.contentPath = options.contentPath;
        App.cachePath = options.cachePath;
        App.isDevelopmentBuild = options.developmentBuild;
        App.platform = options.platform ?? new HeadlessPlatform();
        if (options.input != null) Input.device = options.input;
        renderer = options.renderer;
        audio = options.audio;
    }

    /// <summary>The render device, or null when headless.</summary>
    public IRenderDevice? renderer { get; set; }
    /// <summary>The audio device, or null when silent.</summary>
    public IAudioDevice? audio { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Time.frameCount++;
        // 1. devices
        long a0 = AllocationProbe.Begin();
        Input.Poll();
        UISystem.DispatchPointer();
        AllocationProbe.End(a0, "frame: input", null); a0 = AllocationProbe.Begin();
        // 2. physics
        ComponentLifecycle.RunPendingStarts();
        ComponentLifecycle.RunPhase(ComponentLifecycle.Phase.Fixed);
        AllocationProbe.End(a0, "frame: starts+fixed", null); a0 = AllocationProbe.Begin();
        Physics2D.Step(Time.fixedDeltaTime);
        AllocationProbe.End(a0, "frame: physics", null); a0 = AllocationProbe.Begin();
        // 3. update
        ComponentLifecycle.RunPendingStarts();
        ComponentLifecycle.RunPhase(ComponentLifecycle.Phase.Update);
        AllocationProbe.End(a0, "frame: starts+update", null); a0 = AllocationProbe.Begin();
        // 4. timed sequences, delayed calls, tweens
        Coroutines.Tick(Time.deltaTime);
        Tweens.Tick(Time.deltaTime);
        AllocationProbe.End(a0, "frame: sequences+tweens", null); a0 = AllocationProbe.Begin();
        // 5. late update
        ComponentLifecycle.RunPendingStarts();
        ComponentLifecycle.RunPhase(ComponentLifecycle.Phase.Late);
        AllocationProbe.End(a0, "frame: starts+late", null); a0 = AllocationProbe.Begin();
        // 6. visibility
        Visibility.Update();
        AllocationProbe.End(a0, "frame: visibility", null); a0 = AllocationProbe.Begin();
        // 7. draw
        renderer?.Render();
        // 8. end of frame
        ComponentLifecycle.ProcessDestroys();
        SceneManager.ApplyPendingLoad();
        AllocationProbe.End(a0, "frame: draw+end", null);
        Time.timeAsDouble += Time.deltaTime;
        Time.time = (float)Time.timeAsDouble;
    }

    /// <summary>Runs <paramref name="frames"/> frames, stopping early when the game quits.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames && !App.quitRequested; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> have run; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
