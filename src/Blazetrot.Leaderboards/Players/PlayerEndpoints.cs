/*
 * Maps the player routes and handles them against the database. Sign-up and sign-in read
 * credentials from the body, fold the name to its key, and end in NewSession, which stores the
 * token's hash and hands the token itself back for the reply. Sign-out and the who-am-I route take
 * no body and resolve the bearer token through SessionLookup.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Blazetrot.Boards;

/// <summary>Sign-up, sign-in, sign-out and who-am-I.</summary>
public static class PlayerEndpoints
{
    /// <summary>
    /// Names the rate-limiting policy the credential routes ask for; a policy must be registered
    /// under this same name, or requests to them fail.
    /// </summary>
    public const string AUTH_LIMIT = "auth";

    // Verified against when the name is unknown, so a wrong name costs the same time as a wrong password.
    static readonly string DummyHash = new PasswordHasher<Player>().HashPassword(new Player(), "not a password of anyone");

    public static void Map(WebApplication app)
    {
        app.MapPost("/players", SignUp).RequireRateLimiting(AUTH_LIMIT);
        app.MapPost("/sessions", SignIn).RequireRateLimiting(AUTH_LIMIT);
        app.MapDelete("/sessions/current", SignOut);
        app.MapGet("/players/me", Me);
    }

    static async Task<IResult> SignUp(HttpRequest request, BoardsDb db, IPasswordHasher<Player> hasher, IOptions<ServiceOptions> options)
    {
        var (creds, problem) = await ReadCredentials(request, options.Value);
        if (problem != null) return problem;
        var (name, password) = creds!.Value;
        if (PlayerNames.Fault(name) is { } nameFault) return Problems.BadRequest(nameFault);
        if (PlayerNames.PasswordFault(password) is { } pwFault) return Problems.BadRequest(pwFault);
        var key = PlayerNames.Key(name);
        // Answers the usual duplicate before any hashing is spent: "Bob" and "bob" share the key
        // "bob". Two simultaneous sign-ups can both pass here, so the save below still has to
        // catch the loser.
        if (await db.Players.AnyAsync(p => p.NameKey == key)) return NameTaken(name);
        var player = new Player { Name = name, NameKey = key, CreatedAt = DateTime.UtcNow };
        player.PasswordHash = hasher.HashPassword(player, password);
        db.Players.Add(player);
        try { await db.SaveChangesAsync(); }
        catch (DbUpdateException) { return NameTaken(name); } // lost a race for the same name
        // Runs after the save because the session row copies player.Id.
        var token = await NewSession(db, player, options.Value);
        return Results.Created("/players/me", new LeaderboardSession(player.Name, token));
    }

    static async Task<IResult> SignIn(HttpRequest request, BoardsDb db, IPasswordHasher<Player> hasher, IOptions<ServiceOptions> options)
    {
        var (creds, problem) = await ReadCredentials(request, options.Value);
        if (problem != null) return problem;
        var (name, password) = creds!.Value;
        var key = PlayerNames.Key(name);
        var player = await db.Players.FirstOrDefaultAsync(p => p.NameKey == key);
        // Keep this ahead of the null test: returning early for an unknown name would skip the
        // hashing time that DummyHash is there to spend.
        var result = hasher.VerifyHashedPassword(player ?? new Player(), player?.PasswordHash ?? DummyHash, password);
        if (player == null || result == PasswordVerificationResult.Failed) return Problems.Unauthorized("Wrong name or password.");
        // The password matched, but its hash uses outdated settings. The plain password is at hand
        // only during sign-in, so the hash is renewed now.
        if (result == PasswordVerificationResult.SuccessRehashNeeded)
        {
            player.PasswordHash = hasher.HashPassword(player, password);
            await db.SaveChangesAsync();
        }
        var token = await NewSession(db, player, options.Value);
        return Results.Ok(new LeaderboardSession(player.Name, token));
    }

    static async Task<IResult> SignOut(HttpRequest request, BoardsDb db)
    {
        var (_, session) = await SessionLookup.Find(request, db);
        if (session == null) return Problems.Unauthorized("No live session: sign in first.");
        // Marks the row rather than deleting it; Find skips revoked rows, so a second sign-out
        // with the same token gets the unauthorized answer.
        session.RevokedAt = DateTime.UtcNow;
        await db.SaveChangesAsync();
        return Results.NoContent();
    }

    static async Task<IResult> Me(HttpRequest request, BoardsDb db)
    {
        var (player, _) = await SessionLookup.Find(request, db);
        return player == null ? Problems.Unauthorized("No live session: sign in first.") : Results.Ok(new { name = player.Name });
    }

    /// <summary>
    /// The expiry is fixed here, 30 days ahead by default, and later look-ups do not extend it.
    /// </summary>
    static async Task<string> NewSession(BoardsDb db, Player player, ServiceOptions options)
    {
        var token = Tokens.New();
        var now = DateTime.UtcNow;
        db.Sessions.Add(new PlayerSession { PlayerId = player.Id, TokenHash = Tokens.Hash(token), CreatedAt = now, ExpiresAt = now.AddDays(options.SessionDays) });
        await db.SaveChangesAsync();
        return token;
    }

    /// <summary>
    /// One half of the pair is null: callers test problem first and only then unwrap creds. Empty
    /// strings pass here; SignUp rejects them through PlayerNames.
    /// </summary>
    static async Task<((string name, string password)? creds, IResult? problem)> ReadCredentials(HttpRequest request, ServiceOptions options)
    {
        var (doc, problem) = await JsonBody.Read(request, options.MaxAuthBytes);
        if (problem != null) return (null, problem);
        using (doc)
        {
            var name = JsonBody.String(doc!.RootElement, "name");
            var password = JsonBody.String(doc.RootElement, "password");
            if (name == null || password == null) return (null, Problems.BadRequest("The body needs \"name\" and \"password\", both strings."));
            return ((name, password), null);
        }
    }

    static IResult NameTaken(string name) => Problems.Of(StatusCodes.Status409Conflict, "Name taken", $"The name \"{name}\" is already taken.");
}
