using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// How fast the world runs, in percent of full speed: the assist option's game speed, or the practice's slow
/// motion when that is slower. Only a level is slowed; menus always run at full speed. The host's frame loop asks
/// this before every frame and steps the world less often; the frame delta stays the same.
/// </summary>
public static class GameSpeed
{
    /// <summary>The speeds the assist option offers.</summary>
    public static readonly int[] ASSIST_SPEEDS = { 100, 90, 80, 70, 60 };
    /// <summary>The practice's slow motions.</summary>
    public static readonly int[] PRACTICE_SPEEDS = { 100, 75, 50 };

    /// <summary>The speed of the running scene.</summary>
    public static int percent
    {
        get
        {
            if (Game.controller is not { alive: true }) return 100;
            int speed = Assist.gameSpeed;
            if (Practice.isOn) speed = Math.Min(speed, Practice.speedPercent);
            return speed;
        }
    }

    /// <summary>The entry after <paramref name="current"/> in <paramref name="choices"/>, wrapping round.</summary>
    public static int Cycle(int[] choices, int current)
    {
        int i = Array.IndexOf(choices, current);
        return choices[(i + 1) % choices.Length];
    }
}
