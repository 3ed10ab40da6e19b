namespace Blazetrot;

public sealed partial class LevelTimes
{
    /// <summary>One world's target times.</summary>
    public sealed class WorldData
    {
        /// <summary>The world's name, for authors.</summary>
        public string name = "World";
        /// <summary>One entry per level in level order.</summary>
        public LevelData?[] levels = NewLevels();

        static LevelData?[] NewLevels()
        {
            var levels = new LevelData?[WorldIdentifier.LEVELS_PER_WORLD];
            for (int i = 0; i < levels.Length; i++) levels[i] = new LevelData();
            return levels;
        }

        /// <summary>One level's target time.</summary>
        public sealed class LevelData
        {
            /// <summary>The time to beat for the speed-run star, in seconds.</summary>
            public float targetTime = 100f;
        }
    }
}
