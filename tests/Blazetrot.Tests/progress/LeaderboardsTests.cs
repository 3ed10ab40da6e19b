/*
 * Checks how a level maps to its leaderboard id, how a time becomes a score, and that a level
 * without an id logs a warning on submission.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Progress;

public class LeaderboardsTests
{
    /// <summary>
    /// Levels count from 0 but ids from 1, so world 3, level 2 ends in _3; a world or level past
    /// the end gives an empty id.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(3, 2, "leaderboard_dusty_desert_3")]
    [InlineData(1, 0, "leaderboard_fiendish_forest_1")]
    [InlineData(5, 5, "leaderboard_the_boneyard_6")]
    [InlineData(5, 6, "")]
    [InlineData(6, 0, "")]
    public void Each_level_after_the_farm_has_its_board(int world, int level, string id) =>
        Assert.Equal(id, Leaderboards.LeaderboardID(world, level));

    [Fact]
    public void A_time_is_submitted_in_whole_milliseconds() => Assert.Equal(12340L, Leaderboards.Score(12.34f));

    [Fact]
    public void Finishing_the_farm_submits_nothing_and_says_why()
    {
        using var f = new SaveFolder();
        // An empty builder is enough, since the submission needs the current scene's name and not
        // its content.
        SceneManager.RegisterBuilder("Farm", _ => { });
        SceneManager.LoadNow("Farm");
        Leaderboards.SubmitScore();
        Assert.Contains(f.log, e => e.level == LogLevel.Warning && e.message == "Unknown leaderboard ID!");
    }
}
