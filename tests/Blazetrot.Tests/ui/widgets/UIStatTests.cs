/*
 * Checks the text UIStat.TextOf gives for each statistic, using save data set up in a SaveFolder
 * that lasts for one test.
 */
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.UI.Widgets;

public class UIStatTests
{
    [Fact]
    public void Statistics_read_the_lifetime_record_and_the_completion_waits_for_every_level()
    {
        using var f = new SaveFolder();
        var s = SaveDataStats.data;
        s.slideTime = 30f; s.totalTime = 120f; s.deaths = 7; s.peppersSpent = 40; s.ufos = 1;
        // 30 s of sliding in 120 s of play is 25 percent.
        Assert.Equal("25.00", UIStat.TextOf(UIStat.Stat.SlidePercentage));
        Assert.Equal("7", UIStat.TextOf(UIStat.Stat.DeathCount));
        Assert.Equal("40", UIStat.TextOf(UIStat.Stat.PeppersSpent));
        Assert.Equal("00:02:00", UIStat.TextOf(UIStat.Stat.TotalTime));
        Assert.Null(UIStat.TextOf(UIStat.Stat.Rank)); // left as authored
        Assert.Equal(UIStat.NO_COMPLETION_TIME, UIStat.TextOf(UIStat.Stat.CompletionTime));

        foreach (var w in SaveData.data.worlds)
            foreach (var l in w.levels) { l.complete = true; l.fastestTime = 100f; }
        // The expected total is one 100 s fastest time for each of 31 levels, 3100 s, so adding or
        // removing a level changes this number.
        Assert.Equal(TimeFormat.FormatTime(100f * 31), UIStat.TextOf(UIStat.Stat.CompletionTime));
    }

    [Fact]
    public void No_play_time_yet_is_no_sliding_rather_than_not_a_number()
    {
        using var f = new SaveFolder();
        // With both times at zero the share would be 0 / 0, which is NaN in floating point.
        Assert.Equal("00.00", UIStat.TextOf(UIStat.Stat.SlidePercentage));
    }
}
