/*
 * Follows a finished level on its way to a leaderboard: the running scene selects the board, the
 * time becomes a whole number, and SubmitScore checks board, platform and sign-in before anything
 * is sent. Scenes are registered with an empty builder and loaded, because only their name matters
 * here. No service is contacted, since the platform is either inactive or has nobody signed in.
 * The outcome is read mostly from the log of the SaveFolder.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.Progress.Leaderboards;

public class LeaderboardsTests
{
    /// <summary>
    /// Farm, Menu and a seventh Graveyard level have no board. For the others the way back through
    /// SceneOf must return the same scene name, so the two mappings have to be changed together.
    /// </summary>
    [Theory]
    [InlineData("Farm", "")]
    [InlineData("Forest 1", "leaderboard_fiendish_forest_1")]
    [InlineData("Robo 2", "leaderboard_robo_reckoning_2")]
    [InlineData("Desert 3", "leaderboard_dusty_desert_3")]
    [InlineData("Toy 4", "leaderboard_tricky_toyland_4")]
    [InlineData("Graveyard 6", "leaderboard_the_boneyard_6")]
    [InlineData("Graveyard 7", "")]
    [InlineData("Menu", "")]
    public void The_running_levels_board(string scene, string id)
    {
        using var f = new SaveFolder();
        SceneManager.RegisterBuilder(scene, _ => { });
        SceneManager.LoadNow(scene);
        Assert.Equal(id, Blazetrot.Leaderboards.GetCurrentLevelLeaderboardID());
        if (id.Length > 0) Assert.Equal(scene, Blazetrot.Leaderboards.SceneOf(id));
    }

    [Fact]
    public void Thirty_distinct_boards_one_per_level_after_the_farm()
    {
        var all = Blazetrot.Leaderboards.all.ToList();
        Assert.Equal(30, all.Distinct().Count());
        // The pattern allows five themes with six numbers each, exactly 30 ids. Together with the
        // distinct count, this means that no combination is missing.
        Assert.All(all, id => Assert.Matches("^leaderboard_(fiendish_forest|robo_reckoning|dusty_desert|tricky_toyland|the_boneyard)_[1-6]$", id));
    }

    // Single precision all the way: 8.03 is 8.02999973 as a float and × 1000 is 8029.99951, so the cut gives 8029.
    [Theory]
    [InlineData(12.34f, 12340L)]
    [InlineData(8.03f, 8029L)]
    [InlineData(41.2f, 41200L)]
    [InlineData(0f, 0L)]
    public void A_time_is_submitted_in_whole_milliseconds_with_the_fraction_cut_off(float seconds, long score) =>
        Assert.Equal(score, Blazetrot.Leaderboards.Score(seconds));

    [Fact]
    public void Finishing_the_farm_warns_of_no_board_and_submits_nothing()
    {
        using var f = new SaveFolder();
        SceneManager.RegisterBuilder("Farm", _ => { });
        SceneManager.LoadNow("Farm");
        Blazetrot.Leaderboards.SubmitScore();
        // No platform is active here either, yet only the unknown board is reported. The board
        // must therefore be checked before the platform, or finishing the farm would log an error.
        var entry = Assert.Single(f.log, e => e.level >= LogLevel.Warning);
        Assert.Equal((LogLevel.Warning, "Unknown leaderboard ID!"), (entry.level, entry.message));
    }

    // Offline by choice the start says so once and a finish keeps quiet; a platform missing for another reason is an error at each finish.
    [Theory]
    [InlineData(true, null, false)]
    [InlineData(false, null, true)]
    [InlineData(true, "not an address", true)]
    public void Without_an_active_platform_a_finish_submits_nothing(bool started, string? address, bool error)
    {
        using var f = new SaveFolder();
        // Cleared so that only the option set below decides the address, and a variable on the
        // machine running the tests cannot switch the platform on.
        Environment.SetEnvironmentVariable(SocialPlatform.ADDRESS_VARIABLE, null);
        SaveDataOptions.data.leaderboardsUrl = address;
        if (started) GameServices.Start(false);
        Assert.Null(SocialPlatform.active);
        SceneManager.RegisterBuilder("Desert 3", _ => { });
        SceneManager.LoadNow("Desert 3");
        // Drops what the start itself logged, such as the complaint about a bad address, so that
        // only the finishes are counted.
        f.log.Clear();
        for (int finish = 0; finish < 3; finish++) Blazetrot.Leaderboards.SubmitScore();
        var said = f.log.Where(e => e.level >= LogLevel.Warning).Select(e => (e.level, e.message)).ToList();
        // Three finishes must give three errors: the message is not limited to the first time.
        // After a start with no address there must be none at all.
        Assert.Equal(error ? Enumerable.Repeat((LogLevel.Error, "Social Platform not active!"), 3) : [], said);
    }

    [Fact]
    public void With_an_address_but_signed_out_the_run_is_not_reported()
    {
        using var f = new SaveFolder();
        SaveDataOptions.data.leaderboardsUrl = "http://127.0.0.1:9"; // never contacted: nobody is signed in
        GameServices.Start(false);
        Assert.NotNull(SocialPlatform.active);
        SceneManager.RegisterBuilder("Desert 3", _ => { });
        SceneManager.LoadNow("Desert 3");
        Blazetrot.Leaderboards.SubmitScore();
        var entry = Assert.Single(f.log, e => e.level >= LogLevel.Warning);
        Assert.Equal((LogLevel.Error, "Couldn't submit score: Not logged in!"), (entry.level, entry.message));
        // The refusal must come before a request is begun, not after one has failed.
        Assert.Equal(0, SocialPlatform.active!.inFlight);
    }

    /// <summary>
    /// One address is well formed but has a scheme the leaderboards do not accept, and the other is
    /// no address at all. Both must end the same way, with an error that quotes the setting.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.invalid")]
    [InlineData("not an address")]
    public void A_bad_address_is_named_and_leaves_the_leaderboards_offline(string address)
    {
        using var f = new SaveFolder();
        SaveDataOptions.data.leaderboardsUrl = address;
        GameServices.Start(false);
        Assert.Null(SocialPlatform.active);
        Assert.Contains(f.log, e => e.level == LogLevel.Error && e.message.Contains(address));
    }

    [Fact]
    public void OnScoreSubmit_logs_the_result()
    {
        using var f = new SaveFolder();
        Blazetrot.Leaderboards.OnScoreSubmit(true);
        Blazetrot.Leaderboards.OnScoreSubmit(false);
        // The whole log is compared, so the order counts and any further line would fail the test.
        Assert.Equal(new[] { "Score submitted with result: True", "Score submitted with result: False" }, f.log.Select(e => e.message));
    }
}
