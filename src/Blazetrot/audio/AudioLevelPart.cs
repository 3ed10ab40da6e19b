using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Puts the sound catalogue and the level music into every level built from a map.</summary>
public static class AudioLevelPart
{
    static readonly Action<LevelBuild> _part = Build;

    /// <summary>Registers the level part (once, however often it is called).</summary>
    public static void AddToLevels()
    {
        if (!LevelRig.parts.Contains(_part)) LevelRig.parts.Add(_part);
    }

    static void Build(LevelBuild build)
    {
        var go = new GameObject("Audio");
        go.AddComponent<AudioClipManager>();
        go.AddComponent<MusicPlayer>();
    }
}
