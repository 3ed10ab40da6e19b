namespace Blazetrot;

/// <summary>Wired into the hero's record; its behaviour comes with the level objects that start it. Reset ends it.</summary>
public sealed class PlayerBounce : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.bounce = this;
    }

    public override void OnReset() => Deactivate();
}
