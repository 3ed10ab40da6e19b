/*
 * Checks a run over several levels in a row: its splits, its saved bests and what ends it early.
 * Host starts a fresh engine with an empty data folder, and Play then drives FullRun through Begin
 * and, for each level, Entered, LevelStarted and LevelFinished. FullRun keeps its state in
 * statics, which the tests read directly, while the saved side is read back through
 * SplitTimer.Load. One test plays a recorded replay in the real Farm level instead of reporting
 * times by hand.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Progress;

public class FullRunTests
{
    /// <summary>
    /// The order matters: Entered is checked against the level that follows the last finished one.
    /// </summary>
    static readonly string[] Row = { "Farm", "Forest 1", "Forest 2" };

    static EngineHost Host(int seed = 1)
    {
        // A new folder per host keeps the bests and attempts saved by one test out of the next.
        var dir = Path.Combine(Path.GetTempPath(), "bt-fullrun", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { seed = seed, dataPath = dir, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        return host;
    }

    // Plays the row's levels as the game reports them: each entered, started and finished in the given time.
    static void Play(params float[] times)
    {
        // Begin starts the row anew, so a second Play under the same host is a second attempt
        // against the bests saved by the first. Fewer times than levels leave the row unfinished.
        FullRun.Begin("Full Test", Row);
        for (int i = 0; i < times.Length; i++)
        {
            FullRun.Entered(Row[i]);
            FullRun.LevelStarted();
            FullRun.LevelFinished(Row[i], times[i], true);
        }
    }

    [Fact]
    public void A_row_sums_its_levels_splits_at_each_finish_and_keeps_its_best_and_its_gold_segments()
    {
        Host();
        Play(30f, 20f, 25f);
        Assert.True(FullRun.completed);
        Assert.False(FullRun.active);
        // Splits are running totals of the level times: 30, 30 + 20, 50 + 25.
        Assert.Equal(new[] { 30f, 50f, 75f }, FullRun.splits);
        var kept = SplitTimer.Load("Full Test", Row);
        Assert.Equal(new[] { 30f, 50f, 75f }, kept.personalBest);
        var lss = System.Xml.Linq.XDocument.Load(LssExport.PathOf("Full Test"));
        Assert.Equal(Row, lss.Descendants("Segment").Select(s => s.Element("Name")!.Value));

        // Slower overall, but its second level is the fastest yet: behind, gold, behind; the first best stays.
        Play(31f, 18f, 30f);
        // Gold goes by the level's own time: 18 beats the earlier 20.
        Assert.Equal(new[] { SplitKind.Behind, SplitKind.Gold, SplitKind.Behind }, FullRun.kinds);
        // Deltas compare running totals with the personal best: 31 - 30 = 1, 49 - 50 = -1, 79 - 75
        // = 4.
        Assert.Equal(new[] { 1f, -1f, 4f }, FullRun.deltas);
        kept = SplitTimer.Load("Full Test", Row);
        Assert.Equal(new[] { 30f, 50f, 75f }, kept.personalBest);
        // Best segments are kept level by level, even from a slower run: the 18 comes from the
        // second attempt, 30 and 25 from the first.
        Assert.Equal(new[] { 30f, 18f, 25f }, kept.bestSegments);
        Assert.Equal(2, kept.attempts);
    }

    [Theory]
    [InlineData("Menu", false)]         // the menu leaves the row
    [InlineData("Forest 2", false)]     // a level skipped
    [InlineData("Farm", false)]         // the finished level loaded again
    [InlineData("Forest 1", true)]      // the next level: the row goes on
    public void Only_the_next_level_keeps_the_row_going(string scene, bool goesOn)
    {
        Host();
        // One time finishes the Farm alone, so Forest 1 is the level the row waits for.
        Play(30f);
        FullRun.Entered(scene);
        Assert.Equal(goesOn, FullRun.active);
        if (!goesOn) Assert.Equal(1, SplitTimer.Load("Full Test", Row).attempts); // a left run still counts as an attempt
    }

    [Fact]
    public void A_finished_level_played_again_leaves_the_row_and_a_restart_before_its_finish_does_not()
    {
        Host();
        FullRun.Begin("Full Test", Row);
        FullRun.Entered("Farm");
        FullRun.LevelStarted();
        FullRun.LevelStarted(); // restarted from the start before the finish
        Assert.True(FullRun.active);
        FullRun.LevelFinished("Farm", 30f, true);
        // The same call was harmless before the finish; after it, starting the level again ends
        // the row.
        FullRun.LevelStarted(); // the results' retry
        Assert.False(FullRun.active);
    }

    [Fact]
    public void A_practised_or_assisted_level_shows_the_row_but_keeps_nothing()
    {
        Host();
        FullRun.Begin("Full Test", Row);
        for (int i = 0; i < Row.Length; i++)
        {
            FullRun.Entered(Row[i]);
            // One level that doesn't count, the middle one, is enough to keep the whole row from
            // being saved.
            FullRun.LevelFinished(Row[i], 10f, counts: i != 1);
        }
        Assert.True(FullRun.completed);
        Assert.Equal(30f, FullRun.splits[^1]);
        Assert.False(SaveLoad.FileExists(SplitTimer.FileName("Full Test")));
    }

    [Fact]
    public void The_split_timer_shows_the_rows_place_and_time_once_a_level_is_finished()
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json"));
        // The engine takes the replay's seed, so that the recorded run plays out the same way.
        var host = Host(replay.seed);
        SaveDataOptions.data.speedrunTimer = true;
        FullRun.Begin("Full Test", Row);
        SceneManager.LoadNow("Farm");
        var result = ReplayRunner.Play(host, "Farm", ReplayRunner.Attach(replay, null), replay.maxFrames);
        Assert.Equal(ReplayOutcome.Finished, result.outcome);
        host.Step();
        var timer = SceneManager.FindAll<UISplitTimer>().Single();
        Assert.Equal("Full Test 1/3", timer.rowName!.text);
        Assert.Equal(UISplitTimer.Long(result.time), timer.rowTime!.text);
        // The row's first split is the level's own time, as nothing came before it.
        Assert.Equal(result.time, FullRun.splits[0], 1e-4f);
        Assert.True(FullRun.active);
    }

    [Theory]
    [InlineData("0:00.00", 0f)]
    [InlineData("1:05.30", 65.3f)]
    [InlineData("12:00.99", 720.99f)]
    public void A_rows_time_reads_minutes_seconds_and_hundredths(string shown, float t) => Assert.Equal(shown, UISplitTimer.Long(t));

    [Theory]
    [InlineData(World.Forest, "Full Forest", 6, "Forest 1", "Forest 6")]
    [InlineData(null, "Full Game", 31, "Farm", "Graveyard 6")]
    public void A_world_row_is_its_six_levels_and_the_game_row_every_level_from_the_Farm(World? world, string name, int count, string first, string last)
    {
        Assert.Equal(name, FullRun.NameOf(world));
        var scenes = FullRun.ScenesOf(world);
        Assert.Equal((count, first, last), (scenes.Length, scenes[0], scenes[^1]));
    }
}
