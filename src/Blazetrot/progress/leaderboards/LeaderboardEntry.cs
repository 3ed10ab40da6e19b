namespace Blazetrot;

/// <summary>One line of a board: rank (1 is the fastest), player name, best time in milliseconds.</summary>
public sealed record LeaderboardEntry(int rank, string name, long score);
