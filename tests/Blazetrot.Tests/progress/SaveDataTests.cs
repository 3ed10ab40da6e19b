/*
 * Checks the saved progress record: its initial state, what a finish changes, and the totals for
 * stars and time. A finish takes its time and peppers from the static ScoreManager, so tests set
 * those before calling CompleteLevel. SaveData.data is shared static state as well, and a new
 * SaveFolder at the top of a test resets it and points the host at an empty data folder. The tests
 * on totals write straight into the level records instead of playing finishes.
 */
using Blazetrot.Engine;
using LevelData = Blazetrot.SaveData.WorldData.LevelData;

namespace Blazetrot.Tests.Progress;

public class SaveDataTests
{
    /// <summary>
    /// The level count is 1 + 5 * 6 = 31, and with three stars for each level the total is 93.
    /// </summary>
    [Fact]
    public void A_new_record_holds_31_open_unfinished_levels_and_no_stars()
    {
        using var folder = new SaveFolder();
        var data = SaveData.data;

        Assert.Equal((int)World.Count, data.worlds.Length);
        Assert.Equal(new[] { 1, 6, 6, 6, 6, 6 }, data.worlds.Select(w => w.levels.Length));
        Assert.All(data.worlds, w => Assert.True(w.unlocked));
        Assert.All(data.worlds.SelectMany(w => w.levels), l =>
        {
            // The last term uses the level itself as a bool, which must be false for an untouched
            // record too.
            Assert.False(l.complete || l.speedrun || l.peppers || l);
            Assert.Equal(float.MaxValue, l.fastestTime);
            Assert.Equal(0, l.pepperCount);
        });
        Assert.Equal(0, data.worldIndex);
        Assert.Equal(0, SaveData.GetStarCount());
        Assert.Equal(93, SaveData.GetTotalStarCount());
        Assert.False(SaveData.IsGameComplete());
        // Starts from a value other than zero to show that the method overwrites the argument even
        // when it returns false.
        float time = 123f;
        Assert.False(SaveData.GetCompletionTime(ref time));
        Assert.Equal(0f, time);
        // Repeated reads must give the same object, or changes made through one reference would be
        // lost to the next.
        Assert.Same(data, SaveData.data);
    }

    // One finish and what it should leave. Peppers are written for a level of 50 and shifted to the authored count.
    public record Finish(float time, int peppers, float target,
        bool newComplete, bool newSpeedrun, bool newBestTime, bool newPeppers,
        float fastestAfter, bool speedrunAfter, int pepperCountAfter);

    /// <summary>
    /// The finishes of a sequence are applied in order to one record, so each row depends on those
    /// before it. In the last sequence 49 peppers earn no star, 50 earn it, and a later run with 10
    /// leaves both the count and the star alone.
    /// </summary>
    public static TheoryData<string, Finish[]> FinishSequences => new()
    {
        { "slower and equal finishes are no new best", new[] {
            new Finish(40.5f, 0, 30f, true,  false, true,  false, 40.5f, false, 0),
            new Finish(41f,   0, 30f, false, false, false, false, 40.5f, false, 0),
            new Finish(40.5f, 0, 30f, false, false, false, false, 40.5f, false, 0),
            new Finish(39.99f, 0, 30f, false, false, true, false, 39.99f, false, 0) } },
        { "a first perfect finish sets every flag at once", new[] {
            new Finish(25f, 50, 30f, true, true, true, true, 25f, true, 50) } },
        { "a first finish exactly at the target earns the speed-run star", new[] {
            new Finish(30f, 0, 30f, true, true, true, false, 30f, true, 0) } },
        { "a later fast finish earns the speed-run star once", new[] {
            new Finish(45f, 0, 30f, true,  false, true,  false, 45f, false, 0),
            new Finish(29f, 0, 30f, false, true,  true,  false, 29f, true,  0),
            new Finish(28f, 0, 30f, false, false, true,  false, 28f, true,  0),
            new Finish(50f, 0, 30f, false, false, false, false, 28f, true,  0) } },
        { "peppers count up to the star and never down", new[] {
            new Finish(40f, 49, 30f, true,  false, true,  false, 40f, false, 49),
            new Finish(40f, 50, 30f, false, false, false, true,  40f, false, 50),
            new Finish(40f, 10, 30f, false, false, false, false, 40f, false, 50) } },
    };

