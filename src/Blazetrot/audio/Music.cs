namespace Blazetrot;

/// <summary>Every piece of music, named by code; the music catalogue maps each to a music object.</summary>
public enum Music
{
    Desert,
    Ending,
    Farm,
    Forest,
    Graveyard,
    LevelComplete,
    Menu,
    Robo,
    TitleScreen,
    Toy,
}
