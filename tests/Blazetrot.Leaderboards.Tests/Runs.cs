using Blazetrot.Boards;

namespace Blazetrot.Boards.Tests;

/// <summary>The Farm replay the repository ships, stamped with the Farm's level hash, and the score it earns.</summary>
public static class Runs
{
    public static string contentPath => Path.Combine(AppContext.BaseDirectory, "data");

    static readonly Lazy<long> _farmScore = new(() =>
    {
        var result = RunVerifier.Play(Farm(), Path.Combine(Path.GetTempPath(), "bt-boards-tests", "score-" + Guid.NewGuid().ToString("N")), contentPath);
        Assert.Equal(ReplayOutcome.Finished, result.outcome);
        return result.score;
    });

    /// <summary>The score the shipped Farm replay finishes with, measured once by playing it.</summary>
    public static long farmScore => _farmScore.Value;

    public static Replay Farm()
    {
        var r = Replay.Load(Path.Combine(contentPath, "replays", "Farm.json"));
        r.levelHash = LevelContent.Hash(contentPath, "Farm");
        return r;
    }
}
