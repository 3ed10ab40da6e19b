namespace Blazetrot;

/// <summary>The ghost-pepper dash: while it is active the hero takes no input. It ends when the death or the level end starts, and on reset.</summary>
public sealed class PlayerGhostPepper : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.ghostPepper = this;
    }

    public override void Init() => DeactivateOn(parent!.states.dead!.onEnterEvent, parent.states.end!.onEnterEvent);

    public override void OnReset() => Deactivate();
}
