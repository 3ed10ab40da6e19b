namespace Blazetrot;

public sealed partial class SaveData
{
    /// <summary>What one finish of a level changed in its record.</summary>
    public readonly struct SaveResult
    {
        /// <summary>This finish is the level's first.</summary>
        public readonly bool newComplete;
        /// <summary>This finish earned the speed-run star for the first time.</summary>
        public readonly bool newSpeedrun;
        /// <summary>This finish set a new best time (also on the first finish).</summary>
        public readonly bool newBestTime;
        /// <summary>This finish earned the all-peppers star for the first time.</summary>
        public readonly bool newPeppers;

        /// <summary>A result with the four flags in this order.</summary>
        public SaveResult(bool newComplete, bool newSpeedrun, bool newBestTime, bool newPeppers)
        {
            this.newComplete = newComplete;
            this.newSpeedrun = newSpeedrun;
            this.newBestTime = newBestTime;
            this.newPeppers = newPeppers;
        }

        /// <summary>The four flags, as the results log writes them.</summary>
        public override string ToString() =>
            $"Newly Completed: {newComplete};    New Speedrun: {newSpeedrun};    New Best Time: {newBestTime};    Newly Completed Peppers: {newPeppers}";
    }
}
