namespace Blazetrot;

/// <summary>The bounce after a stomp: the hero takes no input until he is on the ground again. It ends there, when the death starts, and on reset.</summary>
public sealed class PlayerBounce : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.bounce = this;
    }

    public override void Init() => DeactivateOn(parent!.states.dead!.onEnterEvent);

    protected override void OnEnter() => AudioClipManager.Play(Sounds.Snoutle_Bounce, parent!.position);

    protected override void UpdateState()
    {
        if (parent!.logic.isGrounded) Deactivate();
    }

    public override void OnReset() => Deactivate();
}
