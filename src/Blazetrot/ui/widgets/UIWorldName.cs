using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Shows the name of the world the menu is going to, or "Stats" past the last world.</summary>
public sealed class UIWorldName : Component
{
    /// <summary>The title of the statistics screen.</summary>
    public const string STATS = "Stats";

    /// <summary>The text on the object.</summary>
    public Text? text;
    Action<WorldDataObject.WorldInfo?>? _listener;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        _listener = OnWorldChanged;
        UIMenuTiles.onWorldChanged.Add(_listener);
    }

    protected override void OnDestroy() { if (_listener != null) UIMenuTiles.onWorldChanged.Remove(_listener); }

    /// <summary>The menu announced a world (null for the statistics screen).</summary>
    public void OnWorldChanged(WorldDataObject.WorldInfo? world)
    {
        if (text != null) text.text = world?.name ?? STATS;
    }
}
