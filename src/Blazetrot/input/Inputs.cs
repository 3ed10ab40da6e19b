using Corvane.Input;

namespace Blazetrot;

/// <summary>The five game actions. They live for the whole process; game code reads their <c>onPressed</c>.</summary>
public static class Inputs
{
    static Inputs() => GameStatics.OnReset(Forget);

    /// <summary>One processor per action, by <see cref="GameAction"/> value, created once in that order.</summary>
    public static readonly InputProcessor[] all = Array.ConvertAll(GameActions.all, static _ => new InputProcessor());

    public static readonly InputProcessor jump = Of(GameAction.Jump);
    public static readonly InputProcessor pause = Of(GameAction.Pause);
    public static readonly InputProcessor restart = Of(GameAction.Restart);
    public static readonly InputProcessor shoot = Of(GameAction.Shoot);
    public static readonly InputProcessor slide = Of(GameAction.Slide);

    /// <summary>The processor of <paramref name="action"/>.</summary>
    public static InputProcessor Of(GameAction action) => all[(int)action];

    // A new host starts with every action up; the processors themselves are never replaced.
    internal static void Forget()
    {
        foreach (var p in all) { p.isDown = false; p.wasDown = false; }
    }
}
