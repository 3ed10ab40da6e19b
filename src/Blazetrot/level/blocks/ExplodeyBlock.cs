using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A block that shakes when the hero touches it, bursts after <see cref="shakeDuration"/> and comes back after
/// <see cref="respawnTimer"/>. The component's enabled flag is its state: disabled = armed, enabled = going off.
/// </summary>
public sealed class ExplodeyBlock : Component, IResetable, ISuspendable
{
    public float shakeDuration = 0.35f;
    public float shakeInterval = 0.07f;
    public float shakeStrength = 0.08f;
    public float respawnTimer = 2f;
    /// <summary>The solid box.</summary>
    public Collider2D col = null!;
    /// <summary>The art, a child that shakes.</summary>
    public Transform graphic = null!;
    public bool isSuspended { get; set; }

    Coroutine? _anim;
    ExplodeyBlockRun _run = null!;

    protected override void Awake()
    {
        foreach (var c in gameObject.GetComponents<BoxCollider2D>()) if (!c.isTrigger) { col = c; break; }
        graphic ??= transform.GetChild(0);
        // Made with the level: a touch only restarts it.
        _run = new ExplodeyBlockRun(this);
        enabled = false;
        ResetManager.Register(this);
        SuspensionManager.Register(this);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (enabled || !other.CompareTag(Tags.PLAYER)) return;
        enabled = true;
        _run.Reset();
        _anim = StartCoroutine(_run);
        AudioClipManager.Play(Sounds.ExplodeyBlock, position);
    }

    Vec2 position { get { var p = transform.position; return new Vec2(p.x, p.y); } }

    /// <summary>The burst at the end of the shake: the block goes, an explosion comes.</summary>
    internal void Burst()
    {
        col.enabled = false;
        graphic.gameObject.SetActive(false);
        PrefabManager.SpawnShown(Spawnables.Explosion, position);
        AudioClipManager.Play(Sounds.Explosion, position);
    }

    public void ResetMe()
    {
        if (_anim != null) { StopCoroutine(_anim); _anim = null; }
        enabled = false;
        col.enabled = true;
        graphic.localPosition = Vec3.zero;
        graphic.gameObject.SetActive(true);
    }
}
