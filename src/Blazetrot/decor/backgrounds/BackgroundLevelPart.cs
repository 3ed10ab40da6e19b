using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Adds the background spawner (with the data asset "Backgrounds") to every level built from a map.</summary>
public static class BackgroundLevelPart
{
    static readonly Action<LevelBuild> _part = Build;

    /// <summary>Registers the level part (once, however often it is called).</summary>
    public static void AddToLevels()
    {
        if (!LevelRig.parts.Contains(_part)) LevelRig.parts.Add(_part);
    }

    static void Build(LevelBuild build)
    {
        var data = Resources.Load<BackgroundDataObject>(BackgroundDataObject.ASSET);
        if (data == null) return; // the load has said why
        new GameObject("Background Spawner").AddComponent<BackgroundSpawner>().data = data;
    }
}
