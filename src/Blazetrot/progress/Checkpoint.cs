using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A checkpoint: running through it lights it and queues it, to be offered after the next death; a level reset puts
/// it out again unless it was taken (the checkpoint manager then stops resetting it).
/// </summary>
public sealed class Checkpoint : Component, ICollectable, IResetable
{
    static Checkpoint() => GameStatics.OnReset(Forget);

    /// <summary>Fired with the checkpoint when the hero runs through it.</summary>
    public static readonly Callback<Checkpoint> onActivate = Callback<Checkpoint>.WithEmpty();

    /// <summary>The animator on this object, with the states "Idle" and "Activate".</summary>
    public Animator? anim;
    /// <summary>The trigger on this object.</summary>
    public BoxCollider2D? col;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        col = GetComponent<BoxCollider2D>();
        ResetManager.Register(this);
    }

    protected override void OnDestroy() => ResetManager.Unregister(this);

    /// <summary>The hero ran through: light up, switch the trigger off and queue this checkpoint.</summary>
    public void Collect()
    {
        anim?.Play("Activate");
        if (col != null) col.enabled = false;
        var p = transform.position;
        AudioClipManager.Play(Sounds.Checkpoint, new Vec2(p.x, p.y));
        CheckpointManager.QueueCheckpoint(this);
        onActivate.Invoke(this);
    }

    /// <summary>Out again, ready to be touched.</summary>
    public void ResetMe()
    {
        anim?.Play("Idle");
        if (col != null) col.enabled = true;
    }

    internal static void Forget()
    {
        onActivate.Clear();
        onActivate.Add(static _ => { });
    }
}
