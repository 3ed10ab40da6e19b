/*
 * Calls the run verifier directly, without a service or database. Expected scores are measured by
 * playing the shipped replays through RunVerifier.Play, and Verify must then accept exactly those
 * scores and give a reason for any other outcome tried here. Scratch folders get a new GUID name,
 * so tests do not share files.
 */
using Blazetrot.Boards;

namespace Blazetrot.Boards.Tests;

public class RunVerifierTests
{
    [Fact]
    public void A_replay_asking_for_endless_frames_gets_no_more_than_the_verifiers_limit()
    {
        var stalled = Runs.Farm();
        stalled.jump.RemoveAt(2); // the hero ends up pressed against a wall, neither dying nor finishing
        // The replay's own limit is put out of reach, so only the verifier's can end the run.
        stalled.maxFrames = int.MaxValue;
        var verifier = new RunVerifier(Runs.contentPath, Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N")), maxRunSeconds: 20);
        var verdict = verifier.Verify(stalled, Runs.farmScore);
        Assert.Equal(RefusalReasons.TIMEOUT, verdict.reason);
        // 20 seconds at 60 frames a second make 1200 frames.
        Assert.Contains("1200 frames", verdict.detail);
    }

    [Fact]
    public void The_shipped_Farm_run_is_accepted_at_its_own_time_only()
    {
        var verifier = new RunVerifier(Runs.contentPath, Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N")), 600);
        Assert.Equal(Verdict.Accept(Runs.farmScore), verifier.Verify(Runs.Farm(), Runs.farmScore));
        // A claim 10 ms slower than the run is refused as well: the score must match, not merely
        // be no better than what was played.
        Assert.Equal(RefusalReasons.SCORE_MISMATCH, verifier.Verify(Runs.Farm(), Runs.farmScore + 10).reason);
    }

    [Fact]
    public void A_run_with_a_death_and_a_paid_checkpoint_is_accepted_at_its_timer_time()
    {
        var run = Replay.Load(Path.Combine(Runs.contentPath, "replays", "Farm-checkpoint.json"));
        run.levelHash = LevelContent.Hash(Runs.contentPath, "Farm");
        var scratch = Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N"));
        var played = RunVerifier.Play(run, scratch, Runs.contentPath);
        // Makes sure the replay really holds a death and still finishes; otherwise the acceptance
        // below would prove little.
        Assert.Equal((ReplayOutcome.Finished, 1), (played.outcome, played.deaths));
        var verifier = new RunVerifier(Runs.contentPath, scratch, 600);
        Assert.Equal(Verdict.Accept(played.score), verifier.Verify(run, played.score));
        // The two replays finish at different times, so the score accepted above cannot be that of
        // the plain Farm run.
        Assert.NotEqual(Runs.farmScore, played.score);
    }

    [Fact]
    public void Runs_played_side_by_side_in_copies_of_the_game_do_not_touch_each_other()
    {
        var checkpoint = Replay.Load(Path.Combine(Runs.contentPath, "replays", "Farm-checkpoint.json"));
        checkpoint.levelHash = LevelContent.Hash(Runs.contentPath, "Farm");
        long checkpointScore = RunVerifier.Play(checkpoint, Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N")), Runs.contentPath).score;
        var verifier = new RunVerifier(Runs.contentPath, Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N")), 600, copies: 3);
        // The nine runs repeat three kinds: 0, 3 and 6 are plain, 1, 4 and 7 use the checkpoint,
        // and 2, 5 and 8 claim one second too little. Different kinds thus run at the same time,
        // and state leaking between copies would show as a wrong verdict.
        var runs = Enumerable.Range(0, 9).Select(i => (i % 3) switch
        {
            0 => (Runs.Farm(), Runs.farmScore, (string?)null),
            1 => (checkpoint, checkpointScore, null),
            _ => (Runs.Farm(), Runs.farmScore - 1000, RefusalReasons.SCORE_MISMATCH),
        }).ToArray();
        var verdicts = new Verdict[runs.Length];
        // Three threads match the three copies. Each iteration writes only its own slot, so the
        // array needs no lock, and the checks wait until the loop has ended.
        Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = 3 }, i => verdicts[i] = verifier.Verify(runs[i].Item1, runs[i].Item2));
        for (int i = 0; i < runs.Length; i++)
            Assert.Equal(runs[i].Item3, verdicts[i].reason);
    }
}
