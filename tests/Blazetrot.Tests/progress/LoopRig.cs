using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Progress;

/// <summary>
/// A level of the run's loop on flat ground: controller with the checkpoint and score managers, the hero, the camera,
/// the level's panels and whatever <c>build</c> adds, over a temporary data folder, with the repository's data.
/// Taps are scripted on interface elements.
/// </summary>
public sealed class LoopRig
{
    public const string SCENE = "Forest 1";
    public readonly EngineHost host;
    public readonly ScriptedInputDevice keys;
    public readonly string dataPath;
    public readonly List<LogEntry> log = new();
    public PlayerController hero => Game.player!;
    public CameraController cam => (CameraController)Game.camera!;
    public PlayerStates states => hero.states;
    int _finger;

    public LoopRig(Action<LoopRig>? build = null, float startX = 2f)
    {
        dataPath = Path.Combine(Path.GetTempPath(), "bt-loop-tests", Guid.NewGuid().ToString("N"));
        host = HeadlessHost.Create(out keys, dataPath: dataPath, contentPath: CoreHost.dataPath);
        GameStatics.Reset();
        Log.onMessage.Add(log.Add);
        Physics2D.gravity = new Vec2(0f, -50f);
        SceneManager.catalogue = SceneCatalogue.Load(Path.Combine(CoreHost.dataPath, "scenes.json"));
        UITransition.Install();
        // The hero's effects and the alien's beam come from these; without them a test run alone spawns nothing.
        EffectTemplates.Register();
        SceneManager.RegisterBuilder(SCENE, _ =>
        {
            new GameObject("Input").AddComponent<InputManager>();
            new GameObject("Bindings").AddComponent<DesktopBindings>();
            var controller = new GameObject("Controller");
            controller.AddComponent<GameController>();
            controller.AddComponent<CheckpointManager>();
            controller.AddComponent<ScoreManager>();
            controller.AddComponent<PrefabManager>();
            Player.HeroRig.Box(-10f, -2f, 600f, 0f);
            build?.Invoke(this);
            PlayerFactory.Create(new Vec2(startX, 0f), Player.HeroRig.Tuning);
            CameraFactory.Create(new Vec2(startX + 4f, Player.HeroRig.CameraTuning.yOffset), Player.HeroRig.CameraTuning);
            LevelPanels.Build();
        });
        SceneManager.LoadNow(SCENE);
    }

    /// <summary>A checkpoint standing on the ground at <paramref name="x"/>.</summary>
    public static Checkpoint AddCheckpoint(float x)
    {
        var go = new GameObject("Checkpoint") { tag = CheckpointFactory.TAG };
        go.transform.position = new Vec3(x, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vec2(1f, 2f);
        box.offset = new Vec2(0f, 1f);
        box.isTrigger = true;
        return go.AddComponent<Checkpoint>();
    }

    /// <summary>A spike strip on the ground from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public static GameObject AddKiller(float x0, float x1) => Player.HeroRig.Trigger(x0, 0f, x1, 0.5f, "Killer");

    public void Step(int frames = 1) => host.Run(frames);

    public void StepUntil(Func<bool> cond, int max = 900, string what = "condition")
    {
        if (!host.RunUntil(cond, max)) throw new Xunit.Sdk.XunitException($"{what} not reached in {max} frames (hero at {hero.position})");
    }

    /// <summary>A finger goes down on the centre of <paramref name="target"/> for one frame.</summary>
    public void Tap(Component target)
    {
        var at = target.gameObject.GetComponent<RectTransform>()!.screenRect.center;
        keys.state.touches.Add(new Touch(_finger++, at, TouchPhase.Began));
        host.Step();
        keys.state.touches.Clear();
    }

    /// <summary>The panel's button named <paramref name="name"/>.</summary>
    public static UIButton Button(Component panel, string name) =>
        panel.GetComponentsInChildren<UIButton>(true).First(b => b.name == name);

    /// <summary>Seconds of game time as frames at 60 per second.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);
}
