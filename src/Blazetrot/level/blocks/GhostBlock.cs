using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A row of ghost segments that each fireball hit toggles: inflated it is solid ground, deflated the hero passes
/// through. The first child is the segment; the others are copied from it on creation. A reset restores the
/// authored state.
/// </summary>
public sealed class GhostBlock : Component, IKillable, IResetable
{
    public const string INFLATED = "Inflated", DEFLATED = "Deflated", GROW = "Grow";

    public GhostBlockDirection direction = GhostBlockDirection.Right;
    public bool startInflated;
    /// <summary>Number of segments, at least 1.</summary>
    public int length = 4;
    public BoxCollider2D col = null!;
    public Animator?[] animators = Array.Empty<Animator?>();
    bool _inflated;

    readonly Callback _onDeath = Callback.WithEmpty();
    /// <summary>Never invoked: a ghost block does not die.</summary>
    public Callback onDeath => _onDeath;

    public bool isInflated => _inflated;

    protected override void Awake()
    {
        Init();
        ResetManager.Register(this);
    }

    protected override void OnDestroy() => ResetManager.Unregister(this);

    void Init()
    {
        col = GetComponent<BoxCollider2D>()!;
        var segment = transform.GetChild(0);
        animators = new Animator?[Math.Max(1, length)];
        animators[0] = segment.GetComponent<Animator>();
        var sr = segment.GetComponent<SpriteRenderer>();
        var b = sr != null ? sr.bounds.size : new Vec2(2f, 2f);
        float w = b.x, h = b.y;
        var u = Unit(direction);
        var step = new Vec2(w * u.x, h * u.y);
        // The collider covers the whole row, centred on its middle segment.
        col.offset = new Vec2(u.x * (length - 1) * w * 0.5f, u.y * (length - 1) * h * 0.5f);
        col.size = direction is GhostBlockDirection.Left or GhostBlockDirection.Right ? new Vec2(w * length, h) : new Vec2(w, h * length);
        string state = startInflated ? INFLATED : DEFLATED;
        var p = transform.position;
        for (int i = 1; i < length; i++)
        {
            var copy = Instantiate(segment.gameObject, transform);
            copy.transform.position = new Vec3(p.x + step.x * i, p.y + step.y * i, p.z);
            copy.transform.rotation = 0f;
            animators[i] = copy.GetComponent<Animator>();
            animators[i]?.Play(state, 0, 0f);
        }
        gameObject.layer = startInflated ? Layers.Integer.DEFAULT : Layers.Integer.INTERACTABLES;
        _inflated = startInflated;
        animators[0]?.Play(state, 0, 0f);
    }

    public static Vec2 Unit(GhostBlockDirection d) => d switch
    {
        GhostBlockDirection.Up => Vec2.up,
        GhostBlockDirection.Down => Vec2.down,
        GhostBlockDirection.Left => Vec2.left,
        _ => Vec2.right,
    };

    public void Inflate()
    {
        gameObject.layer = Layers.Integer.DEFAULT;
        PlayAll(GROW);
        _inflated = true;
    }

    public void Deflate()
    {
        gameObject.layer = Layers.Integer.INTERACTABLES;
        PlayAll(DEFLATED);
        _inflated = false;
    }

    void PlayAll(string state)
    {
        foreach (var a in animators) a?.Play(state, 0, 0f);
    }

    /// <summary>Every hit toggles the block.</summary>
    public void TakeDamage(Damage damage)
    {
        var p = transform.position;
        var at = new Vec2(p.x, p.y);
        if (_inflated)
        {
            Deflate();
            AudioClipManager.Play(Sounds.GhostBlock_Deflate, at);
            SpawnShrinkEffect();
        }
        else
        {
            Inflate();
            AudioClipManager.Play(Sounds.GhostBlock_Inflate, at);
        }
    }

    /// <summary>A puff on every segment as the row deflates.</summary>
    public void SpawnShrinkEffect()
    {
        var b = col.bounds;
        var s = b.size;
        Vec2 first, step;
        if (direction is GhostBlockDirection.Left or GhostBlockDirection.Right)
        {
            first = new Vec2(b.min.x + s.y * 0.5f, b.center.y);
            step = new Vec2(s.y, 0f);
        }
        else
        {
            first = new Vec2(b.center.x, b.min.y + s.x * 0.5f);
            step = new Vec2(0f, s.x);
        }
        for (int i = 0; i < length; i++) PrefabManager.SpawnShown(Spawnables.GhostBlockShrink, first + step * i);
    }

    public void ResetMe()
    {
        if (startInflated && !_inflated) Inflate();
        else if (!startInflated && _inflated) Deflate();
    }
}
