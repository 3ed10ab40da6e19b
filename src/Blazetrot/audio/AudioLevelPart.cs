using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Puts the sound catalogue and the level music into every level built from a map.</summary>
public static class AudioLevelPart
{
    public static void Build(LevelBuild build)
    {
        var go = new GameObject("Audio");
        go.AddComponent<AudioClipManager>();
        go.AddComponent<MusicPlayer>();
    }
}
