namespace Blazetrot;

/// <summary>Sinking in quicksand; the sinking comes with the quicksand trigger. It ends when the death starts, and on reset.</summary>
public sealed class PlayerQuickSand : CharacterState<PlayerController>
{
    readonly Action _deactivate;
    public PlayerQuickSand() => _deactivate = Deactivate;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.quickSand = this;
    }

    /// <summary>The jump out of quicksand; nothing while the hero is not in it.</summary>
    public void GimpJump() { }

    public override void Init()
    {
        var s = parent!.states;
        s.dead!.onEnterEvent.Add(_deactivate);
    }

    public override void OnReset() => Deactivate();
}
