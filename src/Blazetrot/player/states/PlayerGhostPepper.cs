namespace Blazetrot;

/// <summary>The ghost-pepper dash; the flight comes with its pickup. It ends when the death or the level end starts, and on reset.</summary>
public sealed class PlayerGhostPepper : CharacterState<PlayerController>
{
    /// <summary>The ghost pepper that started the flight; the flight reads its end point.</summary>
    public GhostPepper? ghostPepper;

    readonly Action _deactivate;
    public PlayerGhostPepper() => _deactivate = Deactivate;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.ghostPepper = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        s.dead!.onEnterEvent.Add(_deactivate);
        s.end!.onEnterEvent.Add(_deactivate);
    }

    /// <summary>Starts the flight of <paramref name="pepper"/>.</summary>
    public void Activate(GhostPepper pepper)
    {
        ghostPepper = pepper;
        Activate();
    }

    public override void OnReset() => Deactivate();
}
