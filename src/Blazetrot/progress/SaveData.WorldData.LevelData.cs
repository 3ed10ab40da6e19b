using System.Text.Json.Serialization;

namespace Blazetrot;

public sealed partial class SaveData
{
    public sealed partial class WorldData
    {
        /// <summary>One level's best results; its three stars are complete, speedrun and peppers.</summary>
        public sealed class LevelData
        {
            /// <summary>Finished at least once.</summary>
            public bool complete;
            /// <summary>Finished at least once within the target time.</summary>
            public bool speedrun;
            /// <summary>The best finishing time in seconds (the largest float until the first finish).</summary>
            public float fastestTime = float.MaxValue;
            /// <summary>The most peppers held at the finish of any run.</summary>
            public int pepperCount;

            /// <summary>A level never finished.</summary>
            public LevelData() { }

            /// <summary>A level record with the given results.</summary>
            [JsonConstructor]
            public LevelData(bool complete, bool speedrun, float fastestTime, int pepperCount)
            {
                this.complete = complete;
                this.speedrun = speedrun;
                this.fastestTime = fastestTime;
                this.pepperCount = pepperCount;
            }

            /// <summary>The all-peppers star: the most peppers held at a finish reach the level's pepper count.</summary>
            [JsonIgnore]
            public bool peppers => pepperCount >= Globals.peppersPerLevel;

            /// <summary>The stars of the record: finished, within the target time, every pepper.</summary>
            [JsonIgnore]
            public int stars => complete ? 1 + (speedrun ? 1 : 0) + (peppers ? 1 : 0) : 0;

            /// <summary>
            /// Records a finish with the run's time and peppers from the score manager; stars once earned stay. An
            /// assisted finish completes the level and keeps its peppers, but its time sets no best and earns no
            /// speed-run star.
            /// </summary>
            public SaveResult CompleteLevel(float targetTime, bool assisted = false)
            {
                float t = ScoreManager.time;
                int p = ScoreManager.peppers;
                int needed = Globals.peppersPerLevel;

                bool newComplete = !complete;
                complete = true;

                // An equal time is not a new best.
                bool newBestTime = !assisted && t < fastestTime;
                if (newBestTime) fastestTime = t;

                bool newPeppers = pepperCount < needed && p >= needed;
                pepperCount = Math.Max(pepperCount, p);

                // A finish exactly at the target time earns the star.
                bool newSpeedrun = false;
                if (!speedrun && !assisted)
                {
                    speedrun = t <= targetTime;
                    newSpeedrun = speedrun;
                }
                return new SaveResult(newComplete, newSpeedrun, newBestTime, newPeppers);
            }

            /// <summary>Records a finish against the running scene's target time.</summary>
            public SaveResult CompleteLevel() => CompleteLevel(LevelTimes.instance.GetCurrentTargetTime());

            /// <summary>A level record reads as its complete flag.</summary>
            public static implicit operator bool(LevelData? level) => level != null && level.complete;
        }
    }
}
