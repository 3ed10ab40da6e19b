namespace Blazetrot;

/// <summary>
/// The player's best finish of one level: its time, the replay of the run (presses counted from the level's first
/// frame) and the hero's look on each of its frames, which the ghost plays back.
/// </summary>
public sealed class PersonalBest
{
    public string scene = "";
    /// <summary>The level timer at the finish, in hundredths as the results show it.</summary>
    public float time;
    public Replay replay = new();
    public Frames frames = new();

    /// <summary>The hero's look per level frame, in parallel arrays (see <see cref="GhostTrack"/>).</summary>
    public sealed class Frames
    {
        public float[]? x, y, scaleX, scaleY, animTime;
        /// <summary>Index into <see cref="PlayerArt.STATES"/>.</summary>
        public int[]? state;
    }
}
