using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards;

/// <summary>
/// Verifies queued runs away from the request threads, as many at once as the verifier has copies of the game. At
/// start it puts back every run still pending in the database, so a run accepted before a crash or restart is
/// judged all the same.
/// </summary>
public sealed class VerificationWorker(IServiceScopeFactory scopes, VerificationQueue queue, RunVerifier verifier, VerificationStats stats, ILogger<VerificationWorker> log) : BackgroundService
{
    // Verdicts are written one at a time: two runs of one player on one board must not both take the empty place.
    readonly SemaphoreSlim _write = new(1, 1);

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        // Off the start-up path: the host finishes starting while this runs.
        await Task.Yield();
        using (var scope = scopes.CreateScope())
        {
            var db = scope.ServiceProvider.GetRequiredService<BoardsDb>();
            var pending = await db.Submissions.Where(s => s.Status == SubmissionStatus.Pending).OrderBy(s => s.Id).Select(s => s.Id).ToListAsync(stop);
            foreach (var id in pending) queue.Requeue(id);
            if (pending.Count > 0) log.LogInformation("Verifying {Count} runs left pending before the restart", pending.Count);
        }
        var slots = new SemaphoreSlim(verifier.copies, verifier.copies);
        await foreach (var id in queue.ReadAll(stop))
        {
            await slots.WaitAsync(stop);
            _ = Task.Run(async () =>
            {
                try { await Judge(id, stop); }
                catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
                catch (Exception e) { log.LogError(e, "Verifying submission {Id} failed; it stays pending until the next start", id); }
                finally { queue.Done(); slots.Release(); }
            }, CancellationToken.None);
        }
    }

    async Task Judge(long id, CancellationToken stop)
    {
        using var scope = scopes.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<BoardsDb>();
        var submission = await db.Submissions.FirstOrDefaultAsync(s => s.Id == id, stop);
        if (submission == null || submission.Status != SubmissionStatus.Pending) return;
        Verdict verdict;
        var started = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            var replay = Replay.Parse(submission.Replay, $"submission {id}");
            verdict = verifier.Verify(replay, submission.Score);
        }
        catch (InvalidDataException e) { verdict = Verdict.Refuse(RefusalReasons.MALFORMED_REPLAY, e.Message); }
        stats.Add(started.Elapsed.TotalMilliseconds);
        await _write.WaitAsync(CancellationToken.None);
        try { await Record(db, submission, verdict); }
        finally { _write.Release(); }
        log.LogInformation("Submission {Id} on {Board}: {Verdict} in {Ms:0} ms", id, submission.Board, verdict.accepted ? "verified" : verdict.reason, started.Elapsed.TotalMilliseconds);
    }

    static async Task Record(BoardsDb db, Submission submission, Verdict verdict)
    {
        submission.Status = verdict.accepted ? SubmissionStatus.Verified : SubmissionStatus.Refused;
        submission.Reason = verdict.reason;
        submission.Detail = verdict.detail;
        submission.SimulatedScore = verdict.simulatedScore;
        submission.VerifiedAt = DateTime.UtcNow;
        if (verdict.accepted) await Ranking.Offer(db, submission, verdict.simulatedScore!.Value);
        // The verdict and the board change land together.
        await db.SaveChangesAsync(CancellationToken.None);
    }
}
