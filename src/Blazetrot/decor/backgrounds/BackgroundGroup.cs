namespace Blazetrot;

/// <summary>A group of background layers run by one parallax component.</summary>
public sealed class BackgroundGroup
{
    /// <summary>The component that moves the layers.</summary>
    public BackgroundKind kind = BackgroundKind.ParallaxBackground;
    /// <summary>Scale applied to the camera's movement.</summary>
    public float multiplier = 1f;
    /// <summary>The drift of the Auto kinds; null keeps the component's own default.</summary>
    public float? scrollSpeed;
    /// <summary>The layers, back to front.</summary>
    public List<BackgroundLayer> layers = new();
}
