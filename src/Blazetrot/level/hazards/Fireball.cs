using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The hero's fireball: flies straight ahead for <see cref="duration"/> seconds, damages the first killable it
/// touches, collects pickups on its way, passes through other triggers and bursts on solid geometry.
/// </summary>
public sealed class Fireball : ResetSuspendComponent
{
    public readonly Callback onExplode = Callback.WithEmpty();
    /// <summary>Lifetime in seconds.</summary>
    public float duration = 0.6f;
    /// <summary>Units per second.</summary>
    public float speed = 40f;
    public float activeTime;
    public int damage = 1;
    int _direction = 1;

    /// <summary>Flight direction, +1 right or −1 left; the sprite is flipped to face it.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            _direction = value;
            transform.localScale = new Vec3(value > 0 ? 1f : -1f, 1f, 1f);
        }
    }

    // A copy taken from the pool starts a new flight.
    protected override void OnEnable() => activeTime = 0f;

    protected override void Update()
    {
        if (isSuspended) return;
        float dt = Time.deltaTime;
        transform.Translate(new Vec2(speed * _direction * dt, 0f));
        activeTime += dt;
        if (activeTime >= duration) Explode();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.activeInHierarchy || other.CompareTag(Tags.PLAYER)) return;
        var killable = other.GetComponentInParent<IKillable>();
        if (killable != null)
        {
            if (killable is GhostBlock { isInflated: false } && activeTime == 0f) return;
            var p = transform.position;
            var at = new Vec2(p.x, p.y);
            var op = other.transform.position;
            var force = (new Vec2(op.x, op.y) - at).normalized;
            killable.TakeDamage(new Damage(damage, force, at, gameObject));
            Explode();
            return;
        }
        if (other.GetComponentInParent<IFireballCollectable>() is { } pickup) { pickup.Collect(); return; }
        if (other.isTrigger) return;
        Explode();
    }

    /// <summary>Bursts: back to the pool, with the burst effect and its sound.</summary>
    public void Explode()
    {
        gameObject.SetActive(false);
        var p = transform.position;
        var at = new Vec2(p.x, p.y);
        PrefabManager.SpawnShown(Spawnables.FireballExplosion, at);
        AudioClipManager.Play(Sounds.Explosion, at);
        onExplode.Invoke();
    }

    public override void ResetMe()
    {
        activeTime = 0f;
        gameObject.SetActive(false);
    }
}
