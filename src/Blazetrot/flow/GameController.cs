using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The controller of a level scene: announces the world, reacts to the restart and pause actions, restarts the level
/// and leaves for other scenes through the scene transition.
/// </summary>
[ExecutionOrder(-50)]
public sealed class GameController : Component
{
    static GameController() => GameStatics.OnReset(Forget);

    /// <summary>The world of the level scene created last.</summary>
    public static World world { get; private set; }

    /// <summary>Fired after the player restarts the level (R / Back), once everything is reset.</summary>
    public static readonly Callback onRetry = Callback.WithEmpty();

    protected override void Awake()
    {
        Game.controller = this;
        FrameRate.SetUp();
        BroadcastWorld();
    }

    protected override void Update()
    {
        var player = Game.player;
        if (player != null && player.alive && player.states.abduction is { active: true }) return;
        // A modal panel owns the moment: a restart under the results or the checkpoint offer would leave it standing.
        if (Inputs.restart.onPressed && !UIScanLines.active) Retry();
        if ((Inputs.pause.onPressed || Input.escapePressed) && !UIScanLines.active && !UIIntro.active) UIPause.Toggle(null);
    }

    /// <summary>Detects the world from the scene's name and broadcasts "OnWorldDetected" with it.</summary>
    public void BroadcastWorld()
    {
        world = WorldIdentifier.GetCurrentWorld();
        BroadcastMessage("OnWorldDetected", world);
    }

    /// <summary>Restarts the level from its start, or from the current checkpoint with the level frozen for the pose.</summary>
    public void Retry()
    {
        CheckpointManager.ClearCheckpoint();
        ResetManager.Reset();
        if (CheckpointManager.current != null) SuspensionManager.SuspendAllExcept(Channels.UNFROZEN);
        onRetry.Invoke();
    }

    /// <summary>Opens or closes the pause panel.</summary>
    public void Pause() => UIPause.Toggle(null);

    /// <summary>Leaves for the scene after this level: the next level, the next world's first level, or the ending.</summary>
    public void GoToNextLevel()
    {
        World w = World.Farm; int level = 0;
        WorldIdentifier.GetCurrentLevel(ref w, ref level);
        int next = SceneManager.activeScene.buildIndex + 1;
        if (w == World.Farm)
        {
            SaveData.data.worldIndex = 1;
            GoToScene(WorldIdentifier.SceneName(World.Forest, 0));
        }
        else if (level != WorldIdentifier.LEVELS_PER_WORLD - 1) GoToScene(next);
        else if (w == World.Graveyard)
        {
            UIMenuTiles.moveToIndex = 6;
            GoToScene(SceneNames.ENDING);
        }
        else
        {
            SaveData.data.worldIndex = (int)w + 1;
            GoToScene(next);
        }
    }

    /// <summary>Leaves for the world and level select.</summary>
    public void QuitToMenu() => GoToScene(SceneNames.MENU);

    /// <summary>Closes the transition, then loads the scene by name.</summary>
    public void GoToScene(string name) => UITransition.Show(() => SceneManager.LoadScene(name));

    /// <summary>Closes the transition, then loads the scene by build index.</summary>
    public void GoToScene(int index) => UITransition.Show(() => SceneManager.LoadScene(index));

    internal static void Forget()
    {
        world = World.Farm;
        onRetry.Clear();
        onRetry.Add(static () => { });
    }
}
