namespace Blazetrot.SaveCrashChild;

/// <summary>The progress record the child writes for a given save counter, so both sides can rebuild it.</summary>
public static class CrashRecord
{
    /// <summary>Fills every field of <paramref name="data"/> from <paramref name="counter"/>; the counter is kept in worldIndex.</summary>
    public static SaveData Fill(SaveData data, int counter)
    {
        data.worldIndex = counter;
        int k = 0;
        foreach (var world in data.worlds)
            foreach (var level in world.levels)
            {
                level.complete = (counter + k) % 2 == 0;
                level.speedrun = (counter + k) % 3 == 0;
                level.fastestTime = counter * 0.5f + k * 0.25f;
                level.pepperCount = (counter + k) % 61;
                k++;
            }
        return data;
    }

    /// <summary>The counter stored in a record written by <see cref="Fill"/>.</summary>
    public static int CounterOf(SaveData data) => data.worldIndex;

    /// <summary>True when every field of <paramref name="data"/> is what <see cref="Fill"/> writes for <paramref name="counter"/>.</summary>
    public static bool Matches(SaveData data, int counter)
    {
        var expected = Fill(new SaveData(), counter);
        if (data.worldIndex != expected.worldIndex || data.worlds.Length != expected.worlds.Length) return false;
        for (int w = 0; w < data.worlds.Length; w++)
        {
            var a = data.worlds[w].levels;
            var b = expected.worlds[w].levels;
            if (a.Length != b.Length || data.worlds[w].unlocked != expected.worlds[w].unlocked) return false;
            for (int i = 0; i < a.Length; i++)
                if (a[i].complete != b[i].complete || a[i].speedrun != b[i].speedrun
                    || a[i].fastestTime != b[i].fastestTime || a[i].pepperCount != b[i].pepperCount)
                    return false;
        }
        return true;
    }
}
