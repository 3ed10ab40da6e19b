namespace Blazetrot;

/// <summary>The three ways a replay ends.</summary>
public enum ReplayOutcome { Finished, Died, Timeout }
