namespace Blazetrot;

/// <summary>The world select's tile strip; <see cref="moveToIndex"/> is the page it opens on next time.</summary>
public static class UIMenuTiles
{
    static UIMenuTiles() => GameStatics.OnReset(static () => moveToIndex = -1);

    /// <summary>The tile the world select moves to when it opens; -1 for none.</summary>
    public static int moveToIndex = -1;
}
