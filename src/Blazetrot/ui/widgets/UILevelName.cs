using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Writes the running level's display name ("Forest 4", "Flower Farm") into the text on its object.</summary>
public sealed class UILevelName : Component
{
    /// <summary>The display name of the tutorial level.</summary>
    public const string FARM_NAME = "Flower Farm";

    /// <summary>The world catalogue.</summary>
    public WorldDataObject? worlds;

    protected override void Awake()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        text.text = NameOf(SceneManager.activeScene.name, worlds ?? WorldDataObject.Load()) ?? text.text;
    }

    /// <summary>The display name of a level scene, or null when no world's prefix matches.</summary>
    public static string? NameOf(string scene, WorldDataObject worlds)
    {
        if (scene.StartsWith("Farm", StringComparison.Ordinal)) return FARM_NAME;
        foreach (var w in worlds.worlds)
            if (w != null && w.worldPrefix.Length > 0 && scene.StartsWith(w.worldPrefix, StringComparison.Ordinal))
                return string.Format("{0} {1}", w.name, scene[^1]);
        return null;
    }
}
