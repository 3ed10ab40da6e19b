namespace Blazetrot;

/// <summary>The knockback off a wall; the push and its timer come later. It ends when the death, a slide or a jump starts, and on reset.</summary>
public sealed class PlayerKnockback : CharacterState<PlayerController>
{
    readonly Action _deactivate;
    public PlayerKnockback() => _deactivate = Deactivate;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.knockback = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        s.dead!.onEnterEvent.Add(_deactivate);
        s.slide!.onEnterEvent.Add(_deactivate);
        s.jump!.onJump.Add(_deactivate);
    }

    protected override void OnEnter() => AudioClipManager.Play(Sounds.Snoutle_Knockback, transform);

    public override void OnReset() => Deactivate();
}
