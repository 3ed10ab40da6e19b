namespace Blazetrot;

/// <summary>The six worlds of the game, in play order; <see cref="Count"/> is their number.</summary>
public enum World
{
    Farm = 0,
    Forest = 1,
    Robo = 2,
    Desert = 3,
    Toy = 4,
    Graveyard = 5,
    Count = 6,
}
