namespace Blazetrot;

/// <summary>The knockback off a wall, which nothing starts yet. It ends when the death, a slide or a jump starts, and on reset.</summary>
public sealed class PlayerKnockback : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.knockback = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        DeactivateOn(s.dead!.onEnterEvent, s.slide!.onEnterEvent, s.jump!.onJump);
    }

    protected override void OnEnter() => AudioClipManager.Play(Sounds.Snoutle_Knockback, transform);

    public override void OnReset() => Deactivate();
}
