using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// One level tile of the select: the level's best time and its three stars (completion, speed run, all peppers).
/// A press on it (pointer down, or Enter on its focus) starts its level.
/// </summary>
public sealed class UIMenuTile : UIButton
{
    /// <summary>Shown for a level never completed.</summary>
    public const string NO_TIME = "--.--";

    /// <summary>The three star images, in order completion, speed run, all peppers (under the tile's last child).</summary>
    public Image[] stars = Array.Empty<Image>();
    /// <summary>The text on the tile's child 0.</summary>
    public Text? bestTime;
    /// <summary>The tile's place among its siblings: the level it stands for.</summary>
    public int levelIndex;

    /// <summary>Looks up the best-time text, the stars and the level index.</summary>
    public void Init()
    {
        var t = transform;
        if (t.childCount > 0) bestTime = t.GetChild(0).GetComponentInChildren<Text>(includeInactive: true);
        if (t.childCount > 1) stars = t.GetChild(t.childCount - 1).gameObject.GetComponentsInChildren<Image>(includeInactive: true);
        levelIndex = t.GetSiblingIndex();
    }

    /// <summary>Shows the saved record of this level in world <paramref name="worldIndex"/>.</summary>
    public void UpdateInfo(int worldIndex)
    {
        var worlds = SaveData.data.worlds;
        if (worldIndex < 0 || worldIndex >= worlds.Length || levelIndex >= worlds[worldIndex].levels.Length) return;
        var level = worlds[worldIndex].levels[levelIndex];
        if (bestTime != null) bestTime.text = level.complete ? FormatTime(level.fastestTime) : NO_TIME;
        SetStar(0, level.complete);
        SetStar(1, level.speedrun);
        SetStar(2, level.pepperCount >= Globals.peppersPerLevel);
    }

    void SetStar(int i, bool on) { if (i < stars.Length) stars[i].enabled = on; }

    /// <summary>A time with at least two integer digits and two decimals (9.5 shows as 09.50).</summary>
    public static string FormatTime(float seconds) => seconds.ToString("00.00", System.Globalization.CultureInfo.InvariantCulture);
}
