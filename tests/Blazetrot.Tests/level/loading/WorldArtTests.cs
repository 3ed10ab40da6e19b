using Blazetrot;
using Xunit;

namespace Blazetrot.Tests;

public class WorldArtTests
{
    [Theory]
    [InlineData("data/levels/Farm.tmj", "farm/sign")]
    [InlineData("data/levels/Forest 2.tmj", "forest/sign")]
    [InlineData("data/levels/Graveyard 6.tmj", "graveyard/sign")]
    [InlineData("/tmp/test map.tmj", "farm/sign")]
    public void A_maps_objects_take_the_art_of_the_world_its_file_names(string file, string expected)
    {
        var map = new LevelMap { file = file };
        Assert.Equal(expected, WorldArt.For(WorldArt.WorldOf(map), "farm/sign"));
    }

    [Fact]
    public void Art_outside_the_farm_folder_is_shared_by_every_world()
    {
        Assert.Equal("items/finish", WorldArt.For(World.Robo, "items/finish"));
    }

    [Theory]
    [InlineData(World.Graveyard, "hazards/quicksand", "graveyard/quicksand")]
    [InlineData(World.Graveyard, "blocks/falling_block", "graveyard/falling_block")]
    [InlineData(World.Forest, "hazards/quicksand", "hazards/quicksand")]
    [InlineData(World.Graveyard, "blocks/explodey_block", "blocks/explodey_block")]
    public void Shared_art_takes_the_worlds_own_file_of_that_name_where_it_has_one(World world, string sprite, string expected)
    {
        Assert.Equal(expected, WorldArt.Themed(world, sprite, Tests.Core.CoreHost.dataPath));
    }
}
