/*
 * Tests the leaderboard service over its client and over plain HTTP: ordering, paging, lookup by
 * player, error responses and the list of boards. The ordering tests bypass submission by writing
 * verified runs directly to the database and offering them to the ranking, then read the board
 * back through the client. They run once for each configured store, while the last two tests use
 * SQLite alone. Scores are times, so a lower one ranks higher, and the service fixture is shared,
 * which is why the ordering tests ask for a board and player names of their own.
 */
using Blazetrot.Boards;

namespace Blazetrot.Boards.Tests;

[Collection(ServiceCollection.NAME)]
public class BoardTests(ServiceFixture services)
{
    // Verified runs put straight into the database, so the ordering rules are seen without playing each run.
    static void Verified(TestService service, string board, string name, long score)
    {
        // The order of saves matters: the player must be stored before the submission can take its
        // id, and the submission before it is offered to the ranking. The last save writes what
        // the offer may have changed, and its row count gives the lambda a return value.
        service.WithDb(db =>
        {
            // Looks the player up first, so that several runs under one name belong to one player
            // and compete with each other.
            var player = db.Players.FirstOrDefault(p => p.Name == name) ?? db.Players.Add(new Player { Name = name, NameKey = PlayerNames.Key(name), PasswordHash = "-", CreatedAt = DateTime.UtcNow }).Entity;
            db.SaveChanges();
            var s = new Submission { PlayerId = player.Id, Board = board, Score = score, Replay = "{}", Status = SubmissionStatus.Verified, SubmittedAt = DateTime.UtcNow };
            db.Submissions.Add(s);
            db.SaveChanges();
            // The callback is synchronous, so the offer is waited for here. It has to be finished
            // before the context is saved and released.
            Ranking.Offer(db, s, score).GetAwaiter().GetResult();
            return db.SaveChanges();
        });
    }

    [Theory, MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Each_player_keeps_the_best_time_and_a_tie_keeps_the_earlier_run(string store)
    {
        var service = services[store];
        var board = services.NewBoard(store);
        string a = Names.New("a"), b = Names.New("b");
        Verified(service, board, a, 30_000);
        Verified(service, board, a, 29_000); // better: kept
        Verified(service, board, a, 31_000); // worse: ignored
        Verified(service, board, b, 29_000); // the same time, later: below a
        Verified(service, board, a, 29_000); // a's own tie: the earlier run stays
        var client = service.NewClient();
        var page = await client.Page(board);
        // Equal scores still get separate ranks: a is first with 29,000 and b, who reached the
        // same time later, is second.
        Assert.Equal(new[] { new LeaderboardEntry(1, a, 29_000), new LeaderboardEntry(2, b, 29_000) }, page.entries);
        // Player a has two runs of 29,000, and the page above looks the same whichever is kept.
        // The lowest id is the earlier run, so the entry must refer to that one.
        var firstRun = service.WithDb(db => db.Submissions.Where(s => s.Board == board && s.Player!.Name == a && s.Score == 29_000).Min(s => s.Id));
        Assert.Equal(firstRun, service.WithDb(db => db.Entries.Single(e => e.Board == board && e.Player!.Name == a).SubmissionId));
    }

    [Theory, MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Top_pages_ranks_and_the_entries_around_a_player(string store)
    {
        var service = services[store];
        var board = services.NewBoard(store);
        var names = Enumerable.Range(0, 12).Select(i => Names.New("r")).ToArray();
        // Submitted slowest first, so the order on the board is the times' and not the submissions'.
        for (int i = names.Length - 1; i >= 0; i--) Verified(service, board, names[i], 20_000 + 100 * i);
        var client = service.NewClient();

        // Arguments are a zero-based offset and a count, whereas ranks start at 1. The total
        // covers the whole board, 12, and not the 3 entries returned.
        var top = await client.Page(board, 0, 3);
        Assert.Equal(12, top.total);
        Assert.Equal(new[] { (1, names[0], 20_000L), (2, names[1], 20_100L), (3, names[2], 20_200L) }, top.entries.Select(e => (e.rank, e.name, e.score)));
        // Ten entries are asked for from offset 10, but two remain: the page comes back short and
        // is not an error.
        var page = await client.Page(board, 10, 10);
        Assert.Equal(new[] { 11, 12 }, page.entries.Select(e => e.rank));

        // The player at index 6 holds rank 7. The name is sent in upper case to show that lookup
        // ignores case.
        Assert.Equal(7, (await client.EntryOf(board, names[6].ToUpperInvariant()))!.rank);
        // A player with no entry on the board gives null and not an exception.
        Assert.Null(await client.EntryOf(board, Names.New()));

        var around = await client.Around(board, names[6], 2);
        Assert.Equal(new[] { 5, 6, 7, 8, 9 }, around.entries.Select(e => e.rank));
        // Near either end the window is cut off rather than shifted: two on each side of rank 1
        // leaves ranks 1 to 3, not 1 to 5.
        var aroundFirst = await client.Around(board, names[0], 2);
        Assert.Equal(new[] { 1, 2, 3 }, aroundFirst.entries.Select(e => e.rank));
        var aroundLast = await client.Around(board, names[11], 2);
        Assert.Equal(new[] { 10, 11, 12 }, aroundLast.entries.Select(e => e.rank));

        // An oversized page is refused with status 400 instead of being silently shortened.
        var bad = await Assert.ThrowsAsync<LeaderboardException>(() => client.Page(board, 0, 1000));
        Assert.Equal(400, bad.status);
    }

    [Theory]
    [InlineData("GET", "/boards/test_farm_0?offset=abc", 400, "offset")]
    [InlineData("GET", "/nowhere", 404, "Nothing answers GET /nowhere")]
    [InlineData("PUT", "/boards", 405, "does not take PUT")]
    [InlineData("GET", "/submissions/notanumber", 404, "Nothing answers")]
    public async Task Requests_the_service_cannot_serve_get_problem_details(string method, string path, int status, string detail)
    {
        // The detail is matched as a fragment of the body. A submission id that is not a number
        // counts as an unknown path and gives 404, while a malformed offset on a known path gives
        // 400.
        var response = await services[Stores.SQLITE].Http().SendAsync(new HttpRequestMessage(new HttpMethod(method), path));
        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        Assert.Contains(detail, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_service_lists_the_thirty_level_boards()
    {
        var http = services[Stores.SQLITE].Http();
        var ids = System.Text.Json.JsonSerializer.Deserialize<string[]>(await http.GetStringAsync("/boards"))!;
        // The service may list other boards as well, so the ids are filtered by prefix first. The
        // comparison is of sequences, so the order must match too.
        Assert.Equal(Leaderboards.all, ids.Where(i => i.StartsWith("leaderboard_")));
        Assert.Contains("leaderboard_dusty_desert_3", ids);
    }
}
