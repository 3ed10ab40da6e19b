using Corvane.Input;

namespace Blazetrot;

/// <summary>The five game actions. They live for the whole process; game code reads their <c>onPressed</c>.</summary>
public static class Inputs
{
    public static readonly InputProcessor jump = new();
    public static readonly InputProcessor pause = new();
    public static readonly InputProcessor restart = new();
    public static readonly InputProcessor shoot = new();
    public static readonly InputProcessor slide = new();

    // A new host starts with every action up; the processors themselves are never replaced.
    internal static void Forget()
    {
        foreach (var p in new[] { jump, pause, restart, shoot, slide }) { p.isDown = false; p.wasDown = false; }
    }
}
