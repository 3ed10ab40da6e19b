/*
 * Checks that a submission still pending when its service stops is verified by the next service on
 * the same database. The first service creates the database and has the rows written straight into
 * it; the second opens the same store, plays the run and puts it on the board, which the test
 * polls for up to 60 seconds.
 */
using Blazetrot.Boards;

namespace Blazetrot.Boards.Tests;

public class RestartTests
{
    [Theory, MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_run_left_pending_by_a_stopped_service_is_verified_after_the_restart(string store)
    {
        _ = Runs.farmScore;
        var first = new TestService(store);
        string name = Names.New();
        first.StartServer();
        // Stored as a submission is before it is acknowledged, then the service stops before the verifier saw it.
        first.WithDb(db =>
        {
            var p = db.Players.Add(new Player { Name = name, NameKey = PlayerNames.Key(name), PasswordHash = "-", CreatedAt = DateTime.UtcNow }).Entity;
            // Saved before the submission is added, because the database assigns the player's Id
            // that the submission refers to.
            db.SaveChanges();
            db.Submissions.Add(new Submission { PlayerId = p.Id, Board = TestService.FarmBoard(0), Score = Runs.farmScore, Replay = Runs.Farm().ToJson(), Status = SubmissionStatus.Pending, SubmittedAt = DateTime.UtcNow });
            return db.SaveChanges();
        });
        // Only disposed, not passed to ServiceFixture.Drop, which would delete the folder or
        // database the second service has to open.
        first.Dispose();

        var second = new TestService(store, first.dataDirectory, postgres: first.postgres);
        try
        {
            var client = second.NewClient();
            LeaderboardEntry? entry = null;
            for (var until = DateTime.UtcNow.AddSeconds(60); entry == null && DateTime.UtcNow < until; await Task.Delay(100))
                entry = await client.EntryOf(TestService.FarmBoard(0), name);
            Assert.Equal(new LeaderboardEntry(1, name, Runs.farmScore), entry);
        }
        finally { ServiceFixture.Drop(second); }
    }
}
