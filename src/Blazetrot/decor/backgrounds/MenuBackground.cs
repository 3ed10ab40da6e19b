using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Puts the drifting scenery of the menus (layout asset "MenuBackground") under the scene's main camera before the
/// first frame; a menu scene adds one of these beside its camera.
/// </summary>
public sealed class MenuBackground : Component
{
    /// <summary>The layout asset.</summary>
    public const string ASSET = "MenuBackground";

    static GameObject? _template;
    static bool _tried;

    static MenuBackground() => GameStatics.OnReset(Forget);

    protected override void Start()
    {
        if (!_tried)
        {
            _tried = true;
            _template = BackgroundLayout.LoadTemplate(ASSET);
        }
        if (_template != null) BackgroundSpawner.Spawn(_template);
    }

    // A template of an old host belongs to nobody; build again on next use.
    static void Forget() { _template = null; _tried = false; }
}
