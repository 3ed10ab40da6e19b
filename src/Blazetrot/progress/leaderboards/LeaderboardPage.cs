namespace Blazetrot;

/// <summary>A stretch of a board and how many players it holds in all.</summary>
public sealed record LeaderboardPage(string board, int total, LeaderboardEntry[] entries);
