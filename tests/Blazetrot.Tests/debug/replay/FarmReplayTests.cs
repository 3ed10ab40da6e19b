/*
 * Plays the Farm's stored replays from start to end and checks the outcome, the saves, the clock
 * after a restart, the recording of answers and the moves shown. Tests that need no more than a
 * result go through the Play helpers to ReplayRunner.Run, with a new save folder each time. Tests
 * that need the running game build it by hand in a fixed order: a host with the replay's seed and
 * frame rate, GameSetup.Install, the scene, then ReplayRunner.Attach. After that either
 * ReplayRunner.Play or the test's own loop steps the host.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class FarmReplayTests
{
    static string ReplayPath => Path.Combine(CoreHost.dataPath, "replays", "Farm.json");

    static ReplayResult Play()
    {
        // A new folder for each call, so a second run does not start from the first one's
        // progress.
        var save = Path.Combine(Path.GetTempPath(), "bt-farm-replay", Guid.NewGuid().ToString("N"));
        return ReplayRunner.Run(Replay.Load(ReplayPath), save, CoreHost.dataPath);
    }

    [Fact]
    public void The_Farm_replay_finishes_and_plays_the_same_twice_bit_for_bit()
    {
        var first = Play();
        Assert.True(first.outcome == ReplayOutcome.Finished, $"{first} at {first.finalPosition}");
        var second = Play();
        Assert.Equal(first.outcome, second.outcome);
        Assert.Equal(first.frame, second.frame);
        // Compared as raw bits, so a difference in the last bit fails, and even 0 and -0 count as
        // different.
        Assert.Equal(BitConverter.SingleToInt32Bits(first.finalPosition.x), BitConverter.SingleToInt32Bits(second.finalPosition.x));
        Assert.Equal(BitConverter.SingleToInt32Bits(first.finalPosition.y), BitConverter.SingleToInt32Bits(second.finalPosition.y));
    }

    /// <summary>
    /// Also hands back the save folder, so that a test can read the files the run left there.
    /// </summary>
    static ReplayResult Play(string file, out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "bt-farm-replay", Guid.NewGuid().ToString("N"));
        return ReplayRunner.Run(Replay.Load(Path.Combine(CoreHost.dataPath, "replays", file)), dataDir, CoreHost.dataPath);
    }

    [Fact]
    public void The_Farm_replay_earns_every_star_and_its_run_reaches_the_saves()
    {
        var r = Play("Farm.json", out var dir);
        // The pattern asks for two digits before the point, so a finish under 10 seconds or from
        // 100 seconds on fails too.
        Assert.Matches(@"^replay Farm finished time=\d\d\.\d\d peppers=50/50 stars=3 deaths=0$", r.ToString());
        Assert.Equal(r.ToString(), Play("Farm.json", out _).ToString());

        // Read back from the files, in a fresh host over the same folder.
        new EngineHost(new HostOptions { dataPath = dir, contentPath = CoreHost.dataPath });
        GameStatics.Reset();
        var farm = SaveLoad.Load(SaveData.FILE_NAME, new SaveData()).worlds[(int)World.Farm].levels[0];
        // The time is compared with no tolerance: the float has to come back from the file exactly
        // as the run reported it.
        Assert.Equal((true, true, 50, r.time), (farm.complete, farm.speedrun, farm.pepperCount, farm.fastestTime));
        var stats = SaveLoad.Load(SaveDataStats.FILE_NAME, new SaveDataStats.Stats());
        Assert.Equal(0, stats.deaths);
        Assert.InRange(stats.totalTime, r.time, r.time + 5f); // the run and the walk to the drink stand
    }

    [Fact]
    public void The_checkpoint_replay_dies_once_pays_and_finishes_on_the_rewound_clock()
    {
        var r = Play("Farm-checkpoint.json", out var dir);
        Assert.Equal(ReplayOutcome.Finished, r.outcome);
        Assert.Equal(1, r.deaths);
        Assert.Equal(Globals.peppersPerLevel - Globals.checkpointCost, r.peppers); // every pepper, less the price
        // The clock went back at the restart, to the time the checkpoint was touched: not to 0.
        float diedAt = -1f, restartedAt = -1f;
        bool wasDead = false;
        // The result above holds no clock readings from the death, so the replay is run again with
        // a callback that sees the hero. 60 * 120 is 7200 frames, two minutes at 60 frames a
        // second.
        ReplayProbe.Run(Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm-checkpoint.json")), 60 * 120,
            Path.Combine(dir, "probe"), CoreHost.dataPath, (_, hero) =>
            {
                bool dead = hero.states.dead!.active;
                // Both times are taken on the frame where the dead state changes, by comparing it
                // with the frame before.
                if (dead && !wasDead) diedAt = ScoreManager.time;
                if (!dead && wasDead) restartedAt = ScoreManager.time;
                wasDead = dead;
            });
        // A hero who never came back leaves restartedAt at -1, which is below the range. With a
        // death at 30 s, a restart between 1 and 29.9 s passes.
        Assert.InRange(restartedAt, 1f, diedAt - 0.1f);
        new EngineHost(new HostOptions { dataPath = dir, contentPath = CoreHost.dataPath });
        GameStatics.Reset();
        var stats = SaveLoad.Load(SaveDataStats.FILE_NAME, new SaveDataStats.Stats());
        Assert.Equal((1, Globals.checkpointCost), (stats.deaths, stats.peppersSpent));
    }

    [Fact]
    public void A_replay_of_a_format_the_game_cannot_read_is_refused_by_its_version()
    {
        var file = Path.Combine(Path.GetTempPath(), "bt-replay-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, "{\"version\":7,\"scene\":\"Farm\"}");
        var e = Assert.Throws<InvalidDataException>(() => Replay.Load(file));
        // The message has to name both the version found and the file, so that a player can tell
        // which replay is too new or unknown.
        Assert.Contains("version 7", e.Message);
        Assert.Contains(file, e.Message);
    }

    [Fact]
    public void A_recorded_answer_to_the_offer_plays_back_the_same_run()
    {
        // Record the checkpoint replay's run as a player would give it, then play the recording.
        var source = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm-checkpoint.json"));
        var save = Path.Combine(Path.GetTempPath(), "bt-farm-replay", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { seed = source.seed, frameRate = source.frameRate, dataPath = save, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        SceneManager.LoadNow(source.scene);
        // Gets just the scene and the frame limit here; the presses and answers have to come from
        // the driver while the source plays.
        var recording = new Replay { scene = source.scene, maxFrames = source.maxFrames };
        var driver = ReplayRunner.Attach(source, recording);
        var first = ReplayRunner.Play(host, source.scene, driver, source.maxFrames);
        // Turned into tuples, which compare by value, so the frame and the choice of each answer
        // are what must agree.
        Assert.Equal(source.checkpoint.Select(a => (a.frame, a.choice)), recording.checkpoint.Select(a => (a.frame, a.choice)));
        // The second run has its own folder and knows nothing of the source replay, so equal text
        // shows that the recording was enough.
        Assert.Equal(first.ToString(), ReplayRunner.Run(recording, save + "-again", CoreHost.dataPath).ToString());
    }

    [Fact]
    public void A_results_answer_carries_the_run_past_the_finish_and_is_recorded_as_given()
    {
        var source = Replay.Load(ReplayPath);
        // This run gives both the finish frame from which the answer is timed and the result that
        // the longer run has to repeat.
        var plain = ReplayRunner.Run(source, Path.Combine(Path.GetTempPath(), "bt-farm-replay", Guid.NewGuid().ToString("N")), CoreHost.dataPath);
        // Two seconds after the finish the panel is up and taking answers.
        source.results.Add(new Replay.EndAnswer { frame = plain.frame + 120, choice = UIEnd.Choice.Menu });
        var save = Path.Combine(Path.GetTempPath(), "bt-farm-replay", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { seed = source.seed, frameRate = source.frameRate, dataPath = save, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        SceneManager.LoadNow(source.scene);
        var recording = new Replay { scene = source.scene, maxFrames = source.maxFrames };
        var result = ReplayRunner.Play(host, source.scene, ReplayRunner.Attach(source, recording), source.maxFrames);
        // Going on to the menu must not change the result: it still describes the finish.
        Assert.Equal(plain.ToString(), result.ToString());
        // Shows that the answer was carried out, while the next check shows that it was written
        // down.
        Assert.Equal(SceneNames.MENU, SceneManager.activeScene.name);
        Assert.Equal(source.results.Select(a => (a.frame, a.choice)), recording.results.Select(a => (a.frame, a.choice)));
    }

    [Fact]
    public void The_Farm_replay_shows_every_move()
    {
        var replay = Replay.Load(ReplayPath);
        var save = Path.Combine(Path.GetTempPath(), "bt-farm-replay", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = save, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        SceneManager.LoadNow(replay.scene);
        // Attached but not handed to ReplayRunner.Play, because the loop below steps the host
        // itself and looks at the hero's states after each frame.
        ReplayRunner.Attach(replay, null);
        var hero = Game.player!;
        var s = hero.states;
        bool wallJump = false, wallDash = false, slide = false, oneWay = false, platform = false;
        // Caught through its event, unlike the other moves, which are polled; the hero exists once
        // the scene is loaded, so this cannot come earlier.
        s.wallJump!.onJump.Add(() => wallJump = true);
        // Stops at the finish, at a death or at the frame limit; the first check after the loop
        // tells the finish from the other two.
        for (int i = 0; i < replay.maxFrames && !s.end!.active && !s.dead!.active; i++)
        {
            host.Step();
            wallDash |= s.wallDash!.active;
            slide |= s.slide!.active && hero.logic.isGrounded;
            if (!hero.logic.isGrounded) continue;
            // The ray starts 0.05 above the hero's position and is 0.2 long, so it ends 0.15 below
            // him and finds what he stands on, not a floor further down.
            var below = Physics2D.Raycast(hero.position + new Vec2(0f, 0.05f), Vec2.down, 0.2f, s.movement!.character.groundLayers);
            if (!below.hit) continue;
            oneWay |= below.collider!.gameObject.layer == LevelLayers.ONE_WAY;
            // A collider with no MovingPlatform gives null, which fails the pattern just as an
            // inactive platform does.
            platform |= below.collider.GetComponent<MovingPlatform>() is { active: true };
        }
        Assert.True(s.end!.active, "the replay does not reach the finish");
        Assert.True(wallJump, "no wall jump");
        Assert.True(wallDash, "no wall dash");
        Assert.True(slide, "no ground slide");
        Assert.True(oneWay, "never stood on a one-way plank");
        Assert.True(platform, "never rode the moving platform");
    }
}
