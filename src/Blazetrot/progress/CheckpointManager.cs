using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Holds the checkpoint touched last (<see cref="queued"/>) and the one the player took (<see cref="current"/>), and
/// freezes what lies behind a checkpoint once it is taken: the objects that triggers switched on before the hero
/// touched it are no longer reset or suspended, and the hazards among them are removed.
/// </summary>
public sealed class CheckpointManager : Component, IResetable
{
    static CheckpointManager() => GameStatics.OnReset(Forget);

    /// <summary>Fired with the new current checkpoint when one is taken.</summary>
    public static readonly Callback<Checkpoint> onCheckpointChanged = Callback<Checkpoint>.WithEmpty();

    /// <summary>The manager of the running level.</summary>
    public static CheckpointManager? instance { get; private set; }
    /// <summary>The checkpoint taken, or null.</summary>
    public static Checkpoint? current { get; private set; }
    /// <summary>The checkpoint touched last and not yet taken, or null.</summary>
    public static Checkpoint? queued { get; private set; }

    /// <summary>Objects switched on before the queued checkpoint was touched; frozen when it is taken.</summary>
    public static readonly List<GameObject> checkpointRemoval = new();
    /// <summary>Objects switched on since the last checkpoint touch.</summary>
    public static readonly List<GameObject> removalBuffer = new();

    static readonly List<IResetable> _resetables = new();
    static readonly List<ISuspendable> _suspendables = new();

    readonly Action<ActivatorBase> _onActivation;

    public CheckpointManager() => _onActivation = OnActivation;

    protected override void Awake()
    {
        ActivatorBase.onActivate.Add(_onActivation);
        ResetManager.Register(this);
        instance = this;
        // Room for every target the level's triggers can switch on, so noting them in play makes nothing.
        int targets = 0;
        foreach (var a in SceneManager.FindAll<ActivatorBase>(true)) targets += a.targets.Length;
        removalBuffer.EnsureCapacity(targets);
        checkpointRemoval.EnsureCapacity(targets);
    }

    protected override void OnDestroy()
    {
        ActivatorBase.onActivate.Remove(_onActivation);
        ResetManager.Unregister(this);
        if (instance == this) instance = null;
        queued = null;
        current = null;
        checkpointRemoval.Clear();
        removalBuffer.Clear();
    }

    /// <summary>Notes the targets a trigger has just switched on.</summary>
    public void OnActivation(ActivatorBase activator)
    {
        foreach (var t in activator.targets)
            if (t != null && t.alive) removalBuffer.Add(t);
    }

    /// <summary>Remembers <paramref name="checkpoint"/> as touched; it is offered after the next death.</summary>
    public static void QueueCheckpoint(Checkpoint checkpoint)
    {
        queued = checkpoint;
        checkpointRemoval.AddRange(removalBuffer);
        removalBuffer.Clear();
    }

    /// <summary>Takes the queued checkpoint: it becomes the current one and the level behind it is frozen.</summary>
    public static void Checkpoint()
    {
        if (queued == null) return;
        current = queued;
        queued = null;
        ClearAllObjectsUpToCheckpoint(current);
        onCheckpointChanged.Invoke(current);
        var p = current.transform.position;
        var at = new Vec2(p.x, p.y);
        PrefabManager.Spawn(Spawnables.ConfettiBomb, at);
        PrefabManager.Spawn(Spawnables.FlashBang, at);
        PrefabManager.Spawn(Spawnables.HitSmack, at);
    }

    /// <summary>Makes <paramref name="checkpoint"/> the current one without the show (practice starts there).</summary>
    public static void TakeQuietly(Checkpoint checkpoint)
    {
        QueueCheckpoint(checkpoint);
        current = queued;
        queued = null;
        ClearAllObjectsUpToCheckpoint(checkpoint);
        onCheckpointChanged.Invoke(checkpoint);
    }

    static void ClearAllObjectsUpToCheckpoint(Checkpoint taken)
    {
        foreach (var go in checkpointRemoval)
        {
            if (!go.alive) continue;
            if (go.CompareTag("Killer")) go.SetActive(false);
            _resetables.Clear();
            _suspendables.Clear();
            go.GetComponentsInChildren(_resetables, true);
            go.GetComponentsInChildren(_suspendables, true);
            ResetManager.UnregisterFromAllChannels(_resetables);
            SuspensionManager.UnregisterFromAllChannels(_suspendables);
        }
        // The taken checkpoint keeps its lit look and its spent trigger for the rest of the visit.
        ResetManager.UnregisterFromAllChannels(taken);
        checkpointRemoval.Clear();
    }

    /// <summary>Drops the queued checkpoint and what was noted for it; the current one stays.</summary>
    public static void ClearCheckpoint()
    {
        queued = null;
        checkpointRemoval.Clear();
        removalBuffer.Clear();
    }

    /// <summary>A restart drops the queued checkpoint.</summary>
    public void ResetMe() => ClearCheckpoint();

    internal static void Forget()
    {
        instance = null; current = null; queued = null;
        checkpointRemoval.Clear();
        removalBuffer.Clear();
        // Listeners of an old host's heroes and cameras must not hear the new host's checkpoints.
        onCheckpointChanged.Clear();
        onCheckpointChanged.Add(static _ => { });
    }
}
