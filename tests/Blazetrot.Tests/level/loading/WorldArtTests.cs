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
    [InlineData(World.Desert, "hazards/quicksand", "desert/quicksand")]
    [InlineData(World.Robo, "blocks/falling_block", "robo/falling_block")]
    [InlineData(World.Forest, "blocks/falling_block", "blocks/falling_block")]
    [InlineData(World.Desert, "blocks/wall_piece_1", "desert/wall_piece_1")]
    [InlineData(World.Forest, "hazards/quicksand", "hazards/quicksand")]
    [InlineData(World.Desert, "blocks/ghost_inflated", "blocks/ghost_inflated")]
    public void A_world_that_redraws_a_hazard_or_block_wears_its_own_else_the_shared_one(World world, string shared, string expected)
    {
        CoreHost.Create();
        Assert.Equal(expected, WorldArt.OwnOrShared(world, shared));
    }
}
