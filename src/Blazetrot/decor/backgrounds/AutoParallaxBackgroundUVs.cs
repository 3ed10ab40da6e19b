using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>A <see cref="ParallaxBackgroundUVs"/> that also drifts at a constant speed (not scaled by the multiplier).</summary>
public class AutoParallaxBackgroundUVs : ParallaxBackgroundUVs
{
    /// <summary>The drift, as camera units per second.</summary>
    public float scrollSpeed = 20f;

    public override void Scroll(float amount)
    {
        float a = multiplier * amount + scrollSpeed * Time.deltaTime;
        for (int i = 0; i < layers.Length; i++) layers[i].Move(a);
    }
}
