/*
 * Drives the progress, options and statistics records through real files, and checks what loading
 * and saving do when a file is missing, damaged, misshapen or blocked. The usual path is to change
 * the static data, save it or plant bytes at the path from FileOf, call Restart so that the
 * records come from disk again, and then compare data and log. Those records are static and
 * shared, so a SaveFolder has to be opened before they are touched. Damage and Misshapen supply
 * functions that spoil a good file or record, and two theories apply them.
 */
using System.Text;
using Blazetrot.Engine;

namespace Blazetrot.Tests.Progress;

public class SaveLoadTests
{
    /// <summary>
    /// Compared as a prefix, because the logged message goes on to name the path. The spelling has
    /// to match the logged text letter for letter.
    /// </summary>
    const string CORRUPT_STATS = "Invalid or Corrupted SaveFile, overwritting SaveDataStats.Stats";

    [Fact]
    public void Every_record_reads_back_exactly_what_was_written_in_a_new_run()
    {
        using var folder = new SaveFolder();
        var level = SaveData.data.worlds[(int)World.Graveyard].levels[5];
        level.complete = level.speedrun = true;
        level.fastestTime = 61.37f;
        level.pepperCount = 50;
        // The smallest positive float, about 1.4E-45. A format with a fixed number of decimals
        // would bring it back as 0.
        SaveData.data.worlds[1].levels[0].fastestTime = float.Epsilon;
        SaveData.data.worldIndex = 4;
        SaveDataOptions.data.muteMusic = true;
        SaveDataOptions.data.controls = new[] { 3, 2, 1, 0 };
        SaveDataStats.data.slideTime = 0.1f + 0.2f;
        SaveDataStats.data.totalTime = 12345.678f;
        SaveDataStats.data.ufos = 3;
        SaveData.Save();
        SaveDataOptions.Save();
        SaveDataStats.Save();

        // Without the restart the asserts below would only see the objects still in memory, and
        // would pass even if nothing had been written.
        folder.Restart();

        var loaded = SaveData.data.worlds[(int)World.Graveyard].levels[5];
        Assert.True(loaded.complete && loaded.speedrun);
        Assert.Equal(61.37f, loaded.fastestTime);
        Assert.Equal(50, loaded.pepperCount);
        Assert.Equal(float.Epsilon, SaveData.data.worlds[1].levels[0].fastestTime);
        // This level was never touched. A level without a time holds float.MaxValue, so a real
        // time compares as faster, and that extreme has to survive the file too.
        Assert.Equal(float.MaxValue, SaveData.data.worlds[1].levels[1].fastestTime);
        Assert.Equal(4, SaveData.data.worldIndex);
        Assert.True(SaveDataOptions.data.muteMusic);
        Assert.False(SaveDataOptions.data.muteSound);
        Assert.Equal(new[] { 3, 2, 1, 0 }, SaveDataOptions.data.controls);
        Assert.Equal(0.1f + 0.2f, SaveDataStats.data.slideTime);
        Assert.Equal(12345.678f, SaveDataStats.data.totalTime);
        Assert.Equal(3, SaveDataStats.data.ufos);
        Assert.Empty(folder.Entries(LogLevel.Warning));
        // A save goes to a .tmp file that is then renamed, so a leftover here would mean a save
        // that did not finish.
        Assert.Empty(Directory.GetFiles(folder.dataPath, "*.tmp"));
    }

    [Fact]
    public void A_missing_file_gives_the_default_silently()
    {
        using var folder = new SaveFolder();
        // The fallback carries a recognisable value and is checked with Same: the very instance
        // passed in comes back, not an equal copy or a fresh record.
        var fallback = new SaveDataStats.Stats { deaths = 9 };
        bool called = false;

        Assert.Same(fallback, SaveLoad.Load("Stats", fallback, () => called = true));
        Assert.False(called);
        Assert.False(SaveLoad.FileExists("Stats"));
        Assert.Empty(folder.log);
    }

