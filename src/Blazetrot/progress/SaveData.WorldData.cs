using System.Text.Json.Serialization;

namespace Blazetrot;

public sealed partial class SaveData
{
    /// <summary>One world's levels in level order.</summary>
    public sealed partial class WorldData
    {
        /// <summary>One entry per level, level index 0 first.</summary>
        public LevelData[] levels;

        /// <summary>The world can be entered (every world is open).</summary>
        public bool unlocked;

        /// <summary>A world holding the given level records.</summary>
        [JsonConstructor]
        public WorldData(LevelData[] levels, bool unlocked)
        {
            this.levels = levels;
            this.unlocked = unlocked;
        }

        /// <summary>A world of <paramref name="levels"/> new level records.</summary>
        public WorldData(int levels, bool unlocked)
        {
            this.levels = new LevelData[levels];
            for (int i = 0; i < levels; i++) this.levels[i] = new LevelData();
            this.unlocked = unlocked;
        }
    }
}
