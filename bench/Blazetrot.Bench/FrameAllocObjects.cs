using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// The level-object scene of the frame-alloc benchmark: 30 patrolling walkers, 5 cycling lasers, ghost blocks the
/// fireballs toggle, falling blocks, toy bricks flying in, and fireballs in flight all the time; every three seconds
/// the level resets and everything starts again (bricks scatter, blocks go back up, walkers stand idle).
/// </summary>
public static class FrameAllocObjects
{
    public const string SCENE = "Toy 1";

    // Fires a fireball to each side five times a second.
    sealed class Shooter : Component
    {
        float _t;
        protected override void Update()
        {
            _t += Time.deltaTime;
            if (_t < 0.2f) return;
            _t -= 0.2f;
            var p = transform.position;
            for (int d = -1; d <= 1; d += 2)
                if (PrefabManager.Spawn(Spawnables.Fireball, new Vec2(p.x + d, p.y)) is { } f) f.GetComponent<Fireball>()!.direction = d;
        }
    }

    // Resets the level every three seconds and wakes everything again.
    sealed class Cycler : Component
    {
        public IActivatable[] targets = Array.Empty<IActivatable>();
        float _t = 3f;
        protected override void Update()
        {
            _t += Time.deltaTime;
            if (_t < 3f) return;
            _t = 0f;
            ResetManager.Reset();
            foreach (var a in targets) a.Activate();
        }
    }

    /// <summary>The repository's data folder, found upwards from the benchmark's binaries.</summary>
    public static string? FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "data", "scenes.json"))) return Path.Combine(dir.FullName, "data");
        return null;
    }

    /// <summary>Builds the scene in a new host; the hero stands on a ledge over it and the camera looks on.</summary>
    public static EngineHost Create(IRenderDevice device)
    {
        var host = new EngineHost(new HostOptions { seed = 7, renderer = device, contentPath = FindContent() });
        GameSetup.Install();
        SceneManager.RegisterBuilder(SCENE, _ => Build());
        SceneManager.LoadNow(SCENE);
        return host;
    }

    static GameObject Box(float x0, float y0, float x1, float y1)
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vec3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vec2(x1 - x0, y1 - y0);
        return go;
    }

    static void Build()
    {
        var controller = new GameObject("Game Controller");
        controller.AddComponent<GameController>();
        controller.AddComponent<CheckpointManager>();
        controller.AddComponent<PrefabManager>();
        new GameObject("Lego Manager").AddComponent<LegoManager>();
        var targets = new List<IActivatable>();

        Box(-40f, -2f, 60f, 0f);
        // Walls every 10 units: each pen holds three walkers.
        for (int i = 0; i <= 4; i++) Box(-20f + i * 10f, 0f, -19f + i * 10f, 3f);
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("Walker " + i);
            go.transform.position = new Vec3(-18f + (i / 3) * 10f % 40f + (i % 3) * 2.5f, 0f, 0f);
            WalkerFactory.Create(go, Vec2.one, 3f + i % 3, i % 2 == 0 ? 1 : -1);
            targets.Add(go.GetComponent<Walker>()!);
        }
        for (int i = 0; i < 5; i++)
        {
            var map = new LevelMap();
            var o = new LevelObject { id = 100 + i, className = LevelClassNames.LASER, position = new Vec2(-16f + i * 8f, 4.5f), size = new Vec2(6f, 0.5f) };
            var laser = LaserFactory.Build(o, new LevelBuild(map, controller.transform));
            targets.Add(laser.GetComponent<Laser>()!);
        }
        for (int i = 0; i < 4; i++)
        {
            var g = new GameObject("Ghost " + i);
            g.transform.position = new Vec3(i % 2 == 0 ? -14f - i : 14f + i, 8f, 0f);
            GhostBlockFactory.Create(g, new Vec2(2f, 2f), GhostBlockDirection.Up, 2, i % 2 == 0);
            var fb = new GameObject("Falling " + i);
            fb.transform.position = new Vec3(-12f + i * 8f, 10f, 0f);
            targets.Add(FallingBlockFactory.Create(fb, new Vec2(2f, 2f), 6f).GetComponent<FallingBlock>()!);
            var lego = new GameObject("Bricks " + i);
            lego.transform.position = new Vec3(-16f + i * 9f, 11f, 0f);
            LegoBlockFactory.Create(lego, new Vec2(6f, 1f), i % 2 == 0);
        }
        var shooter = new GameObject("Shooter");
        shooter.transform.position = new Vec3(0f, 8.5f, 0f);
        shooter.AddComponent<Shooter>();
        controller.AddComponent<Cycler>().targets = targets.ToArray();

        Box(-2f, 5.5f, 2f, 6f);
        Box(-2.5f, 6f, -2f, 8f);
        Box(2f, 6f, 2.5f, 8f);
        var tuning = new PlayerTuning { runSpeed = new Speed(0f, 45f, 0f) };
        PlayerFactory.Create(new Vec2(0f, 6f), tuning);
        CameraFactory.Create(new Vec2(0f, 6f), new CameraTuning());
    }
}
