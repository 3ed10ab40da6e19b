namespace Blazetrot;

/// <summary>A signed-in player: the name and the bearer token of the session. The token is a secret: never log it.</summary>
public sealed record LeaderboardSession(string name, string token)
{
    // Records print their members; this one must not print the token.
    public override string ToString() => $"LeaderboardSession {{ name = {name} }}";
}
