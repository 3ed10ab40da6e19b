using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>A <see cref="ParallaxBackground"/> that also drifts at a constant speed (scaled by the multiplier too).</summary>
public class AutoParallaxBackground : ParallaxBackground
{
    /// <summary>The drift, as camera units per second.</summary>
    public float scrollSpeed = 10f;

    public override void Scroll(float amount) => base.Scroll(scrollSpeed * Time.deltaTime + amount);
}
