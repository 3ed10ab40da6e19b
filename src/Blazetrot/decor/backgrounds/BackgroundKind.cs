namespace Blazetrot;

/// <summary>Which parallax component runs a group of background layers.</summary>
public enum BackgroundKind
{
    ParallaxBackground,
    AutoParallaxBackground,
    ParallaxBackgroundUVs,
    AutoParallaxBackgroundUVs,
}
