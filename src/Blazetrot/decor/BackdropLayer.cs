namespace Blazetrot;

/// <summary>One picture of a backdrop, repeated side by side behind the level.</summary>
public sealed class BackdropLayer
{
    /// <summary>The art name (path under data/art without ".svg").</summary>
    public string sprite = "";
    /// <summary>Width of one repeat in world units.</summary>
    public float width;
    /// <summary>Height in world units.</summary>
    public float height;
    /// <summary>How much of the camera's sideways motion the layer follows: 1 stays fixed in the view, 0 stays fixed in the world.</summary>
    public float factor = 1f;
    /// <summary>The same for the camera's vertical motion.</summary>
    public float yFactor = 1f;
    /// <summary>Height of the layer's bottom edge above the view's bottom edge while the camera is at its starting height.</summary>
    public float y;
    /// <summary>
    /// The colour of the picture's bottom edge ("#rrggbb"), carried on below it to the bottom of the view so the
    /// scenery never ends in mid-air over a drop; empty for a layer that is see-through at its bottom.
    /// </summary>
    public string fill = "";
}
