/*
 * Answers the read-only HTTP requests for the boards. Map binds each route to its handler, and a
 * handler for a single board checks it against BoardCatalog before querying BoardsDb, so an
 * unknown board gets its own not-found answer. The player routes share EntryOf to find the stored
 * entry. Ranks are not stored: Ranking counts them out on each request.
 */
using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards;

/// <summary>Reading the boards: the list, top N or any page, the entries around a player, a player's rank.</summary>
public static class BoardEndpoints
{
    /// <summary>
    /// Upper limit on the count of a page; a larger one is refused, not cut down.
    /// </summary>
    public const int MAX_COUNT = 100;

    public static void Map(WebApplication app)
    {
        app.MapGet("/boards", (BoardCatalog boards) => Results.Ok(boards.ids));
        app.MapGet("/boards/{board}", Page);
        app.MapGet("/boards/{board}/around/{name}", Around);
        app.MapGet("/boards/{board}/players/{name}", PlayerEntry);
        app.MapGet("/boards/{board}/players/{name}/replay", PlayerReplay);
    }

    // ?offset=0&count=10: the top ten; any other offset pages on.
    static async Task<IResult> Page(string board, int? offset, int? count, BoardCatalog boards, BoardsDb db)
    {
        if (boards.SceneOf(board) == null) return UnknownBoard(board);
        int o = offset ?? 0, c = count ?? 10;
        if (o < 0 || c < 1 || c > MAX_COUNT) return Problems.BadRequest($"offset must be 0 or more and count 1 to {MAX_COUNT}.");
        return Results.Ok(await Ranking.Page(db, board, o, c));
    }

    // ?span=5: up to five entries above and five below the player's.
    static async Task<IResult> Around(string board, string name, int? span, BoardCatalog boards, BoardsDb db)
    {
        if (boards.SceneOf(board) == null) return UnknownBoard(board);
        int s = span ?? 5;
        if (s < 0 || 2 * s + 1 > MAX_COUNT) return Problems.BadRequest($"span must be 0 to {(MAX_COUNT - 1) / 2}.");
        var entry = await EntryOf(db, board, name);
        if (entry == null) return NoEntry(board, name);
        int rank = await Ranking.RankOf(db, entry);
        // Positions are 0-based, so the player sits at rank - 1. With span 5, rank 20 gives from
        // 14 and count 11, ranks 15 to 25; rank 3 is held at from 0 with count 8, ranks 1 to 8.
        int from = Math.Max(0, rank - 1 - s);
        return Results.Ok(await Ranking.Page(db, board, from, rank - from + s));
    }

    static async Task<IResult> PlayerEntry(string board, string name, BoardCatalog boards, BoardsDb db)
    {
        if (boards.SceneOf(board) == null) return UnknownBoard(board);
        var entry = await EntryOf(db, board, name);
        if (entry == null) return NoEntry(board, name);
        return Results.Ok(new LeaderboardEntry(await Ranking.RankOf(db, entry), entry.Player!.Name, entry.Score));
    }

    // The verified run behind a player's entry, so others can race it: the replay's JSON as it was submitted.
    static async Task<IResult> PlayerReplay(string board, string name, BoardCatalog boards, BoardsDb db)
    {
        if (boards.SceneOf(board) == null) return UnknownBoard(board);
        var entry = await EntryOf(db, board, name);
        if (entry == null) return NoEntry(board, name);
        // Null stands for a missing submission row as well as one without replay text; both are
        // answered like a missing entry.
        var replay = await db.Submissions.Where(s => s.Id == entry.SubmissionId).Select(s => s.Replay).FirstOrDefaultAsync();
        return replay == null ? NoEntry(board, name) : Results.Text(replay, "application/json");
    }

    static Task<Entry?> EntryOf(BoardsDb db, string board, string name)
    {
        // NameKey has to hold what PlayerNames.Key makes of a name, or the lookup misses. Player
        // is included because PlayerEntry reads the name from it.
        var key = PlayerNames.Key(name);
        return db.Entries.Include(e => e.Player).FirstOrDefaultAsync(e => e.Board == board && e.Player!.NameKey == key);
    }

    public static IResult UnknownBoard(string board) => Problems.NotFound($"There is no board \"{board}\".");
    static IResult NoEntry(string board, string name) => Problems.NotFound($"\"{name}\" has no verified time on {board}.");
}
