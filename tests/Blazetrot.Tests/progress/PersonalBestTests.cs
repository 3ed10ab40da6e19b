/*
 * Checks that a finished run is kept as a level's best, raced as a ghost on a later visit, and
 * turned down when it is slower, damaged, assisted or set on another map. Tests that need a real
 * level call Level, which builds a host over a given data folder and loads Farm; the storage tests
 * build a bare host and talk to PersonalBestStore directly. The data folder is the link between
 * visits: two hosts over the same folder see the same best. The ghost is set up while a level
 * loads, so a best or rival offered afterwards shows up on the next load.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Progress;

public class PersonalBestTests
{
    /// <summary>
    /// Builds a path without creating the folder. The fresh GUID keeps one test's stored best from
    /// turning up as a ghost in another.
    /// </summary>
    static string NewDataDir() => Path.Combine(Path.GetTempPath(), "bt-pb", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Pass the same folder twice to simulate a second visit. The seed matters when a replay is
    /// attached, because the recorded input belongs to the seed it was made with.
    /// </summary>
    static EngineHost Level(string dir, int seed = 1)
    {
        var host = new EngineHost(new HostOptions { seed = seed, dataPath = dir, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        SceneManager.LoadNow("Farm");
        return host;
    }

    /// <summary>
    /// Plays the Farm replay twice over one data folder. The first pass notes where the hero's
    /// graphic stood on each level frame and leaves a best behind; the second compares the ghost
    /// with those notes.
    /// </summary>
    [Fact]
    public void The_ghost_stands_where_the_best_run_stood_on_every_frame()
    {
        var dir = NewDataDir();
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json"));
        var host = Level(dir, replay.seed);
        var driver = ReplayRunner.Attach(replay, null);
        var seen = new Dictionary<int, Vec3>();
        ReplayResult? result = null;
        // Outcome stays null while the run is going on, and it is given the replay's frame limit.
        while (result == null)
        {
            host.Step();
            var r = GhostRecorder.instance!;
            // Frames are keyed by the recorder's own count, not by host steps, because the two
            // differ: the count is negative before the run begins. Steps after the finish are left
            // out, as they are no part of the run.
            if (r.frame >= 0 && !r.finished) seen[r.frame] = Game.player!.states.graphic!.transform.position;
            result = ReplayRunner.Outcome("Farm", driver, replay.maxFrames);
        }
        Assert.Equal(ReplayOutcome.Finished, result.Value.outcome);
        SceneManager.CloseActiveScene();

        // The next visit, on another seed, the same run again: the ghost must show the kept frames, not this run's.
        host = Level(dir, replay.seed + 1);
        ReplayRunner.Attach(replay, null);
        var ghost = SceneManager.FindAll<GhostPig>().Single();
        // The stored time must equal the one the replay ended with, which proves that the first
        // pass saved its best before the ghost is examined.
        Assert.Equal(result.Value.time, PersonalBestStore.Load("Farm")!.time);
        int compared = 0;
        // Runs until the recorder reaches the last noted frame. With 500 notes, for example, they
        // are numbered 0 to 499 and the loop ends once frame 499 has been compared.
        for (int step = 0; GhostRecorder.instance!.frame < seen.Count - 1; step++)
        {
            // Turns a stalled frame count into a failure instead of an endless loop; 600 spare
            // steps cover the time before frame 0.
            Assert.True(step < seen.Count + 600, $"the level frames stopped at {GhostRecorder.instance.frame}");
            host.Step();
            int f = GhostRecorder.instance.frame;
            if (f < 0) continue;
            Assert.Equal(f, ghost.shownFrame);
            var p = ghost.transform.position;
            // Exact equality is intended for x and y, with no tolerance. Depth is not compared.
            Assert.True(seen[f].x == p.x && seen[f].y == p.y, $"frame {f}: ghost at {p}, the best run at {seen[f]}");
            compared++;
        }
        // Catches a skipped or repeated frame, since either would make the number of comparisons
        // differ from the number of notes.
        Assert.Equal(seen.Count, compared);
    }

    /// <summary>
    /// The data folder is new, so no best exists and any ghost found in Farm must be the rival.
    /// </summary>
    [Fact]
    public void A_rival_chosen_for_a_level_runs_beside_the_hero_in_its_own_tint_and_only_there()
    {
        var track = new GhostTrack(2);
        track.Set(0, 3f, 1f, 1f, 1f, 0, 0f);
        track.Set(1, 3.2f, 1f, 1f, 1f, 0, 0.02f);
        var host = Level(NewDataDir());
        RivalGhost.Set("Farm", "rival", track);
        // Farm was already loaded when the rival was set, so it has to be loaded again for the
        // ghost to appear.
        SceneManager.CloseActiveScene();
        SceneManager.LoadNow("Farm");
        host.Step();
        var rival = SceneManager.FindAll<GhostPig>().Single();
        Assert.Same(track, rival.track);
        Assert.Equal(RivalGhost.TINT, rival.GetComponent<SpriteRenderer>()!.color);
        SceneManager.CloseActiveScene();
        // A rival is tied to the scene it was set for, so another level must stay without a ghost.
        SceneManager.LoadNow("Forest 1");
        Assert.Empty(SceneManager.FindAll<GhostPig>());
    }

    /// <summary>
    /// The hash decides whether the ghost may run, while the time counts in every case. A missing
    /// hash is accepted like a matching one.
    /// </summary>
    [Theory]
    // the best's level hash: "now" is the map's own | its ghost runs
    [InlineData("now", true)]
    [InlineData(null, true)]                                                    // a hand-made best without one
    [InlineData("b87fe4cc1b94165373f315878ef7f52e43885ca6c4aa6c23348a5846e69f9c8a", false)] // set on an older map
    public void A_best_set_on_another_version_of_the_level_keeps_its_time_but_runs_no_ghost(string? hash, bool ghost)
    {
        var host = Level(NewDataDir());
        var best = Run(12f);
        // The word "now" is swapped for the hash of the current Farm content, so the case stays
        // valid when the map is edited.
        best.replay.levelHash = hash == "now" ? LevelContent.Hash(App.contentPath, "Farm") : hash;
        Assert.True(PersonalBestStore.Offer(best));
        var logged = new List<string>();
        Log.onMessage.Add(e => logged.Add(e.message));
        SceneManager.CloseActiveScene();
        SceneManager.LoadNow("Farm");
        host.Step();
        Assert.Equal(ghost, SceneManager.FindAll<GhostPig>().Any());
        Assert.Equal(12f, GhostRecorder.instance!.bestTime);
        // The message must appear exactly when the ghost is held back: a refusal is explained, and
        // a normal race logs no such message.
        Assert.Equal(!ghost, logged.Any(m => m.Contains("personal best of Farm was set on another version")));
    }

    /// <summary>
    /// Offer returns true when it stores the run. The comparison is strict, so 30 after 30 returns
    /// false and the first run stays.
    /// </summary>
    [Theory]
    [InlineData(30f, 25f, 25f)] // better: replaces
    [InlineData(30f, 35f, 30f)] // worse: kept
    [InlineData(30f, 30f, 30f)] // a tie keeps the first
    public void A_better_finish_replaces_the_best_and_a_worse_one_keeps_it(float first, float second, float kept)
    {
        new EngineHost(new HostOptions { dataPath = NewDataDir(), contentPath = CoreHost.dataPath });
        GameStatics.Reset();
        Assert.True(PersonalBestStore.Offer(Run(first)));
        Assert.Equal(second < first, PersonalBestStore.Offer(Run(second)));
        var pb = PersonalBestStore.Load("Farm")!;
        Assert.Equal(kept, pb.time);
        // Run writes the time into the first frame's x, so this shows that the frames were kept or
        // replaced together with the time.
        Assert.Equal(kept, pb.frames.x![0]);
    }

    /// <summary>
    /// A minimal two-frame best. Its time doubles as the x position, which lets a test tell whose
    /// frames were stored.
    /// </summary>
    static PersonalBest Run(float time)
    {
        var t = new GhostTrack(2);
        t.Set(0, time, 1f, 1f, 1f, 0, 0f);
        t.Set(1, time, 1f, -1f, 1f, 5, 0.1f);
        return new PersonalBest { scene = "Farm", time = time, replay = new Replay { scene = "Farm" }, frames = t.ToFrames() };
    }

    /// <summary>
    /// Unreadable content must give null and a log message with the file's name, not an exception.
    /// </summary>
    [Fact]
    public void A_damaged_best_is_named_and_not_raced()
    {
        new EngineHost(new HostOptions { dataPath = NewDataDir(), contentPath = CoreHost.dataPath });
        GameStatics.Reset();
        // WriteAllText does not create missing folders, so the data folder has to exist first.
        Directory.CreateDirectory(App.persistentDataPath);
        File.WriteAllText(SaveLoad.PathOf(PersonalBestStore.FileName("Farm")), "{ not json");
        var logged = new List<string>();
        Log.onMessage.Add(e => logged.Add(e.message));
        Assert.Null(PersonalBestStore.Load("Farm"));
        Assert.Contains(logged, m => m.Contains("PersonalBest Farm.dat"));
    }

    /// <summary>
    /// The best is stored before the level loads, so its ghost is there from the first frame. Its
    /// track moves 0.1 per frame, long enough at 600 frames to be still running at frame 100.
    /// </summary>
    [Fact]
    public void A_restart_from_the_start_sends_the_ghost_and_the_splits_back_with_the_hero()
    {
        var dir = NewDataDir();
        new EngineHost(new HostOptions { dataPath = dir, contentPath = CoreHost.dataPath });
        GameStatics.Reset();
        var t = new GhostTrack(600);
        for (int i = 0; i < 600; i++) t.Set(i, 2f + i * 0.1f, 1f, 1f, 1f, 0, 0f);
        Assert.True(PersonalBestStore.Offer(new PersonalBest { scene = "Farm", time = 10f, frames = t.ToFrames() }));
        var host = Level(dir);
        var ghost = SceneManager.FindAll<GhostPig>().Single();
        var recorder = GhostRecorder.instance!;
        while (recorder.frame < 100) host.Step();
        var splits = SplitTimer.instance!;
        splits.splits[0] = 5f; // as if a checkpoint had been touched
        Assert.Equal(100, ghost.shownFrame);
        // No checkpoint has really been touched, so the retry goes back to the level's start. One
        // step later the recorder and the ghost must both be at frame 0.
        Game.controller!.Retry();
        host.Step();
        Assert.Equal(0, recorder.frame);
        Assert.Equal(0, ghost.shownFrame);
        // A split that has not been reached holds -1.
        Assert.All(splits.splits, s => Assert.Equal(-1f, s));
        Assert.True(splits.running);
    }

    /// <summary>
    /// Plays a run that would otherwise count, at a reduced game speed. The splits are still shown
    /// on screen, but neither the best nor the splits file may be written.
    /// </summary>
    [Fact]
    public void An_assisted_finish_keeps_no_best_and_no_splits()
    {
        var dir = NewDataDir();
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json"));
        var host = Level(dir, replay.seed);
        SaveDataOptions.data.gameSpeed = GameSpeed.ASSIST_SPEEDS[1]; // 90 %
        var driver = ReplayRunner.Attach(replay, null);
        // The frame limit ends the loop if the run never finishes, and the next assertion then
        // reports it.
        for (int i = 0; i < replay.maxFrames && !GhostRecorder.instance!.finished; i++) host.Step();
        Assert.True(GhostRecorder.instance!.finished);
        Assert.True(SplitTimer.instance!.splits[^1] > 0f);   // shown
        Assert.Null(PersonalBestStore.Load("Farm"));          // not kept
        Assert.False(SaveLoad.FileExists(SplitTimer.FileName("Farm")));
    }
}
