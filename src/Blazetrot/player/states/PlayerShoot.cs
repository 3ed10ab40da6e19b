using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The shot: an instant action that fires a fireball ahead (away from the wall while wall sliding). No cooldown.</summary>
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
        var p = parent!;
        int d = p.logic.isWallSliding ? -p.states.motor!.direction : p.states.motor!.direction;
        var go = PrefabManager.Spawn(Spawnables.Fireball, p.colliderCenter + new Vec2(d * 0.5f, 0f));
        if (go != null && go.GetComponent<Fireball>() is { } fireball) fireball.direction = d;
        AudioClipManager.Play(Sounds.Snoutle_Shoot, transform);
        onShoot.Invoke();
    }
}
