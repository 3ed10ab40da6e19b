using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Reads and writes save records by file name in the data directory. A file is readable JSON: a format version, the
/// record type, a SHA-256 of the record's canonical form and the record itself. A save writes a temporary file
/// beside the old one, flushes it to disk and renames it over the old one, so a kill at any moment leaves either the
/// old or the new record, never half of one.
/// </summary>
public static class SaveLoad
{
    /// <summary>The version of the file layout; a file of another version is not read.</summary>
    public const int FORMAT_VERSION = 1;

    /// <summary>The start of the warning for a file that cannot be decoded; the record type's name follows.</summary>
    public const string CORRUPTED_WARNING = "Invalid or Corrupted SaveFile, overwritting ";

    public const string EXTENSION = ".dat";
    const string TEMP_SUFFIX = ".tmp";

    /// <summary>Writes <paramref name="toSave"/> to the file of <paramref name="fileName"/>, then invokes the callback.
    /// A failed write is logged with the path and the reason, and false is returned; the record in memory is kept.</summary>
    public static bool Save<T>(T toSave, string fileName, Action? callback = null)
    {
        string path = "(" + fileName + EXTENSION + ")";
        string temp = path;
        // Writes asked for earlier reach their files first: the order of saves is kept.
        SaveWriter.Flush();
        try
        {
            path = PathOf(fileName);
            temp = path + TEMP_SUFFIX;
            byte[] bytes = SaveFileCodec.Encode(toSave);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"SaveLoad: cannot write {path}: {e.Message} The {SaveFileCodec.RecordName(typeof(T))} record stays in memory only.");
            TryDelete(temp);
            return false;
        }
        callback?.Invoke();
        return true;
    }

    /// <summary>Loads the record of <paramref name="fileName"/>; <paramref name="defaultValue"/> when the file is
    /// missing (silently) or cannot be decoded (with a warning naming the record type).</summary>
    /// <summary>
    /// Saves <paramref name="snapshot"/> on the save writer's thread (encoded there too), so the frame does not wait
    /// for the disk. The caller hands the snapshot over: nothing may change it afterwards.
    /// </summary>
    public static long SaveInBackground<T>(T snapshot, string fileName) =>
        SaveInBackground(fileName, () => SaveFileCodec.Encode(snapshot), typeof(T));

    /// <summary>As above, with the encoding given (a kept delegate makes no garbage).</summary>
    public static long SaveInBackground(string fileName, Func<byte[]> encode, Type record)
    {
        string path;
        try { path = PathOf(fileName); }
        catch (ArgumentException e)
        {
            Log.Error($"SaveLoad: cannot write ({fileName}{EXTENSION}): {e.Message} The {SaveFileCodec.RecordName(record)} record stays in memory only.");
            return 0;
        }
        return SaveWriter.Write(path, encode, record);
    }

    /// <summary>As above, to a path made before (<see cref="PathOf"/>), so the save makes no text in play.</summary>
    public static long SaveInBackgroundTo(string path, Func<byte[]> encode, Type record) => SaveWriter.Write(path, encode, record);

    public static T Load<T>(string fileName, T defaultValue, Action? callback = null)
    {
        string path = "(" + fileName + EXTENSION + ")";
        byte[] bytes;
        // A save still on its way is what the file holds.
        SaveWriter.Flush();
        try
        {
            path = PathOf(fileName);
            // A temporary file left behind is a save that never finished; the old file is still whole.
            TryDelete(path + TEMP_SUFFIX);
            if (Directory.Exists(path))
            {
                Log.Warning(CORRUPTED_WARNING + SaveFileCodec.RecordName(typeof(T)) + $" ({path}: a folder stands where the file belongs; the record cannot be saved until it is moved)");
                return defaultValue;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return defaultValue; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"SaveLoad: cannot read {path}: {e.Message} Using a new {SaveFileCodec.RecordName(typeof(T))} record.");
            return defaultValue;
        }

        T result = defaultValue;
        if (SaveFileCodec.TryDecode(bytes, out T? decoded, out string fault)) result = decoded!;
        else
        {
            Log.Warning(CORRUPTED_WARNING + SaveFileCodec.RecordName(typeof(T)) + $" ({path}: {fault})");
            KeepDamaged(path, bytes);
        }
        callback?.Invoke();
        return result;
    }

    /// <summary>Whether the file of <paramref name="fileName"/> exists.</summary>
    public static bool FileExists(string fileName)
    {
        SaveWriter.Flush();
        try { return File.Exists(PathOf(fileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Writes the data directory to the log.</summary>
    public static void PrintPersistentPath() => Log.Info("Persistent data path: " + App.persistentDataPath);

    /// <summary>The path of the file of <paramref name="fileName"/>: the data directory, the name and ".dat".</summary>
    public static string PathOf(string fileName) => Path.Combine(App.persistentDataPath, fileName + EXTENSION);

    /// <summary>The suffix of the copy kept of a damaged file before the next save replaces it.</summary>
    public const string DAMAGED_SUFFIX = ".damaged";

    // The next save overwrites the damaged file; a copy lets the player recover it by hand.
    static void KeepDamaged(string path, byte[] bytes)
    {
        var copy = path + DAMAGED_SUFFIX;
        try
        {
            File.WriteAllBytes(copy, bytes);
            Log.Info($"SaveLoad: the damaged file is kept as {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveLoad: cannot keep the damaged file as {copy}: {e.Message}");
        }
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SaveLoad: cannot remove the unfinished save {path}: {e.Message}");
        }
    }
}
