using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The sound front end game code calls: a sound by its <see cref="Sounds"/> name, plain, at a position or following a
/// transform. Plays nothing until the sound catalogue and the audio manager are in.
/// </summary>
public static class AudioClipManager
{
    public static object? Play(Sounds sound) => null;

    public static object? Play(Sounds sound, Vec2 position) => null;

    public static object? Play(Sounds sound, Transform parent) => null;
}
