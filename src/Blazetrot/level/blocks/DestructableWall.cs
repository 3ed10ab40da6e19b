/*
 * Awake gathers the pieces, records their places, draws each a random throw and leaves the
 * component disabled, so Update idles until TakeDamage enables it. Update then moves the pieces
 * through arrays that share one index: children, startPositions and velocities. When the time is
 * up the object is deactivated rather than destroyed, and ResetMe can put the pieces back, draw
 * new throws and activate it again.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A wall a fireball shatters: its collider goes, its pieces (the children) fly apart under gravity trailing fire,
/// and after a second the wall is gone. A reset stands it up again.
/// </summary>
public sealed class DestructableWall : Component, IKillable, IResetable, ISuspendable
{
    /// <summary>How long the pieces fly before the wall's object goes.</summary>
    public const float SHATTER_TIME = 1f;
    /// <summary>Speed of a piece's random throw, units per second.</summary>
    public const float THROW = 10f;

    public float trailInterval = 0.1f;
    public Collider2D col = null!;
    public Transform[] children = Array.Empty<Transform>();
    public Vec2[] startPositions = Array.Empty<Vec2>();
    public Vec2[] velocities = Array.Empty<Vec2>();
    public float activeTime;
    public float fireTimer;
    public bool isSuspended { get; set; }

    readonly Callback _onDeath = Callback.WithEmpty();
    public Callback onDeath => _onDeath;

    protected override void Awake()
    {
        ResetManager.Register(this);
        SuspensionManager.Register(this);
        col = GetComponent<Collider2D>()!;
        int n = transform.childCount;
        var pieces = new List<Transform>(n);
        for (int i = 0; i < n; i++)
        {
            var c = transform.GetChild(i);
            // Only children with a sprite count as pieces; one without, such as the factory's
            // Rubble object, stays where it is.
            if (c.GetComponent<SpriteRenderer>() != null) pieces.Add(c);
        }
        children = pieces.ToArray();
        startPositions = new Vec2[children.Length];
        velocities = new Vec2[children.Length];
        for (int j = 0; j < children.Length; j++)
        {
            var p = children[j].position;
            startPositions[j] = new Vec2(p.x, p.y);
            velocities[j] = GameRandom.insideUnitCircle * THROW;
        }
        enabled = false;
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    public void TakeDamage(Damage damage)
    {
        col.enabled = false;
        enabled = true;
        activeTime = 0f;
        // A full timer makes the first Update drop fire at once: 0.1 plus a dt of 0.02 reaches
        // 0.1, and 0.02 carries over to the next interval.
        fireTimer = trailInterval;
        var p = transform.position;
        AudioClipManager.Play(Sounds.DestructableWall, new Vec2(p.x, p.y));
        onDeath.Invoke();
    }

    protected override void Update()
    {
        if (isSuspended) return;
        float dt = Time.deltaTime;
        var g = Physics2D.gravity * dt;
        fireTimer += dt;
        bool trails = fireTimer >= trailInterval;
        if (trails) fireTimer -= trailInterval;
        for (int j = 0; j < children.Length; j++)
        {
            // By reference, so the changed speed is kept in the array for the next frame.
            ref var v = ref velocities[j];
            // Sideways speed loses 1 unit per second: a piece thrown at 6 still has about 5 when
            // the wall goes.
            v.x = MathUtil.MoveTowards(v.x, 0f, dt);
            v += g;
            var piece = children[j];
            piece.Translate(v * dt);
            piece.rotation += v.x;
            if (trails)
            {
                var pp = piece.position;
                PrefabManager.SpawnShown(Spawnables.FireTrail, new Vec2(pp.x, pp.y));
            }
        }
        activeTime += dt;
        if (activeTime > SHATTER_TIME) gameObject.SetActive(false);
    }

    public void ResetMe()
    {
        for (int j = 0; j < children.Length; j++)
        {
            var piece = children[j];
            // The stored start is only x and y, so z comes from the piece itself.
            piece.position = new Vec3(startPositions[j].x, startPositions[j].y, piece.position.z);
            piece.rotation = 0f;
            velocities[j] = GameRandom.insideUnitCircle * THROW;
        }
        enabled = false;
        col.enabled = true;
        gameObject.SetActive(true);
    }
}
