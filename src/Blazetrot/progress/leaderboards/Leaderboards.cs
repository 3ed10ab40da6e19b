using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Reports every finished run of a level as a time in milliseconds to that level's board on the leaderboard service.
/// No state of its own: a run finished offline or signed out is not reported later.
/// </summary>
public static class Leaderboards
{
    /// <summary>Seconds to the submitted integer score: milliseconds.</summary>
    public const float TIME_PRECISION = 1000f;

    // The boards' identifiers on the service, one per level of the five worlds after the Farm.
    public const string leaderboard_fiendish_forest_1 = "leaderboard_fiendish_forest_1";
    public const string leaderboard_fiendish_forest_2 = "leaderboard_fiendish_forest_2";
    public const string leaderboard_fiendish_forest_3 = "leaderboard_fiendish_forest_3";
    public const string leaderboard_fiendish_forest_4 = "leaderboard_fiendish_forest_4";
    public const string leaderboard_fiendish_forest_5 = "leaderboard_fiendish_forest_5";
    public const string leaderboard_fiendish_forest_6 = "leaderboard_fiendish_forest_6";
    public const string leaderboard_robo_reckoning_1 = "leaderboard_robo_reckoning_1";
    public const string leaderboard_robo_reckoning_2 = "leaderboard_robo_reckoning_2";
    public const string leaderboard_robo_reckoning_3 = "leaderboard_robo_reckoning_3";
    public const string leaderboard_robo_reckoning_4 = "leaderboard_robo_reckoning_4";
    public const string leaderboard_robo_reckoning_5 = "leaderboard_robo_reckoning_5";
    public const string leaderboard_robo_reckoning_6 = "leaderboard_robo_reckoning_6";
    public const string leaderboard_dusty_desert_1 = "leaderboard_dusty_desert_1";
    public const string leaderboard_dusty_desert_2 = "leaderboard_dusty_desert_2";
    public const string leaderboard_dusty_desert_3 = "leaderboard_dusty_desert_3";
    public const string leaderboard_dusty_desert_4 = "leaderboard_dusty_desert_4";
    public const string leaderboard_dusty_desert_5 = "leaderboard_dusty_desert_5";
    public const string leaderboard_dusty_desert_6 = "leaderboard_dusty_desert_6";
    public const string leaderboard_tricky_toyland_1 = "leaderboard_tricky_toyland_1";
    public const string leaderboard_tricky_toyland_2 = "leaderboard_tricky_toyland_2";
    public const string leaderboard_tricky_toyland_3 = "leaderboard_tricky_toyland_3";
    public const string leaderboard_tricky_toyland_4 = "leaderboard_tricky_toyland_4";
    public const string leaderboard_tricky_toyland_5 = "leaderboard_tricky_toyland_5";
    public const string leaderboard_tricky_toyland_6 = "leaderboard_tricky_toyland_6";
    public const string leaderboard_the_boneyard_1 = "leaderboard_the_boneyard_1";
    public const string leaderboard_the_boneyard_2 = "leaderboard_the_boneyard_2";
    public const string leaderboard_the_boneyard_3 = "leaderboard_the_boneyard_3";
    public const string leaderboard_the_boneyard_4 = "leaderboard_the_boneyard_4";
    public const string leaderboard_the_boneyard_5 = "leaderboard_the_boneyard_5";
    public const string leaderboard_the_boneyard_6 = "leaderboard_the_boneyard_6";

    /// <summary>The identifiers by world (Forest first) and level index.</summary>
    static readonly string[][] ByWorld =
    {
        new[] { leaderboard_fiendish_forest_1, leaderboard_fiendish_forest_2, leaderboard_fiendish_forest_3, leaderboard_fiendish_forest_4, leaderboard_fiendish_forest_5, leaderboard_fiendish_forest_6 },
        new[] { leaderboard_robo_reckoning_1, leaderboard_robo_reckoning_2, leaderboard_robo_reckoning_3, leaderboard_robo_reckoning_4, leaderboard_robo_reckoning_5, leaderboard_robo_reckoning_6 },
        new[] { leaderboard_dusty_desert_1, leaderboard_dusty_desert_2, leaderboard_dusty_desert_3, leaderboard_dusty_desert_4, leaderboard_dusty_desert_5, leaderboard_dusty_desert_6 },
        new[] { leaderboard_tricky_toyland_1, leaderboard_tricky_toyland_2, leaderboard_tricky_toyland_3, leaderboard_tricky_toyland_4, leaderboard_tricky_toyland_5, leaderboard_tricky_toyland_6 },
        new[] { leaderboard_the_boneyard_1, leaderboard_the_boneyard_2, leaderboard_the_boneyard_3, leaderboard_the_boneyard_4, leaderboard_the_boneyard_5, leaderboard_the_boneyard_6 },
    };

    /// <summary>All thirty identifiers, world by world.</summary>
    public static IEnumerable<string> all => ByWorld.SelectMany(w => w);

    /// <summary>The identifier of the running scene's level; empty for the Farm and anything that is not a level of worlds 1 to 5.</summary>
    public static string GetCurrentLevelLeaderboardID()
    {
        World world = World.Farm;
        int level = 0;
        try { WorldIdentifier.GetCurrentLevel(ref world, ref level); }
        catch (FormatException) { return ""; }
        return LeaderboardID((int)world, level);
    }

    /// <summary>The identifier of a world's 0-based level; empty outside worlds 1 to 5 and levels 0 to 5.</summary>
    public static string LeaderboardID(int world, int level)
    {
        int w = world - 1;
        if (w < 0 || w >= ByWorld.Length || level < 0 || level >= ByWorld[w].Length) return "";
        return ByWorld[w][level];
    }

    /// <summary>The scene whose level reports to <paramref name="id"/>, or null for an identifier that is none of the thirty.</summary>
    public static string? SceneOf(string id)
    {
        for (int w = 0; w < ByWorld.Length; w++)
        {
            int level = Array.IndexOf(ByWorld[w], id);
            if (level >= 0) return WorldIdentifier.SceneName((World)(w + 1), level);
        }
        return null;
    }

    /// <summary>The submitted score of a run time: seconds × 1000 in single precision, the fraction cut off.</summary>
    public static long Score(float time)
    {
        float ms = time * TIME_PRECISION;
        return (long)ms;
    }

    /// <summary>Reports the running level's time; each failed test logs its message and ends the submission.</summary>
    public static void SubmitScore()
    {
        var id = GetCurrentLevelLeaderboardID();
        if (id.Length == 0) { Log.Warning("Unknown leaderboard ID!"); return; }
        var platform = SocialPlatform.active;
        // Offline by choice is said once at the start; every other missing platform is said at each finish, without
        // a stack trace, which would stall the frame and tells nothing.
        if (platform == null)
        {
            if (!GameServices.knownOff) Log.ErrorWithoutTrace("Social Platform not active!");
            return;
        }
        if (!platform.isSignedIn) { Log.ErrorWithoutTrace("Couldn't submit score: Not logged in!"); return; }
        long score = Score(ScoreManager.time);
        platform.ReportScore(score, id, RunRecorder.CurrentRun(), OnScoreSubmit);
    }

    /// <summary>The service's answer to a report.</summary>
    public static void OnScoreSubmit(bool result) => Log.Info("Score submitted with result: " + (result ? "True" : "False"));
}
