using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Puts the camera into every level built from a map: at <see cref="CameraTuning.startX"/> and the hero's start
/// height (its place sets the view's left and lower limits).
/// </summary>
public static class CameraLevelPart
{
    /// <summary>Builds the camera for <paramref name="build"/>'s map.</summary>
    public static void Build(LevelBuild build)
    {
        var tuning = Resources.LoadOrCreate<CameraTuning>(CameraFactory.TUNING_ASSET);
        var heroAt = HeroLevelPart.StartOf(build.map);
        CameraFactory.Create(new Vec2(tuning.startX, heroAt.y + tuning.yOffset), tuning);
    }
}
