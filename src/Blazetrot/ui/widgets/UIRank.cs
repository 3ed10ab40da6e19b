using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The rank the saved progress earns, written once.</summary>
public sealed class UIRank : Component
{
    /// <summary>The rank table; the game's own when not set.</summary>
    public RankDataObject? ranks;

    protected override void Awake()
    {
        ranks ??= RankDataObject.Load();
        if (GetComponent<Text>() is { } text) text.text = ranks.GetRank();
    }
}
