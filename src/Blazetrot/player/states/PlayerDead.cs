using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The death. For now it stops the hero's collisions, freezes the level around him and restarts it after a short
/// beat; the fly-out and the camera's pan-back come with the death sequence.
/// </summary>
public sealed class PlayerDead : CharacterState<PlayerController>
{
    /// <summary>Seconds between the death and the restart.</summary>
    public float restartDelay = 0.6f;
    float _time;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.dead = this;
    }

    protected override void OnEnter()
    {
        _time = 0f;
        parent!.states.movement!.character.ignoreCollisions = true;
        SuspensionManager.SuspendAllExcept(Channels.UNFROZEN);
    }

    protected override void UpdateState()
    {
        _time += Time.deltaTime;
        if (_time < restartDelay) return;
        SuspensionManager.Unsuspend();
        if (Game.controller is { } gc && gc.alive) gc.Retry();
        else parent!.ResetMe();
    }

    protected override void OnExit() => parent!.states.movement!.character.ignoreCollisions = false;

    public override void OnReset() => Deactivate();
}
