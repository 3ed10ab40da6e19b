/*
 * Checks the run clock and the pepper count while LoopRig steps a level frame by frame, and the
 * rank that a completion time earns. The clock tests follow the hero through play, suspension,
 * death and restart, and read the static ScoreManager after each stage. The rank tests need no
 * level: they ask a RankDataObject directly, built by hand or loaded from the shipped content.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Progress;

public class ScoreManagerTests
{
    [Fact]
    public void The_timer_runs_only_while_the_hero_is_in_play()
    {
        var rig = new LoopRig(_ => LoopRig.AddKiller(30f, 31f));
        rig.Step(60);
        // At sixty steps a second, 59 counted steps give 0.983 and 60 give 1.0, so no more than
        // one step may go uncounted.
        Assert.InRange(ScoreManager.time, 0.98f, 1.0f);
        Assert.True(ScoreManager.rawTime >= ScoreManager.time); // the shown time never runs ahead

        float before = ScoreManager.time;
        SuspensionManager.Suspend(); // what the pause panel does
        rig.Step(600);
        // Exact equality, because not even one of the 600 suspended steps may add to the clock.
        Assert.Equal(before, ScoreManager.time);
        SuspensionManager.Unsuspend();

        rig.StepUntil(() => rig.states.dead!.active, 600, "the death");
        float diedAt = ScoreManager.time;
        rig.Step(LoopRig.Frames(1.5f)); // flying out and the camera's glide back
        Assert.Equal(diedAt, ScoreManager.time);
        rig.StepUntil(() => !rig.states.dead!.active, 60, "the restart");
        Assert.Equal(0f, ScoreManager.time); // no checkpoint taken: back to the start
    }

    [Fact]
    public void A_restart_keeps_the_peppers_and_a_new_visit_starts_from_none()
    {
        var rig = new LoopRig();
        ScoreManager.peppers = 17;
        Game.controller!.Retry();
        Assert.Equal(17, ScoreManager.peppers);
        SceneManager.LoadNow(LoopRig.SCENE);
        Assert.Equal(0, ScoreManager.peppers);
        Assert.Equal(0f, ScoreManager.time);
    }

    /// <summary>
    /// The table is searched from the front for the first required time that is not exceeded: 600.5
    /// is over 600 but within 900, which gives A.
    /// </summary>
    [Theory]
    [InlineData(599f, "S")]
    [InlineData(600f, "S")] // equal to a rank's time earns it
    [InlineData(600.5f, "A")]
    [InlineData(1500f, "B")] // beyond every rank: the last
    public void The_rank_is_the_first_whose_time_is_not_beaten(float completion, string rank)
    {
        var table = new RankDataObject
        {
            ranks = new[]
            {
                new RankDataObject.Rank { name = "S", requiredTime = 600f },
                new RankDataObject.Rank { name = "A", requiredTime = 900f },
                new RankDataObject.Rank { name = "B", requiredTime = 1200f },
            },
        };
        Assert.Equal(rank, table.RankFor(completion));
    }

    [Fact]
    public void The_shipped_rank_table_runs_from_the_best_rank_up()
    {
        Blazetrot.Tests.Core.CoreHost.Create();
        var ranks = RankDataObject.Load().ranks;
        Assert.NotEmpty(ranks);
        // RankFor takes the first match, so the order matters: with 900 listed before 600, a run
        // of 500 would get the lower rank.
        Assert.Equal(ranks.OrderBy(r => r.requiredTime).Select(r => r.name), ranks.Select(r => r.name));
    }

    [Fact]
    public void An_incomplete_game_earns_C()
    {
        using var f = new SaveFolder();
        // The limit of 1e9 seconds would give S to any real time, so the C can only come from the
        // unfinished progress in the fresh folder.
        Assert.Equal("C", new RankDataObject { ranks = new[] { new RankDataObject.Rank { name = "S", requiredTime = 1e9f } } }.GetRank());
    }
}
