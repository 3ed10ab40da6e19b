using Blazetrot.Boards;

try
{
    LeaderboardService.Build(args).Run();
}
catch (InvalidOperationException e) when (e.Message.StartsWith("Blazetrot leaderboards:", StringComparison.Ordinal))
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
return 0;

/// <summary>The entry point, named so the integration tests can host the service.</summary>
public partial class Program;
