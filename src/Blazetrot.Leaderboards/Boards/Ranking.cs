using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards;

/// <summary>
/// Orders a board: lower time first, and of equal times the earlier run (the smaller submission id). Ranks start at 1.
/// </summary>
public static class Ranking
{
    public static IQueryable<Entry> Ordered(BoardsDb db, string board) =>
        db.Entries.Where(e => e.Board == board).OrderBy(e => e.Score).ThenBy(e => e.SubmissionId);

    public static async Task<int> RankOf(BoardsDb db, Entry entry) =>
        1 + await db.Entries.CountAsync(e => e.Board == entry.Board
            && (e.Score < entry.Score || (e.Score == entry.Score && e.SubmissionId < entry.SubmissionId)));

    /// <summary>Entries from 0-based position <paramref name="offset"/>, ranked.</summary>
    public static async Task<LeaderboardPage> Page(BoardsDb db, string board, int offset, int count)
    {
        int total = await db.Entries.CountAsync(e => e.Board == board);
        var rows = await Ordered(db, board).Skip(offset).Take(count)
            .Select(e => new { e.Player!.Name, e.Score }).ToListAsync();
        var entries = rows.Select((r, i) => new LeaderboardEntry(offset + i + 1, r.Name, r.Score)).ToArray();
        return new LeaderboardPage(board, total, entries);
    }

    /// <summary>Keeps <paramref name="submission"/> as its player's entry when it beats the entry there; true when it does.</summary>
    public static async Task<bool> Offer(BoardsDb db, Submission submission, long score)
    {
        var entry = await db.Entries.FirstOrDefaultAsync(e => e.Board == submission.Board && e.PlayerId == submission.PlayerId);
        if (entry == null)
        {
            db.Entries.Add(new Entry { Board = submission.Board, PlayerId = submission.PlayerId, Score = score, SubmissionId = submission.Id, AchievedAt = submission.SubmittedAt });
            return true;
        }
        // A tie keeps the earlier run.
        if (score > entry.Score || (score == entry.Score && submission.Id >= entry.SubmissionId)) return false;
        entry.Score = score;
        entry.SubmissionId = submission.Id;
        entry.AchievedAt = submission.SubmittedAt;
        return true;
    }
}
