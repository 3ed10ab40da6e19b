using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Puts the hero into every level built from a map, at the map's "Start" point.</summary>
public static class HeroLevelPart
{
    /// <summary>Where the hero starts in a map without a "Start" point.</summary>
    static readonly Vec2 FallbackStart = new(2f, 1f);

    /// <summary>Registers the "Start" class and the hero's pooled effects.</summary>
    public static void Register()
    {
        LevelObjectFactories.Register(LevelClassNames.START, static (o, b) => b.NewObject(o));
        HeroEffects.Register();
    }

    /// <summary>The hero's start in <paramref name="map"/>.</summary>
    public static Vec2 StartOf(LevelMap map) => map.objects.FirstOrDefault(o => o.className == LevelClassNames.START)?.position ?? FallbackStart;

    /// <summary>Builds the hero at the start of <paramref name="build"/>'s map.</summary>
    public static void Build(LevelBuild build) => PlayerFactory.Create(StartOf(build.map));
}
