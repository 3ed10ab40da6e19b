/*
 * Sends runs to the service and checks the three ways they can end: verified and ranked, refused
 * after being played, or turned away at once with a 4xx. Submit only queues a run, so tests that
 * need the outcome wait for the verdict by submission id. Malformed bodies go out as raw HTTP
 * through Post and are checked by AssertProblem. Boards come fresh from the fixture, which is what
 * lets tests expect rank 1 or an empty board. Scores are in milliseconds.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Blazetrot.Boards;

namespace Blazetrot.Boards.Tests;

[Collection(ServiceCollection.NAME)]
public class SubmissionTests(ServiceFixture services)
{
    /// <summary>
    /// Applies to each verdict, so a test that judges three runs may wait three times as long
    /// before it fails.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Theory, MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_signed_in_players_verified_Farm_run_appears_on_its_board(string store)
    {
        var service = services[store];
        var board = services.NewBoard(store);
        var client = service.NewClient();
        var me = await client.SignUp(Names.New(), Names.PASSWORD);

        var accepted = await client.Submit(me.token, board, Runs.farmScore, Runs.Farm());
        // The answer comes before the run is played, so nothing is known yet beyond its being
        // stored.
        Assert.Equal("pending", accepted.status);
        var verdict = await client.AwaitVerdict(me.token, accepted.id, Patience);

        Assert.Equal(("verified", 1), (verdict.status, verdict.rank));
        var top = await client.Page(board);
        Assert.Equal(new[] { new LeaderboardEntry(1, me.name, Runs.farmScore) }, top.entries);
        Assert.Equal(new LeaderboardEntry(1, me.name, Runs.farmScore), await client.EntryOf(board, me.name));
    }

    // Refused after the re-simulation: the submission is kept with its reason, the board gets nothing.
    [Theory, MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Forged_scores_and_tampered_replays_are_refused_after_replaying_them(string store)
    {
        var service = services[store];
        var board = services.NewBoard(store);
        var client = service.NewClient();
        var me = await client.SignUp(Names.New(), Names.PASSWORD);

        // Claims a time 8 seconds better than the replay earns. The replay itself is untouched, so
        // only the score can be the reason for refusal.
        var forged = await Judge(client, me, board, Runs.farmScore - 8000, Runs.Farm());
        Assert.Equal(("refused", RefusalReasons.SCORE_MISMATCH), (forged.status, forged.reason));
        // Milliseconds are shown as seconds with three decimals: 12345 would read 12.345 s.
        Assert.Contains($"finishes in {Runs.farmScore / 1000.0:0.000} s, but the score claims {(Runs.farmScore - 8000) / 1000.0:0.000} s", forged.detail);

        var tampered = Runs.Farm();
        tampered.jump.RemoveAt(0); // the first jump taken out: the hero runs into what it cleared
        var died = await Judge(client, me, board, Runs.farmScore, tampered);
        Assert.Equal(("refused", RefusalReasons.DIED), (died.status, died.reason));

        var stalled = Runs.Farm();
        // 600 frames are 10 seconds at 60 frames a second, too few to reach the finish. Here the
        // replay's own limit ends the run, not the verifier's.
        stalled.maxFrames = 600;
        var timeout = await Judge(client, me, board, Runs.farmScore, stalled);
        Assert.Equal(("refused", RefusalReasons.TIMEOUT), (timeout.status, timeout.reason));

        // One check at the end covers all three refusals, since the board belongs to this test
        // alone.
        Assert.Equal(0, (await client.Page(board)).total);
    }

    // Refused at once, before anything is stored: what the replay itself shows to be wrong.
    [Theory, MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Other_level_stale_level_and_unknown_version_are_refused_without_storing(string store)
    {
        var service = services[store];
        var board = services.NewBoard(store);
        var client = service.NewClient();
        var me = await client.SignUp(Names.New(), Names.PASSWORD);

        // The Farm's replay sent to the Forest's first board.
        var other = await Assert.ThrowsAsync<LeaderboardException>(() => client.Submit(me.token, Leaderboards.leaderboard_fiendish_forest_1, Runs.farmScore, Runs.Farm()));
        Assert.Equal((422, RefusalReasons.OTHER_LEVEL), (other.status, other.reason));
        Assert.Contains("\"Farm\"", other.Message);

        var stale = Runs.Farm();
        // A well-formed hash of some other text, so it is refused for not matching the level
        // rather than for its form.
        stale.levelHash = LevelContent.HashOfText("an older Farm");
        var staleE = await Assert.ThrowsAsync<LeaderboardException>(() => client.Submit(me.token, board, Runs.farmScore, stale));
        Assert.Equal((422, RefusalReasons.STALE_LEVEL), (staleE.status, staleE.reason));
        // A replay without a hash cannot show which level it was played on, so it counts as stale
        // too.
        var noHash = Runs.Farm();
        noHash.levelHash = null;
        Assert.Equal(RefusalReasons.STALE_LEVEL, (await Assert.ThrowsAsync<LeaderboardException>(() => client.Submit(me.token, board, Runs.farmScore, noHash))).reason);

        var future = Runs.Farm();
        // One above the version this build writes, the smallest step into the unknown.
        future.version = Replay.VERSION + 1;
        var version = await Assert.ThrowsAsync<LeaderboardException>(() => client.Submit(me.token, board, Runs.farmScore, future));
        Assert.Equal((422, RefusalReasons.UNKNOWN_VERSION), (version.status, version.reason));

        var name = me.name;
        // Counted by player and not by board, because the first attempt went to a Forest board.
        // The player is new, so zero covers all four attempts.
        Assert.Equal(0, service.WithDb(db => db.Submissions.Count(s => s.Player!.Name == name)));
    }

    /// <summary>
    /// Each row is a body, the expected status and a part of the expected detail. Broken JSON or a
    /// bad score gives 400; a body that parses but holds an unacceptable replay gives 422, such as
    /// jumps [5, 3], which go backwards. The number 1e400 is valid JSON but lies beyond the range
    /// of a double.
    /// </summary>
    public static TheoryData<string, int, string> BadBodies() => new()
    {
        { "{\"score\": 28280, \"replay\": ", 400, "not valid JSON" },
        { "[1, 2, 3]", 400, "JSON object" },
        { "", 400, "no body" },
        { "{\"score\": \"fast\", \"replay\": {}}", 400, "\"score\"" },
        { "{\"score\": -5, \"replay\": {}}", 400, "\"score\"" },
        { "{\"score\": 1e400, \"replay\": {}}", 400, "" },
        { "{\"score\": 28280}", 400, "\"replay\"" },
        { "{\"score\": 28280, \"replay\": {\"scene\": \"Farm\", \"jump\": [5, 3]}}", 422, "must increase" },
        { "{\"score\": 28280, \"replay\": {\"scene\": \"Farm\", \"jump\": null}}", 422, "jump" },
        { "{\"score\": 28280, \"replay\": {\"scene\": \"Farm\", \"frameRate\": \"x\"}}", 422, "not a replay" },
        { "{\"score\": 28280, \"replay\": {\"scene\": \"Farm\", \"frameRate\": 1}}", 422, "30 to 240 frames per second" },
    };

    [Theory, MemberData(nameof(BadBodies))]
    public async Task Malformed_submissions_are_4xx_problem_details_never_500(string body, int status, string message)
    {
        // The session and board are both good, so the body is the only thing left to refuse.
        var (http, token, board) = await SignedIn();
        var response = await Post(http, $"/boards/{board}/submissions", token, body);
        await AssertProblem(response, status, message);
    }

    [Fact]
    public async Task An_oversize_body_is_413_and_nothing_is_stored()
    {
        var (http, token, board) = await SignedIn();
        var replay = JsonNode.Parse(Runs.Farm().ToJson())!.AsObject();
        // 70 * 1024 adds 71680 characters in a property of its own. The JSON stays valid and the
        // run stays good, so size is the only ground for refusal.
        replay["padding"] = new string('x', 70 * 1024);
        var body = new JsonObject { ["score"] = Runs.farmScore, ["replay"] = replay }.ToJsonString();
        await AssertProblem(await Post(http, $"/boards/{board}/submissions", token, body), 413, "larger than");
        // Without a length up front too (chunked): the limit holds while reading.
        var chunked = new HttpRequestMessage(HttpMethod.Post, $"/boards/{board}/submissions") { Content = new StreamContent(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(body))) };
        chunked.Content.Headers.ContentType = new("application/json");
        // Chunked transfer sends no Content-Length, so the service cannot refuse by the header and
        // has to count what it reads.
        chunked.Headers.TransferEncodingChunked = true;
        chunked.Headers.Authorization = new("Bearer", token);
        await AssertProblem(await http.SendAsync(chunked), 413, "larger than");
        // Sign-up has a far smaller limit, which about 4000 bytes already exceed. The name "x"
        // would break the length rule with 400, so a 413 shows that size is judged first.
        await AssertProblem(await http.PostAsync("/players", PlayerTests.Json("{\"name\":\"x\",\"password\":\"" + new string('p', 4000) + "\"}")), 413, "larger than");
        Assert.Equal(0, services[Stores.SQLITE].WithDb(db => db.Submissions.Count(s => s.Board == board)));
    }

    [Fact]
    public async Task Submitting_needs_a_live_session_and_a_known_board()
    {
        var (http, token, _) = await SignedIn();
        var body = new JsonObject { ["score"] = Runs.farmScore, ["replay"] = JsonNode.Parse(Runs.Farm().ToJson()) }.ToJsonString();
        // No token at all and a made-up one must give the same answer. The board exists, so the
        // missing session is the only cause, and being refused, the requests leave nothing on a
        // board other tests may use.
        await AssertProblem(await Post(http, $"/boards/{TestService.FarmBoard(0)}/submissions", null, body), 401, "Sign in");
        await AssertProblem(await Post(http, $"/boards/{TestService.FarmBoard(0)}/submissions", "made-up-token", body), 401, "Sign in");
        // The token is good here, so the 404 comes from the board's name; reading that board
        // without a token gives the same.
        await AssertProblem(await Post(http, "/boards/leaderboard_farm/submissions", token, body), 404, "no board");
        await AssertProblem(await http.GetAsync("/boards/leaderboard_farm"), 404, "no board");
    }

    /// <summary>
    /// Signs up a new player and takes a new SQLite board. Each call uses up one of the
    /// TestService.FARM_BOARDS boards, and every BadBodies row makes a call: 11 rows take 11 of the
    /// 40.
    /// </summary>
    async Task<(HttpClient http, string token, string board)> SignedIn()
    {
        var service = services[Stores.SQLITE];
        var me = await service.NewClient().SignUp(Names.New(), Names.PASSWORD);
        return (service.Http(), me.token, services.NewBoard(Stores.SQLITE));
    }

    /// <summary>
    /// Only for runs the service stores first: one refused at once makes Submit throw, and there is
    /// no verdict to wait for.
    /// </summary>
    static async Task<LeaderboardVerdict> Judge(LeaderboardClient client, LeaderboardSession me, string board, long score, Replay replay)
    {
        var accepted = await client.Submit(me.token, board, score, replay);
        return await client.AwaitVerdict(me.token, accepted.id, Patience);
    }

    /// <summary>
    /// A null token leaves the Authorization header out altogether, which is a different case from
    /// sending a token nobody was given.
    /// </summary>
    static Task<HttpResponseMessage> Post(HttpClient http, string path, string? token, string body)
    {
        var req = new HttpRequestMessage(HttpMethod.Post, path) { Content = PlayerTests.Json(body) };
        if (token != null) req.Headers.Authorization = new("Bearer", token);
        return http.SendAsync(req);
    }

    /// <summary>
    /// The body is read before the status is checked, so a failure message can show what the
    /// service said. The status must agree in the response line and in the problem document, and
    /// the message need only be part of the detail.
    /// </summary>
    static async Task AssertProblem(HttpResponseMessage response, int status, string message)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(status == (int)response.StatusCode, $"expected {status}, got {(int)response.StatusCode}: {text}");
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(status, doc.RootElement.GetProperty("status").GetInt32());
        Assert.Contains(message, doc.RootElement.GetProperty("detail").GetString());
    }
}
