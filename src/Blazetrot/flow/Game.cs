using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Static registry of the live singletons of a level scene. Each component sets its own entry on creation and nobody
/// clears it: a later scene's component overwrites it, so readers check that the entry is still alive.
/// </summary>
public static class Game
{
    /// <summary>The level camera.</summary>
    public static ICameraView? camera;
    /// <summary>The level's scene controller.</summary>
    public static GameController? controller;
    /// <summary>The level's input manager.</summary>
    public static InputManager? input;
    /// <summary>The on-screen control buttons.</summary>
    public static UIOnScreenButtons? onScreenButtons;
    /// <summary>The hero.</summary>
    public static PlayerController? player;
}
