namespace Blazetrot;

/// <summary>Sinking in quicksand: while it is active the hero cannot wall slide. It ends when the death starts, and on reset.</summary>
public sealed class PlayerQuickSand : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.quickSand = this;
    }

    /// <summary>The jump out of quicksand; nothing while the hero is not in it.</summary>
    public void GimpJump() { }

    public override void Init() => DeactivateOn(parent!.states.dead!.onEnterEvent);

    public override void OnReset() => Deactivate();
}
