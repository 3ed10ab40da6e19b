using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The rank the whole game's completion time earns; a data asset, best rank first.</summary>
public sealed class RankDataObject
{
    /// <summary>The resource name of the game's rank table.</summary>
    public const string ASSET_NAME = "RankDataObject";
    /// <summary>The rank of a game not yet complete.</summary>
    public const string INCOMPLETE_RANK = "C";

    /// <summary>The ranks in ascending required time.</summary>
    public Rank[] ranks = Array.Empty<Rank>();

    /// <summary>One rank: its label and the completion time it needs at most.</summary>
    public sealed class Rank
    {
        public string name = "";
        /// <summary>Seconds; a completion time equal to it earns the rank.</summary>
        public float requiredTime;
    }

    /// <summary>The game's rank table, or an empty one (with an error naming the file) when it is missing.</summary>
    public static RankDataObject Load()
    {
        var r = Resources.Load<RankDataObject>(ASSET_NAME);
        if (r == null) Log.Error($"RankDataObject: no rank table ({Resources.PathOf(ASSET_NAME)})");
        return r ?? new RankDataObject();
    }

    /// <summary>The rank of the saved progress: "C" while some level is incomplete.</summary>
    public string GetRank()
    {
        float time = 0f;
        if (!SaveData.GetCompletionTime(ref time)) return INCOMPLETE_RANK;
        return RankFor(time);
    }

    /// <summary>The first rank whose required time the completion time does not exceed, else the last rank.</summary>
    public string RankFor(float completionTime)
    {
        if (ranks.Length == 0)
        {
            Log.Error($"RankDataObject: the rank table is empty ({Resources.PathOf(ASSET_NAME)})");
            return INCOMPLETE_RANK;
        }
        foreach (var r in ranks)
            if (completionTime <= r.requiredTime) return r.name;
        return ranks[^1].name;
    }
}
