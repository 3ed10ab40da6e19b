namespace Blazetrot;

/// <summary>How a played replay ended.</summary>
public readonly record struct ReplayResult(string scene, ReplayOutcome outcome, int frame, float time, Engine.Vec2 finalPosition)
{
    /// <summary>The leaderboard score of a finished run: its time floored to hundredths, in whole milliseconds.</summary>
    public long score => Leaderboards.Score(ScoreManager.FloorToHundredths(time));

    /// <summary>The one-line summary tools print.</summary>
    public override string ToString() => outcome switch
    {
        ReplayOutcome.Finished => $"replay {scene} finished time={time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}",
        ReplayOutcome.Died => $"replay {scene} died frame={frame}",
        _ => $"replay {scene} timeout frame={frame}",
    };
}
