/*
 * Tests GameController's level flow: going to the next level, pausing, restarting, announcing the
 * world and setting the frame rate. LevelHost loads a scene by its real name but fills it with a
 * bare rig, so scene order and world rules are exercised without maps. Requests are raised as
 * flags on Game.input or as held keys and take effect on the next host step. Frozen objects
 * registered with SuspensionManager and ResetManager record what the controller froze or reset.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.UI.Panels;

namespace Blazetrot.Tests.Core;

public class GameControllerTests
{
    sealed class Frozen : ISuspendable, IResetable
    {
        public bool isSuspended { get; set; }
        public int resets;
        public void ResetMe() => resets++;
    }

    static EngineHost LevelHost(string scene, out ScriptedInputDevice input)
    {
        var host = CoreHost.Create(out input);
        // The catalogue supplies the build order that GoToNextLevel follows, so it is set before a
        // scene loads.
        SceneManager.catalogue = SceneCatalogue.Load(Path.Combine(CoreHost.dataPath, "scenes.json"));
        // Every scene is a bare level rig here: a controller and an input manager, no map.
        SceneManager.RegisterResolver(_ => _ =>
        {
            var go = new GameObject("Game Controller");
            go.AddComponent<GameController>();
            go.AddComponent<CheckpointManager>();
            new GameObject("Input").AddComponent<InputManager>();
            var panels = UIKit.Canvas("Level Panels").transform;
            UIScanLines.Create(panels);
            LevelPanels.BuildPause(panels);
        });
        SceneManager.LoadNow(scene);
        return host;
    }

    /// <summary>
    /// The world index rises only in the rows that enter a new world: Farm to Forest gives 1,
    /// Forest to Robo 2, Robo to Desert 3. Inside a world it stays, and at the ending it also stays
    /// at 5 while moveToIndex becomes 6; -1 means no move is asked for.
    /// </summary>
    [Theory]
    [InlineData("Farm", "Forest 1", 0, 1, -1)]
    [InlineData("Robo 3", "Robo 4", 2, 2, -1)]
    [InlineData("Forest 6", "Robo 1", 1, 2, -1)]
    [InlineData("Robo 6", "Desert 1", 2, 3, -1)]
    [InlineData("Graveyard 6", "Ending", 5, 5, 6)]
    public void Next_level_follows_the_build_order_and_world_rules(string from, string to, int worldIndexBefore, int worldIndexAfter, int moveToIndex)
    {
        var host = LevelHost(from, out _);
        // Set after the load, so it is the value GoToNextLevel starts from.
        SaveData.data.worldIndex = worldIndexBefore;
        Game.controller!.GoToNextLevel();
        Assert.False(SceneManager.loadPending); // the load waits for the transition's cover
        Assert.True(host.RunUntil(() => SceneManager.activeScene.name != from, 120));
        Assert.Equal(to, SceneManager.activeScene.name);
        Assert.Equal(worldIndexAfter, SaveData.data.worldIndex);
        Assert.Equal(moveToIndex, UIMenuTiles.moveToIndex);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Pause_toggles_unless_the_scan_lines_or_the_intro_show(bool scanLines, bool intro, bool opens)
    {
        var host = LevelHost("Forest 2", out var input);
        ModalBackdrop.Set(scanLines);
        if (intro) LevelPanels.BuildIntro(UIKit.Canvas("Intro").transform);
        host.Step();
        Assert.Equal(intro, UIIntro.active);
        // Registered after the blockers are up and still unsuspended, so a true flag below can
        // come only from the pause.
        var frozen = new Frozen();
        SuspensionManager.Register(frozen);

        Game.input!.pause = true;
        host.Step();
        Assert.Equal(opens, UIPause.isShowing);
        Assert.Equal(opens, frozen.isSuspended);

        input.Hold(Key.Escape);
        host.Step();
        Assert.False(UIPause.isShowing); // the panel's own Escape closes it (or nothing opened)
    }

    [Fact]
    public void Restart_resets_everything_and_freezes_all_but_the_hero_only_with_a_current_checkpoint()
    {
        var host = LevelHost("Toy 1", out _);
        var global = new Frozen(); var player = new Frozen(); var effects = new Frozen();
        // One object in the default group and one in each named group, to show which groups a
        // retry freezes.
        SuspensionManager.Register(global); SuspensionManager.Register(player, "Player"); SuspensionManager.Register(effects, "Effects");
        ResetManager.Register(global);

        Game.input!.restart = true;
        host.Step();
        // No checkpoint is current yet, so the restart resets the object but leaves it running.
        Assert.Equal(1, global.resets);
        Assert.False(global.isSuspended);

        var checkpoint = new GameObject("Checkpoint").AddComponent<Checkpoint>();
        CheckpointManager.QueueCheckpoint(checkpoint);
        // Turns the queued checkpoint into the current one. The next line queues another, so that
        // Retry has a pending one to drop while keeping the current one.
        CheckpointManager.Checkpoint();
        CheckpointManager.QueueCheckpoint(new GameObject("Later").AddComponent<Checkpoint>());
        Game.controller!.Retry();
        Assert.Null(CheckpointManager.queued);
        Assert.Same(checkpoint, CheckpointManager.current);
        // With a current checkpoint the default group is frozen, while Player and Effects go on.
        Assert.Equal((true, false, false), (global.isSuspended, player.isSuspended, effects.isSuspended));
    }

    [Fact]
    public void Creation_announces_the_world_to_the_controller_object()
    {
        World? heard = null;
        CoreHost.Create();
        CoreHost.Load("Desert 2", () =>
        {
            var go = new GameObject("Game Controller");
            // Added before the controller, so the listener is already on the object when the
            // controller's creation announces the world.
            go.AddComponent<Listener>().heard = w => heard = w;
            go.AddComponent<GameController>();
        });
        Assert.Equal(World.Desert, heard);
        Assert.Equal(World.Desert, GameController.world);
    }

    sealed class Listener : Component
    {
        public Action<World>? heard;
        /// <summary>
        /// Private and not called directly, so it is reached by its name; renaming it would cut it
        /// off from the announcement.
        /// </summary>
        void OnWorldDetected(World w) => heard?.Invoke(w);
    }

    [Fact]
    public void While_the_hero_is_abducted_restart_pause_and_escape_do_nothing()
    {
        var host = LevelHost("Forest 3", out var input);
        var hero = PlayerFactory.Create(new Vec2(2f, 2f));
        var frozen = new Frozen();
        ResetManager.Register(frozen);
        hero.states.abduction!.Activate();

        // All three requests are raised in the same frame, so one step shows that the abduction
        // blocks each of them.
        Game.input!.restart = true;
        Game.input.pause = true;
        input.Hold(Key.Escape);
        host.Step();
        Assert.Equal(0, frozen.resets);
        Assert.False(UIPause.isShowing);

        hero.states.abduction.Deactivate();
        host.Step(); // the restart raised above was delivered; a new press needs a frame up in between
        Game.input.restart = true;
        host.Step();
        Assert.Equal(1, frozen.resets);
    }

    /// <summary>
    /// The target is the display rate, or 60 when that is 0, held to the host's rate: a 144 Hz
    /// display on a 60 step gives 60 and a fixed step of 1/60, about 0.016667 seconds.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 60)]     // no display rate: 60
    [InlineData(60, 60, 60)]
    [InlineData(30, 30, 30)]
    [InlineData(60, 144, 60)]   // the fixed step cannot follow a faster display
    public void Frame_rate_set_up_runs_at_the_display_rate_the_step_allows(int hostRate, int display, int target)
    {
        // The host is not kept in a variable: creating it is enough for the static App and Time to
        // work with its options.
        new EngineHost(new HostOptions { frameRate = hostRate, platform = new HeadlessPlatform { displayRefreshRate = display } });
        GameStatics.Reset();
        FrameRate.SetUp();
        Assert.Equal(target, App.targetFrameRate);
        Assert.Equal(1f / target, Time.fixedDeltaTime, 6);
    }
}
