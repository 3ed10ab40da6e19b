namespace Blazetrot;

/// <summary>The ways a replay ends: at the finish, dead, out of frames, or carried off by the alien (back in the menu).</summary>
public enum ReplayOutcome { Finished, Died, Timeout, Abducted }
