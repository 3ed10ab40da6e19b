using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Keeps each level's personal best as a save file of its own ("PersonalBest Farm.dat" in the data directory),
/// written like every save: to a temporary file first, then renamed over the old one.
/// </summary>
public static class PersonalBestStore
{
    const string PREFIX = "PersonalBest ";

    /// <summary>The save file name of <paramref name="scene"/>'s best.</summary>
    public static string FileName(string scene) => PREFIX + scene;

    /// <summary>The kept best of <paramref name="scene"/>, or null (a damaged file is named in the log).</summary>
    public static PersonalBest? Load(string scene)
    {
        var pb = SaveLoad.Load<PersonalBest?>(FileName(scene), null);
        if (pb == null) return null;
        if (pb.scene != scene || !float.IsFinite(pb.time) || pb.time < 0f || GhostTrack.From(pb.frames) == null)
        {
            Log.Warning($"PersonalBest: {SaveLoad.PathOf(FileName(scene))} does not hold a whole best run of {scene}; it is left as it is and not raced");
            return null;
        }
        return pb;
    }

    /// <summary>Keeps <paramref name="run"/> when no best exists or it is faster; true when it was kept.</summary>
    public static bool Offer(PersonalBest run)
    {
        var old = Load(run.scene);
        if (old != null && old.time <= run.time) return false;
        return SaveLoad.Save(run, FileName(run.scene));
    }
}
