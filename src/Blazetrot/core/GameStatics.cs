namespace Blazetrot;

/// <summary>
/// The resets of the game's process-wide state, run when a new host starts: a host resets the engine, and what the
/// old host's scenes registered must not reach the new one. Each holder of static state registers its own reset
/// from its static constructor, so a holder never touched has nothing to forget and none is left out.
/// </summary>
public static class GameStatics
{
    static readonly List<Action> _resets = new();

    /// <summary>Adds <paramref name="reset"/> to the resets run by <see cref="Reset"/> (once, however often it is called).</summary>
    public static void OnReset(Action reset)
    {
        if (!_resets.Contains(reset)) _resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void Reset()
    {
        // By index: a reset may touch a holder for the first time, which then registers (and is reset) too.
        for (int i = 0; i < _resets.Count; i++) _resets[i]();
    }
}
