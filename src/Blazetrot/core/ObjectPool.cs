using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Pools of up to <see cref="MAX_COPIES"/> copies per template, kept under the object "Object Pool" across scene loads.
/// A spawn reuses the most recently made inactive copy, makes a new one while the pool is not full, and otherwise
/// takes the copies in turn while they are still in use (the spill).
/// </summary>
public static partial class ObjectPool
{
    static ObjectPool() => GameStatics.OnReset(Forget);

    /// <summary>Most copies a pool holds.</summary>
    public const int MAX_COPIES = 20;

    static Dictionary<GameObject, Pool>? _pool;
    static Transform? _holder;

    /// <summary>The transform of "Object Pool", parent of every pool.</summary>
    public static Transform holder { get { EnsureInit(); return _holder!; } }

    /// <summary>Creates the map and the holder object, kept across scene loads.</summary>
    public static void Init()
    {
        _pool = new Dictionary<GameObject, Pool>(ReferenceEqualityComparer.Instance);
        var go = new GameObject("Object Pool");
        GameObject.DontDestroyOnLoad(go);
        _holder = go.transform;
    }

    static void EnsureInit()
    {
        if (_pool == null || _holder == null || !_holder.alive) Init();
    }

    /// <summary>The pool of <paramref name="key"/>, or null before its first spawn.</summary>
    public static Pool? PoolOf(GameObject key)
    {
        EnsureInit();
        return _pool!.TryGetValue(key, out var p) ? p : null;
    }

    /// <summary>A ready copy of <paramref name="key"/> (not yet placed or activated).</summary>
    public static GameObject Get(GameObject key)
    {
        EnsureInit();
        if (!_pool!.TryGetValue(key, out var pool)) _pool[key] = pool = new Pool(key);
        return pool.Get();
    }

    /// <summary>
    /// Fills the pool of <paramref name="key"/> up to <paramref name="count"/> copies (at most <see cref="MAX_COPIES"/>),
    /// each woken and put away inactive, so that spawning them in play makes nothing new.
    /// </summary>
    public static void Prewarm(GameObject key, int count = MAX_COPIES)
    {
        EnsureInit();
        if (!_pool!.TryGetValue(key, out var pool)) _pool[key] = pool = new Pool(key);
        pool.Prewarm(Math.Min(count, MAX_COPIES));
    }

    /// <summary>A copy at the template's own world position.</summary>
    /// <summary>As <see cref="Prewarm"/>, each copy woken once (see <see cref="Pool.PrewarmAwake"/>).</summary>
    public static void PrewarmAwake(GameObject key, int count = MAX_COPIES)
    {
        EnsureInit();
        if (!_pool!.TryGetValue(key, out var pool)) _pool[key] = pool = new Pool(key);
        pool.PrewarmAwake(Math.Min(count, MAX_COPIES));
    }

    public static GameObject Spawn(GameObject key)
    {
        var go = Get(key);
        go.transform.position = key.transform.position;
        go.SetActive(true);
        return go;
    }

    /// <summary>A copy at <paramref name="position"/> (z = 0).</summary>
    public static GameObject Spawn(GameObject key, Vec2 position)
    {
        var go = Get(key);
        go.transform.position = new Vec3(position.x, position.y, 0f);
        go.SetActive(true);
        return go;
    }

    /// <summary>A copy at <paramref name="position"/> turned to <paramref name="rotation"/> degrees.</summary>
    public static GameObject Spawn(GameObject key, Vec2 position, float rotation)
    {
        var go = Get(key);
        go.transform.position = new Vec3(position.x, position.y, 0f);
        go.transform.rotation = rotation;
        go.SetActive(true);
        return go;
    }

    /// <summary>A copy under <paramref name="parent"/>, at the template's world position.</summary>
    public static GameObject Spawn(GameObject key, Transform parent)
    {
        var go = Get(key);
        go.transform.SetParent(parent);
        go.transform.position = key.transform.position;
        go.SetActive(true);
        return go;
    }

    /// <summary>A copy under <paramref name="parent"/> at <paramref name="localPosition"/> (z = 0).</summary>
    public static GameObject Spawn(GameObject key, Transform parent, Vec2 localPosition)
    {
        var go = Get(key);
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vec3(localPosition.x, localPosition.y, 0f);
        go.SetActive(true);
        return go;
    }

    /// <summary>Destroys every pooled copy; the pools stay and fill again on the next spawns.</summary>
    public static void Clear()
    {
        if (_pool == null) return;
        foreach (var p in _pool.Values) p.Clear();
    }

    internal static void Forget() { _pool = null; _holder = null; }
}
