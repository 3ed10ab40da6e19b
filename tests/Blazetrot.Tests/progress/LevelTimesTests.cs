/*
 * Checks the table of target times, first as shipped with the game and then with broken versions
 * written into a temporary content folder. Faults are expected in the log when LevelTimes.instance
 * is first read, and lookups must go on working afterwards.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Progress;

public class LevelTimesTests
{
    [Fact]
    public void The_authored_table_gives_every_level_a_target_time()
    {
        using var folder = new SaveFolder(CoreHost.dataPath);

        var times = LevelTimes.instance;

        for (int w = 0; w < (int)World.Count; w++)
            for (int l = 0; l < SaveData.LevelCount(w); l++)
                Assert.InRange(times.Get(w, l), 1f, 600f);
        Assert.Empty(folder.Entries(LogLevel.Error));
        Assert.Empty(folder.Entries(LogLevel.Warning));
    }

    /// <summary>
    /// The cases are, in order, no file, cut-off JSON, too few worlds, a negative time and a world
    /// with too few levels.
    /// </summary>
    [Theory]
    [InlineData("", "not found")]
    [InlineData("{ \"worlds\": [ ", "cannot be read")]
    [InlineData("{ \"worlds\": [ { \"name\": \"Farm\", \"levels\": [ { \"targetTime\": 60 } ] } ] }", "1 worlds listed, 6 needed")]
    [InlineData("{ \"worlds\": [ {}, {}, { \"name\": \"Robo\", \"levels\": [ {}, {}, { \"targetTime\": -5 }, {}, {}, {} ] }, {}, {}, {} ] }", "target time -5")]
    [InlineData("{ \"worlds\": [ {}, { \"name\": \"Forest\", \"levels\": [ {} ] }, {}, {}, {}, {} ] }", "Forest) lists 1 levels, 6 needed")]
    public void A_broken_table_is_named_at_load_and_a_missing_entry_only_loses_the_speed_run_star(string json, string fault)
    {
        using var folder = new SaveFolder();
        // An empty string writes no file at all, which gives the "not found" case.
        if (json.Length > 0) File.WriteAllText(Path.Combine(folder.contentPath, "assets", "LevelTimes.json"), json);

        var times = LevelTimes.instance;

        Assert.Contains(folder.log, e => e.level != LogLevel.Info && e.message.Contains(fault) && e.message.Contains("LevelTimes"));
        // A faulty load is still kept as the instance and isn't tried again on the next read.
        Assert.Same(times, LevelTimes.instance);
        float target = times.Get(World.Graveyard, 5);
        Assert.True(target is 0f or 100f); // a gap gives 0, a default entry 100
        ScoreManager.time = 1f;
        // World 9 is outside the table. The lookup must not throw, and even a time of 1 second
        // earns no star.
        var result = new SaveData.WorldData.LevelData().CompleteLevel(times.Get(9, 0));
        Assert.True(result.newComplete && !result.newSpeedrun);
    }
}
