using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Releases the level's brick blocks as the view's right edge reaches them, and scatters the released ones again on
/// a reset, except those that start behind the current checkpoint.
/// </summary>
public sealed class LegoManager : Component, IResetable
{
    /// <summary>A block and the x (its collider's left edge) the view must pass to release it.</summary>
    public struct BlockInfo
    {
        public LegoBlock block;
        public float xTrigger;
    }

    /// <summary>Blocks waiting to be released.</summary>
    public static readonly List<BlockInfo> blocks = new();
    /// <summary>Blocks already released.</summary>
    public readonly List<BlockInfo> activated = new();

    readonly Action<Checkpoint> _onCheckpoint;

    static LegoManager() => GameStatics.OnReset(Forget);

    public LegoManager() => _onCheckpoint = OnCheckpointChanged;

    /// <summary>The right edge of the level camera's view (far left when there is none).</summary>
    public static float viewRight => Game.camera is { alive: true, states.bounds: { } b } ? b.xMax : float.NegativeInfinity;

    /// <summary>
    /// The right edge of the window's own view, without the shake: the view's right edge where the window is wider
    /// or narrower than the play view. Only for drawing; what happens goes by <see cref="viewRight"/>.
    /// </summary>
    public static float windowRight
    {
        get
        {
            if (Game.camera is not { alive: true, states.bounds: { } b } c || c.cam == null) return float.NegativeInfinity;
            // Written as a difference, so a window of the play view's shape gets the play view's edge exactly.
            return b.xMax + (c.cam.orthographicSize * c.cam.aspect - b.halfSize.x) + c.framingOffset;
        }
    }

    /// <summary>Called by every brick block on creation.</summary>
    public static void Register(LegoBlock block)
    {
        var c = block.GetComponent<Collider2D>();
        var p = block.transform.position;
        blocks.Add(new BlockInfo { block = block, xTrigger = c != null ? c.bounds.min.x : p.x });
        // Bricks register while the level wakes: the list they move to in play has room for them all by then.
        _instance?.activated.EnsureCapacity(blocks.Count);
    }

    static LegoManager? _instance;

    protected override void Awake()
    {
        _instance = this;
        activated.EnsureCapacity(blocks.Count);
        ResetManager.Register(this);
        CheckpointManager.onCheckpointChanged.Add(_onCheckpoint);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        CheckpointManager.onCheckpointChanged.Remove(_onCheckpoint);
        blocks.Clear();
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        float e = viewRight;
        for (int i = blocks.Count - 1; i >= 0; i--)
        {
            var b = blocks[i];
            if (e <= b.xTrigger) continue;
            b.block.enabled = true;
            activated.Add(b);
            blocks.RemoveAt(i);
        }
    }

    /// <summary>Blocks that start behind the new checkpoint stay assembled from now on.</summary>
    public void OnCheckpointChanged(Checkpoint c)
    {
        float x = c.transform.position.x;
        for (int i = activated.Count - 1; i >= 0; i--)
            if (x > activated[i].xTrigger) activated.RemoveAt(i);
    }

    public void ResetMe()
    {
        for (int i = activated.Count - 1; i >= 0; i--)
        {
            activated[i].block.ResetMe();
            blocks.Add(activated[i]);
        }
        activated.Clear();
    }

    static void Forget() { blocks.Clear(); _instance = null; }
}