    /// <summary>
    /// The four result flags tell what this finish added, while the level's fields hold the best so
    /// far. A flag therefore goes back to false on the next finish, but the matching field stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(FinishSequences))]
    public void CompleteLevel_sets_each_flag_once_and_keeps_the_best(string name, Finish[] finishes)
    {
        using var folder = new SaveFolder();
        // Moves the table to the authored count. If a level had 60 peppers, the shift would be 10,
        // and the rows 49 and 50 would become 59 and 60, still on either side of the star.
        int shift = Globals.peppersPerLevel - 50;
        var level = new LevelData();
        foreach (var f in finishes)
        {
            ScoreManager.time = f.time;
            ScoreManager.peppers = f.peppers + shift;

            var result = level.CompleteLevel(f.target);

            Assert.True(result.newComplete == f.newComplete, $"{name}: newComplete at {f}");
            Assert.True(result.newSpeedrun == f.newSpeedrun, $"{name}: newSpeedrun at {f}");
            Assert.True(result.newBestTime == f.newBestTime, $"{name}: newBestTime at {f}");
            Assert.True(result.newPeppers == f.newPeppers, $"{name}: newPeppers at {f}");
            Assert.True(level.complete);
            // The expected time goes through the same flooring as the record, because a float such
            // as 39.99f may not hold that exact value.
            Assert.Equal(ScoreManager.FloorToHundredths(f.fastestAfter), level.fastestTime);
            Assert.Equal(f.speedrunAfter, level.speedrun);
            Assert.Equal(f.pepperCountAfter + shift, level.pepperCount);
            // The table's own number is compared with 50 here, as it has not been shifted.
            Assert.Equal(f.pepperCountAfter >= 50, level.peppers);
        }
    }

    /// <summary>
    /// 12.349 must become 12.34 and not a rounded 12.35. The second check makes sure that the kept
    /// time is never longer than the run.
    /// </summary>
    [Fact]
    public void A_finish_takes_the_time_floored_to_hundredths()
    {
        using var folder = new SaveFolder();
        ScoreManager.time = 12.349f;
        var level = new LevelData();
        level.CompleteLevel(100f);
        Assert.Equal(12.34f, level.fastestTime, 0.0001f);
        Assert.True(level.fastestTime <= 12.349f);
    }

    /// <summary>
    /// The scene name alone has to lead to the right world and index. "Desert 4" is index 3, since
    /// the names count from one and Farm has no number.
    /// </summary>
    [Theory]
    [InlineData("Farm", World.Farm, 0)]
    [InlineData("Forest 1", World.Forest, 0)]
    [InlineData("Desert 4", World.Desert, 3)]
    [InlineData("Graveyard 6", World.Graveyard, 5)]
    public void The_current_level_is_the_running_scene_finished_against_its_own_target(string scene, World world, int index)
    {
        using var folder = new SaveFolder();
        // Every other level's target is too short for the run, so only the scene's own target earns the star.
        var times = new LevelTimes();
        for (int w = 0; w < times.worlds.Length; w++)
        {
            times.worlds[w] = new LevelTimes.WorldData();
            foreach (var l in times.worlds[w]!.levels) l!.targetTime = 10f;
        }
        // Comes after the loop, which has just set this level to 10 as well. A run of 20 meets
        // this target exactly and misses the others.
        times.worlds[(int)world]!.levels[index]!.targetTime = 20f;
        Resources.Put(LevelTimes.ASSET_NAME, times);
        // An empty scene is enough, because the level is found by the scene's name and not by its
        // contents.
        SceneManager.RegisterBuilder(scene, _ => { });
        SceneManager.LoadNow(scene);
        ScoreManager.time = 20f;
        ScoreManager.peppers = 0;

        var result = SaveData.data.CompleteCurrentLevel();

        var record = SaveData.data.worlds[(int)world].levels[index];
        Assert.Same(record, SaveData.data.GetCurrentLevel());
        Assert.True(result.newComplete && result.newSpeedrun && result.newBestTime);
        Assert.True(record.complete && record.speedrun);
        // Only the current level may be marked; a wrong index would mark another one.
        Assert.Equal(1, SaveData.data.worlds.SelectMany(w => w.levels).Count(l => l.complete));
        Assert.Equal(20f, LevelTimes.instance.GetCurrentTargetTime());
        // Called without a target, CompleteLevel falls back to the running scene's. A fresh record
        // earns the star with 20, which a target of 10 would refuse.
        Assert.True(new LevelData().CompleteLevel().newSpeedrun);
    }

