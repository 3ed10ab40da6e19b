using Blazetrot.Boards;

namespace Blazetrot.Boards.Tests;

public class RunVerifierTests
{
    [Fact]
    public void A_replay_asking_for_endless_frames_gets_no_more_than_the_verifiers_limit()
    {
        var stalled = Runs.Farm();
        stalled.jump.RemoveAt(2); // the hero ends up pressed against a wall, neither dying nor finishing
        stalled.maxFrames = int.MaxValue;
        var verifier = new RunVerifier(Runs.contentPath, Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N")), maxRunSeconds: 20);
        var verdict = verifier.Verify(stalled, Runs.farmScore);
        Assert.Equal(RefusalReasons.TIMEOUT, verdict.reason);
        Assert.Contains("1200 frames", verdict.detail);
    }

    [Fact]
    public void The_shipped_Farm_run_is_accepted_at_its_own_time_only()
    {
        var verifier = new RunVerifier(Runs.contentPath, Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N")), 600);
        Assert.Equal(Verdict.Accept(Runs.farmScore), verifier.Verify(Runs.Farm(), Runs.farmScore));
        Assert.Equal(RefusalReasons.SCORE_MISMATCH, verifier.Verify(Runs.Farm(), Runs.farmScore + 10).reason);
    }

    [Fact]
    public void A_run_with_a_death_and_a_paid_checkpoint_is_accepted_at_its_timer_time()
    {
        var run = Replay.Load(Path.Combine(Runs.contentPath, "replays", "Farm-checkpoint.json"));
        run.levelHash = LevelContent.Hash(Runs.contentPath, "Farm");
        var scratch = Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N"));
        var played = RunVerifier.Play(run, scratch, Runs.contentPath);
        Assert.Equal((ReplayOutcome.Finished, 1), (played.outcome, played.deaths));
        var verifier = new RunVerifier(Runs.contentPath, scratch, 600);
        Assert.Equal(Verdict.Accept(played.score), verifier.Verify(run, played.score));
        Assert.NotEqual(Runs.farmScore, played.score);
    }
}
