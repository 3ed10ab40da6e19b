/*
 * Checks that each world's levels wear that world's art. The first tests ask WorldArt for names
 * alone: For and WorldOf map a farm name to the world in the map's file name, and OwnOrShared
 * swaps the folder only where the world has its own piece. The later ones follow those choices
 * into built objects, by loading whole scenes and inspecting their walkers, and by building a
 * single wall and reading its rubble.
 */
using Blazetrot;
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Xunit;

namespace Blazetrot.Tests;

public class WorldArtTests
{
    /// <summary>
    /// The world comes from the file name without its folder or number, so "Forest 2" gives forest.
    /// A name that matches no world, such as "test map", falls back to the farm.
    /// </summary>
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

    /// <summary>
    /// The file name is kept and only the folder changes: "hazards/laser_emitter" becomes
    /// "toy/laser_emitter" for Toy but stays shared for Robo, so the answer depends on the pair of
    /// world and piece.
    /// </summary>
    [Theory]
    [InlineData(World.Desert, "hazards/quicksand", "desert/quicksand")]
    [InlineData(World.Robo, "blocks/falling_block", "robo/falling_block")]
    [InlineData(World.Forest, "blocks/falling_block", "blocks/falling_block")]
    [InlineData(World.Toy, "blocks/falling_block", "toy/falling_block")]
    [InlineData(World.Desert, "blocks/wall_piece_1", "desert/wall_piece_1")]
    [InlineData(World.Forest, "hazards/quicksand", "hazards/quicksand")]
    [InlineData(World.Desert, "blocks/ghost_inflated", "blocks/ghost_inflated")]
    [InlineData(World.Graveyard, "blocks/explodey_block", "graveyard/explodey_block")]
    [InlineData(World.Toy, "hazards/laser_emitter", "toy/laser_emitter")]
    [InlineData(World.Robo, "hazards/laser_emitter", "hazards/laser_emitter")]
    public void A_world_that_redraws_a_hazard_or_block_wears_its_own_else_the_shared_one(World world, string shared, string expected)
    {
        CoreHost.Create();
        Assert.Equal(expected, WorldArt.OwnOrShared(world, shared));
    }

    [Theory]
    [InlineData("Farm", "enemies/", "fx/")]
    [InlineData("Forest 1", "forest/", "forest/")]
    [InlineData("Robo 5", "robo/", "robo/")]
    [InlineData("Desert 1", "desert/", "desert/")]
    [InlineData("Toy 1", "toy/", "toy/")]
    [InlineData("Graveyard 1", "graveyard/", "graveyard/")]
    public void A_level_dresses_its_walkers_and_their_gibs_in_its_worlds_own_look(string scene, string frames, string gibs)
    {
        var host = CoreHost.Create();
        // Collecting starts before the scene loads, so errors logged while it is being built count
        // in the last check.
        var log = CoreHost.CollectLog();
        GameSetup.Install();
        SceneManager.LoadNow(scene);
        host.Run(1);
        var shared = AnimationLibrary.Load(WalkerFactory.ANIMATOR)!;
        var walkers = SceneManager.FindAll<Walker>(true);
        // Without this, a scene with no walkers would pass, since the loop would check nothing.
        Assert.NotEmpty(walkers);
        foreach (var w in walkers)
        {
            var look = w.GetComponentInChildren<Animator>(true)!.controller!;
            foreach (var state in new[] { "Idle", "Walk" })
            {
                var own = look.Find(state)!.clip!;
                var theirs = shared.Find(state)!.clip!;
                // A world's look may change the pictures but not the timing: frame count and rate
                // must equal those of the shared animation.
                Assert.Equal(theirs.frames.Length, own.frames.Length);
                Assert.Equal(theirs.frameRate, own.frameRate);
                Assert.All(own.frames, f => Assert.StartsWith(frames, f.name));
                // Every frame is held to the size and pivot of the first shared frame, so a walker
                // neither shifts nor changes size from one frame or world to the next.
                Assert.All(own.frames, f => Assert.Equal((theirs.frames[0].size, theirs.frames[0].pivot), (f.size, f.pivot)));
            }
            var spawner = w.GetComponentInChildren<GibSpawner>(true)!;
            Assert.All(spawner.gibs, g => Assert.StartsWith(gibs + "gib_walker_", g.gib.GetComponent<SpriteRenderer>()!.sprite!.name));
            // A walker with no deathEffect makes the whole ?. chain null, and the shared effect
            // animation is checked instead.
            var puff = w.deathEffect?.GetComponent<Animator>()!.controller ?? AnimationLibrary.Load(EffectTemplates.ANIMATOR)!;
            Assert.All(puff.Find("EnemyExplode")!.clip!.frames, f => Assert.StartsWith(gibs + "enemy_explode_", f.name));
        }
        Assert.DoesNotContain(log, e => e.level == LogLevel.Error);
    }

    [Theory]
    [InlineData(World.Desert, "desert/gib_rubble")]
    [InlineData(World.Toy, "toy/gib_rubble")]
    [InlineData(World.Graveyard, "graveyard/gib_rubble")]
    [InlineData(World.Forest, "fx/gib_rubble")]
    public void A_shattered_wall_throws_the_rubble_of_its_worlds_bricks(World world, string rubble)
    {
        CoreHost.Create();
        var go = new GameObject("Wall");
        DestructableWallFactory.Create(go, new Vec2(1f, 2f), world: world);
        var spawner = go.GetComponentInChildren<GibSpawner>(true)!;
        // Single also demands that the wall has exactly one kind of gib. Forest expects the rubble
        // from "fx/".
        Assert.Equal(rubble, Assert.Single(spawner.gibs).gib.GetComponent<SpriteRenderer>()!.sprite!.name);
    }
}
