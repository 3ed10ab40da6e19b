namespace Blazetrot.Boards;

/// <summary>A signed-up player: the name as chosen, its case-folded key (names are unique regardless of case) and the password hash.</summary>
public sealed class Player
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string NameKey { get; set; } = "";
    /// <summary>Salted slow hash of the password; the password itself is never kept.</summary>
    public string PasswordHash { get; set; } = "";
    public DateTime CreatedAt { get; set; }
}
