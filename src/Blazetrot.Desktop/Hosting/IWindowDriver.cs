using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>Plays in place of the person at the window (the window soak): the input the game reads, and a word after every frame.</summary>
public interface IWindowDriver
{
    /// <summary>The input device the game polls instead of the keyboard, mouse and gamepads.</summary>
    IInputDevice input { get; }

    /// <summary>Called once the game is installed and the log listens again (the host clears listeners when made).</summary>
    void Started();

    /// <summary>Called after frame <paramref name="frame"/> is presented; false ends the run.</summary>
    bool AfterFrame(int frame, GameWindow window);
}
