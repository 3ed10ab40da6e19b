namespace Blazetrot;

/// <summary>The level intro; <see cref="active"/> holds while it plays.</summary>
public static class UIIntro
{
    static UIIntro() => GameStatics.OnReset(static () => active = false);

    /// <summary>True while the intro plays (the pause action is ignored then).</summary>
    public static bool active;
}
