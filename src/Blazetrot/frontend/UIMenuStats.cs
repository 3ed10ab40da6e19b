using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The statistics screen's lines: completion time, rank, stars, deaths, peppers spent, sliding, play time, UFOs.</summary>
public sealed class UIMenuStats : Component
{
    /// <summary>The completion time of a game not yet complete.</summary>
    public const string NO_TIME = "--:--:--";

    /// <summary>The ranks.</summary>
    public RankDataObject? ranks;
    /// <summary>The value texts, in the order of <see cref="Lines"/>.</summary>
    public Text[] values = Array.Empty<Text>();

    /// <summary>The captions of the lines.</summary>
    public static readonly string[] CAPTIONS = { "Completion time", "Rank", "Deaths", "Peppers spent", "Time sliding", "Time played", "UFOs" };

    protected override void OnEnable()
    {
        var lines = Lines(ranks ?? Resources.LoadOrCreate<RankDataObject>(RankDataObject.ASSET));
        for (int i = 0; i < values.Length && i < lines.Length; i++) values[i].text = lines[i];
    }

    /// <summary>The value of each line from the saved records.</summary>
    public static string[] Lines(RankDataObject ranks)
    {
        var s = SaveDataStats.data;
        var inv = CultureInfo.InvariantCulture;
        float completion = 0f;
        string completionText = SaveData.GetCompletionTime(ref completion) ? FormatTime(completion) : NO_TIME;
        float slide = s.totalTime > 0f ? s.slideTime / s.totalTime * 100f : 0f;
        return new[]
        {
            completionText,
            ranks.GetRank(),
            s.deaths.ToString(inv),
            s.peppersSpent.ToString(inv),
            slide.ToString("00.00", inv) + "%",
            FormatTime(s.totalTime),
            s.ufos.ToString(inv),
        };
    }

    /// <summary>Hours, minutes and seconds with hundredths: 01:02:03.45.</summary>
    public static string FormatTime(float seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}.{3:00}", (int)t.TotalHours, t.Minutes, t.Seconds, t.Milliseconds / 10);
    }
}
