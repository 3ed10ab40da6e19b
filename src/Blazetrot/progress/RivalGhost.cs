using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Another player's run raced as a second ghost: a replay from the leaderboards is played once, headless, in a private
/// copy of the game (whose registries are its own), which keeps it as that copy's personal best; the hero's look on
/// each frame is read back from there. The chosen rival stays for its level until another is chosen.
/// </summary>
public static class RivalGhost
{
    /// <summary>Tint of the rival: a warm orange, half see-through, so it is not taken for the personal best.</summary>
    public static readonly Rgba TINT = new(1f, 0.7f, 0.35f, 0.5f);

    static readonly object Gate = new();
    static IsolatedGame? _copy;
    static string? _scene;
    static GhostTrack? _track;

    static RivalGhost() => GameStatics.OnReset(Clear);

    /// <summary>Whose run is raced, for the screen.</summary>
    public static string rivalName { get; private set; } = "";

    /// <summary>The rival of <paramref name="scene"/>, or null.</summary>
    public static GhostTrack? For(string scene) => scene == _scene ? _track : null;

    /// <summary>Races <paramref name="track"/> in <paramref name="scene"/> from its next start.</summary>
    public static void Set(string scene, string name, GhostTrack track) { _scene = scene; rivalName = name; _track = track; }

    public static void Clear() { _scene = null; _track = null; rivalName = ""; }

    /// <summary>
    /// The hero's look on every frame of <paramref name="replay"/>, played in the content at <paramref name="contentPath"/>;
    /// throws <see cref="InvalidDataException"/> saying why when the run cannot be raced here. Safe to call off the game's thread.
    /// </summary>
    public static GhostTrack Simulate(Replay replay, string contentPath)
    {
        string? here = LevelContent.Hash(contentPath, replay.scene);
        if (replay.levelHash is { Length: > 0 } made && made != here)
            throw new InvalidDataException($"the run of {replay.scene} was made on another version of the level, so it cannot be raced here");
        var scratch = Path.Combine(Path.GetTempPath(), "blazetrot-rival-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(scratch);
            ReplayOutcome outcome; int frame;
            lock (Gate)
            {
                _copy ??= new IsolatedGame("rival ghost");
                (outcome, frame, _) = _copy.Play(replay.ToJson(), replay.maxFrames, scratch, contentPath);
            }
            if (outcome != ReplayOutcome.Finished)
                throw new InvalidDataException($"the run of {replay.scene} does not reach the finish here ({outcome} at frame {frame})");
            var file = Path.Combine(scratch, PersonalBestStore.FileName(replay.scene) + SaveLoad.EXTENSION);
            if (!File.Exists(file) || !SaveFileCodec.TryDecode<PersonalBest>(File.ReadAllBytes(file), out var pb, out _)
                || pb == null || GhostTrack.From(pb.frames) is not { count: > 0 } track)
                throw new InvalidDataException($"the run of {replay.scene} finished but left no track of the hero to race");
            return track;
        }
        finally
        {
            try { Directory.Delete(scratch, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
