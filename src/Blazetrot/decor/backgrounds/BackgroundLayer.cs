namespace Blazetrot;

/// <summary>One picture of a background layout: its art, size, place under the view's centre and depth.</summary>
public sealed class BackgroundLayer
{
    /// <summary>How far a fill strip reaches past its tile on each side together, so neighbouring strips leave no seam.</summary>
    public const float FILL_OVERLAP = 0.02f;

    /// <summary>The art name (path under data/art without ".svg").</summary>
    public string sprite = "";
    /// <summary>Width of one tile (or of the scrolled picture) in world units.</summary>
    public float width;
    /// <summary>Height in world units.</summary>
    public float height;
    /// <summary>Height of the picture's bottom edge above the view's centre (negative: below it).</summary>
    public float y;
    /// <summary>The camera's movement is divided by this to move the layer: larger is farther, a very large depth stays put.</summary>
    public float depth;
    /// <summary>The same for the camera's vertical movement; 0 keeps the layer at its height in the view.</summary>
    public float verticalDepth;
    /// <summary>
    /// The colour of the picture's bottom edge ("#rrggbb"), carried on below it so the scenery never ends in mid-air;
    /// empty for a picture that is see-through at its bottom.
    /// </summary>
    public string fill = "";
    /// <summary>How far the fill reaches down from the picture's bottom edge.</summary>
    public float fillDepth = 40f;

    /// <summary>The first fault of <paramref name="l"/>, or null. A tiled parallax layer needs a depth other than 0.</summary>
    public static string? Fault(BackgroundLayer? l, bool needsDepth)
    {
        if (l == null) return "empty";
        if (string.IsNullOrWhiteSpace(l.sprite)) return "no sprite";
        if (!(l.width > 0f) || !(l.height > 0f)) return $"\"{l.sprite}\" needs a positive width and height, has {l.width} × {l.height}";
        if (needsDepth && (l.depth == 0f || !float.IsFinite(l.depth))) return $"\"{l.sprite}\" needs a depth other than 0, has {l.depth}";
        if (!float.IsFinite(l.verticalDepth)) return $"\"{l.sprite}\" has vertical depth {l.verticalDepth}";
        if (!string.IsNullOrEmpty(l.fill) && (l.fill[0] != '#' || Engine.Rgba.FromHex(l.fill) == null))
            return $"\"{l.sprite}\" has fill \"{l.fill}\", which is not a colour like \"#a8d59a\"";
        if (!string.IsNullOrEmpty(l.fill) && !(l.fillDepth > 0f)) return $"\"{l.sprite}\" needs a positive fill depth, has {l.fillDepth}";
        return null;
    }
}
