namespace Blazetrot;

/// <summary>Wired into the hero's record; its behaviour comes with the level objects that start it. Reset ends it.</summary>
public sealed class PlayerQuickSand : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.quickSand = this;
    }

    /// <summary>The jump out of quicksand; nothing while the hero is not in it.</summary>
    public void GimpJump() { }

    public override void OnReset() => Deactivate();
}
