using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Adds the background spawner (with the data asset "Backgrounds") to every level built from a map.</summary>
public static class BackgroundLevelPart
{
    /// <summary>The level part: one spawner object.</summary>
    public static void Build(LevelBuild build)
    {
        var data = Resources.Load<BackgroundDataObject>(BackgroundDataObject.ASSET);
        if (data == null) return; // the load has said why
        new GameObject("Background Spawner").AddComponent<BackgroundSpawner>().data = data;
    }
}
