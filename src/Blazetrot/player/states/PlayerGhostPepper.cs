namespace Blazetrot;

/// <summary>The ghost-pepper dash: while it is active the hero takes no input. It ends when the death or the level end starts, and on reset.</summary>
public sealed class PlayerGhostPepper : CharacterState<PlayerController>
{
    /// <summary>The ghost pepper that started the flight; the flight reads its end point.</summary>
    public GhostPepper? ghostPepper;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.ghostPepper = this;
    }

    public override void Init() => DeactivateOn(parent!.states.dead!.onEnterEvent, parent.states.end!.onEnterEvent);

    /// <summary>Starts the flight of <paramref name="pepper"/>.</summary>
    public void Activate(GhostPepper pepper)
    {
        ghostPepper = pepper;
        Activate();
    }

    public override void OnReset() => Deactivate();
}
