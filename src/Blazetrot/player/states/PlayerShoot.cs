using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The shot: an instant action that raises <see cref="onShoot"/>.</summary>
public sealed class PlayerShoot : CharacterState<PlayerController>
{
    /// <summary>Runs after every shot.</summary>
    public readonly Callback onShoot = Callback.WithEmpty();

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.shoot = this;
    }

    public override void Activate()
    {
        AudioClipManager.Play(Sounds.Snoutle_Shoot, transform);
        onShoot.Invoke();
    }
}
