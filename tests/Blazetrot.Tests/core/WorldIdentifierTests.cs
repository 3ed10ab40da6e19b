/*
 * Checks how WorldIdentifier turns scene names into a world and a level index. The main test loads
 * an empty scene under the given name and queries it through the enum, integer and return-value
 * forms, which must agree; the others test name parsing and the naming rule directly.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class WorldIdentifierTests
{
    /// <summary>
    /// The level is zero-based: "Desert 4" gives 3. Farm carries no number and gives 0, as do names
    /// that match no world.
    /// </summary>
    [Theory]
    [InlineData("Farm", World.Farm, 0, false)]
    [InlineData("Forest 1", World.Forest, 0, false)]
    [InlineData("Desert 4", World.Desert, 3, false)]
    [InlineData("Graveyard 6", World.Graveyard, 5, false)]
    [InlineData("Menu", World.Farm, 0, true)]
    [InlineData("Ending", World.Farm, 0, true)]
    public void World_and_level_come_from_the_active_scene_name(string scene, World world, int level, bool unknown)
    {
        CoreHost.Create();
        CoreHost.Load(scene, () => { });
        var log = CoreHost.CollectLog();

        // Starting values that no case expects, so a call that left its arguments untouched would
        // fail.
        World w = World.Count; int l = -1;
        WorldIdentifier.GetCurrentLevel(ref w, ref l);
        int wi = -1, li = -1;
        WorldIdentifier.GetCurrentLevel(ref wi, ref li);
        Assert.Equal((world, level), (w, l));
        Assert.Equal(((int)world, level), (wi, li));
        Assert.Empty(log); // the level form never logs

        Assert.Equal(world, WorldIdentifier.GetCurrentWorld());
        World byRef = World.Count;
        WorldIdentifier.GetCurrentWorld(ref byRef);
        Assert.Equal(world, byRef);
        var errors = log.Where(e => e.level == LogLevel.Error).Select(e => e.message).ToList();
        // An unknown name is reported once per GetCurrentWorld call, and both forms were called,
        // hence two errors.
        Assert.Equal(unknown ? new[] { "WorldIdentifier: UNKNOWN WORLD! Defaulting to Farm", "WorldIdentifier: UNKNOWN WORLD! Defaulting to Farm" } : Array.Empty<string>(), errors);
    }

    [Fact]
    public void A_world_level_name_without_a_digit_does_not_parse()
    {
        Assert.Throws<FormatException>(() => WorldIdentifier.LevelOf("Forest", out _, out _));
    }

    /// <summary>
    /// Farm must stand alone; the other worlds need a single digit in range, so 0, 7 and 12 are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("Farm", true)]
    [InlineData("Toy 6", true)]
    [InlineData("Toy 7", false)]
    [InlineData("Toy 0", false)]
    [InlineData("Farm 1", false)]
    [InlineData("Menu", false)]
    [InlineData("Forest 12", false)]
    public void Level_scene_names_follow_the_naming_rule(string name, bool isLevel) =>
        Assert.Equal(isLevel, WorldIdentifier.IsLevelScene(name));
}
