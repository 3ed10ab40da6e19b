namespace Blazetrot;

/// <summary>The arithmetic of splits: a time not run is negative.</summary>
public static class SplitMath
{
    /// <summary>The time of segment <paramref name="i"/> in <paramref name="splits"/>, or -1 when it or the split before it is missing.</summary>
    public static float Segment(float[] splits, int i)
    {
        if (i < 0 || i >= splits.Length || splits[i] < 0f) return -1f;
        float before = i == 0 ? 0f : splits[i - 1];
        return before < 0f ? -1f : splits[i] - before;
    }

    /// <summary>The split minus the best's split (negative: ahead), or NaN when either is missing.</summary>
    public static float Delta(float[] splits, float[] best, int i)
    {
        if (i >= splits.Length || i >= best.Length || splits[i] < 0f || best[i] < 0f) return float.NaN;
        return splits[i] - best[i];
    }

    /// <summary>How split <paramref name="i"/> compares: gold when its segment beats the best segment ever run.</summary>
    public static SplitKind Classify(float[] splits, float[] best, float[] bestSegments, int i)
    {
        float seg = Segment(splits, i);
        if (seg >= 0f && i < bestSegments.Length && bestSegments[i] >= 0f && seg < bestSegments[i]) return SplitKind.Gold;
        float d = Delta(splits, best, i);
        if (float.IsNaN(d)) return SplitKind.None;
        return d <= 0f ? SplitKind.Ahead : SplitKind.Behind;
    }

    /// <summary>
    /// Takes a run into the record: every segment it ran faster becomes the best segment, and a finished run faster
    /// than the best (or the first) becomes the personal best. True when it did.
    /// </summary>
    public static bool Merge(SplitsRecord record, float[] splits)
    {
        int n = splits.Length;
        if (record.bestSegments.Length != n) record.bestSegments = Fill(n);
        for (int i = 0; i < n; i++)
        {
            float seg = Segment(splits, i);
            if (seg >= 0f && (record.bestSegments[i] < 0f || seg < record.bestSegments[i])) record.bestSegments[i] = seg;
        }
        bool finished = n > 0 && splits[^1] >= 0f;
        bool better = finished && (record.personalBest.Length != n || record.FinalTime() < 0f || splits[^1] < record.FinalTime());
        if (better && record.personalBest.Length == n) Array.Copy(splits, record.personalBest, n);
        else if (better) record.personalBest = (float[])splits.Clone();
        return better;
    }

    /// <summary>An array of <paramref name="n"/> missing times.</summary>
    public static float[] Fill(int n)
    {
        var a = new float[n];
        Array.Fill(a, -1f);
        return a;
    }
}
