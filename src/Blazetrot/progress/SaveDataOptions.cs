namespace Blazetrot;

/// <summary>The shared options record: mute flags and the layout of the on-screen controls.</summary>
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
        /// <summary>The button type of each of the four on-screen slots, in slot order (null in an older file).</summary>
        public int[]? controls = DefaultControls();
        /// <summary>The leaderboard service's address; null or empty leaves the leaderboards offline.</summary>
        public string? leaderboardsUrl;

        /// <summary>The layout of a new record: Jump, Shoot, Slide, Empty.</summary>
        public static int[] DefaultControls() => new[] { 0, 1, 2, 3 };
    }
}
