namespace Blazetrot;

/// <summary>The shared options record: mute flags, the layout of the on-screen controls and the assists.</summary>
public static class SaveDataOptions
{
    /// <summary>The file name the options record is kept under.</summary>
    public const string FILE_NAME = "Options";

    static readonly SharedRecord<Options> _shared = new(FILE_NAME, () => new Options());

    /// <summary>The shared options record, loaded on first use.</summary>
    public static Options data => _shared.value;

    /// <summary>Writes the shared options record to its file.</summary>
    public static void Save() => _shared.Save();

    /// <summary>The options record.</summary>
    public sealed class Options
    {
        /// <summary>Music is muted.</summary>
        public bool muteMusic;
        /// <summary>Sound effects are muted.</summary>
        public bool muteSound;
        /// <summary>The personal best's ghost runs beside the hero.</summary>
        public bool ghost = true;
        /// <summary>The speed-run timer with its splits shows in levels.</summary>
        public bool speedrunTimer;
        /// <summary>Levels send their timer to a LiveSplit Server.</summary>
        public bool liveSplit;
        /// <summary>Where the LiveSplit Server listens, "host:port".</summary>
        public string liveSplitAddress = LiveSplitLink.DEFAULT_ADDRESS;
        /// <summary>The button type of each of the four on-screen slots, in slot order (null in an older file).</summary>
        public int[]? controls = DefaultControls();
        /// <summary>The leaderboard service's address; null or empty leaves the leaderboards offline.</summary>
        public string? leaderboardsUrl;
        /// <summary>The assist game speed in percent (100, 90, 80, 70 or 60).</summary>
        public int gameSpeed = 100;
        /// <summary>The camera shakes on hits and blasts.</summary>
        public bool screenShake = true;
        /// <summary>Bright bursts (the death's, the transition's, a checkpoint's flash) at full strength.</summary>
        public bool flashes = true;
        /// <summary>The on-screen controls drawn larger.</summary>
        public bool largeControls;
        /// <summary>Hazards drawn with a high-contrast outline.</summary>
        public bool hazardOutlines;
        /// <summary>Toggle and ghost blocks carry a pattern as well as their colour.</summary>
        public bool blockPatterns;

        /// <summary>The layout of a new record: Jump, Shoot, Slide, Empty.</summary>
        public static int[] DefaultControls() => new[] { 0, 1, 2, 3 };
    }
}
