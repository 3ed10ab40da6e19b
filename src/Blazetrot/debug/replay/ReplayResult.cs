using System.Globalization;

namespace Blazetrot;

/// <summary>
/// How a played replay ended; a finish also tells the level timer's time, the peppers, the stars and the deaths, an
/// abduction the level timer's time and the frame at the alien's touch.
/// </summary>
public readonly record struct ReplayResult(string scene, ReplayOutcome outcome, int frame, float time, Engine.Vec2 finalPosition,
    int peppers = 0, int peppersInLevel = 0, int stars = 0, int deaths = 0)
{
    /// <summary>The leaderboard score of a finished run, as the level end submits it: the level timer's time in whole milliseconds.</summary>
    public long score => Leaderboards.Score(time);

    /// <summary>The one-line summary tools print.</summary>
    public override string ToString() => outcome switch
    {
        ReplayOutcome.Finished => $"replay {scene} finished time={time.ToString("0.00", CultureInfo.InvariantCulture)} peppers={peppers}/{peppersInLevel} stars={stars} deaths={deaths}",
        ReplayOutcome.Died => $"replay {scene} died frame={frame}",
        ReplayOutcome.Ending => $"replay {scene} ending time={time.ToString("0.00", CultureInfo.InvariantCulture)} peppers={peppers}/{peppersInLevel} stars={stars} deaths={deaths} frame={frame}",
        ReplayOutcome.Abducted => $"replay {scene} abducted time={time.ToString("0.00", CultureInfo.InvariantCulture)} frame={frame}",
        _ => $"replay {scene} timeout frame={frame}",
    };
}
