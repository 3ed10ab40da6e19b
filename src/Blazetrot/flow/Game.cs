using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Static registry of the live singletons of a level scene. Each component sets its own entry on creation and no scene
/// clears it: a later scene's component overwrites it, so readers check that the entry is still alive. A new host
/// starts with every entry empty.
/// </summary>
public static class Game
{
    /// <summary>The level camera.</summary>
    public static CameraController? camera;
    /// <summary>The level's scene controller.</summary>
    public static GameController? controller;
    /// <summary>The level's input manager.</summary>
    public static InputManager? input;
    /// <summary>The on-screen control buttons.</summary>
    public static UIOnScreenButtons? onScreenButtons;
    /// <summary>The hero.</summary>
    public static PlayerController? player;

    static Game() => GameStatics.OnReset(Forget);

    static void Forget()
    {
        camera = null; controller = null; input = null; onScreenButtons = null; player = null;
    }
}
