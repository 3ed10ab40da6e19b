namespace Blazetrot;

/// <summary>The reset and suspension channels objects register on.</summary>
public static class Channels
{
    /// <summary>The default channel.</summary>
    public const string GLOBAL = "GLOBAL";
    /// <summary>The hero and the camera: they keep running while the level around them is frozen.</summary>
    public const string PLAYER = "Player";
    /// <summary>Effects that keep playing while the level is frozen.</summary>
    public const string EFFECTS = "Effects";

    /// <summary>What a death and a retry from a checkpoint leave running while they freeze the rest of the level.</summary>
    public static readonly string[] UNFROZEN = { PLAYER, EFFECTS };
}
