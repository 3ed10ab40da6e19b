using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>One lifetime statistic, written once from the statistics record and the progress.</summary>
public sealed class UIStat : Component
{
    /// <summary>The kinds of statistic.</summary>
    public enum Stat
    {
        CompletionTime = 0,
        DeathCount = 1,
        PeppersSpent = 2,
        Rank = 3,
        SlidePercentage = 4,
        TotalTime = 5,
        UFOs = 6,
    }

    /// <summary>The completion time of a game not yet complete.</summary>
    public const string NO_COMPLETION_TIME = "--:--:--";

    public Stat stat;

    protected override void Awake()
    {
        if (GetComponent<Text>() is not { } text) return;
        if (TextOf(stat) is { } s) text.text = s;
    }

    /// <summary>What a statistic shows; null leaves the text as authored.</summary>
    public static string? TextOf(Stat stat)
    {
        var d = SaveDataStats.data;
        var inv = CultureInfo.InvariantCulture;
        return stat switch
        {
            Stat.CompletionTime => GetCompletionTime(),
            Stat.DeathCount => d.deaths.ToString(inv),
            Stat.PeppersSpent => d.peppersSpent.ToString(inv),
            Stat.SlidePercentage => TimeFormat.Seconds(GetSlidePercentage()),
            Stat.TotalTime => TimeFormat.FormatTime(d.totalTime),
            Stat.UFOs => d.ufos.ToString(inv),
            _ => null,
        };
    }

    /// <summary>The sum of every level's best time once every level is complete, else "--:--:--".</summary>
    public static string GetCompletionTime()
    {
        float t = 0f;
        return SaveData.GetCompletionTime(ref t) ? TimeFormat.FormatTime(t) : NO_COMPLETION_TIME;
    }

    /// <summary>The share of the play time spent sliding, in percent (0 before any play).</summary>
    public static float GetSlidePercentage()
    {
        var d = SaveDataStats.data;
        return d.totalTime > 0f ? d.slideTime / d.totalTime * 100f : 0f;
    }
}
