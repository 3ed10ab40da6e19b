using Corvane.Audio;

namespace Blazetrot;

/// <summary>The music catalogue (the data asset "MusicDataObject"): one music object per <see cref="Music"/> name.</summary>
public sealed class MusicDataObject
{
    public const string ASSET_NAME = "MusicDataObject";

    public MusicObject? desert;
    public MusicObject? ending;
    public MusicObject? farm;
    public MusicObject? forest;
    public MusicObject? graveyard;
    public MusicObject? levelComplete;
    public MusicObject? menu;
    public MusicObject? robo;
    public MusicObject? titleScreen;
    public MusicObject? toy;

    /// <summary>The track of a world; none outside the six worlds.</summary>
    public MusicObject? Get(World w) => w switch
    {
        World.Farm => farm,
        World.Forest => forest,
        World.Robo => robo,
        World.Desert => desert,
        World.Toy => toy,
        World.Graveyard => graveyard,
        _ => null,
    };

    /// <summary>The object for <paramref name="m"/>; none outside the list.</summary>
    public MusicObject? Get(Music m) => m switch
    {
        Music.Desert => desert,
        Music.Ending => ending,
        Music.Farm => farm,
        Music.Forest => forest,
        Music.Graveyard => graveyard,
        Music.LevelComplete => levelComplete,
        Music.Menu => menu,
        Music.Robo => robo,
        Music.TitleScreen => titleScreen,
        Music.Toy => toy,
        _ => null,
    };
}
