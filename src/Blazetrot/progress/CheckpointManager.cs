using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Holds the checkpoint touched last (<see cref="queued"/>) and the one the player took (<see cref="current"/>).
/// A restart drops the queued one and keeps the current one.
/// </summary>
public sealed class CheckpointManager : Component, IResetable
{
    static CheckpointManager() => GameStatics.OnReset(Forget);

    /// <summary>Fired with the new current checkpoint when one is confirmed.</summary>
    public static readonly Callback<Component> onCheckpointChanged = Callback<Component>.WithEmpty();

    /// <summary>The manager of the running level.</summary>
    public static CheckpointManager? instance { get; private set; }
    /// <summary>The confirmed checkpoint, or null.</summary>
    public static Component? current { get; private set; }
    /// <summary>The checkpoint touched last and not yet confirmed, or null.</summary>
    public static Component? queued { get; private set; }

    protected override void Awake()
    {
        instance = this;
        ResetManager.Register(this);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        if (instance == this) instance = null;
        queued = null;
        current = null;
    }

    /// <summary>Remembers <paramref name="checkpoint"/> as touched; it is offered after the next death.</summary>
    public static void QueueCheckpoint(Component checkpoint) => queued = checkpoint;

    /// <summary>Makes the queued checkpoint the current one and tells the listeners.</summary>
    public static void Checkpoint()
    {
        if (queued == null) return;
        current = queued;
        queued = null;
        onCheckpointChanged.Invoke(current);
    }

    /// <summary>Drops the queued checkpoint; the current one stays.</summary>
    public static void ClearCheckpoint() => queued = null;

    /// <summary>A restart drops the queued checkpoint.</summary>
    public void ResetMe() => ClearCheckpoint();

    internal static void Forget()
    {
        instance = null; current = null; queued = null;
        // Listeners of an old host's heroes and cameras must not hear the new host's checkpoints.
        onCheckpointChanged.Clear();
        onCheckpointChanged.Add(static _ => { });
    }
}
