namespace Blazetrot;

/// <summary>The level end, entered at the "Finish" line. For now the hero simply keeps running; the results come later.</summary>
public sealed class PlayerEnd : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.end = this;
    }

    protected override void OnEnter() => parent!.states.slide!.Deactivate();

    public override void OnReset() => Deactivate();
}
