using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// What every level has for racing: the run's recorder and splits and, when the options want them, the personal
/// best's ghost, the speed-run timer and the LiveSplit link; and the rival chosen on a leaderboard, whatever the options.
/// </summary>
public static class RaceLevelPart
{
    public static void Build(LevelBuild build)
    {
        var go = new GameObject("Race");
        var recorder = go.AddComponent<GhostRecorder>();
        go.AddComponent<SplitTimer>();
        var options = SaveDataOptions.data;
        if (options.speedrunTimer) UISplitTimer.Build();
        if (options.liveSplit) go.AddComponent<LiveSplitLink>();
        // The best time is read now, so a finish compares without reading the file.
        var pb = PersonalBestStore.Load(SceneManager.activeScene.name);
        if (pb != null) recorder.bestTime = pb.time;
        if (options.ghost && pb != null && SameLevel(pb, build) && GhostTrack.From(pb.frames) is { } track)
            GhostPig.Create(track);
        if (RivalGhost.For(SceneManager.activeScene.name) is { } rival)
            GhostPig.Create(rival, RivalGhost.TINT, "Rival Ghost");
    }

    // A best set on another version of the level would run its ghost through ground that has moved; its time still
    // stands. A best without a hash (a hand-made file) is raced.
    static bool SameLevel(PersonalBest pb, LevelBuild build)
    {
        if (pb.replay.levelHash is not { Length: > 0 } made || made == build.levelHash) return true;
        Log.Info($"Race: the personal best of {pb.scene} was set on another version of the level; its ghost is not shown");
        return false;
    }
}
