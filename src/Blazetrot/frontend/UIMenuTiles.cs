using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The world select's tile strip; <see cref="moveToIndex"/> is the page it opens on next time.</summary>
public static class UIMenuTiles
{
    static UIMenuTiles() => GameStatics.OnReset(static () =>
    {
        moveToIndex = -1;
        currentWorldIndex = 0;
        onWorldChanged.Clear();
        onWorldChanged.Add(static _ => { });
    });

    /// <summary>The tile the world select moves to when it opens; -1 for none.</summary>
    public static int moveToIndex = -1;

    /// <summary>The world the select shows now.</summary>
    public static int currentWorldIndex;

    /// <summary>Announces the world the menu is going to (none for the statistics screen).</summary>
    public static readonly Callback<WorldDataObject.WorldInfo?> onWorldChanged = Callback<WorldDataObject.WorldInfo?>.WithEmpty();
}
