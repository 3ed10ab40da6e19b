/*
 * Exercises accounts, sessions and request limits of the service over loopback HTTP. Most tests
 * share a running service through the fixture, and its database outlives each test, so they sign
 * up under fresh names. The two limit tests start a service of their own with a low limit, which
 * would otherwise starve the other tests, and drop it when done. The typed client reports a
 * refusal as a LeaderboardException; raw HTTP is used where the status code or a header is what
 * counts.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Blazetrot.Boards.Tests;

/// <summary>
/// Being in this collection gives the class the same fixture as SubmissionTests, and xUnit does not
/// run classes of one collection in parallel. The fixture depends on that, as it fills plain
/// dictionaries without a lock.
/// </summary>
[Collection(ServiceCollection.NAME)]
public class PlayerTests(ServiceFixture services)
{
    [Theory, MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Sign_up_in_and_out_with_tokens_that_are_stored_only_hashed(string store)
    {
        var service = services[store];
        var client = service.NewClient();
        var name = Names.New();
        var up = await client.SignUp(name, Names.PASSWORD);
        // The generated name has a lower-case prefix, so its upper-case form differs, yet it must
        // reach the same account. The reply carries the name as it was signed up.
        var again = await client.SignIn(name.ToUpperInvariant(), Names.PASSWORD);
        Assert.Equal(name, again.name);
        Assert.NotEqual(up.token, again.token);

        // Neither the password nor a token is in the database as it was sent.
        var (hash, tokenHashes) = service.WithDb(db => (db.Players.Single(p => p.Name == name).PasswordHash,
            db.Sessions.Where(s => s.Player!.Name == name).Select(s => s.TokenHash).ToList()));
        Assert.DoesNotContain(Names.PASSWORD, hash);
        // One session comes from the sign-up and one from the sign-in. The count also keeps the
        // next check from passing on an empty list.
        Assert.Equal(2, tokenHashes.Count);
        Assert.DoesNotContain(up.token, tokenHashes);

        await client.SignOut(up.token);
        var http = service.Http();
        Assert.Equal(HttpStatusCode.Unauthorized, (await Me(http, up.token)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Me(http, again.token)).StatusCode); // only the one session ends
        // A token that has ended is refused like an unknown one, so signing out twice gives 401
        // rather than a quiet success.
        var signedOutTwice = await Assert.ThrowsAsync<LeaderboardException>(() => client.SignOut(up.token));
        Assert.Equal(401, signedOutTwice.status);
    }

    [Theory, MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Wrong_password_unknown_name_and_taken_name_are_refused_alike(string store)
    {
        var client = services[store].NewClient();
        var name = Names.New();
        await client.SignUp(name, Names.PASSWORD);
        var wrong = await Assert.ThrowsAsync<LeaderboardException>(() => client.SignIn(name, "not the password"));
        var unknown = await Assert.ThrowsAsync<LeaderboardException>(() => client.SignIn(Names.New(), Names.PASSWORD));
        Assert.Equal((401, "Wrong name or password."), (wrong.status, wrong.Message));
        Assert.Equal((401, wrong.Message), (unknown.status, unknown.Message)); // no hint which one was wrong
        // Names are taken without regard to case: a name differing only in case is a conflict,
        // 409, not a second account.
        var taken = await Assert.ThrowsAsync<LeaderboardException>(() => client.SignUp(name.ToUpperInvariant(), Names.PASSWORD));
        Assert.Equal(409, taken.status);
    }

    /// <summary>
    /// Each row breaks one rule: 2 characters, 19 characters, a space, a leading underscore, and a
    /// letter outside a to z. The second value is the part of the message that must name the rule.
    /// </summary>
    [Theory]
    [InlineData("ab", "3 to 16")]
    [InlineData("a_name_far_too_long", "3 to 16")]
    [InlineData("snout le", "only letters")]
    [InlineData("_snoutle", "begins with")]
    [InlineData("snöutle", "only letters")]
    public async Task Names_outside_the_rules_are_refused_with_the_rule(string name, string rule)
    {
        var e = await Assert.ThrowsAsync<LeaderboardException>(() => services[Stores.SQLITE].NewClient().SignUp(name, Names.PASSWORD));
        Assert.Equal(400, e.status);
        Assert.Contains(rule, e.Message);
    }

    [Fact]
    public async Task A_short_password_is_refused()
    {
        var e = await Assert.ThrowsAsync<LeaderboardException>(() => services[Stores.SQLITE].NewClient().SignUp(Names.New(), "short"));
        Assert.Equal(400, e.status);
        Assert.Contains("at least 8", e.Message);
    }

    [Fact]
    public async Task No_password_or_token_reaches_the_log_even_at_trace_level()
    {
        var service = services[Stores.SQLITE];
        var client = service.NewClient();
        var name = Names.New();
        const string secret = "a very secret passphrase";
        var session = await client.SignUp(name, secret);
        await client.SignIn(name, secret);
        // A failed sign-in is tried too, so the refusal path also gets its chance to log. The
        // wrong password contains the right one, so the single search for the secret below covers
        // both.
        await Assert.ThrowsAsync<LeaderboardException>(() => client.SignIn(name, secret + "!"));
        await client.SignOut(session.token);
        var log = service.logs.all;
        // Without this check, a collector that was never attached would let the searches below
        // pass on nothing.
        Assert.NotEmpty(service.logs.lines);
        Assert.DoesNotContain(secret, log);
        Assert.DoesNotContain(session.token, log);
        // The session's own text must leave the token out, or logging the object would reveal it.
        Assert.DoesNotContain(session.token, session.ToString());
    }

    [Fact]
    public async Task Sign_in_attempts_beyond_the_limit_get_429_problem_details()
    {
        // These settings are applied after TestService's defaults, so the 3 replaces the usual
        // 1000 a minute.
        var service = new TestService(Stores.SQLITE, settings: new() { ["Leaderboards:AuthPerMinute"] = "3" });
        try
        {
            var http = service.Http();
            var codes = new List<HttpStatusCode>();
            for (int i = 0; i < 5; i++)
                codes.Add((await http.PostAsync("/sessions", Json("{\"name\":\"nobody\",\"password\":\"whatever1\"}"))).StatusCode);
            // With a limit of 3, attempts one to three reach the password check and get 401; the
            // fourth and fifth are stopped before it with 429.
            Assert.Equal(new[] { HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests }, codes);
            var last = await http.PostAsync("/sessions", Json("{}"));
            Assert.Equal("application/problem+json", last.Content.Headers.ContentType?.MediaType);
        }
        finally { ServiceFixture.Drop(service); }
    }

    [Fact]
    public async Task Every_endpoint_has_a_limit_per_address()
    {
        var service = new TestService(Stores.SQLITE, settings: new() { ["Leaderboards:RequestsPerMinute"] = "5" });
        try
        {
            var http = service.Http();
            var codes = new List<int>();
            // Reading the boards needs no session, yet it counts: with a limit of 5, requests six
            // and seven get 429.
            for (int i = 0; i < 7; i++) codes.Add((int)(await http.GetAsync("/boards")).StatusCode);
            Assert.Equal(new[] { 200, 200, 200, 200, 200, 429, 429 }, codes);
        }
        finally { ServiceFixture.Drop(service); }
    }

    /// <summary>
    /// The token goes on the request, not on the client's default headers, so one HttpClient can
    /// ask for different sessions in turn.
    /// </summary>
    static Task<HttpResponseMessage> Me(HttpClient http, string token)
    {
        var req = new HttpRequestMessage(HttpMethod.Get, "/players/me");
        req.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return http.SendAsync(req);
    }

    internal static StringContent Json(string s) => new(s, Encoding.UTF8, "application/json");
}