    /// <summary>
    /// One star is for completing, one for the speed run and one for all peppers. The last two need
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(true, true, false, 2)]
    [InlineData(true, false, true, 2)]
    [InlineData(true, true, true, 3)]
    // An unfinished level counts nothing, whatever else its record says.
    [InlineData(false, true, true, 0)]
    public void GetStarCount_counts_a_level_only_when_it_is_complete(bool complete, bool speedrun, bool allPeppers, int stars)
    {
        using var folder = new SaveFolder();
        var level = SaveData.data.worlds[(int)World.Toy].levels[2];
        level.complete = complete;
        level.speedrun = speedrun;
        // One pepper short is the closest case that must not earn the star.
        level.pepperCount = allPeppers ? Globals.peppersPerLevel : Globals.peppersPerLevel - 1;
        // Completing Farm adds one star in every case, which is why the expected total is stars +
        // 1. It also shows that levels are summed across worlds.
        SaveData.data.worlds[0].levels[0].complete = true;

        Assert.Equal(stars + 1, SaveData.GetStarCount());
    }

    /// <summary>
    /// The walk goes through the worlds in order and stops at the first gap, but still hands back
    /// the sum it has so far.
    /// </summary>
    [Fact]
    public void GetCompletionTime_sums_best_times_up_to_the_first_unfinished_level()
    {
        using var folder = new SaveFolder();
        var levels = SaveData.data.worlds.SelectMany(w => w.levels).ToArray();
        // Distinct times from 10 to 40 make a missing or extra level visible in the sum, which is
        // 775 for all 31.
        for (int i = 0; i < levels.Length; i++) { levels[i].complete = true; levels[i].fastestTime = 10f + i; }
        float all = levels.Sum(l => l.fastestTime);
        float time = 0;

        Assert.True(SaveData.GetCompletionTime(ref time));
        Assert.Equal(all, time, 0.01f);
        Assert.True(SaveData.IsGameComplete());

        levels[^1].complete = false; // the last level of the Graveyard
        Assert.False(SaveData.GetCompletionTime(ref time));
        // The last level's 40 drops out, leaving 735.
        Assert.Equal(all - levels[^1].fastestTime, time, 0.01f);
        Assert.False(SaveData.IsGameComplete());

        levels[7].complete = false; // Robo 1, the eighth level: the walk stops there
        Assert.False(SaveData.GetCompletionTime(ref time));
        // Levels 0 to 6 give 10 + 11 + ... + 16 = 91. The finished levels behind the gap must not
        // be added.
        Assert.Equal(levels.Take(7).Sum(l => l.fastestTime), time, 0.01f);
    }

    /// <summary>
    /// The whole strings are compared, including the four spaces after each semicolon. The
    /// statistics end with a semicolon and the result does not.
    /// </summary>
    [Fact]
    public void Results_and_statistics_have_their_text_forms()
    {
        Assert.Equal("Newly Completed: True;    New Speedrun: False;    New Best Time: True;    Newly Completed Peppers: False",
            new SaveData.SaveResult(true, false, true, false).ToString());
        var stats = new SaveDataStats.Stats { slideTime = 1.5f, totalTime = 300f, deaths = 7, peppersSpent = 40, ufos = 2 };
        Assert.Equal("Slide Time: 1.5;    Total Time: 300;    Deaths: 7;    Peppers Spent: 40;    UFOs: 2;", stats.ToString());
    }
}
