using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a level scene around its map: the controller object (game controller, checkpoint and effect managers),
/// input (manager and desktop bindings), the map, then the level parts in <see cref="parts"/>.
/// </summary>
public static class LevelRig
{
    /// <summary>What every level adds after its map, in this order: the hero first, as the camera starts from him.</summary>
    static readonly Action<LevelBuild>[] parts =
    {
        HeroLevelPart.Build,
        CameraLevelPart.Build,
        static _ => OnScreenControls.Build(),
        LevelObjectArt.Build,
        BackgroundLevelPart.Build,
        HudBuilder.Build,
        RaceLevelPart.Build,
        LevelPanels.Build,
        LevelPanels.BuildIntro,
        LegoBlockFactory.AddManager,
        AudioLevelPart.Build,
        RunRecorder.Build,
        PracticeRunner.Build,
        AssistLevelPart.Build,
    };

    /// <summary>Builds the rig and <paramref name="map"/> into the scene being built.</summary>
    public static LevelBuild Build(LevelMap map)
    {
        // Every level starts the generator afresh from the session's seed, so a run played after the menus draws
        // the same numbers as its replay does in a fresh host: what the leaderboard service re-plays is this run.
        GameRandom.Seed(GameRandom.seed);
        var controller = new GameObject("Game Controller");
        controller.AddComponent<GameController>();
        controller.AddComponent<CheckpointManager>();
        controller.AddComponent<ScoreManager>();
        controller.AddComponent<PrefabManager>();

        var input = new GameObject("Input");
        input.AddComponent<InputManager>();
        input.AddComponent<DesktopBindings>();

        var build = LevelBuilder.Build(map);
        foreach (var part in parts) part(build);
        return build;
    }
}
