using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The practice chosen in the level select: the level, the checkpoint to start at, the checkpoint that ends a looped
/// section, the slow motion and the hit-box view. It holds for that level only; a practice run never submits, never
/// saves stars and never changes the best times.
/// </summary>
public static class Practice
{
    static Practice() => GameStatics.OnReset(Stop);

    /// <summary>No checkpoint: the level's start, or no loop.</summary>
    public const int NONE = -1;

    /// <summary>A practice has been chosen.</summary>
    public static bool active { get; private set; }
    /// <summary>The scene practised.</summary>
    public static string scene { get; private set; } = "";
    /// <summary>The checkpoint to start at, counted from the left (NONE: the level's start).</summary>
    public static int start = NONE;
    /// <summary>The checkpoint that ends the looped section (NONE: no loop, the run goes on).</summary>
    public static int loopEnd = NONE;
    /// <summary>The slow motion in percent (100, 75 or 50).</summary>
    public static int speedPercent = 100;
    /// <summary>The colliders' outlines are drawn over the level.</summary>
    public static bool hitBoxes;

    /// <summary>True while the running scene is the one practised.</summary>
    public static bool isOn => active && SceneManager.activeScene.name == scene;

    /// <summary>True when a section is looped: its end lies after its start.</summary>
    public static bool looping => loopEnd != NONE && loopEnd > start;

    /// <summary>Chooses a practice of <paramref name="sceneName"/>; the level loaded next plays it.</summary>
    public static void Begin(string sceneName)
    {
        active = true;
        scene = sceneName;
    }

    /// <summary>Ends the practice: the next level is a real run.</summary>
    public static void Stop()
    {
        active = false;
        scene = "";
        start = NONE;
        loopEnd = NONE;
        speedPercent = 100;
        hitBoxes = false;
    }
}
