using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Reports a finished run's time to the level's online leaderboard. There is no leaderboard service yet, so no
/// platform is ever active: a submission stops at that test and says so in the log.
/// </summary>
public static class Leaderboards
{
    /// <summary>Seconds to the submitted score (milliseconds).</summary>
    public const float TIME_PRECISION = 1000f;

    static readonly string[] WORLD_KEYS = { "", "fiendish_forest", "robo_reckoning", "dusty_desert", "tricky_toyland", "the_boneyard" };

    /// <summary>True while a social platform is signed in and reachable; none exists yet.</summary>
    public static bool platformActive => false;

    /// <summary>Submits the run's time to the running level's leaderboard.</summary>
    public static void SubmitScore()
    {
        string id = GetCurrentLevelLeaderboardID();
        if (id.Length == 0) { Log.Warning("Unknown leaderboard ID!"); return; }
        if (!platformActive) { Log.Error("Social Platform not active!"); return; }
        // Signed-in checks and the report itself come with the leaderboard service.
    }

    /// <summary>The score submitted for a time in seconds: whole milliseconds, the fraction cut off.</summary>
    public static long Score(float seconds) => (long)(seconds * TIME_PRECISION);

    /// <summary>The leaderboard of the running scene's level, or "" (the Farm and anything unknown).</summary>
    public static string GetCurrentLevelLeaderboardID()
    {
        int world = 0, level = 0;
        WorldIdentifier.GetCurrentLevel(ref world, ref level);
        return LeaderboardID(world, level);
    }

    /// <summary>The leaderboard of a world's level index, or "".</summary>
    public static string LeaderboardID(int world, int level) =>
        world >= 1 && world < WORLD_KEYS.Length && level >= 0 && level <= 5 ? $"leaderboard_{WORLD_KEYS[world]}_{level + 1}" : "";

    /// <summary>The platform's completion callback.</summary>
    public static void OnScoreSubmit(bool result) => Log.Info("Score submitted with result: " + (result ? "True" : "False"));
}
