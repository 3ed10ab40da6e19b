namespace Blazetrot;

/// <summary>
/// The assist options as the game reads them, from the options record. A run at a game speed below full is an
/// assisted run: it completes its level but its time earns no speed-run star, no best time and no leaderboard entry.
/// The other assists change only how the game looks, so they leave a run as it is.
/// </summary>
public static class Assist
{
    /// <summary>The game speed in percent; a value the option does not offer reads as full speed.</summary>
    public static int gameSpeed
    {
        get
        {
            int s = SaveDataOptions.data.gameSpeed;
            return Array.IndexOf(GameSpeed.ASSIST_SPEEDS, s) >= 0 ? s : 100;
        }
    }

    /// <summary>True when a run now counts as assisted.</summary>
    public static bool active => gameSpeed < 100;

    /// <summary>The camera may shake.</summary>
    public static bool screenShake => SaveDataOptions.data.screenShake;
    /// <summary>Bursts at full strength; false dims them.</summary>
    public static bool flashes => SaveDataOptions.data.flashes;
    /// <summary>The on-screen controls are drawn larger.</summary>
    public static bool largeControls => SaveDataOptions.data.largeControls;
    /// <summary>Hazards carry a high-contrast outline.</summary>
    public static bool hazardOutlines => SaveDataOptions.data.hazardOutlines;
    /// <summary>Toggle and ghost blocks carry a pattern.</summary>
    public static bool blockPatterns => SaveDataOptions.data.blockPatterns;

    /// <summary>How strong a burst is drawn: full, or dimmed with the flashes off.</summary>
    public static float flashStrength => flashes ? 1f : 0.25f;
}
