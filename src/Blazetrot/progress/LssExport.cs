using System.Globalization;
using System.Xml.Linq;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Writes a level's splits as a LiveSplit run file (.lss): the game and category, the attempt count, and one segment
/// per split with the personal best's split time and the best segment, both as game time and as real time (the
/// game keeps only its own timer, so the two are the same).
/// </summary>
public static class LssExport
{
    const string GAME = "Blazetrot";
    const string PB = "Personal Best";

    /// <summary>The run file of <paramref name="record"/>.</summary>
    public static XDocument ToXml(SplitsRecord record)
    {
        var segments = new XElement("Segments");
        for (int i = 0; i < record.names.Length; i++)
        {
            var split = new XElement("SplitTime", new XAttribute("name", PB));
            if (At(record.personalBest, i) is { } t) split.Add(Times(t));
            var best = new XElement("BestSegmentTime");
            if (At(record.bestSegments, i) is { } b) best.Add(Times(b));
            segments.Add(new XElement("Segment",
                new XElement("Name", record.names[i]),
                new XElement("Icon"),
                new XElement("SplitTimes", split),
                best,
                new XElement("SegmentHistory")));
        }
        var run = new XElement("Run", new XAttribute("version", "1.7.0"),
            new XElement("GameIcon"),
            new XElement("GameName", GAME),
            new XElement("CategoryName", record.scene),
            new XElement("Metadata",
                new XElement("Run", new XAttribute("id", "")),
                new XElement("Platform", new XAttribute("usesEmulator", "False"), "PC"),
                new XElement("Region"),
                new XElement("Variables")),
            new XElement("Offset", "00:00:00"),
            new XElement("AttemptCount", record.attempts.ToString(CultureInfo.InvariantCulture)),
            new XElement("AttemptHistory"),
            segments,
            new XElement("AutoSplitterSettings"));
        return new XDocument(new XDeclaration("1.0", "UTF-8", null), run);
    }

    /// <summary>A time as LiveSplit writes one: "00:01:05.2500000".</summary>
    public static string Format(float seconds)
    {
        // To the hundredth the game keeps; "c" leaves the fraction out of whole seconds, LiveSplit's files never do.
        var span = TimeSpan.FromTicks((long)Math.Round(Math.Round(seconds, 2) * TimeSpan.TicksPerSecond));
        string s = span.ToString("c", CultureInfo.InvariantCulture);
        return s.Contains('.') ? s : s + ".0000000";
    }

    static XElement[] Times(float t) => new[] { new XElement("RealTime", Format(t)), new XElement("GameTime", Format(t)) };

    static float? At(float[] a, int i) => i < a.Length && a[i] >= 0f ? a[i] : null;

    /// <summary>The export's path for <paramref name="scene"/>: "splits/&lt;scene&gt;.lss" in the data directory.</summary>
    public static string PathOf(string scene) => Path.Combine(App.persistentDataPath, "splits", scene + ".lss");

    /// <summary>Writes the run file beside the saves (through a temporary file); false with a logged error when it cannot.</summary>
    /// <summary>The file's content for <paramref name="record"/>.</summary>
    public static byte[] Encode(SplitsRecord record)
    {
        using var buffer = new MemoryStream();
        ToXml(record).Save(buffer);
        return buffer.ToArray();
    }

    public static bool Write(SplitsRecord record)
    {
        string path = PathOf(record.scene);
        string temp = path + ".tmp";
        // Writes asked for earlier reach their files first.
        SaveWriter.Flush();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encode(record));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Splits: cannot write {path}: {e.Message}");
            return false;
        }
    }
}
