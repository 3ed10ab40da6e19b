namespace Blazetrot;

/// <summary>The shared lifetime statistics record, summed over every level visit.</summary>
public static class SaveDataStats
{
    /// <summary>The file name the statistics record is kept under.</summary>
    public const string FILE_NAME = "Stats";

    static readonly SharedRecord<Stats> _shared = new(FILE_NAME, () => new Stats());

    /// <summary>The shared statistics record, loaded on first use.</summary>
    public static Stats data => _shared.value;

    /// <summary>Writes the shared statistics record to its file.</summary>
    public static void Save() => _shared.Save();

    /// <summary>The lifetime statistics record; every field starts at 0.</summary>
    public sealed class Stats
    {
        /// <summary>Seconds spent sliding or wall sliding.</summary>
        public float slideTime;
        /// <summary>Seconds played in levels.</summary>
        public float totalTime;
        /// <summary>Deaths.</summary>
        public int deaths;
        /// <summary>Peppers spent on checkpoints.</summary>
        public int peppersSpent;
        /// <summary>Abductions by a UFO.</summary>
        public int ufos;

        /// <summary>The five fields, as the statistics log writes them.</summary>
        public override string ToString() =>
            $"Slide Time: {slideTime};    Total Time: {totalTime};    Deaths: {deaths};    Peppers Spent: {peppersSpent};    UFOs: {ufos};";
    }
}
