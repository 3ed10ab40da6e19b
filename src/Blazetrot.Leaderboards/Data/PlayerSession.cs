namespace Blazetrot.Boards;

/// <summary>A signed-in session. Only the SHA-256 of its bearer token is stored, so a copy of the database signs no one in.</summary>
public sealed class PlayerSession
{
    public long Id { get; set; }
    public int PlayerId { get; set; }
    public Player? Player { get; set; }
    public string TokenHash { get; set; } = "";
    public DateTime CreatedAt { get; set; }
    public DateTime ExpiresAt { get; set; }
    /// <summary>Set by sign-out; a revoked session authenticates nothing.</summary>
    public DateTime? RevokedAt { get; set; }
}
