using Blazetrot.Boards;

LeaderboardService.Build(args).Run();

/// <summary>The entry point, named so the integration tests can host the service.</summary>
public partial class Program;
