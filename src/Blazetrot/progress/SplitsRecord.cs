namespace Blazetrot;

/// <summary>
/// A level's splits as kept in the data directory ("Splits Farm.dat", readable JSON): the segment names, the
/// personal best's time at the end of each segment and the best time ever run of each segment. A time not run is -1.
/// </summary>
public sealed class SplitsRecord
{
    public string scene = "";
    public string[] names = Array.Empty<string>();
    public float[] personalBest = Array.Empty<float>();
    public float[] bestSegments = Array.Empty<float>();
    /// <summary>Runs started on the level.</summary>
    public int attempts;

    /// <summary>The personal best's final time, or -1.</summary>
    public float FinalTime() => personalBest.Length > 0 ? personalBest[^1] : -1f;
}
