using Blazetrot;
using Blazetrot.Tests.Core;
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
    [InlineData(World.Robo, "robo/falling_block")]
    [InlineData(World.Forest, "blocks/falling_block")]
    public void A_world_with_its_own_look_of_a_shared_object_wears_it_and_the_rest_share_it(World world, string expected)
    {
        CoreHost.Create();
        Assert.Equal(expected, WorldArt.OwnOrShared(world, "blocks/falling_block"));
    }
}
