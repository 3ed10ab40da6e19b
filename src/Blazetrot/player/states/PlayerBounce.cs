using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The bounce off a stomped enemy: straight up, input and motor off, until the hero is on the ground again.</summary>
public sealed class PlayerBounce : CharacterState<PlayerController>
{
    /// <summary>Vertical speed of a bounce.</summary>
    public float bounceForce;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.bounce = this;
    }

    public override void Init()
    {
        DeactivateOn(parent!.states.dead!.onEnterEvent);
    }

    /// <summary>Every stomp runs the exit and the entry again, so a second bounce in the air resets the speed.</summary>
    public override void Activate()
    {
        if (active) Deactivate();
        active = true;
    }

    protected override void OnEnter()
    {
        parent!.states.movement!.velocity = new Vec2(0f, bounceForce);
        AudioClipManager.Play(Sounds.Snoutle_Bounce, parent.position);
    }

    protected override void UpdateState()
    {
        if (parent!.logic.isGrounded) Deactivate();
    }

    public override void OnReset() => Deactivate();
}
