using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The level's effect spawner: pooled copies of the catalogued effects, never where the camera cannot see.</summary>
public sealed class PrefabManager : Component
{
    static PrefabManager() => GameStatics.OnReset(Forget);

    /// <summary>The manager of the running level.</summary>
    public static PrefabManager? instance { get; private set; }

    /// <summary>The effect catalogue.</summary>
    public PrefabDataObject? data;

    protected override void Awake()
    {
        instance = this;
        data ??= PrefabDataObject.shared;
        // Every effect's copies are made and woken now, while the level loads (before its lists are sized for
        // play), not at its first spawn in play.
        foreach (var s in Enum.GetValues<Spawnables>())
            if (data.Get(s) is { } template) ObjectPool.PrewarmAwake(template);
    }

    /// <summary>The template of <paramref name="s"/>, or null.</summary>
    public static GameObject? Get(Spawnables s) => instance != null && instance.alive ? instance.data?.Get(s) : null;

    /// <summary>True when a camera exists and <paramref name="point"/> is not strictly inside its view.</summary>
    public static bool IsCulled(Vec2 point)
    {
        var cam = Game.camera;
        return cam != null && cam.alive && !cam.ViewContains(point);
    }

    /// <summary>
    /// True when a camera exists and <paramref name="point"/> is strictly inside neither its play view nor the window's
    /// own view: the cull of effects that are only looked at.
    /// </summary>
    public static bool IsUnseen(Vec2 point)
    {
        var cam = Game.camera;
        return cam != null && cam.alive && !cam.ViewContains(point) && !cam.WindowContains(point);
    }

    public static GameObject? Spawn(Spawnables s, Vec2 position) => Dim(s, Spawn(Template(s), position));

    /// <summary>
    /// A copy of an effect nothing in the run hangs on (a burst, a puff, dust, debris), made wherever the window shows
    /// it as well as in the play view: a wide window shows more than the play view, and a burst there must not be
    /// missing. What plays a part (a fireball) keeps to <see cref="Spawn(Spawnables, Vec2)"/>.
    /// </summary>
    public static GameObject? SpawnShown(Spawnables s, Vec2 position) => Dim(s, SpawnShown(Template(s), position));

    /// <summary>A copy of a template that is only looked at, as <see cref="SpawnShown(Spawnables, Vec2)"/>.</summary>
    public static GameObject? SpawnShown(GameObject? template, Vec2 position)
    {
        if (template == null) return null;
        if (!IsCulled(position)) return ObjectPool.Spawn(template, position);
        if (IsUnseen(position)) return null;
        // Only a wide window shows it: the numbers it draws from the game's generator (a gib's throw) are given
        // back, so the run goes on as in any other window.
        var random = GameRandom.state;
        var copy = ObjectPool.Spawn(template, position);
        GameRandom.state = random;
        return copy;
    }

    /// <summary>The bright bursts, drawn dimmer when the flashes assist is on.</summary>
    public static bool IsFlash(Spawnables s) => s is Spawnables.FlashBang or Spawnables.HitSmack or Spawnables.Explosion;

    static readonly List<SpriteRenderer> _renderers = new();

    // Set on every spawn, as a pooled copy keeps the colour of its last use.
    static GameObject? Dim(Spawnables s, GameObject? spawned)
    {
        if (spawned == null || !IsFlash(s)) return spawned;
        float a = Assist.flashStrength;
        spawned.GetComponentsInChildren(_renderers, true);
        foreach (var sr in _renderers) sr.color = new Rgba(sr.color.r, sr.color.g, sr.color.b, a);
        _renderers.Clear();
        return spawned;
    }
    public static GameObject? Spawn(Spawnables s, Vec2 position, float rotation) => Spawn(Template(s), position, rotation);
    public static GameObject? Spawn(Spawnables s, Transform parent) => Spawn(Template(s), parent);
    public static GameObject? Spawn(Spawnables s, Transform parent, Vec2 localPosition) => Spawn(Template(s), parent, localPosition);

    /// <summary>A copy at <paramref name="position"/>, or null when culled.</summary>
    public static GameObject? Spawn(GameObject? template, Vec2 position) =>
        template == null || IsCulled(position) ? null : ObjectPool.Spawn(template, position);

    /// <summary>A copy at <paramref name="position"/> and <paramref name="rotation"/> degrees, or null when culled.</summary>
    public static GameObject? Spawn(GameObject? template, Vec2 position, float rotation) =>
        template == null || IsCulled(position) ? null : ObjectPool.Spawn(template, position, rotation);

    /// <summary>A copy under <paramref name="parent"/>; never culled.</summary>
    public static GameObject? Spawn(GameObject? template, Transform parent) =>
        template == null ? null : ObjectPool.Spawn(template, parent);

    /// <summary>A copy under <paramref name="parent"/> at <paramref name="localPosition"/>, or null when the sum lies outside the view.</summary>
    public static GameObject? Spawn(GameObject? template, Transform parent, Vec2 localPosition)
    {
        if (template == null) return null;
        var p = parent.position;
        return IsCulled(new Vec2(p.x, p.y) + localPosition) ? null : ObjectPool.Spawn(template, parent, localPosition);
    }

    static readonly HashSet<Spawnables> _reportedMissing = new();

    static GameObject? Template(Spawnables s)
    {
        var t = Get(s);
        if (t == null && _reportedMissing.Add(s))
            Log.Warning($"PrefabManager: no template for effect {s} (value {(int)s}); nothing is spawned");
        return t;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    internal static void Forget() { instance = null; _reportedMissing.Clear(); }
}
