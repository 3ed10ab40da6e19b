/*
 * Takes in signed-in players' runs and reports how they were judged. Submit goes from cheap checks
 * to costly ones: session, board, body, replay, then level hash. Only a run that passes them all
 * reserves a queue slot, is saved and is enqueued for verification, in that order. Status later
 * reads the stored row back, adding a rank once the run is verified. Both answer in the shape
 * built by View.
 */
using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Blazetrot.Boards;

/// <summary>
/// Submitting a run and asking how it was judged. What can be told from the replay alone (its version, its level and
/// the level's content hash) is refused at once; the rest is stored, acknowledged with 202 and re-simulated later.
/// </summary>
public static class SubmissionEndpoints
{
    /// <summary>
    /// Name of the rate-limiting policy on the submit route; a policy must be registered under this
    /// same name.
    /// </summary>
    public const string SUBMIT_LIMIT = "submit";

    public static void Map(WebApplication app)
    {
        app.MapPost("/boards/{board}/submissions", Submit).RequireRateLimiting(SUBMIT_LIMIT);
        app.MapGet("/submissions/{id:long}", Status);
    }

    static async Task<IResult> Submit(string board, HttpRequest request, BoardsDb db, BoardCatalog boards, RunVerifier verifier,
        VerificationQueue queue, IOptions<ServiceOptions> options)
    {
        var (player, _) = await SessionLookup.Find(request, db);
        if (player == null) return Problems.Unauthorized("Sign in to submit a run.");
        var scene = boards.SceneOf(board);
        if (scene == null) return BoardEndpoints.UnknownBoard(board);
        var (doc, problem) = await JsonBody.Read(request, options.Value.MaxSubmissionBytes);
        if (problem != null) return problem;
        long score;
        Replay replay;
        string replayText;
        // The elements read from the document are unusable once it is disposed, so score, replay
        // and replayText are taken out as independent values inside this block.
        using (doc)
        {
            var root = doc!.RootElement;
            if (!root.TryGetProperty("score", out var s) || s.ValueKind != JsonValueKind.Number || !s.TryGetInt64(out score) || score <= 0)
                return Problems.BadRequest("\"score\" must be a whole number of milliseconds above 0.");
            if (!root.TryGetProperty("replay", out var r) || r.ValueKind != JsonValueKind.Object)
                return Problems.BadRequest("\"replay\" must be the run's replay, a JSON object.");
            // Only a numeric version is judged here: one out of range, or one that is no 32-bit
            // integer such as 1.5, is refused as unknown. A missing or non-numeric version is left
            // to Replay.Parse.
            if (r.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.Number && (!v.TryGetInt32(out int version) || version < Replay.OLDEST_VERSION || version > Replay.VERSION))
                return Problems.Refused(RefusalReasons.UNKNOWN_VERSION, $"Replay version {v.GetRawText()} is unknown; this service plays versions {Replay.OLDEST_VERSION} to {Replay.VERSION}.");
            // The raw text is what gets stored, so the replay can later be handed out as it was
            // submitted.
            replayText = r.GetRawText();
            try { replay = Replay.Parse(replayText, "replay"); }
            catch (InvalidDataException e) { return Problems.Refused(RefusalReasons.MALFORMED_REPLAY, e.Message); }
        }
        if (RunVerifier.Unplayable(replay) is { } unplayable) return Problems.Refused(RefusalReasons.MALFORMED_REPLAY, unplayable);
        if (replay.scene != scene)
            return Problems.Refused(RefusalReasons.OTHER_LEVEL, $"The replay is of \"{replay.scene}\", but {board} is the board of \"{scene}\".");
        var hash = verifier.LevelHash(scene);
        if (hash == null)
            return Problems.Refused(RefusalReasons.LEVEL_UNAVAILABLE, $"This service has no map of \"{scene}\" to play the run on.");
        // The service's hash is known to be non-null by now, so a replay without a hash always
        // differs and is refused here too, with its own message.
        if (replay.levelHash != hash)
            return Problems.Refused(RefusalReasons.STALE_LEVEL, replay.levelHash == null
                ? "The replay carries no level hash, so the level it was played on is unknown."
                : $"The replay was recorded on another version of \"{scene}\" (level hash {Short(replay.levelHash)}, the current one is {Short(hash)}).");
        // Reserving comes before saving so that a full queue leaves no row behind. From here on
        // the slot must end in either Enqueue or Unreserve, or it stays taken.
        if (!queue.TryReserve())
            return Results.Problem(statusCode: StatusCodes.Status503ServiceUnavailable, title: "Busy",
                detail: "Too many runs are waiting for verification; nothing was stored. Try again in a minute.");
        var submission = new Submission
        {
            PlayerId = player.Id, Board = board, Score = score, Replay = replayText,
            Status = SubmissionStatus.Pending, SubmittedAt = DateTime.UtcNow,
        };
        db.Submissions.Add(submission);
        // Saving also fills in submission.Id, which the queue and the returned address need.
        try { await db.SaveChangesAsync(); }
        catch { queue.Unreserve(); throw; }
        // Stored before it is acknowledged: from here on a restart verifies it too.
        queue.Enqueue(submission.Id);
        return Results.Accepted($"/submissions/{submission.Id}", View(submission, null));
    }

    static async Task<IResult> Status(long id, HttpRequest request, BoardsDb db)
    {
        var (player, _) = await SessionLookup.Find(request, db);
        if (player == null) return Problems.Unauthorized("Sign in to see your runs.");
        // Filtering by player makes someone else's submission look the same as one that does not
        // exist.
        var submission = await db.Submissions.FirstOrDefaultAsync(s => s.Id == id && s.PlayerId == player.Id);
        if (submission == null) return Problems.NotFound($"You have no submission {id}.");
        int? rank = null;
        if (submission.Status == SubmissionStatus.Verified)
        {
            // The entry is the player's best on this board, which may come from another run: a
            // verified 61000 behind an earlier 60000 reports the rank of the 60000.
            var entry = await db.Entries.FirstOrDefaultAsync(e => e.Board == submission.Board && e.PlayerId == player.Id);
            if (entry != null) rank = await Ranking.RankOf(db, entry);
        }
        return Results.Ok(View(submission, rank));
    }

    static LeaderboardVerdict View(Submission s, int? rank) =>
        new(s.Id, s.Board, s.Score, s.Status.ToString().ToLowerInvariant(), s.Reason, s.Detail, rank);

    /// <summary>
    /// The length check matters because the replay's hash comes from the client, and slicing a
    /// string under 12 characters would throw.
    /// </summary>
    static string Short(string hash) => hash.Length > 12 ? hash[..12] : hash;
}
