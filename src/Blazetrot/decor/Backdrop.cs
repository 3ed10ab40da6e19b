namespace Blazetrot;

/// <summary>A world's scenery behind its levels (data asset "&lt;World&gt;Backdrop"): layers listed back to front.</summary>
public sealed class Backdrop
{
    /// <summary>The asset name of <paramref name="world"/>'s backdrop.</summary>
    public static string AssetName(World world) => world + "Backdrop";

    /// <summary>The layers, farthest first.</summary>
    public List<BackdropLayer> layers = new();

    /// <summary>The first fault of the data (a layer without art, with no size or with a fill that is not a colour), or null when it is sound.</summary>
    public string? Fault()
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            if (l == null) return $"layer {i} is empty";
            if (string.IsNullOrWhiteSpace(l.sprite)) return $"layer {i} has no sprite";
            if (!(l.width > 0f) || !(l.height > 0f)) return $"layer {i} (\"{l.sprite}\") needs a positive width and height, has {l.width} × {l.height}";
            if (!string.IsNullOrEmpty(l.fill) && (l.fill[0] != '#' || Engine.Rgba.FromHex(l.fill) == null))
                return $"layer {i} (\"{l.sprite}\") has fill \"{l.fill}\", which is not a colour like \"#a8d59a\"";
        }
        return null;
    }
}
