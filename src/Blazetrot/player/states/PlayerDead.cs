using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The death: the hero pops up and falls through everything out of the view while the level freezes around him.
/// It does not restart the level itself: the camera's pan-back does, and the reset ends the death.
/// </summary>
public sealed class PlayerDead : CharacterState<PlayerController>
{
    /// <summary>Vertical speed given on death.</summary>
    public float upForce = 16f;
    /// <summary>Seconds since death.</summary>
    public float activeTime;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.dead = this;
        // The camera, the panels, the dust, the music and more listen to the hero's death.
        onEnterEvent.Reserve(32);
    }

    protected override void OnEnter()
    {
        var movement = parent!.states.movement!;
        movement.velocity = new Vec2(0f, upForce);
        movement.character.ignoreCollisions = true;
        AudioClipManager.Play(Sounds.Snoutle_Die, transform);
        SuspensionManager.SuspendAllExcept(Channels.UNFROZEN);
        activeTime = 0f;
    }

    protected override void UpdateState() => activeTime += Time.deltaTime;

    protected override void OnExit() => parent!.states.movement!.character.ignoreCollisions = false;

    public override void OnReset() => Deactivate();
}
