using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Records every level run as a replay from the level's first frame, stamped with the level's content hash: the
/// proof a finished run sends to the leaderboards with its time.
/// </summary>
public static class RunRecorder
{
    /// <summary>The level part: a driver that records the presses and answers of the run.</summary>
    public static void Build(LevelBuild build)
    {
        var scene = SceneManager.activeScene.name;
        _hashScene = scene;
        _hash = build.levelHash;
        var run = new Replay
        {
            scene = scene,
            seed = GameRandom.seed,
            frameRate = App.targetFrameRate,
            levelHash = _hash,
        };
        // Room for a long run's presses and answers, made while the level loads so recording makes nothing.
        run.jump.Capacity = run.slide.Capacity = run.shoot.Capacity = PRESSES;
        run.checkpoint.Capacity = run.results.Capacity = ANSWERS;
        ReplayRunner.Attach(null, run);
    }

    const int PRESSES = 1024, ANSWERS = 16;

    /// <summary>
    /// The replay of the run being played: the one a driver plays, else the one being recorded, as a copy that runs
    /// long enough to reach the frame now running and carries the level's hash; null when there is neither.
    /// </summary>
    // The level's hash, taken while it loads (a finish does not read the map again).
    static string? _hashScene, _hash;

    static RunRecorder() => GameStatics.OnReset(static () => _hashScene = _hash = null);

    public static Replay? CurrentRun() => CurrentRun(null);

    /// <summary>As <see cref="CurrentRun()"/>, copied into <paramref name="into"/> when given (its lists are reused).</summary>
    public static Replay? CurrentRun(Replay? into)
    {
        ReplayDriver? recorder = null;
        var drivers = ReplayDriver.live;
        for (int i = 0; i < drivers.Count; i++)
        {
            var driver = drivers[i];
            if (!driver.alive || !driver.gameObject.activeInHierarchy) continue;
            if (driver.playing != null) return Stamped(driver.playing, driver.frame, into);
            recorder ??= driver.recording != null ? driver : null;
        }
        return recorder == null ? null : Stamped(recorder.recording!, recorder.frame, into);
    }

    static Replay Stamped(Replay r, int frame, Replay? into)
    {
        var copy = r.CopyInto(into ?? new Replay());
        copy.levelHash ??= copy.scene == _hashScene ? _hash : LevelContent.Hash(App.contentPath, copy.scene);
        // The run goes on a little after its finish frame; the budget must cover it.
        copy.maxFrames = Math.Max(copy.maxFrames, frame + 2 * copy.frameRate);
        return copy;
    }
}
