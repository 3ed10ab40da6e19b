using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Puts the hero and the camera into every level built from a map: the hero at the map's "Start" point, the camera
/// at <see cref="CameraTuning.startX"/> and the hero's height (its place sets the view's left and lower limits).
/// </summary>
public static class HeroLevelPart
{
    static readonly Action<LevelBuild> _part = Build;

    /// <summary>Registers the "Start" class and the level part (once, however often it is called).</summary>
    public static void AddToLevels()
    {
        LevelObjectFactories.Register("Start", static (o, b) => b.NewObject(o));
        HeroEffects.Register();
        if (!LevelRig.parts.Contains(_part)) LevelRig.parts.Insert(0, _part);
    }

    static void Build(LevelBuild build)
    {
        var start = build.map.objects.FirstOrDefault(o => o.className == "Start");
        var at = start?.position ?? new Vec2(2f, 1f);
        var tuning = Resources.LoadOrCreate<CameraTuning>(CameraFactory.TUNING_ASSET);
        var camAt = new Vec2(tuning.startX, at.y + tuning.yOffset);
        PlayerFactory.Create(at);
        CameraFactory.Create(camAt, tuning);
    }
}
