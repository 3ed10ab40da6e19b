using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The hero's entrance after a restart at a checkpoint: he pops up out of it growing from nothing, lands and strikes
/// a pose while the level stays frozen, then the level resumes. After the first full pose at a newly taken
/// checkpoint, later restarts there end the pose as soon as he lands.
/// </summary>
public sealed class PlayerCheckpointPose : CharacterState<PlayerController>
{
    /// <summary>Vertical speed of the pop-up out of the checkpoint.</summary>
    public float jumpForce = 14f;
    /// <summary>Seconds of posing on the ground.</summary>
    public float poseDuration = 1f;
    /// <summary>A checkpoint has been taken since the last full pose.</summary>
    public bool shouldPose;
    /// <summary>Seconds in the air, then seconds on the ground.</summary>
    public float activeTime;

    readonly Action<Checkpoint> _onCheckpoint;

    public PlayerCheckpointPose() => _onCheckpoint = OnCheckpointChanged;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.checkpointPose = this;
    }

    public override void Init() => CheckpointManager.onCheckpointChanged.Add(_onCheckpoint);

    protected override void OnDestroy() => CheckpointManager.onCheckpointChanged.Remove(_onCheckpoint);

    /// <summary>A checkpoint was taken: the next restart plays the full pose.</summary>
    public void OnCheckpointChanged(Checkpoint c) => shouldPose = true;

    Transform? graphic => parent!.states.graphic?.transform;

    protected override void OnEnter()
    {
        activeTime = 0f;
        var m = parent!.states.movement!;
        m.velocity.y = jumpForce;
        m.character.collisionState.below = false;
        SetGraphicScale(0f);
    }

    protected override void UpdateState()
    {
        var p = parent!;
        if (!p.logic.isGrounded)
        {
            activeTime += Time.deltaTime;
            SetGraphicScale(MathUtil.Lerp(0f, 1f, activeTime * 2f));
            return;
        }
        if (p.states.movement!.character.onBecameGrounded) activeTime = 0f;
        activeTime += Time.deltaTime;
        if (shouldPose && activeTime < poseDuration) return;
        Deactivate();
        SuspensionManager.Unsuspend();
        shouldPose = false;
    }

    protected override void OnExit() => SetGraphicScale(1f);

    public override void OnReset()
    {
        if (CheckpointManager.current == null)
        {
            SuspensionManager.Unsuspend();
            return;
        }
        if (active) Deactivate();
        SuspensionManager.Unsuspend(Channels.UNFROZEN);
        Activate();
    }

    public override void OnUnsuspend()
    {
        if (active && !parent!.isSuspended) SuspensionManager.SuspendAllExcept(Channels.UNFROZEN);
    }

    // The facing sign on x belongs to the graphic; only the size changes here.
    void SetGraphicScale(float s)
    {
        var g = graphic;
        if (g == null) return;
        float sign = g.localScale.x < 0f ? -1f : 1f;
        g.localScale = new Vec3(sign * s, s, 1f);
    }
}
