/*
 * Hashes the request's bearer token and looks for an unrevoked, unexpired session with that hash;
 * a missing token and an unmatched one both give a pair of nulls.
 */
using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards;

/// <summary>Finds the player behind a request's bearer token: a live, unrevoked session.</summary>
public static class SessionLookup
{
    public static async Task<(Player? player, PlayerSession? session)> Find(HttpRequest request, BoardsDb db)
    {
        var token = Tokens.Bearer(request);
        if (token == null) return (null, null);
        var hash = Tokens.Hash(token);
        var now = DateTime.UtcNow;
        // Include loads the player too, which the return below reads.
        var session = await db.Sessions.Include(s => s.Player)
            .FirstOrDefaultAsync(s => s.TokenHash == hash && s.RevokedAt == null && s.ExpiresAt > now);
        return (session?.Player, session);
    }
}
