using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

/// <summary>
/// A small level for hero and camera tests: boxes of ground built in code, the hero, the camera, the input manager
/// and the key bindings, in a headless host. Presses go through the real bindings (Space jumps, S slides, J shoots).
/// </summary>
public sealed class HeroRig
{
    public readonly EngineHost host;
    public readonly ScriptedInputDevice keys;
    public PlayerController hero => Game.player!;
    public CameraController cam => Game.camera!;
    public PlayerStates states => hero.states;

    public static readonly PlayerTuning Tuning = new();
    public static readonly CameraTuning CameraTuning = new();

    public HeroRig(Vec2 start, Action build, Vec2? cameraAt = null, bool withCamera = true)
    {
        host = HeadlessHost.Create(out keys);
        GameStatics.Reset();
        Log.onMessage.Add(e => { if (e.level != LogLevel.Info) Console.Error.WriteLine($"[{e.level}] {e.message}\n{e.stackTrace}"); });
        Physics2D.gravity = new Vec2(0f, -50f);
        SceneManager.catalogue = new SceneCatalogue(new[] { "Farm" });
        HeroEffects.Register();
        EffectTemplates.Register();
        SceneManager.RegisterBuilder("Farm", _ =>
        {
            new GameObject("Input").AddComponent<InputManager>();
            new GameObject("Bindings").AddComponent<DesktopBindings>();
            var controller = new GameObject("Controller");
            controller.AddComponent<GameController>();
            controller.AddComponent<PrefabManager>();
            build();
            PlayerFactory.Create(start, Tuning);
            if (withCamera) CameraFactory.Create(cameraAt ?? new Vec2(start.x + 4f, start.y + CameraTuning.yOffset), CameraTuning);
        });
        SceneManager.LoadNow("Farm");
    }

    /// <summary>A solid box from (x0, y0) to (x1, y1).</summary>
    public static GameObject Box(float x0, float y0, float x1, float y1, int layer = Layers.Integer.DEFAULT, string name = "Ground")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vec3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vec2(x1 - x0, y1 - y0);
        return go;
    }

    /// <summary>A trigger box with a tag.</summary>
    public static GameObject Trigger(float x0, float y0, float x1, float y1, string tag)
    {
        var go = Box(x0, y0, x1, y1, Layers.Integer.DEFAULT, tag);
        go.tag = tag;
        go.GetComponent<BoxCollider2D>()!.isTrigger = true;
        return go;
    }

    public void Step(int frames = 1) => host.Run(frames);

    /// <summary>Holds a key for one frame, then releases it (one press).</summary>
    public void Press(Key k)
    {
        keys.Hold(k);
        host.Step();
        keys.Release(k);
    }

    /// <summary>Steps until <paramref name="cond"/> holds; fails the test after <paramref name="max"/> frames.</summary>
    public void StepUntil(Func<bool> cond, int max = 600, string what = "condition")
    {
        if (!host.RunUntil(cond, max)) throw new Xunit.Sdk.XunitException($"{what} not reached in {max} frames (hero at {hero.position})");
    }
}