    // Ways a statistics file can be spoiled, each applied to a valid file.
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "truncated", b => b[..(b.Length / 2)] },
        { "last byte cut", b => b[..^2] },
        { "a digit changed", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("\"deaths\": 7", "\"deaths\": 8")) },
        { "checksum changed", b => Encoding.UTF8.GetBytes(ReplaceChecksum(Encoding.UTF8.GetString(b))) },
        { "binary noise", b => b.Select((x, i) => (byte)(x ^ (i * 37))).ToArray() },
        { "older format", b => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(b).Replace("\"format\": 1", "\"format\": 0")) },
        { "another record's file", _ => SaveFileCodec.Encode(new SaveDataOptions.Options()) },
        { "plain json of the record", _ => Encoding.UTF8.GetBytes("{\"deaths\": 7}") },
    };

    /// <summary>
    /// Whatever the damage, the outcome must be the same: zeros, one warning and a kept copy. The
    /// text cases use Replace, which does nothing when its pattern is absent; the file would then
    /// stay valid, deaths would read 7, and the zero check would fail. In the noise case byte 0 is
    /// left as it is, byte 1 is XORed with 37, and byte 7 with 259, which the cast cuts to 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_statistics_file_gives_zeros_and_a_warning_and_is_replaced_at_the_next_save(string how, Func<byte[], byte[]> spoil)
    {
        using var folder = new SaveFolder();
        // Seven is the digit the "a digit changed" case searches for, so the two have to change
        // together.
        SaveDataStats.data.deaths = 7;
        SaveDataStats.Save();
        string path = folder.FileOf("Stats");
        byte[] damaged = spoil(File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);
        folder.Restart();

        var stats = SaveDataStats.data;

        Assert.True(stats.deaths == 0 && stats.ufos == 0 && stats.peppersSpent == 0 && stats.slideTime == 0 && stats.totalTime == 0, how);
        // Single with a predicate lets other warnings pass but demands exactly one that starts
        // with this text.
        var warning = Assert.Single(folder.Entries(LogLevel.Warning), e => e.message.StartsWith(CORRUPT_STATS));
        Assert.Contains(path, warning.message);
        Assert.Equal(damaged, File.ReadAllBytes(path)); // left alone until the next save
        Assert.Equal(damaged, File.ReadAllBytes(path + SaveLoad.DAMAGED_SUFFIX)); // and kept after it

        // stats is the live record and not a copy, so the Save below writes this change.
        stats.ufos = 1;
        SaveDataStats.Save();
        folder.Restart();
        Assert.Equal(1, SaveDataStats.data.ufos);
        // The same warning was found in the log further up, so this holds only because Restart
        // begins with a fresh log.
        Assert.DoesNotContain(folder.Entries(LogLevel.Warning), e => e.message.StartsWith(CORRUPT_STATS));
    }

    // Progress records whose checksum holds but whose shape the game cannot play with (hand-made or from another build).
    public static TheoryData<string, Action<SaveData>> Misshapen => new()
    {
        { "no worlds", d => d.worlds = null! },
        { "five worlds", d => d.worlds = d.worlds[..5] },
        { "a world missing", d => d.worlds[4] = null! },
        { "a world without levels", d => d.worlds[3].levels = null! },
        { "a world of five levels", d => d.worlds[2] = new SaveData.WorldData(5, true) },
        { "a level missing", d => d.worlds[1].levels[2] = null! },
    };

    /// <summary>
    /// The spoiled record must be refused as a whole. A loader that kept the usable parts would
    /// show the world index 3 set here, or could fail later when the star counts walk the missing
    /// worlds or levels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Misshapen))]
    public void A_progress_record_of_the_wrong_shape_is_refused_like_a_damaged_file(string how, Action<SaveData> spoil)
    {
        using var folder = new SaveFolder();
        var bad = new SaveData { worldIndex = 3 };
        bad.worlds[1].levels[0].complete = true;
        spoil(bad);
        string path = folder.FileOf(SaveData.FILE_NAME);
        // Encoded directly instead of through SaveData.Save, so the checksum is computed over the
        // spoiled record and only the shape can give it away.
        File.WriteAllBytes(path, SaveFileCodec.Encode(bad));
        folder.Restart();

        Assert.Equal(0, SaveData.data.worldIndex);
        var warning = Assert.Single(folder.Entries(LogLevel.Warning));
        Assert.StartsWith("Invalid or Corrupted SaveFile, overwritting SaveData (", warning.message);
        Assert.Contains(path, warning.message);
        // These calls run on the replacement record, so they also show that its worlds and levels
        // are complete enough to count.
        Assert.Equal(0, SaveData.GetStarCount());
        Assert.Equal(93, SaveData.GetTotalStarCount());
        Assert.False(SaveData.IsGameComplete(), how);
    }

    /// <summary>
    /// File.Exists answers false for a folder, so a plain existence check would treat this as a
    /// missing file and stay silent. The test demands a warning that tells the two apart.
    /// </summary>
    [Fact]
    public void A_folder_where_the_options_file_belongs_is_logged_like_a_damaged_file_and_play_goes_on()
    {
        using var folder = new SaveFolder();
        string path = folder.FileOf("Options");
        Directory.CreateDirectory(path);
        folder.Restart();

        Assert.NotNull(SaveDataOptions.data);
        var warning = Assert.Single(folder.Entries(LogLevel.Warning));
        Assert.StartsWith(SaveLoad.CORRUPTED_WARNING, warning.message);
        Assert.Contains(path, warning.message);
        Assert.Contains("a folder stands where the file belongs", warning.message);
    }

    [Fact]
    public void A_failed_write_is_logged_with_the_path_and_play_goes_on_with_the_record_in_memory()
    {
        using var folder = new SaveFolder();
        // A folder where the file should be: the rename over it fails.
        string path = folder.FileOf("LevelData");
        // One call creates both levels, which leaves a folder that is not empty at the save path.
        Directory.CreateDirectory(Path.Combine(path, "occupied"));
        SaveData.data.worldIndex = 3;
        bool called = false;

        // Two attempts, two errors: the direct call reports failure by returning false and leaving
        // the callback alone, while SaveData.Save must simply not throw.
        Assert.False(SaveLoad.Save(SaveData.data, "LevelData", () => called = true));
        SaveData.Save();

        Assert.False(called);
        Assert.Equal(3, SaveData.data.worldIndex);
        var errors = folder.Entries(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains(path, e.message));
        // The content had already gone to the temporary file when the rename failed, so the failed
        // save has to remove it itself.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void An_unfinished_save_left_behind_is_removed_and_the_old_record_kept()
    {
        using var folder = new SaveFolder();
        SaveData.data.worldIndex = 2;
        SaveData.Save();
        string path = folder.FileOf("LevelData");
        // Cut off in the middle of a key, as when the process ends during a write. The finished
        // file beside it is untouched, so this does not count as damage and no warning is due.
        File.WriteAllText(path + ".tmp", "{\"format\": 1, \"rec");
        folder.Restart();

        Assert.Equal(2, SaveData.data.worldIndex);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(folder.Entries(LogLevel.Warning));
    }

    [Fact]
    public void A_save_file_is_readable_json_naming_its_record()
    {
        using var folder = new SaveFolder();
        SaveDataOptions.Save();
        string text = File.ReadAllText(folder.FileOf("Options"));

        Assert.Contains("\"record\": \"SaveDataOptions.Options\"", text);
        Assert.Contains("\"muteMusic\": false", text);
        // Trim drops a line break at the end, so one must remain inside: the JSON is spread over
        // several lines.
        Assert.Contains("\n", text.Trim());
    }

    /// <summary>
    /// Changes the first character of the stored checksum and nothing else. The 11 is the length of
    /// the searched text, so at lands just behind the opening quote. A '0' becomes '1' and anything
    /// else becomes '0', which guarantees a difference: "3fa" turns into "0fa". The text must be
    /// present, since IndexOf would otherwise give -1 and an unrelated character would be replaced.
    /// </summary>
    static string ReplaceChecksum(string file)
    {
        int at = file.IndexOf("\"sha256\": \"", StringComparison.Ordinal) + 11;
        char c = file[at] == '0' ? '1' : '0';
        return file[..at] + c + file[(at + 1)..];
    }
}
