/*
 * Plays the stored level routes through ReplayRunner into a shared save folder, then opens a new
 * EngineHost over that folder and reads the totals back from SaveData and the menu's text
 * components. The second test plays nothing: it fills SaveData in memory, so the statistics page
 * is checked even when some levels have no route. Both install GameSetup after creating the host,
 * load the menu once the data is there, and page UIMenuTiles frame by frame.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// Every kept route played into one save, as a player finishing the game would: the stars add up, and once every
// level has its route the statistics screen opens with the completion time and the rank it earns.
public class AllLevelsTests
{
    [Fact]
    public void Every_kept_route_played_into_one_save_earns_its_stars_and_the_statistics_show_the_summed_best_times()
    {
        var save = Path.Combine(Path.GetTempPath(), "bt-all-levels", Guid.NewGuid().ToString("N"));
        // "<scene>.json" is a level's kept route; other replays ("-checkpoint", "-abduction") show other endings.
        var routes = Directory.GetFiles(Path.Combine(CoreHost.dataPath, "replays"), "*.json").Order(StringComparer.Ordinal)
            .Select(p => (stem: Path.GetFileNameWithoutExtension(p), replay: Replay.Load(p)))
            .Where(x => x.stem == x.replay.scene).Select(x => x.replay).ToList();
        float sum = 0f;
        foreach (var route in routes)
        {
            // The runs share one folder, so each finish adds to the save that the earlier ones
            // left.
            var result = ReplayRunner.Run(route, save, CoreHost.dataPath);
            Assert.True(result.outcome == ReplayOutcome.Finished, $"{route.scene}: {result}");
            sum += result.time;
        }

        var host = new EngineHost(new HostOptions { dataPath = save, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        SceneManager.LoadNow(SceneNames.MENU);
        host.Step();
        Assert.Equal(3 * routes.Count, SaveData.GetStarCount());
        Assert.Equal(93, SaveData.GetTotalStarCount());
        float best = 0f;
        bool complete = SaveData.GetCompletionTime(ref best);
        // 31 levels at 3 stars make the 93 above; with 30 routes the stars stop at 90 and no
        // completion time is expected.
        Assert.Equal(routes.Count == 31, complete);

        // Paged to the statistics as a player does, one world at a time: they open once the game is complete.
        var tiles = UIMenuTiles.instance!;
        // The limit of 600 ends the paging when the index cannot reach the statistics, as happens
        // with an incomplete game.
        for (int i = 0; i < 600 && tiles.worldIndex < UIMenuCamera.STATS_INDEX; i++)
        {
            tiles.Next();
            host.Step();
        }
        for (int i = 0; i < 60; i++) host.Step();
        if (!complete)
        {
            Assert.Equal(UIMenuCamera.STATS_INDEX - 1, tiles.worldIndex);
            Assert.Equal(RankDataObject.INCOMPLETE_RANK, RankDataObject.Load().GetRank());
            return;
        }
        Assert.Equal(UIMenuCamera.STATS_INDEX, tiles.worldIndex);
        var stats = SceneManager.FindAll<UIStat>().ToDictionary(s => s.stat, s => s.GetComponent<Text>()!.text);
        var rank = SceneManager.FindAll<UIRank>().Single().GetComponent<Text>()!.text;
        // Both are sums of floats, possibly added in a different order, so a hundredth of a second
        // is allowed.
        Assert.Equal(sum, best, 0.01f);
        Assert.Equal(TimeFormat.FormatTime(best), stats[UIStat.Stat.CompletionTime]);
        Assert.Equal(RankDataObject.Load().RankFor(best), rank);
    }

    [Fact]
    public void A_complete_save_opens_the_statistics_with_the_summed_best_times_and_their_rank()
    {
        var host = new EngineHost(new HostOptions { dataPath = Path.Combine(Path.GetTempPath(), "bt-all-levels", Guid.NewGuid().ToString("N")), contentPath = CoreHost.dataPath });
        GameSetup.Install();
        float sum = 0f;
        // Filled in before the menu loads, so that the menu finds a finished game.
        foreach (var world in SaveData.data.worlds)
            foreach (var level in world.levels)
            {
                level.complete = true;
                level.speedrun = true;
                level.pepperCount = Globals.peppersPerLevel;
                // The times differ from level to level (40, then 40.4, then 40.804), so the total
                // on the page cannot match by repeating one level's time.
                level.fastestTime = 40f + sum / 100f;
                sum += level.fastestTime;
            }
        SceneManager.LoadNow(SceneNames.MENU);
        host.Step();
        var tiles = UIMenuTiles.instance!;
        for (int i = 0; i < 600 && tiles.worldIndex < UIMenuCamera.STATS_INDEX; i++)
        {
            tiles.Next();
            host.Step();
        }
        Assert.Equal(UIMenuCamera.STATS_INDEX, tiles.worldIndex);
        var stats = SceneManager.FindAll<UIStat>().ToDictionary(s => s.stat, s => s.GetComponent<Text>()!.text);
        Assert.Equal(TimeFormat.FormatTime(sum), stats[UIStat.Stat.CompletionTime]);
        Assert.Equal(RankDataObject.Load().RankFor(sum), SceneManager.FindAll<UIRank>().Single().GetComponent<Text>()!.text);
        Assert.Equal(93, SaveData.GetStarCount());
    }
}
