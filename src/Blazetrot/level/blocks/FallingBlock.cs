using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A block that, once activated, falls at <see cref="fallSpeed"/> and rests on whatever is below it (ground or
/// another falling block), following that surface; it lands with a thud and dust once per fall.
/// </summary>
public sealed class FallingBlock : Component, IActivatable, IResetable, ISuspendable
{
    /// <summary>What a block lands on: ground and other falling blocks.</summary>
    public const int LAND_MASK = Layers.BitWise.DEFAULT | Layers.BitWise.FALLING_BLOCK;

    public float fallSpeed = 5f;
    public bool active;
    public bool grounded;
    public Vec2 startPosition;
    public BoxCollider2D col = null!;
    public Rigidbody2D rbody2D = null!;
    public bool isSuspended { get; set; }

    static readonly List<RayHit> _hits = new();

    protected override void Awake()
    {
        col = GetComponent<BoxCollider2D>()!;
        rbody2D = GetComponent<Rigidbody2D>()!;
        var p = transform.position;
        startPosition = new Vec2(p.x, p.y);
        // Room for a landing on a crowd of colliders, made with the level.
        _hits.EnsureCapacity(32);
        ResetManager.Register(this);
        SuspensionManager.Register(this);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    public void Activate() => active = true;

    protected override void FixedUpdate()
    {
        if (isSuspended || !active) return;
        float dt = Time.deltaTime;
        var b = col.bounds;
        float half = b.extents.y;
        var pos = rbody2D.position;
        var hit = FirstHitBelow(b.center, fallSpeed * dt + half);
        if (!hit.hit)
        {
            rbody2D.MovePosition(pos + new Vec2(0f, -fallSpeed * dt));
            grounded = false;
            return;
        }
        rbody2D.MovePosition(new Vec2(pos.x, hit.point.y + half));
        if (grounded) return;
        grounded = true;
        AudioClipManager.Play(Sounds.FallingBlock_Land, pos);
        for (float x = b.min.x + 1f; x < b.max.x; x += 2f) PrefabManager.SpawnShown(Spawnables.JumpDust, new Vec2(x, hit.point.y));
    }

    RayHit FirstHitBelow(Vec2 from, float distance)
    {
        int n = Physics2D.RaycastAll(from, Vec2.down, distance, LAND_MASK, _hits);
        var best = RayHit.none;
        for (int i = 0; i < n; i++)
        {
            var h = _hits[i];
            if (h.collider == col) continue;
            if (!best.hit || h.distance < best.distance) best = h;
        }
        _hits.Clear();
        return best;
    }

    public void ResetMe()
    {
        transform.position = new Vec3(startPosition.x, startPosition.y, transform.position.z);
        active = false;
        grounded = false;
    }
}
