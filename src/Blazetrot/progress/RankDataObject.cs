using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The ranks the whole game's completion time earns (data asset "RankDataObject"), best rank first.</summary>
public sealed class RankDataObject
{
    /// <summary>The data asset name.</summary>
    public const string ASSET = "RankDataObject";
    /// <summary>The rank of a game not yet complete.</summary>
    public const string INCOMPLETE_RANK = "C";

    /// <summary>One rank: its label and the completion time it needs at most.</summary>
    public sealed class Rank
    {
        /// <summary>The rank's label.</summary>
        public string name = "";
        /// <summary>Seconds.</summary>
        public float requiredTime;
    }

    /// <summary>In ascending required time.</summary>
    public Rank[] ranks = Array.Empty<Rank>();

    /// <summary>The rank of the saved progress: "C" while a level is open, else the first rank whose time is not exceeded, else the last.</summary>
    public string GetRank()
    {
        float time = 0f;
        if (!SaveData.GetCompletionTime(ref time)) return INCOMPLETE_RANK;
        if (ranks.Length == 0)
        {
            Log.Error($"RankDataObject ({Resources.PathOf(ASSET)}): no ranks; showing \"{INCOMPLETE_RANK}\"");
            return INCOMPLETE_RANK;
        }
        foreach (var r in ranks)
            if (time <= r.requiredTime) return r.name;
        return ranks[^1].name;
    }
}
