using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Keeps a small label over the menu's backdrop readable: its own dark ink over the light worlds, a pale ink over the
/// night sky of the Graveyard.
/// </summary>
public sealed class UIBackdropInk : Component
{
    public static readonly Rgba PALE = Rgba.FromHex("#e8e4f4")!.Value;

    /// <summary>The text on the object.</summary>
    public Text? text;
    Rgba _ink;
    Action<WorldDataObject.WorldInfo?>? _listener;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        _ink = text?.color ?? UIKit.INK;
        _listener = OnWorldChanged;
        UIMenuTiles.onWorldChanged.Add(_listener);
    }

    protected override void OnDestroy() { if (_listener != null) UIMenuTiles.onWorldChanged.Remove(_listener); }

    /// <summary>True for a world whose backdrop is too dark for dark ink.</summary>
    public static bool IsDark(WorldDataObject.WorldInfo? world) => world?.identifier == World.Graveyard;

    /// <summary>The menu announced a world (null for the statistics screen).</summary>
    public void OnWorldChanged(WorldDataObject.WorldInfo? world)
    {
        if (text != null) text.color = IsDark(world) ? PALE : _ink;
    }
}
