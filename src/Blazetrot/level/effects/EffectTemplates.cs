using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The pooled effect templates: one for every <see cref="Spawnables"/> entry (the jump dust is the hero's), and the
/// named ones the level objects and the hero's dust use (gibs, run dust, slide fire …). Templates are built once per
/// run, inactive, so a copy wakes only when it is spawned at its place.
/// </summary>
public static class EffectTemplates
{
    /// <summary>The animator data of the effects.</summary>
    public const string ANIMATOR = "fx";
    /// <summary>Effects draw just behind the hero.</summary>
    public const int SORTING_ORDER = PlayerArt.SORTING_ORDER - 1;

    static readonly Dictionary<string, GameObject> _named = new(StringComparer.Ordinal);

    static EffectTemplates() => GameStatics.OnReset(Forget);

    /// <summary>Registers the catalogue's templates (the jump dust comes with the hero).</summary>
    public static void Register()
    {
        // The beam stays on the hero's spot through the lift; the abduction switches it off.
        PrefabDataObject.Register(Spawnables.Abduction, () => OneShot("Abduction", "Abduction", 2f, stays: true));
        PrefabDataObject.Register(Spawnables.ConfettiBomb, () => OneShot("ConfettiBomb", "Confetti", 3f));
        PrefabDataObject.Register(Spawnables.EnemyExplode, () => OneShot("EnemyExplode", "EnemyExplode", 1.8f));
        PrefabDataObject.Register(Spawnables.Explosion, () => OneShot("Explosion", "Explosion", 2.4f));
        PrefabDataObject.Register(Spawnables.Fireball, BuildFireball);
        PrefabDataObject.Register(Spawnables.FireballExplosion, () => OneShot("FireballExplosion", "Pop", 1.2f));
        PrefabDataObject.Register(Spawnables.FireballReady, () => OneShot("FireballReady", "Spark", 0.8f));
        PrefabDataObject.Register(Spawnables.FireTrail, () => OneShot("FireTrail", "FireTrail", 1.1f));
        PrefabDataObject.Register(Spawnables.FlashBang, () => OneShot("FlashBang", "Flash", 4f));
        PrefabDataObject.Register(Spawnables.GhostBlockShrink, () => OneShot("GhostBlockShrink", "GhostShrink", 2f));
        PrefabDataObject.Register(Spawnables.HitSmack, () => OneShot("HitSmack", "Smack", 1.6f));
        PrefabDataObject.Register(Spawnables.QuickSandJump, () => OneShot("QuickSandJump", "SandSplash", 1.5f));
    }

    /// <summary>A named template, built on first use and kept for the run.</summary>
    public static GameObject Named(string name, Func<GameObject> build)
    {
        if (_named.TryGetValue(name, out var t) && t.alive) return t;
        return _named[name] = build();
    }

    /// <summary>A walker's debris: two kinds of chunk, in the look of the world's own walker where it has one.</summary>
    public static GameObject WalkerGib(int kind, World world = World.Farm) =>
        WorldGib("WalkerGib" + kind, kind == 0 ? "fx/gib_walker_0" : "fx/gib_walker_1", 0.6f, world);
    /// <summary>
    /// The puff a walker of <paramref name="world"/> dies in, where the world draws its own; null where it keeps the
    /// shared <see cref="Spawnables.EnemyExplode"/>.
    /// </summary>
    public static GameObject? EnemyExplode(World world)
    {
        const string STATE = "EnemyExplode";
        var look = WorldArt.Controller(world, ANIMATOR);
        var own = look?.Find(STATE)?.clip;
        if (own == null || own == AnimationLibrary.Load(ANIMATOR)?.Find(STATE)?.clip) return null;
        return Named(STATE + " " + WorldArt.Folder(world), () => OneShot(STATE + " " + WorldArt.Folder(world), STATE, 1.8f, controller: look));
    }

    /// <summary>A wall's rubble, of the world's own bricks where its walls have their own.</summary>
    public static GameObject WallGib(World world = World.Farm) => WorldGib("WallGib", "fx/gib_rubble", 0.5f, world);
    public static GameObject RunDust() => Named("RunDust", () => OneShot("RunDust", "Dust", 0.5f));
    public static GameObject SlideDust() => Named("SlideDust", () => OneShot("SlideDust", "Dust", 0.7f));
    public static GameObject SlideFire() => Named("SlideFire", () => OneShot("SlideFire", "SlideFire", 0.9f));
    public static GameObject FartCloud() => Named("FartCloud", () => OneShot("FartCloud", "FartCloud", 0.9f));
    public static GameObject WallSpark() => Named("WallSpark", () => OneShot("WallSpark", "Spark", 0.6f));
    public static GameObject GhostTrail() => Named("GhostTrail", () => OneShot("GhostTrail", "GhostTrail", 1.5f));

    /// <summary>
    /// An effect that plays <paramref name="state"/> once at <paramref name="scale"/> and switches itself off, or, when it
    /// <paramref name="stays"/>, holds its last frame until its owner switches it off.
    /// </summary>
    public static GameObject OneShot(string name, string state, float scale, bool stays = false, AnimatorController? controller = null)
    {
        var t = GameObject.CreateTemplate(name);
        var art = t;
        art.transform.localScale = new Vec3(scale, scale, 1f);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.sortingOrder = SORTING_ORDER;
        var anim = art.AddComponent<Animator>();
        anim.controller = controller ?? AnimationLibrary.Load(ANIMATOR);
        art.AddComponent<PlayOnEnable>().state = state;
        if (!stays) art.AddComponent<DisableAfterAnimation>().anim = anim;
        t.SetActive(false);
        return t;
    }

    // One template per look: a world that redraws the gib gets a template of its own.
    static GameObject WorldGib(string name, string sharedSprite, float size, World world)
    {
        var sprite = WorldArt.OwnOrShared(world, sharedSprite);
        if (sprite != sharedSprite) name += " " + WorldArt.Folder(world);
        return Named(name, () => Gib(name, sprite, size));
    }

    static GameObject Gib(string name, string sprite, float size)
    {
        var t = GameObject.CreateTemplate(name);
        var sr = t.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(sprite, new Vec2(size, size), new Vec2(0.5f, 0.5f));
        sr.sortingOrder = SORTING_ORDER;
        t.AddComponent<Gib>();
        t.SetActive(false);
        return t;
    }

    static GameObject BuildFireball()
    {
        var t = GameObject.CreateTemplate("Fireball");
        t.layer = Layers.Integer.IGNORE_RAYCAST;
        var box = t.AddComponent<BoxCollider2D>();
        box.size = new Vec2(0.6f, 0.6f);
        box.isTrigger = true;
        var sr = t.AddComponent<SpriteRenderer>();
        sr.sortingOrder = PlayerArt.SORTING_ORDER + 1;
        var anim = t.AddComponent<Animator>();
        anim.controller = AnimationLibrary.Load(ANIMATOR);
        t.AddComponent<PlayOnEnable>().state = "Fireball";
        t.AddComponent<Fireball>();
        t.SetActive(false);
        return t;
    }

    // Templates of an old host belong to nobody.
    static void Forget() => _named.Clear();
}
