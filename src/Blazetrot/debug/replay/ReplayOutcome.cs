namespace Blazetrot;

/// <summary>
/// The ways a replay ends: at the finish, dead, out of frames, carried off by the alien (back in the menu), or through
/// the last level's results to the ending's closing title.
/// </summary>
public enum ReplayOutcome { Finished, Died, Timeout, Abducted, Ending }
