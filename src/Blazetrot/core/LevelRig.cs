using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The part of every level scene built in code around its map: the controller object (game controller, checkpoint
/// and effect managers), input (manager and desktop bindings), the map, and what the hero, camera and interface add through <see cref="parts"/>.
/// </summary>
public static class LevelRig
{
    /// <summary>Builders run after the map, in order (the camera, the hero, the interface …).</summary>
    public static readonly List<Action<LevelBuild>> parts = new();

    /// <summary>Builds the rig and <paramref name="map"/> into the scene being built.</summary>
    public static LevelBuild Build(LevelMap map)
    {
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

        // Until the hero exists a level cannot be played through; let the player walk on.
        if (!LevelObjectFactories.Has("Start"))
            ScenePlaceholder.Create(SceneManager.activeScene.name, $"level loaded: {map.objects.Count} objects, {map.ground.Count} ground boxes; the hero is not built yet");
        return build;
    }
}
