/*
 * Connects the hero's wall, landing and jump callbacks to the inherited squashes. The wiring hands
 * over the hero first; Start then subscribes through his states, and OnDestroy takes the same
 * listeners off again.
 */
namespace Blazetrot;

/// <summary>The hero's squash and stretch: sideways on wall contacts and wall jumps, vertically on landings and jumps.</summary>
public sealed class PlayerSquash : TweenSquasher, ICharacterReceiver<PlayerController>
{
    public PlayerController parent = null!;

    /// <summary>
    /// Built once, so Add and Remove are given the same delegates.
    /// </summary>
    readonly Action _squashX, _squashY;

    public PlayerSquash()
    {
        _squashX = SquashX;
        _squashY = SquashY;
    }

    public void SetReferenceToCharacter(PlayerController character)
    {
        parent = character;
        character.states.squash = this;
    }

    protected override void Start()
    {
        var s = parent.states;
        s.movement!.character.onCollisionWall.Add(_squashX);
        s.wallJump!.onJump.Add(_squashX);
        s.movement.character.onLand.Add(_squashY);
        s.jump!.onJump.Add(_squashY);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var s = parent?.states;
        // Without a hero or a movement state there is nothing to unsubscribe from.
        if (s?.movement == null) return;
        s.movement.character.onCollisionWall.Remove(_squashX);
        s.movement.character.onLand.Remove(_squashY);
        s.wallJump?.onJump.Remove(_squashX);
        s.jump?.onJump.Remove(_squashY);
    }
}
