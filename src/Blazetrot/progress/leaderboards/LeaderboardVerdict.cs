namespace Blazetrot;

/// <summary>
/// A submitted run as the service sees it: "pending" until re-simulated, then "verified" (with the player's rank on
/// the board) or "refused" with a reason code and its explanation.
/// </summary>
public sealed record LeaderboardVerdict(long id, string board, long score, string status, string? reason, string? detail, int? rank);
