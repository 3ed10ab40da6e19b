namespace Blazetrot;

/// <summary>
/// Decides, display frame by display frame, whether the world steps: at a game speed of p percent it steps on p of
/// every hundred frames, evenly spread. The step's delta never changes, so a slowed run is the same run, seen slower.
/// Counting in whole percent keeps the pattern exact over any length of run.
/// </summary>
public sealed class StepPacer
{
    int _credit;

    /// <summary>Steps taken so far.</summary>
    public long steps { get; private set; }

    /// <summary>True when this display frame runs a step at <paramref name="percent"/> (clamped to 1–100).</summary>
    public bool Next(int percent)
    {
        _credit += Math.Clamp(percent, 1, 100);
        if (_credit < 100) return false;
        _credit -= 100;
        steps++;
        return true;
    }
}
