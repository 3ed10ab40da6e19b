namespace Blazetrot;

/// <summary>
/// The five game actions, in the order they are gathered each frame. The control scheme's buttons carry these names,
/// the bindings asset their lower-case names; <see cref="GameActions"/> lists them for loops.
/// </summary>
public enum GameAction
{
    Jump = 0,
    Pause = 1,
    Restart = 2,
    Shoot = 3,
    Slide = 4,
}
