namespace Blazetrot;

/// <summary>The bounce after a stomp; the push itself comes with the enemies. It ends on the ground, when the death starts, and on reset.</summary>
public sealed class PlayerBounce : CharacterState<PlayerController>
{
    readonly Action _deactivate;
    public PlayerBounce() => _deactivate = Deactivate;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.bounce = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        s.dead!.onEnterEvent.Add(_deactivate);
    }

    protected override void OnEnter() => AudioClipManager.Play(Sounds.Snoutle_Bounce, parent!.position);

    protected override void UpdateState()
    {
        if (parent!.logic.isGrounded) Deactivate();
    }

    public override void OnReset() => Deactivate();
}
