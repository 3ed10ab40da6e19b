namespace Blazetrot;

/// <summary>The level intro; <see cref="active"/> holds while it plays.</summary>
public static class UIIntro
{
    /// <summary>True while the intro plays (the pause action is ignored then).</summary>
    public static bool active;
}
