using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "Walker": a character standing on the rectangle's bottom centre with a body of the rectangle's
/// size, a "Killer" trigger of the same box for the hero's contact rules, its animated graphic and a gib spawner.
/// </summary>
public static class WalkerFactory
{
    public const string CLASS = LevelClassNames.WALKER;
    /// <summary>The animator data of the enemies.</summary>
    public const string ANIMATOR = "enemies";
    /// <summary>Chunks thrown when a walker dies, per kind.</summary>
    public const int GIBS_PER_KIND = 3;

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = build.NewObject(o);
        go.transform.position = new Vec3(o.position.x, o.position.y - o.size.y * 0.5f, 0f);
        return Create(go, o.size, o.GetFloat("speed", 5f), o.GetInt("direction", -1), WorldArt.WorldOf(build.map));
    }

    /// <summary>
    /// Makes <paramref name="go"/> (at the walker's feet) a walker in the look of <paramref name="world"/> (the shared
    /// one where the world draws none); also used by tests and benchmarks.
    /// </summary>
    public static GameObject Create(GameObject go, Vec2 size, float speed, int direction, World world = World.Farm)
    {
        go.layer = Layers.Integer.INTERACTABLES;
        go.tag = Tags.KILLER;
        var body = go.AddComponent<BoxCollider2D>();
        body.size = size;
        body.offset = new Vec2(0f, size.y * 0.5f);
        var hurt = go.AddComponent<BoxCollider2D>();
        hurt.size = size;
        hurt.offset = body.offset;
        hurt.isTrigger = true;
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var cc = go.AddComponent<CharacterController2D>();
        cc.platformMask = Layers.BitWise.DEFAULT | Layers.BitWise.FALLING_BLOCK;
        cc.oneWayPlatformMask = LevelLayers.ONE_WAY_MASK;
        cc.skinWidth = 0.02f;

        var graphic = new GameObject("Graphic", go.transform);
        var sr = graphic.AddComponent<SpriteRenderer>();
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 2;
        graphic.AddComponent<Animator>().controller = WorldArt.Controller(world, ANIMATOR);

        var w = go.AddComponent<Walker>();
        w.speed = speed;
        w.direction = direction;
        w.deathEffect = EffectTemplates.EnemyExplode(world);
        // Its copies are made while the level loads, as the shared effects' are.
        if (w.deathEffect != null) ObjectPool.Prewarm(w.deathEffect);

        // After the walker, so the spawner finds it when it wakes in a live scene.
        var gibs = new GameObject("Gibs", go.transform);
        gibs.transform.localPosition = new Vec3(0f, size.y * 0.5f, 0f);
        gibs.AddComponent<GibSpawner>().gibs = new[]
        {
            new GibSpawner.GibInfo(EffectTemplates.WalkerGib(0, world), GIBS_PER_KIND),
            new GibSpawner.GibInfo(EffectTemplates.WalkerGib(1, world), GIBS_PER_KIND),
        };

        return go;
    }
}
