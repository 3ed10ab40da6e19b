using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Puts the world's backdrop (data asset "&lt;World&gt;Backdrop") behind every level built from a map.</summary>
public static class BackdropLevelPart
{
    /// <summary>Builds the backdrop of <paramref name="build"/>'s world, when the world has one.</summary>
    public static void Build(LevelBuild build)
    {
        var world = WorldIdentifier.WorldOf(Path.GetFileNameWithoutExtension(build.map.file), false);
        var asset = Backdrop.AssetName(world);
        // Worlds without scenery yet simply show the camera's clear colour.
        if (!File.Exists(Resources.PathOf(asset))) return;
        var backdrop = Resources.Load<Backdrop>(asset);
        if (backdrop == null) return;
        if (backdrop.Fault() is { } fault)
        {
            Log.Error($"Backdrop: {Resources.PathOf(asset)}: {fault}; the level has no backdrop");
            return;
        }
        Create(backdrop);
    }

    /// <summary>Builds the backdrop object for <paramref name="backdrop"/>'s layers.</summary>
    public static ParallaxBackdrop Create(Backdrop backdrop)
    {
        var go = new GameObject("Backdrop");
        go.SetActive(false);
        var parallax = go.AddComponent<ParallaxBackdrop>();
        parallax.layers = backdrop.layers.ToArray();
        go.SetActive(true);
        return parallax;
    }
}
