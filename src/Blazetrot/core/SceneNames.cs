namespace Blazetrot;

/// <summary>The names of the scenes the game's code goes to by name (the level scenes are named by <see cref="WorldIdentifier.SceneName"/>).</summary>
public static class SceneNames
{
    /// <summary>The boot scene, the first in build order.</summary>
    public const string BOOT = "Boot";
    /// <summary>The title screen.</summary>
    public const string TITLE_SCREEN = "TitleScreen";
    /// <summary>The world and level select.</summary>
    public const string MENU = "Menu";
    /// <summary>The ending, after the last level.</summary>
    public const string ENDING = "Ending";
}
