using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Plays a replay headless: a fresh host with the replay's seed and frame rate, the game installed, the scene loaded,
/// then frame by frame until the hero reaches the finish, dies, or the frame budget runs out.
/// </summary>
public static class ReplayRunner
{
    /// <summary>Runs <paramref name="replay"/> in a new headless host (the data directory is <paramref name="dataPath"/>).</summary>
    // One method of this name only: the leaderboard service finds it by name.
    public static ReplayResult Run(Replay replay, string? dataPath = null, string? contentPath = null) =>
        RunPaced(replay, dataPath, contentPath, null, out _);

    /// <summary>As <see cref="Run(Replay, string?, string?)"/>, its frames paced by <paramref name="pacer"/> when given.</summary>
    public static ReplayResult RunPaced(Replay replay, string? dataPath, string? contentPath, StepPacer? pacer, out long displayFrames)
    {
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = dataPath, contentPath = contentPath });
        GameSetup.Install();
        SceneManager.LoadNow(replay.scene);
        var driver = Attach(replay, null);
        var result = Play(host, replay.scene, driver, replay.maxFrames, pacer, out displayFrames);
        // The run is over: the level scene ends, so what it saves on its way out (the statistics) is saved.
        SceneManager.CloseActiveScene();
        return result;
    }

    /// <summary>Adds a driver to the running level that plays and/or records.</summary>
    public static ReplayDriver Attach(Replay? play, Replay? record)
    {
        var driver = new GameObject("Replay").AddComponent<ReplayDriver>();
        driver.playing = play;
        driver.recording = record;
        return driver;
    }

    /// <summary>
    /// Steps <paramref name="host"/> until the level ends one way or another. With a pacer the display frames are
    /// paced as the desktop host paces them, at the game speed (<paramref name="displayFrames"/> counts them).
    /// </summary>
    public static ReplayResult Play(EngineHost host, string scene, ReplayDriver driver, int maxFrames, StepPacer? pacer = null) =>
        Play(host, scene, driver, maxFrames, pacer, out _);

    /// <inheritdoc cref="Play(EngineHost, string, ReplayDriver, int, StepPacer?)"/>
    public static ReplayResult Play(EngineHost host, string scene, ReplayDriver driver, int maxFrames, StepPacer? pacer, out long displayFrames)
    {
        displayFrames = 0;
        while (true)
        {
            displayFrames++;
            if (pacer != null && !pacer.Next(GameSpeed.percent)) continue;
            host.Step();
            if (Outcome(scene, driver, maxFrames) is { } result) return result;
        }
    }

    /// <summary>
    /// How the level stands after a frame: finished, died, carried off by the alien, out of frames, or still running
    /// (null). A death counts as the end only when the replay holds no input after it (with input to come, the run goes
    /// on after the restart). An abduction ends the run once it has brought the game back to the menu. A replay that
    /// answers the results panel goes on past the finish: it ends when the level is left, or, when the answer leads to
    /// the ending, once the ending's closing title is in.
    /// </summary>
    public static ReplayResult? Outcome(string scene, ReplayDriver driver, int maxFrames)
    {
        if (!driver.alive)
        {
            if (driver.abductedFrame >= 0 && SceneManager.activeScene.name == SceneNames.MENU)
                return new ReplayResult(scene, ReplayOutcome.Abducted, driver.abductedFrame, driver.abductedTime, Vec2.zero);
            if (driver.finish is { } finish) return AfterFinish(finish, driver, maxFrames);
            // The level left (a map that could not be built sends the player away): nothing more will happen.
            return new ReplayResult(scene, ReplayOutcome.Timeout, driver.frame, 0f, Vec2.zero);
        }
        var hero = Game.player;
        if (hero != null && hero.alive)
        {
            if (hero.states.end!.active)
            {
                if (driver.playing is not { results.Count: > 0 }) return Finished(scene, driver, hero);
                driver.finish ??= Finished(scene, driver, hero);
            }
            if (hero.states.dead!.active && IsFinalDeath(driver))
                return new ReplayResult(scene, ReplayOutcome.Died, driver.frame, 0f, hero.position);
        }
        if (driver.frame + 1 >= maxFrames)
            return new ReplayResult(scene, ReplayOutcome.Timeout, driver.frame, 0f, hero != null && hero.alive ? hero.position : Vec2.zero);
        return null;
    }

    /// <summary>True when nothing the replay holds comes after the running frame.</summary>
    public static bool IsFinalDeath(ReplayDriver driver) => driver.playing == null || driver.playing.lastInputFrame <= driver.frame;

    // The level is left after its finish: a results answer took the game to another scene.
    static ReplayResult? AfterFinish(ReplayResult finish, ReplayDriver driver, int maxFrames)
    {
        int frames = driver.frame + (Time.frameCount - driver.lastHostFrame);
        if (SceneManager.activeScene.name != SceneNames.ENDING) return finish;
        foreach (var ending in SceneManager.FindAll<Ending>(true))
            if (ending.titleIn) return finish with { outcome = ReplayOutcome.Ending, frame = frames };
        if (frames + 1 >= maxFrames) return new ReplayResult(finish.scene, ReplayOutcome.Timeout, frames, 0f, Vec2.zero);
        return null;
    }

    static ReplayResult Finished(string scene, ReplayDriver driver, PlayerController hero)
    {
        float time = ScoreManager.time;
        int peppers = ScoreManager.peppers;
        int inLevel = SceneManager.FindAll<Pepper>(true).Count;
        // The stars this run earns by the save rules: a fresh record completed with it.
        var fresh = new SaveData.WorldData.LevelData();
        fresh.CompleteLevel();
        int stars = fresh.stars;
        int deaths = hero.GetComponent<PlayerStats>()?.deaths ?? 0;
        return new ReplayResult(scene, ReplayOutcome.Finished, driver.frame, time, hero.position, peppers, inLevel, stars, deaths);
    }
}
