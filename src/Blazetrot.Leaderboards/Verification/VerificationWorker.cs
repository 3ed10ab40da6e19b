using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards;

/// <summary>
/// Verifies queued runs one after another, away from the request threads. At start it puts back every run still
/// pending in the database, so a run accepted before a crash or restart is judged all the same.
/// </summary>
public sealed class VerificationWorker(IServiceScopeFactory scopes, VerificationQueue queue, RunVerifier verifier, VerificationStats stats, ILogger<VerificationWorker> log) : BackgroundService
{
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
        await foreach (var id in queue.ReadAll(stop))
        {
            try { await Judge(id, stop); }
            catch (OperationCanceledException) when (stop.IsCancellationRequested) { return; }
            catch (Exception e) { log.LogError(e, "Verifying submission {Id} failed; it stays pending until the next start", id); }
            finally { queue.Done(); }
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
            verdict = await Task.Run(() => verifier.Verify(replay, submission.Score), stop);
        }
        catch (InvalidDataException e) { verdict = Verdict.Refuse(RefusalReasons.MALFORMED_REPLAY, e.Message); }
        stats.Add(started.Elapsed.TotalMilliseconds);
        submission.Status = verdict.accepted ? SubmissionStatus.Verified : SubmissionStatus.Refused;
        submission.Reason = verdict.reason;
        submission.Detail = verdict.detail;
        submission.SimulatedScore = verdict.simulatedScore;
        submission.VerifiedAt = DateTime.UtcNow;
        if (verdict.accepted) await Ranking.Offer(db, submission, verdict.simulatedScore!.Value);
        // The verdict and the board change land together.
        await db.SaveChangesAsync(CancellationToken.None);
        log.LogInformation("Submission {Id} on {Board}: {Verdict} in {Ms:0} ms", id, submission.Board, verdict.accepted ? "verified" : verdict.reason, started.Elapsed.TotalMilliseconds);
    }
}
