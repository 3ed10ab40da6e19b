using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// Runs the headless host over a scene of a few hundred components — sprites, tweens, timed sequences, per-frame
/// updates — then the level-object scene of <see cref="FrameAllocObjects"/>, and reports the bytes allocated per frame
/// over both once each has settled; then the front end's screens (<see cref="FrameAllocFrontend"/>), reported apart.
/// </summary>
public static class FrameAllocBench
{
    sealed class Bobber : Component
    {
        public float phase;
        protected override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.localPosition;
            p.y = MathF.Sin(phase) * 0.5f;
            transform.localPosition = p;
        }
    }

    sealed class Blinker : Component
    {
        SpriteRenderer _sr = null!;
        protected override void Awake() => _sr = GetComponent<SpriteRenderer>()!;
        protected override void Start() => StartCoroutine(Blink());
        IEnumerator Blink()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                _sr.enabled = !_sr.enabled;
                yield return null;
            }
        }
    }

    sealed class Pulser : Component
    {
        protected override void Start() => Tween.Scale(gameObject, new Vec3(1.3f, 1.3f, 1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, true);
    }

    // Sways the camera across the scene, so the backgrounds scroll and the posters come round.
    sealed class Sway : Component
    {
        protected override void Update() => transform.position = new Vec3(10f + 8f * MathF.Sin(Time.time * 0.7f), 0f, 0f);
    }

    // The level timer running as in a level, for the speed-run timer to show.
    sealed class Clock : Component
    {
        protected override void Update() => ScoreManager.time = ScoreManager.rawTime + Time.deltaTime;
    }

    // A personal best's ghost running a long kept run (its look changing every few frames) and the speed-run timer.
    static void AddRacing()
    {
        const int frames = 20_000;
        var track = new GhostTrack(frames);
        for (int i = 0; i < frames; i++)
            track.Set(i, i * 0.05f, MathF.Sin(i * 0.02f), i / 200 % 2 == 0 ? 1f : -1f, 1f, i / 90 % PlayerArt.STATES.Length, i % 90 / 60f);
        var race = new GameObject("Race");
        race.AddComponent<GhostRecorder>();
        race.AddComponent<SplitTimer>();
        race.AddComponent<Clock>();
        GhostPig.Create(track);
        UISplitTimer.Build();
    }

    // The Farm's kind of scenery with every kind of parallax group and the posters, hung from the camera.
    static void AddDecor(GameObject camObj)
    {
        camObj.AddComponent<Sway>();
        static BackgroundLayer L(string art, float w, float depth) => new() { sprite = art, width = w, height = 4f, y = -4f, depth = depth, verticalDepth = 4f, fill = "#a8d59a" };
        var layout = new BackgroundLayout
        {
            groups =
            {
                new BackgroundGroup { kind = BackgroundKind.ParallaxBackground, layers = { L("farm/bg_sky", 20f, 1000f), L("farm/bg_hills_far", 20f, 5f), L("farm/bg_fence", 5f, 1.4f) } },
                new BackgroundGroup { kind = BackgroundKind.AutoParallaxBackground, scrollSpeed = 2f, layers = { L("farm/bg_barn", 20f, 2.8f) } },
                new BackgroundGroup { kind = BackgroundKind.ParallaxBackgroundUVs, layers = { L("toy/bg_wallpaper", 40f, 8f) } },
                new BackgroundGroup { kind = BackgroundKind.AutoParallaxBackgroundUVs, layers = { L("menu/bg_clouds_wide", 40f, 12f) } },
            },
            posters = new BackgroundPosters { sprites = { "toy/poster_0", "toy/poster_1", "toy/poster_2" }, width = 2.4f, height = 3f, autoScroll = true, scrollSpeed = 400f },
        };
        var bg = GameObject.Instantiate(layout.BuildTemplate("Bench Background"), camObj.transform);
        bg.transform.localPosition = Vec3.zero;

        var frames = new[] { new Sprite("fx/fireball_0", Vec2.one), new Sprite("fx/fireball_1", Vec2.one) };
        new GameObject("Group Animations").AddComponent<GroupAnimationManager>().animations =
            new[] { new GroupAnimationManager.Animation { name = "flame", frames = frames } };
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("decor" + i);
            go.transform.position = new Vec3(i * 2f, 3f, 0f);
            go.AddComponent<SpriteRenderer>().sprite = frames[0];
            go.AddComponent<GroupAnimator>().key = "flame";
            go.AddComponent<Rotate>().axis = new Vec3(0f, 0f, 90f);
            if (i % 2 == 0) go.AddComponent<SineMoveLocal>();
            else go.AddComponent<SineScaleGlobal>();
        }
    }

    /// <summary>A render device that builds the draw lists a real backend would, without drawing them.</summary>
    sealed class ListingDevice : IRenderDevice
    {
        readonly List<DrawItem> _items = new(512);
        readonly List<UIDrawItem> _ui = new(64);
        public int drawn;
        public void Render()
        {
            var cams = RenderQueue.cameras;
            for (int i = 0; i < cams.Count; i++) { _items.Clear(); RenderQueue.Collect(cams[i], _items); drawn += _items.Count; }
            _ui.Clear();
            UIQueue.Collect(_ui);
        }
    }

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;
        var device = new ListingDevice();
        var host = new EngineHost(new HostOptions { seed = 7, renderer = device, developmentBuild = true });
        GameStatics.Reset();
        SceneManager.catalogue = new SceneCatalogue(new[] { "Bench" });
        SceneManager.RegisterBuilder("Bench", _ =>
        {
            var camObj = new GameObject("Camera");
            camObj.AddComponent<Camera>().orthographicSize = 6f;
            camObj.transform.position = new Vec3(10f, 0f, 0f);
            AddDecor(camObj);
            AddRacing();
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject("thing" + i);
                go.transform.position = new Vec3(i * 0.4f, 0f, 0f);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = new Sprite("farm/ground_top", new Vec2(1f, 1f));
                go.AddComponent<Bobber>().phase = i * 0.1f;
                if (i % 2 == 0) go.AddComponent<Blinker>();
                else go.AddComponent<Pulser>();
            }
            for (int i = 0; i < 5; i++)
            {
                var sign = new GameObject("sign" + i);
                sign.transform.position = new Vec3(4f + i * 8f, 2f, 0f);
                var text = sign.AddComponent<TextRenderer>();
                text.text = "Space: jump";
                text.size = new Vec2(3f, 1f);
            }
        });
        SceneManager.LoadNow("Bench");
        // The log console, open over the scene with a screenful of lines.
        var console = ConsoleGUI.Create();
        for (int i = 0; i < 40; i++) Log.Warning($"bench line {i}");
        console.Toggle();

        int warmup = Math.Min(1000, frames / 5);
        host.Run(warmup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        host.Run(frames - warmup);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int measured = frames - warmup;
        int components = SceneManager.FindAll<Component>().Count;
        Console.WriteLine($"components={components} frames={measured} sprites_listed={device.drawn} total_bytes={bytes} us_per_frame={sw.Elapsed.TotalMilliseconds * 1000 / measured:0.0}");

        // The level objects: walkers, lasers, blocks, bricks and fireballs, in the game's own scene.
        var objDevice = new ListingDevice();
        var objHost = FrameAllocObjects.Create(objDevice);
        // Longer: the effect pools grow to their working size over the first few resets.
        objHost.Run(warmup * 3);
        long objBefore = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        objHost.Run(measured);
        sw.Stop();
        long objBytes = GC.GetAllocatedBytesForCurrentThread() - objBefore;
        int walkers = SceneManager.FindAll<Walker>().Count, fireballs = SceneManager.FindAll<Fireball>().Count;
        Console.WriteLine($"objects: walkers={walkers} fireball_copies={fireballs} frames={measured} sprites_listed={objDevice.drawn} total_bytes={objBytes} us_per_frame={sw.Elapsed.TotalMilliseconds * 1000 / measured:0.0}");

        // The front end's screens, in the game's own title and menu scenes.
        var (feBytes, feFrames, feSeconds) = FrameAllocFrontend.Run(new ListingDevice(), measured);
        Console.WriteLine($"frontend: frames={feFrames} total_bytes={feBytes} us_per_frame={feSeconds * 1e6 / feFrames:0.0}");
        Console.WriteLine($"frame-alloc bytes_per_frame={(bytes + objBytes) / (2.0 * measured):0.##} frontend_bytes_per_frame={(double)feBytes / feFrames:0.##}");
        return 0;
    }
}
