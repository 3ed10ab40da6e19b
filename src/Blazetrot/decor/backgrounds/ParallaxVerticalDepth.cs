using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Makes a parallax layer sink as the camera climbs (and rise as it drops) by the camera's vertical movement divided
/// by <see cref="depth"/>, so nearer scenery shifts more; without it a layer keeps its height in the view.
/// </summary>
public sealed class ParallaxVerticalDepth : Component
{
    /// <summary>Divisor of the camera's vertical movement; 0 switches the shift off.</summary>
    public float depth;
}
