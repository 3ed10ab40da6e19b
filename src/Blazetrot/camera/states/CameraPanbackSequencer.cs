using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The camera's road after a death: it glides to the checkpoint the hero reached but has not taken and offers it, or
/// glides back to where the restart will begin; then it restarts the level. The reset that restart brings ends it.
/// </summary>
public sealed class CameraPanbackSequencer : CharacterState<CameraController>
{
    /// <summary>Seconds before the glide starts (the hero's fall is seen first).</summary>
    public const float PAN_DELAY = 0.75f;
    /// <summary>Seconds of one glide.</summary>
    public const float PAN_TIME = 1f;

    readonly Action _retry;
    readonly Action _offerCheckpoint;
    readonly Action<bool> _onResult;

    public CameraPanbackSequencer()
    {
        _retry = Retry;
        _offerCheckpoint = OfferCheckpoint;
        _onResult = OnCheckpointResult;
    }

    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.panbackSequencer = this;
    }

    /// <summary>Starts the pan-back: to the queued checkpoint when there is one, else to the restart's start.</summary>
    public override void Activate()
    {
        if (CheckpointManager.queued != null) CheckpointSequence();
        else ResetSequence();
        active = true;
    }

    /// <summary>Back to the camera's start, then the restart.</summary>
    public void ResetSequence() => parent!.states.focus!.Activate(parent.startPos, PAN_TIME, PAN_DELAY, _retry);

    /// <summary>To the queued checkpoint, then its offer.</summary>
    public void CheckpointSequence()
    {
        var s = parent!.states;
        var c = CheckpointManager.queued!.transform.position;
        var target = new Vec2(c.x, c.y + s.follow!.yTolerance);
        // After the restart the view starts centred on the hero.
        s.follow.xOffset = -(s.follow.viewDistance - s.bounds!.halfSize.x);
        s.focus!.Activate(target, PAN_TIME, PAN_DELAY, _offerCheckpoint);
    }

    void OfferCheckpoint()
    {
        if (UICheckpoint.instance is { alive: true } panel) panel.Show(null, _onResult);
        else
        {
            // A level without the panel cannot offer it: the checkpoint is declined.
            Log.Warning("CameraPanbackSequencer: no checkpoint panel in this level; the checkpoint is not offered");
            CheckpointManager.ClearCheckpoint();
            OnCheckpointResult(false);
        }
    }

    void OnCheckpointResult(bool taken)
    {
        if (taken) Retry();
        else parent!.states.focus!.Activate(parent.startPos, PAN_TIME, 0f, _retry);
    }

    void Retry()
    {
        if (Game.controller is { alive: true } gc) gc.Retry();
        else parent!.ResetMe();
    }

    public override void OnReset() => Deactivate();
}
