namespace Blazetrot;

/// <summary>A name and password, as sign-up and sign-in send them.</summary>
public sealed record LeaderboardCredentials(string name, string password);
