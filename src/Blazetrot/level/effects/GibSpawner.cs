using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Throws debris when the killable it belongs to (on its object or the nearest parent with one) dies.</summary>
public sealed class GibSpawner : Component
{
    /// <summary>One kind of debris: a template and how many copies to throw.</summary>
    public struct GibInfo
    {
        public GameObject gib;
        public int count;
        public GibInfo(GameObject gib, int count) { this.gib = gib; this.count = count; }
    }

    /// <summary>The debris, thrown in order.</summary>
    public GibInfo[] gibs = Array.Empty<GibInfo>();

    IKillable? _owner;
    readonly Action _onDeath;

    public GibSpawner() => _onDeath = OnDeath;

    protected override void Awake()
    {
        _owner = GetComponentInParent<IKillable>(true);
        _owner?.onDeath.Add(_onDeath);
        // The debris is made while the level loads, not at the death.
        foreach (var g in gibs) if (g.gib != null) ObjectPool.PrewarmAwake(g.gib);
    }

    protected override void OnDestroy() => _owner?.onDeath.Remove(_onDeath);

    /// <summary>Throws every entry's copies at the spawner's position; a position out of sight throws nothing.</summary>
    public void OnDeath()
    {
        var p = transform.position;
        var at = new Vec2(p.x, p.y);
        foreach (var g in gibs)
            for (int i = 0; i < g.count; i++) PrefabManager.SpawnShown(g.gib, at);
    }
}
